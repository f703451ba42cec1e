using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer to the interface before any update runs: finds what is under it (children
/// over parents, later siblings over earlier ones), keeps hover and press states, and clicks a
/// button or switch when the pointer is pressed and released over the same one. Enter activates
/// the default button.
/// </summary>
public sealed class UiInput : IFrameSystem
{
    private readonly World _world;
    private readonly UiRegistry _registry;
    private Selectable? _hovered;
    private Selectable? _pressed;

    private UiInput(World world)
    {
        _world = world;
        _registry = UiRegistry.For(world);
    }

    public static UiInput For(World world) => world.Service(static w => new UiInput(w));

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Whether the pointer was over an element that catches it, as of this frame's input.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Activated by the Enter key when it is interactable.</summary>
    public Button? DefaultButton { get; set; }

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
        if (input.WasPressed(Key.Enter) && DefaultButton.IsAlive() && DefaultButton!.SceneObject.ActiveInHierarchy) DefaultButton.Activate();
        foreach (var selectable in _registry.Selectables)
            if (selectable.IsAlive()) selectable.RefreshTint();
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
