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
    private Task<FontAtlas?>? _atlas;
    private Task<FontAtlas?>? _largeAtlas;
    private readonly Task<nint> _buttonHook;
    private readonly Stopwatch _clock = new();
    private readonly RestingCollector _resting = new();
    private RaylibRenderer? _renderer;
    private DrawList? _drawing;
    private double _frameSeconds;
    private bool _focused = true;
    private string? _capturePath;
    private Audio.IAudioOutput? _audio;
    private RaylibWindow? _window;
    private bool _escapePressed;
    private bool _disposed;

    /// <summary>Opens the window at once.</summary>
    public RaylibBackend(RaylibBackendOptions? options = null)
        : this(options ?? new RaylibBackendOptions(), openWindow: true)
    {
    }

    private RaylibBackend(RaylibBackendOptions options, bool openWindow)
    {
        _options = options;
        EscapeCloses = _options.EscapeCloses;
        // Rasterising the font takes about as long as opening the window: do both at once. The large
        // atlas follows, not waited for: large text is scaled up from the base one until it is in.
        var fontPath = _options.FontPath;
        var baseSize = _options.FontBaseSize;
        var largeSize = _options.LargeFontSize;
        _atlas = Task.Run(() => FontAtlas.Prepare(fontPath ?? SystemFontLocator.Find(), baseSize, FontCodepoints.Create()));
        _largeAtlas = largeSize > baseSize
            ? _atlas.ContinueWith(atlas => atlas.Result is { } small ? FontAtlas.Prepare(small.Source, largeSize, FontCodepoints.CreateLarge()) : null, TaskScheduler.Default)
            : null;
        _buttonHook = Task.Run(MouseButtonHook.FindCallbackSetter);
        if (openWindow) Open();
    }

    /// <summary>
    /// A backend whose window is opened later by <see cref="Open"/>. Until then nothing of it needs
    /// the window layer, so a world can be built on it on another thread while the window opens;
    /// what does need the window refuses until it is open.
    /// </summary>
    public static RaylibBackend Unopened(RaylibBackendOptions? options = null) => new(options ?? new RaylibBackendOptions(), openWindow: false);

    /// <summary>Whether <see cref="Open"/> has finished.</summary>
    public bool IsOpen => _drawing is not null;

    /// <summary>Opens the window on the calling thread, which then runs the frames.</summary>
    public void Open()
    {
        if (IsOpen) return;
        // Raylib does not survive a window start without a display (it crashes), so one is made
        // sure of first, and kept from resetting under the window while it opens.
        using var display = OperatingSystem.IsLinux() ? X11DisplayHold.Connect() : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (_options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetWindowMinSize(320, 240);
        MouseButtonHook.Attach(Input, _buttonHook.Result);
        // Escape is ours to interpret, not Raylib's.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Where the driver ignores vsync (virtual displays), still pace frames at the display's rate.
        // The pacing is ours: the window layer's own wait spins through the end of every frame.
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _frameSeconds = 1.0 / (refresh > 0 ? refresh : 60);
        Raylib.SetTargetFPS(0);
        Rlgl.DisableBackfaceCulling();
        // Once on the GPU the atlas's pixels (megabytes) are garbage: nothing may keep them.
        var atlas = _atlas?.Result;
        _atlas = null;
        _renderer = new RaylibRenderer(RaylibFont.Create(atlas));
        _drawing = new DrawList(_renderer);
    }

    public string Name => "raylib";

    public bool IsHeadless => false;

    public bool CloseRequested => _escapePressed || (IsOpen ? Raylib.WindowShouldClose() : throw NotOpen());

    public IRenderer Renderer => Drawing;

    /// <summary>What the game draws into, and how many frames it let through to the screen.</summary>
    public DrawList Drawing => _drawing ?? throw NotOpen();

    /// <summary>The window's own renderer behind <see cref="Drawing"/>, for checks on the font.</summary>
    public RaylibRenderer Surface => _renderer ?? throw NotOpen();

    /// <summary>The font file text is drawn with, or "built-in".</summary>
    public string FontSource => Surface.FontSource;

    public InputState Input { get; } = new();

    public IWindow? Window => IsOpen ? _window ??= new RaylibWindow() : null;

    /// <summary>The sound device, opened when the game first plays something; silent where there is none.</summary>
    public Audio.IAudioOutput Audio => _audio ??= RaylibAudio.Open();

    /// <summary>Whether Escape ends the main loop; the game turns this off once it handles Escape itself.</summary>
    public bool EscapeCloses { get; set; }

    public double BeginFrame()
    {
        var elapsed = _clock.IsRunning ? _clock.Elapsed.TotalSeconds : 0.0;
        _clock.Restart();
        var drawing = Drawing;
        ReadInput();
        Surface.BeginFrame();
        drawing.BeginFrame();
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
        var drawn = Drawing.EndFrame();
        if (drawn) Present();
        else
        {
            Raylib.PollInputEvents();
            TakeLargeFont();
        }
        _resting.FrameEnded(drawn);
        RestUntilNextFrame();
        Input.EndFrame();
    }

    public bool IsFocused => IsOpen ? Raylib.IsWindowFocused() : throw NotOpen();

    public bool CaptureFrame(string path)
    {
        var drawing = Drawing;
        _capturePath = Path.GetFullPath(path);
        drawing.Invalidate();
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio?.Dispose();
        if (!IsOpen) return;
        Surface.Dispose();
        MouseButtonHook.Detach(Input);
        Raylib.CloseWindow();
    }

    /// <summary>Whether the large glyphs are still to be taken (and the screen drawn again with them).</summary>
    public bool HasFontToTake => _largeAtlas is not null;

    private static InvalidOperationException NotOpen() => new("The window is not open yet.");

    /// <summary>
    /// Uploads the large glyphs on a frame with nothing to draw, so no busy frame waits for them; the
    /// screen's large text was scaled up until now, so the next frame draws it again, sharp.
    /// </summary>
    private void TakeLargeFont()
    {
        if (_largeAtlas is not { IsCompleted: true } large) return;
        _largeAtlas = null;
        if (large.Result is { } atlas && Surface.UseLargeFont(RaylibFont.Create(atlas))) Drawing.Invalidate();
    }

    private void Present()
    {
        var drawing = Drawing;
        Raylib.BeginDrawing();
        // On the second frame: the first (the splash's backdrop) needs none of it, and shows sooner without.
        if (drawing.FramesDrawn == 2) Surface.WarmUp();
        Surface.SettleUploads();
        drawing.Replay();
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
        // A window brought back to the front may have lost its picture: draw it again. A resized one
        // is drawn again anyway, since a frame of another size never matches the one on screen.
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused) Drawing.Invalidate();
        _focused = focused;
        Input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.QueueScroll(wheel);
        // Control pressed and let go within one frame, a quick Ctrl+Z, is no longer down when the frame reads the keys.
        var modifiers = RaylibKeys.HeldModifiers();
        if (IsCommandHeld()) modifiers |= KeyModifiers.Control;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (RaylibKeys.IsCommand(key)) modifiers |= KeyModifiers.Control;
            var mapped = RaylibKeys.ToKey(key, (modifiers & KeyModifiers.Control) != 0);
            // Undo is the command itself, a key of its own that the screens bind.
            if (mapped != Key.None) Input.QueueKey(mapped, mapped == Key.Undo ? KeyModifiers.None : modifiers);
            if (mapped == Key.Escape && EscapeCloses) _escapePressed = true;
        }
        Input.BeginFrame();
    }

    private static bool IsCommandHeld()
    {
        foreach (var key in RaylibKeys.CommandKeys)
            if (Raylib.IsKeyDown(key)) return true;
        return false;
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
