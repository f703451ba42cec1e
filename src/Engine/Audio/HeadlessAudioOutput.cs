namespace Engine.Audio;

/// <summary>
/// Plays nothing and keeps time only: a clip counts as playing until the frames fed to
/// <see cref="Update"/> add up to its length. Tests run sounds and music this way, and the desktop
/// falls back to it when no audio device can be opened.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    private readonly List<HeadlessAudioChannel> _channels = [];

    public bool IsAudible => false;

    public IAudioChannel CreateChannel()
    {
        var channel = new HeadlessAudioChannel(this);
        _channels.Add(channel);
        return channel;
    }

    public void Update(double elapsedSeconds)
    {
        foreach (var channel in _channels)
        {
            channel.Advance(elapsedSeconds);
        }
    }

    public void Dispose() => _channels.Clear();

    internal void Remove(HeadlessAudioChannel channel) => _channels.Remove(channel);
}
