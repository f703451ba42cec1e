using System.Numerics;
using Engine;
using ZOLT.Screen;

namespace Euchre.Board;

/// <summary>
/// Follows one interface rectangle of the table layout and gives it in world coordinates, where the
/// cards live. Announces a new rectangle in the frame the interface rectangle moved or resized, and
/// after every change of the screen. The width and height run along <see cref="Right"/> and
/// <see cref="Up"/>, so a rotated seat is laid out along its own directions.
/// </summary>
public sealed class LayoutProvider : Component
{
    private RectTransform? _target;
    private ScreenSizeManager? _screenSizeManager;
    private Rect rect;
    private Vector3 position;

    public event LayoutChanged? OnLayoutChanged;

    /// <summary>Centre minus half the size, and the size, in world units.</summary>
    public Rect WorldRect { get; private set; }

    public Vector3 Up => _target?.Transform.Up ?? Vector3.UnitY;

    public Vector3 Right => _target?.Transform.Right ?? Vector3.UnitX;

    /// <summary>Scene wiring: the rectangle to follow and the scene's screen watcher.</summary>
    public void Configure(RectTransform target, ScreenSizeManager? screenSizeManager)
    {
        _target = target;
        _screenSizeManager = screenSizeManager;
    }

    protected override void Awake()
    {
        if (_target is null) return;
        Remember();
        WorldRect = CalculateWorldRect();
        if (_screenSizeManager is not null) _screenSizeManager.OnScreenSizeChange += ScreenSizeManager_OnScreenSizeChange;
    }

    // After the updates and the tweens, so a rectangle moved by either announces in the same frame.
    protected override void LateUpdate()
    {
        if (_target is null || (_target.Rect == rect && _target.Transform.Position == position)) return;
        Announce();
    }

    protected override void OnDestroy()
    {
        if (_screenSizeManager is not null) _screenSizeManager.OnScreenSizeChange -= ScreenSizeManager_OnScreenSizeChange;
    }

    private void ScreenSizeManager_OnScreenSizeChange(ScreenInfo screenInfo)
    {
        if (_target is not null) Announce();
    }

    // The screen handler remembers too: the same change is then not announced a second time by the frame check.
    private void Announce()
    {
        Remember();
        WorldRect = CalculateWorldRect();
        OnLayoutChanged?.Invoke(WorldRect);
    }

    private void Remember()
    {
        rect = _target!.Rect;
        position = _target.Transform.Position;
    }

    private Rect CalculateWorldRect()
    {
        var scale = (_target!.Canvas?.Transform ?? RootOf(_target.Transform)).LossyScale.X;
        // The rectangle's centre goes through the target's own placement, so an off-centre pivot on a turned seat still lands right.
        var centre = _target.Transform.TransformPoint(new Vector3(rect.Center, 0f));
        var size = rect.Size * scale;
        return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    private static Transform RootOf(Transform transform)
    {
        while (transform.Parent is not null) transform = transform.Parent;
        return transform;
    }
}
