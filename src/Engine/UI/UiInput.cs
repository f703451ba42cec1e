using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer and the keys to the interface before any update runs. The pointer: finds
/// what is under it (children over parents, later siblings over earlier ones), keeps hover and
/// press states, and clicks a button or switch when the pointer is pressed and released over the
/// same one. The keys: the shortcuts bound for the whole program answer first, then the topmost
/// screen shown (<see cref="UiScreen"/>) with its keyboard focus (<see cref="UiFocus"/>); the keys
/// they keep are taken out of the frame's input.
/// </summary>
public sealed class UiInput : IFrameSystem
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly World _world;
    private readonly UiRegistry _registry;
    private readonly UiFocus _focus;
    private readonly List<(Key Key, KeyModifiers Modifiers, Action Action)> _shortcuts = [];
    private Selectable? _hovered;
    private Selectable? _pressed;
    private int _timeHolds;
    private float _heldTimeScale = 1f;

    private UiInput(World world)
    {
        _world = world;
        _registry = UiRegistry.For(world);
        _focus = UiFocus.For(world);
    }

    public static UiInput For(World world) => world.Service(static w => new UiInput(w));

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Whether the pointer was over an element that catches it, as of this frame's input.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Whether a screen point (pixels, y down) is over an interface element that catches the pointer.</summary>
    public bool IsOverUi(Vector2 screen) => _registry.HitTest(screen) >= 0;

    /// <summary>The button or switch that would receive a click at a screen point, if any.</summary>
    public Selectable? SelectableAt(Vector2 screen) => SelectableOf(_registry.HitTest(screen));

    public void RunFrame()
    {
        var input = _world.Backend.Input;
        // Each press and release where it happened: a tap may go down and up within one frame.
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase is not (TouchPhase.Began or TouchPhase.Ended)) continue;
            SetHovered(SelectableAt(touch.Position));
            if (touch.Phase == TouchPhase.Began) Press();
            else Release();
        }
        var hit = _registry.HitTest(input.PointerPosition);
        IsPointerOverUi = hit >= 0;
        SetHovered(SelectableOf(hit));
        RouteKeys(input);
        foreach (var selectable in _registry.Selectables)
            if (selectable.IsAlive()) selectable.RefreshTint();
    }

    /// <summary>A key for the whole program, answered whatever screen is on top: the key with exactly these modifiers; the last binding wins.</summary>
    public void BindShortcut(Key key, KeyModifiers modifiers, Action action) => _shortcuts.Add((key, modifiers, action));

    /// <summary>Stops scaled time while at least one screen that holds it is shown, and gives back the scale it found.</summary>
    internal void HoldTime(bool hold)
    {
        var time = _world.Time;
        if (hold && _timeHolds++ == 0)
        {
            _heldTimeScale = time.TimeScale;
            time.TimeScale = 0f;
        }
        else if (!hold && --_timeHolds == 0) time.TimeScale = _heldTimeScale;
    }

    /// <summary>
    /// The frame's keys go to the screen on top as the frame starts. Once one of them acts, the
    /// screens may have changed, so the rest are answered by none; a screen that passes keys on
    /// leaves them to the components.
    /// </summary>
    private void RouteKeys(InputState input)
    {
        var screen = _registry.TopScreen();
        _focus.Follow(screen);
        var answering = true;
        foreach (var key in Keys)
        {
            if (key == Key.None || !input.WasPressed(key) || !answering || !Shortcut(key, input.Modifiers)) continue;
            input.Consume(key);
            answering = false;
        }
        if (screen is null) return;
        answering &= AlphaGroup.AllowsInteraction(screen.SceneObject);
        foreach (var key in Keys)
        {
            if (key == Key.None || !input.WasPressed(key)) continue;
            var answered = answering && screen.Answer(key, input.Modifiers);
            if (answered) answering = false;
            if (answered || !screen.PassesOtherKeys) input.Consume(key);
        }
    }

    private bool Shortcut(Key key, KeyModifiers modifiers)
    {
        for (var i = _shortcuts.Count - 1; i >= 0; i--)
        {
            if (_shortcuts[i].Key != key || _shortcuts[i].Modifiers != modifiers) continue;
            _shortcuts[i].Action();
            return true;
        }
        return false;
    }

    /// <summary>The nearest live button or switch at or above a hit node: a click on a label reaches its button.</summary>
    private Selectable? SelectableOf(int hit)
    {
        if (hit < 0) return null;
        for (var o = _registry.Node(hit).Rect.SceneObject; o is not null; o = o.Parent)
            if (o.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable) return selectable;
        return null;
    }

    private void SetHovered(Selectable? hovered)
    {
        if (hovered == _hovered) return;
        if (_hovered.IsAlive()) _hovered!.IsHovered = false;
        _hovered = hovered;
        if (hovered is not null) hovered.IsHovered = true;
    }

    private void Press()
    {
        _focus.Hide();
        _pressed = _hovered is { IsInteractable: true } ? _hovered : null;
        if (_pressed is not null) _pressed.IsPressed = true;
    }

    private void Release()
    {
        var pressed = _pressed;
        _pressed = null;
        if (!pressed.IsAlive()) return;
        pressed!.IsPressed = false;
        if (pressed == _hovered) pressed.Activate();
    }
}
