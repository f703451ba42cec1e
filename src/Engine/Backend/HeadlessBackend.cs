namespace Engine;

/// <summary>
/// A backend without a window: every frame advances a manual clock by a fixed step, so a test
/// can run minutes of game time in milliseconds.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(double frameStep = 1.0 / 60.0)
    {
        FrameStep = frameStep;
        Drawing = new DrawList(Headless);
    }

    /// <summary>The surface frames are drawn on; a frame the same as the last one never reaches it.</summary>
    public HeadlessRenderer Headless { get; } = new(new System.Numerics.Vector2(1280, 720));

    /// <summary>What the game draws into, and which frames it let through.</summary>
    public DrawList Drawing { get; }

    public IRenderer Renderer => Drawing;

    /// <summary>Silent audio that advances with the frame step, so clip lengths pass in game frames.</summary>
    public Audio.IAudioOutput Audio { get; } = new Audio.HeadlessAudioOutput();

    public string Name => "headless";

    public bool IsHeadless => true;

    public double FrameStep { get; set; }

    // Nothing closes a headless run but the game quitting.
    public bool CloseRequested => false;

    public InputState Input { get; } = new();

    public double BeginFrame()
    {
        Input.BeginFrame();
        Drawing.BeginFrame();
        return FrameStep;
    }

    public void EndFrame()
    {
        if (Drawing.EndFrame()) Drawing.Replay();
        Input.EndFrame();
    }

    /// <summary>Paths of the captures asked for, in order; nothing is written.</summary>
    public List<string> CaptureRequests { get; } = [];

    public bool CaptureFrame(string path)
    {
        CaptureRequests.Add(path);
        return false;
    }

    public void Dispose() { }
}
