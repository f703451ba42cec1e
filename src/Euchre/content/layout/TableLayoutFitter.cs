using System.Numerics;
using Engine;
using ZOLT.Screen;

namespace Euchre.Content.Layout;

/// <summary>
/// Keeps the table rectangle as large as fits the window at its shape's aspect, centred, and
/// switches between the wide and the tall shape with the window's orientation. It checks among the
/// updates, so the layout providers see the settled rectangles after them in the same frame, and
/// ahead of them on a screen announcement, since it listens first.
/// </summary>
public sealed class TableLayoutFitter : Component
{
    private Canvas _canvas = null!;
    private RectTransform _table = null!;
    private RectTransform[] _spots = [];
    private ScreenSizeManager? _screenSizeManager;
    private Vector2 _fittedFor = new(-1f, -1f);

    /// <summary>The shape the spots are laid out for; none before the first fit.</summary>
    public TableShape? Shape { get; private set; }

    /// <summary>Scene wiring: the canvas, the table rectangle, one rectangle per spot of the shapes in their order, and the screen watcher.</summary>
    public void Configure(Canvas canvas, RectTransform table, RectTransform[] spots, ScreenSizeManager? screenSizeManager)
    {
        _canvas = canvas;
        _table = table;
        _spots = spots;
        _screenSizeManager = screenSizeManager;
    }

    protected override void Awake()
    {
        Fit();
        if (_screenSizeManager is not null) _screenSizeManager.OnScreenSizeChange += ScreenSizeManager_OnScreenSizeChange;
    }

    protected override void Update() => Fit();

    protected override void OnDestroy()
    {
        if (_screenSizeManager is not null) _screenSizeManager.OnScreenSizeChange -= ScreenSizeManager_OnScreenSizeChange;
    }

    private void ScreenSizeManager_OnScreenSizeChange(ScreenInfo screenInfo) => Fit();

    private void Fit()
    {
        var size = _canvas.Size;
        if (size == _fittedFor || size.X <= 0f || size.Y <= 0f) return;
        _fittedFor = size;
        var shape = TableShapes.For(size.X / size.Y);
        var height = MathF.Min(size.X / shape.Aspect, size.Y);
        _table.SizeDelta = new Vector2(height * shape.Aspect, height);
        if (shape == Shape) return;
        Shape = shape;
        for (var i = 0; i < _spots.Length; i++) Place(_spots[i], shape.Spots[i], shape.Aspect);
    }

    /// <summary>Anchors span the spot's own size, so it scales with the table; the turn is about its centre.</summary>
    private static void Place(RectTransform rect, TableSpot spot, float aspect)
    {
        var half = spot.Size / 2f;
        rect.AnchorMin = new Vector2((spot.Centre.X - half.X) / aspect, spot.Centre.Y - half.Y);
        rect.AnchorMax = new Vector2((spot.Centre.X + half.X) / aspect, spot.Centre.Y + half.Y);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, spot.Rotation);
    }
}
