using System.Numerics;
using Engine;
using ZOLT.Screen;

namespace Euchre.Board;

/// <summary>
/// Follows one interface rectangle of the table layout and gives it in world coordinates, where the
/// cards live. Announces a new rectangle in the frame the interface rectangle moved or resized (the
/// layout pass tells it so), and after every change of the screen. The width and height run along
/// <see cref="Right"/> and <see cref="Up"/>, so a rotated seat is laid out along its own directions.
/// </summary>
public sealed class LayoutProvider : Component
{
    private RectTransform? _target;
    private ScreenSizeManager? _screenSizeManager;
    private Rect rect;
    private Vector3 position;

    public event LayoutChanged? OnLayoutChanged;

    /// <summary>
    /// Centre minus half the size, and the size, in world units; always the rectangle's current one,
    /// so a listener of one spot that reads another sees it laid out for the same window.
    /// </summary>
    public Rect WorldRect => _target is null ? default : CalculateWorldRect(_target.Rect);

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
        _target.OnRectChanged += Target_OnRectChanged;
        if (_screenSizeManager is not null) _screenSizeManager.OnScreenSizeChange += ScreenSizeManager_OnScreenSizeChange;
    }

    protected override void OnDestroy()
    {
        if (_target is not null) _target.OnRectChanged -= Target_OnRectChanged;
        if (_screenSizeManager is not null) _screenSizeManager.OnScreenSizeChange -= ScreenSizeManager_OnScreenSizeChange;
    }

    // In the layout pass of the frame the rectangle changed, after the updates and the tweens that moved it.
    private void Target_OnRectChanged(RectTransform target)
    {
        if (target.Rect == rect && target.Transform.Position == position) return;
        Announce();
    }

    private void ScreenSizeManager_OnScreenSizeChange(ScreenInfo screenInfo)
    {
        if (_target is not null) Announce();
    }

    // The screen handler remembers too: the same change is then not announced a second time by the rectangle's notice.
    private void Announce()
    {
        Remember();
        OnLayoutChanged?.Invoke(WorldRect);
    }

    private void Remember()
    {
        rect = _target!.Rect;
        position = _target.Transform.Position;
    }

    private Rect CalculateWorldRect(Rect local)
    {
        var scale = (_target!.Canvas?.Transform ?? RootOf(_target.Transform)).LossyScale.X;
        // The rectangle's centre goes through the target's own placement, so an off-centre pivot on a turned seat still lands right.
        var centre = _target.Transform.TransformPoint(new Vector3(local.Center, 0f));
        var size = local.Size * scale;
        return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    private static Transform RootOf(Transform transform)
    {
        while (transform.Parent is not null) transform = transform.Parent;
        return transform;
    }
}
