namespace Engine;

/// <summary>
/// A backend without a window: every frame advances a manual clock by a fixed step, so a test
/// can run minutes of game time in milliseconds.
/// </summary>
public sealed class HeadlessBackend(double frameStep = 1.0 / 60.0) : IBackend
{
    public HeadlessRenderer Headless { get; } = new(new System.Numerics.Vector2(1280, 720));

    public IRenderer Renderer => Headless;

    /// <summary>Silent audio that advances with the frame step, so clip lengths pass in game frames.</summary>
    public Audio.IAudioOutput Audio { get; } = new Audio.HeadlessAudioOutput();

    public string Name => "headless";

    public bool IsHeadless => true;

    public double FrameStep { get; set; } = frameStep;

    public bool CloseRequested { get; private set; }

    public void RequestClose() => CloseRequested = true;

    public InputState Input { get; } = new();

    public double BeginFrame()
    {
        Input.BeginFrame();
        return FrameStep;
    }

    public void EndFrame() => Input.EndFrame();

    /// <summary>Nothing is drawn headless, so there is nothing to save.</summary>
    /// <summary>Paths of the captures asked for, in order; nothing is written.</summary>
    public List<string> CaptureRequests { get; } = [];

    public bool CaptureFrame(string path)
    {
        CaptureRequests.Add(path);
        return false;
    }

    public void Dispose() { }
}
