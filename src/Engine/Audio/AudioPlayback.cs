namespace Engine.Audio;

/// <summary>
/// The world's audio: the backend's output (or a silent one when the backend has none), kept in
/// step with real frame time once a frame before any component updates.
/// </summary>
public sealed class AudioPlayback : IFrameSystem, IDisposable
{
    private readonly World _world;
    private readonly bool _ownsOutput;

    private AudioPlayback(World world)
    {
        _world = world;
        _ownsOutput = world.Backend.Audio is null;
        Output = world.Backend.Audio ?? new HeadlessAudioOutput();
    }

    public IAudioOutput Output { get; }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The world's playback, created on first use.</summary>
    public static AudioPlayback Of(World world) => world.Service(static w => new AudioPlayback(w));

    public void RunFrame() => Output.Update(_world.Time.UnscaledDeltaTime);

    /// <summary>A backend's own output is the backend's to close.</summary>
    public void Dispose()
    {
        if (_ownsOutput) Output.Dispose();
    }
}
