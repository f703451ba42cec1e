namespace Engine;

/// <summary>
/// What a platform gives the engine: a frame clock, window events and presentation. The desktop
/// build runs on Raylib; tests and simulations run on the headless backend.
/// </summary>
public interface IBackend : IDisposable
{
    string Name { get; }

    bool IsHeadless { get; }

    /// <summary>The user asked to close the window (or a test asked the headless backend to stop).</summary>
    bool CloseRequested { get; }

    IRenderer Renderer { get; }

    /// <summary>Where sound goes; none when the backend has no sound, and the engine then keeps audio time silently.</summary>
    Audio.IAudioOutput? Audio => null;

    /// <summary>Filled by <see cref="BeginFrame"/> with this frame's pointer, touches and keys.</summary>
    InputState Input { get; }

    /// <summary>Starts a frame: polls window and input events into <see cref="Input"/> and returns the seconds since the last frame.</summary>
    double BeginFrame();

    /// <summary>Ends a frame after drawing: presents it and waits for the display where there is one.</summary>
    void EndFrame();

    /// <summary>
    /// Saves the frame being drawn as a PNG file when it is presented. False when this backend has
    /// no pixels to save (headless).
    /// </summary>
    bool CaptureFrame(string path);

    /// <summary>Whether the window has the input focus; a backend without a window always has it.</summary>
    bool IsFocused => true;

    /// <summary>The desktop window; none without one.</summary>
    IWindow? Window => null;
}
