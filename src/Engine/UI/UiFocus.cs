using System.Numerics;

namespace Engine;

/// <summary>
/// The keyboard focus: the control of the topmost screen that Enter and Space press, moved by Tab,
/// Shift+Tab and the arrows and drawn as a ring around it. It shows from the first key that moves it
/// until the pointer is pressed; while it shows, a screen that comes on top starts it on its default
/// button, or on its first control. A screen that passes its other keys on (the table, whose hand
/// takes the arrows and Enter) starts with no control focused, and an arrow there lets go of it.
/// </summary>
public sealed class UiFocus
{
    private readonly UiRegistry _registry;
    private readonly List<Selectable> _controls = new(16);
    private UiScreen? _screen;
    private Selectable? _focused;

    private UiFocus(World world) => _registry = UiRegistry.For(world);

    public static UiFocus For(World world) => world.Service(static w => new UiFocus(w));

    /// <summary>The focused control while the ring shows; none otherwise.</summary>
    public Selectable? Focused => Shown ? _focused : null;

    public bool Shown { get; private set; }

    public Color RingColor { get; set; } = new(1f, 0.8f, 0.2f);

    /// <summary>The band between the ring and the control.</summary>
    public Color RingShade { get; set; } = new(0.1f, 0.1f, 0.12f, 0.85f);

    /// <summary>The ring's width in pixels; it stands this far outside the control, too.</summary>
    public float RingWidth { get; set; } = 3f;

    /// <summary>Where the ring is drawn, in screen pixels (y down); none while it does not show.</summary>
    public Rect? Ring
    {
        get
        {
            if (Focused?.GetComponent<RectTransform>() is not { } rect) return null;
            var bounds = rect.ScreenRect;
            var out2 = 2f * RingWidth;
            return new Rect(bounds.X - out2, bounds.Y - out2, bounds.Width + 2f * out2, bounds.Height + 2f * out2);
        }
    }

    /// <summary>The pointer took over: the ring hides until a key moves the focus again.</summary>
    public void Hide() => Shown = false;

    /// <summary>No control of the top screen is focused any more: Enter goes back to what the screen does without one.</summary>
    public void Drop() => _focused = null;

    /// <summary>Puts the focus on a control of the top screen and shows the ring.</summary>
    public void Focus(Selectable control)
    {
        _focused = control;
        Shown = true;
    }

    /// <summary>
    /// Keeps the focus on the top screen as the frame starts: a new screen on top, or a focused control
    /// gone, hidden or disabled, moves it to the screen's default button or first control.
    /// </summary>
    internal void Follow(UiScreen? top)
    {
        if (top != _screen)
        {
            _screen = top;
            _focused = null;
        }
        if (!Shown || top is null) return;
        _registry.ControlsOf(top, _controls);
        if (_focused is not null && _controls.Contains(_focused)) return;
        _focused = top.PassesOtherKeys ? null : Start(top);
    }

    /// <summary>Tab and Shift+Tab go through the controls in order, round; an arrow goes to the nearest control that way. False for other keys.</summary>
    internal bool Navigate(UiScreen screen, Key key, KeyModifiers modifiers, bool arrows)
    {
        var direction = key switch
        {
            Key.Left => -Vector2.UnitX,
            Key.Right => Vector2.UnitX,
            Key.Up => -Vector2.UnitY,
            Key.Down => Vector2.UnitY,
            _ => Vector2.Zero,
        };
        if (key != Key.Tab && (!arrows || direction == Vector2.Zero)) return false;
        _screen = screen;
        _registry.ControlsOf(screen, _controls);
        if (_controls.Count == 0) return false;
        var from = _focused is not null && _controls.Contains(_focused) ? _focused : null;
        if (!Shown || from is null)
        {
            Focus(from ?? Start(screen)!);
            return true;
        }
        Focus(key == Key.Tab ? Step(from, (modifiers & KeyModifiers.Shift) != 0 ? -1 : 1) : Nearest(from, direction) ?? from);
        return true;
    }

    /// <summary>The focused control of the screen that Enter and Space press instead of its default button; none while the ring hides.</summary>
    internal Selectable? FocusedOn(UiScreen screen) =>
        Shown && screen == _screen && _focused is { IsInteractable: true } focused ? focused : null;

    private Selectable? Start(UiScreen screen) =>
        screen.DefaultButton is { } button && _controls.Contains(button) ? button : _controls.Count > 0 ? _controls[0] : null;

    private Selectable Step(Selectable from, int step)
    {
        var at = _controls.IndexOf(from);
        return _controls[(at + step + _controls.Count) % _controls.Count];
    }

    // The nearest control whose centre lies that way, a step aside counting twice a step ahead.
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var control in _controls)
        {
            if (control == from) continue;
            var offset = CentreOf(control) - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0.5f) continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2f * aside;
            if (score >= bestScore) continue;
            best = control;
            bestScore = score;
        }
        return best;
    }

    private static Vector2 CentreOf(Selectable control) => control.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
}
