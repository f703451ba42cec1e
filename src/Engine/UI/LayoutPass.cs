using System.Numerics;

namespace Engine;

/// <summary>
/// The one way a change of the window's size reaches the game, and the one pass that settles the
/// interface. The size is read from the backend once, as a frame starts (before the first frame, on
/// first use), so every reader sees the same size all frame; a change is told once through
/// <see cref="ScreenSizeChanged"/>. A rectangle whose inputs, room or place in the world changed
/// is marked; after the late updates the pass brings the marked ones up to date, once each, and
/// raises their <see cref="RectTransform.OnRectChanged"/>, parents before children. A listener that
/// changes a rectangle has it settled in the same pass. At rest the pass costs nothing: nothing
/// polls the window or the rectangles.
/// </summary>
public sealed class LayoutPass : IFrameSystem
{
    // Listeners that keep moving each other's rectangles are cut off here and go on next frame.
    private const int MaxRounds = 8;

    private readonly World _world;
    private UiRegistry? _registry;
    private Vector2 _screenSize;
    private int _screenVersion;
    private bool _sampled;
    private bool _marked;
    private bool _checkAll;

    private LayoutPass(World world) => _world = world;

    public static LayoutPass For(World world) => world.Service(static w => new LayoutPass(w));

    public FramePhase Phase => FramePhase.BeforeDraw;

    /// <summary>The drawable size of the window (or the headless screen) in pixels, for this frame.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            if (!_sampled) Sample();
            return _screenSize;
        }
    }

    /// <summary>Bumped at every change of <see cref="ScreenSize"/>; lets a cache know it is out of date.</summary>
    public int ScreenVersion
    {
        get
        {
            if (!_sampled) Sample();
            return _screenVersion;
        }
    }

    /// <summary>Raised as a frame starts when the window's size differs from the last frame's, before any update.</summary>
    public event Action<Vector2>? ScreenSizeChanged;

    /// <summary>Settles the marked rectangles and announces those that changed.</summary>
    public void RunFrame()
    {
        for (var round = 0; _marked && round < MaxRounds; round++)
        {
            var all = _checkAll;
            _checkAll = false;
            _marked = false;
            Announce(all);
        }
    }

    /// <summary>Reads the window's size for the frame that starts and tells of a change.</summary>
    internal void BeginFrame()
    {
        if (!Sample()) return;
        // Every rectangle may hang on the window's size, through its canvas.
        _checkAll = true;
        _marked = true;
        ScreenSizeChanged?.Invoke(_screenSize);
    }

    /// <summary>Something moved: the next pass checks the marked rectangles.</summary>
    internal void MarkPending() => _marked = true;

    /// <summary>True when the size changed since the last read; the first read is no change.</summary>
    private bool Sample()
    {
        var size = _world.Backend.Renderer.ScreenSize;
        var first = !_sampled;
        _sampled = true;
        if (!first && size == _screenSize) return false;
        _screenSize = size;
        _screenVersion++;
        return !first;
    }

    private void Announce(bool all)
    {
        var registry = _registry ??= UiRegistry.For(_world);
        registry.Refresh();
        for (var i = 0; i < registry.Count; i++)
        {
            ref var node = ref registry.Node(i);
            var rect = node.Rect;
            var parentChanged = node.Parent >= 0 && registry.Node(node.Parent).LayoutChanged;
            node.LayoutChanged = false;
            if (!all && !parentChanged && !rect.Marked) continue;
            // Cleared first, so a listener that moves this same rectangle marks it for the next round.
            rect.Marked = false;
            if (node.Visible && rect.IsAlive()) node.LayoutChanged = rect.AnnounceIfChanged();
        }
    }
}
