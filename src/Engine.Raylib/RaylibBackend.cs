using System.Diagnostics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop backend: a resizable window whose frames are tied to the display's refresh, mouse
/// and keyboard input, and drawing through <see cref="RaylibRenderer"/>.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly RaylibBackendOptions _options;
    private readonly RaylibRenderer _renderer;
    private readonly DrawList _drawing;
    private readonly Stopwatch _clock = new();
    private readonly RestingCollector _resting = new();
    private double _frameSeconds;
    private bool _focused = true;
    private string? _capturePath;
    private Audio.IAudioOutput? _audio;
    private bool _escapePressed;
    private bool _disposed;

    public RaylibBackend(RaylibBackendOptions? options = null)
    {
        _options = options ?? new RaylibBackendOptions();
        EscapeCloses = _options.EscapeCloses;
        // Raylib does not survive a failed window start (it crashes), so refuse before trying.
        if (!HasDisplay()) throw new InvalidOperationException("No display to open a window on: DISPLAY is not set.");
        // Rasterising the font takes about as long as opening the window: do both at once.
        var fontPath = _options.FontPath;
        var baseSize = _options.FontBaseSize;
        var atlas = Task.Run(() => FontAtlas.Prepare(fontPath ?? SystemFontLocator.Find(), baseSize));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (_options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetWindowMinSize(320, 240);
        // Escape is ours to interpret, not Raylib's.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Where the driver ignores vsync (virtual displays), still pace frames at the display's rate.
        // The pacing is ours: the window layer's own wait spins through the end of every frame.
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _frameSeconds = 1.0 / (refresh > 0 ? refresh : 60);
        Raylib.SetTargetFPS(0);
        Rlgl.DisableBackfaceCulling();
        _renderer = new RaylibRenderer(RaylibFont.Create(atlas.Result));
        _drawing = new DrawList(_renderer);
    }

    public string Name => "raylib";

    public bool IsHeadless => false;

    public bool CloseRequested => _escapePressed || Raylib.WindowShouldClose();

    public IRenderer Renderer => _drawing;

    /// <summary>What the game draws into, and how many frames it let through to the screen.</summary>
    public DrawList Drawing => _drawing;

    /// <summary>The window's own renderer behind <see cref="Drawing"/>, for checks on the font.</summary>
    public RaylibRenderer Surface => _renderer;

    /// <summary>The font file text is drawn with, or "built-in".</summary>
    public string FontSource => _renderer.FontSource;

    public InputState Input { get; } = new();

    /// <summary>The sound device, opened when the game first plays something; silent where there is none.</summary>
    public Audio.IAudioOutput Audio => _audio ??= RaylibAudio.Open();

    /// <summary>Whether Escape ends the main loop; the game turns this off once it handles Escape itself.</summary>
    public bool EscapeCloses { get; set; }

    public double BeginFrame()
    {
        var elapsed = _clock.IsRunning ? _clock.Elapsed.TotalSeconds : 0.0;
        _clock.Restart();
        ReadInput();
        _renderer.BeginFrame();
        _drawing.BeginFrame();
        return elapsed;
    }

    /// <summary>
    /// Draws and presents the frame when it differs from the one on screen. Otherwise the last
    /// picture stays up and only the window's events are read, and once the screen has been still a
    /// while the memory the work before it left is handed back. Either way the rest of the frame's
    /// time is slept away, so a resting table costs next to nothing.
    /// </summary>
    public void EndFrame()
    {
        // Presenting reads the window's events too.
        var drawn = _drawing.EndFrame();
        if (drawn) Present();
        else Raylib.PollInputEvents();
        _resting.FrameEnded(drawn);
        RestUntilNextFrame();
        Input.EndFrame();
    }

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool CaptureFrame(string path)
    {
        _capturePath = Path.GetFullPath(path);
        _drawing.Invalidate();
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio?.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The Linux build of the window layer talks to X11 (XWayland on Wayland desktops).</summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private void Present()
    {
        Raylib.BeginDrawing();
        if (_drawing.FramesDrawn == 1) _renderer.WarmUp();
        _renderer.SettleUploads();
        _drawing.Replay();
        if (_capturePath is not null) SaveCapture(_capturePath);
        _capturePath = null;
        Raylib.EndDrawing();
    }

    /// <summary>Sleeps away what the frame left of its time; a swap that waited for vsync leaves nothing.</summary>
    private void RestUntilNextFrame()
    {
        var left = _frameSeconds - _clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private void ReadInput()
    {
        // A window brought back to the front may have lost its picture: draw it again.
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused || Raylib.IsWindowResized()) _drawing.Invalidate();
        _focused = focused;
        Input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.QueueScroll(wheel);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var mapped = RaylibKeys.ToKey(key);
            if (mapped != Key.None) Input.QueueKey(mapped);
            if (mapped == Key.Escape && EscapeCloses) _escapePressed = true;
        }
        Input.BeginFrame();
    }

    /// <summary>Reads back the finished frame before it is presented and writes it as PNG.</summary>
    private static void SaveCapture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path)) throw new IOException($"Could not write the capture to '{path}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
