namespace Engine;

/// <summary>
/// A control the pointer presses: it tints its target graphic for hover, press and disabled states,
/// and is activated by a press and a release over the same control.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic.IsAlive() ? _targetGraphic : _targetGraphic = GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the pointer is over the control this frame.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether the pointer went down on the control and has not been released.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Interactable here and in every alpha group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && AlphaGroup.AllowsInteraction(SceneObject);

    /// <summary>Runs the control's action, as a click does.</summary>
    public abstract void Activate();

    /// <summary>Applies the state tint to the target graphic; called by the interface input once a frame.</summary>
    internal void RefreshTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = !IsInteractable ? DisabledColor
            : IsPressed && IsHovered ? PressedColor
            : IsHovered ? HighlightedColor
            : NormalColor;
    }

    protected internal override void OnEnable() => UiRegistry.For(World).MarkDirty();

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        RefreshTint();
        UiRegistry.For(World).MarkDirty();
    }
}
