using System.Numerics;

namespace Engine;

/// <summary>
/// An on/off switch: a click flips it and tells its listeners the new value. The track is the
/// object's own image, tinted with the on or off colour; a knob image slides to the side of the value.
/// </summary>
public sealed class Toggle : Selectable
{
    private const float KnobInset = 0.1f;
    private float _knobPosition;

    /// <summary>The value-changed listeners; may be swapped to set the value without notifying.</summary>
    public ListenerList<bool> OnValueChanged { get; set; } = new();

    public bool IsOn { get; private set; }

    public Color OnColor { get; set; } = new(0.3f, 0.75f, 0.4f);

    public Color OffColor { get; set; } = new(0.55f, 0.55f, 0.55f);

    /// <summary>Seconds the knob takes to slide across.</summary>
    public float SlideDuration { get; set; } = 0.12f;

    /// <summary>The sliding knob; created as a child when the switch wakes without one.</summary>
    public Image? Knob { get; set; }

    /// <summary>Where the knob is, 0 at the off side and 1 at the on side.</summary>
    public float KnobPosition => _knobPosition;

    public void SetIsOn(bool value)
    {
        if (IsOn == value) return;
        SetIsOnWithoutNotify(value);
        OnValueChanged.Invoke(value);
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        IsOn = value;
        ApplyTrackColor();
    }

    public override void Activate()
    {
        if (IsInteractable) SetIsOn(!IsOn);
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= SceneObject.AddComponent<Image>();
        Knob ??= CreateKnob();
        _knobPosition = IsOn ? 1f : 0f;
        ApplyTrackColor();
        PlaceKnob();
    }

    // The knob keeps the track's height as the track's rectangle changes (a resized window).
    protected internal override void Start()
    {
        if (RectTransform is { } track) track.OnRectChanged += Track_OnRectChanged;
        PlaceKnob();
    }

    protected internal override void Update()
    {
        var target = IsOn ? 1f : 0f;
        if (_knobPosition == target) return;
        var step = SlideDuration <= 0f ? 1f : World.Time.UnscaledDeltaTime / SlideDuration;
        _knobPosition = target > _knobPosition ? Math.Min(target, _knobPosition + step) : Math.Max(target, _knobPosition - step);
        PlaceKnob();
    }

    protected internal override void OnDestroy()
    {
        if (RectTransform is { } track) track.OnRectChanged -= Track_OnRectChanged;
    }

    private void Track_OnRectChanged(RectTransform track) => PlaceKnob();

    private Image CreateKnob()
    {
        var knob = SceneObject.CreateChild("Knob").AddComponent<Image>();
        knob.RaycastTarget = false;
        return knob;
    }

    private void ApplyTrackColor()
    {
        if (TargetGraphic is not null) TargetGraphic.Color = IsOn ? OnColor : OffColor;
    }

    /// <summary>The knob is a square of the track's height (less an inset) sliding between the two ends.</summary>
    private void PlaceKnob()
    {
        if (Knob is null) return;
        var knob = Knob.RectTransform;
        var x = KnobInset / 2f + (1f - KnobInset) * _knobPosition;
        knob.AnchorMin = new Vector2(x, 0.5f);
        knob.AnchorMax = new Vector2(x, 0.5f);
        knob.Pivot = new Vector2(x, 0.5f);
        var height = (RectTransform?.Rect.Height ?? 0f) * (1f - KnobInset);
        knob.SizeDelta = new Vector2(height, height);
        knob.AnchoredPosition = Vector2.Zero;
    }

    private RectTransform? RectTransform => GetComponent<RectTransform>();
}
