using Engine;

namespace Euchre.UI;

/// <summary>
/// A sliding on/off button: a press flips it, slides the knob and its text to the other side and
/// tells the listeners. Authored with the knob on the side that means on.
/// </summary>
public sealed class ToggleButton : Component
{
    private const float SlideSeconds = 0.15f;

    private bool _isEnabled;
    private float _knobOnX;
    private float _textOnX;
    private bool _measured;
    private bool _started;

    /// <summary>The track behind the knob (authored).</summary>
    public Image? ButtonImage { get; set; }

    /// <summary>The knob (authored).</summary>
    public RectTransform? SlidingButton { get; set; }

    /// <summary>The state's word, beside the knob (authored).</summary>
    public TextElement? SlidingText { get; set; }

    public StateValues OnState { get; set; } = new();

    public StateValues OffState { get; set; } = new();

    /// <summary>Raised with the new state after a press.</summary>
    public ListenerList<bool> OnStateChange { get; } = new();

    public bool Active => _isEnabled;

    /// <summary>Shows a state. The knob's side follows the state, so showing the same state twice leaves it where it is.</summary>
    public void ChangeState(bool state)
    {
        MeasureAuthoredSides();
        _isEnabled = state;
        var side = state ? 1f : -1f;
        Place(SlidingButton, _knobOnX * side);
        Place(SlidingText?.RectTransform, _textOnX * side);
        var values = state ? OnState : OffState;
        if (ButtonImage is not null) ButtonImage.Color = values.BackgroundColor;
        if (SlidingText is null) return;
        SlidingText.Color = values.TextColor;
        SlidingText.Text = values.Text;
    }

    public void OnPress()
    {
        ChangeState(!_isEnabled);
        OnStateChange.Invoke(_isEnabled);
    }

    // The authored places are the "on" places, taken before anything moves them.
    private void MeasureAuthoredSides()
    {
        if (_measured) return;
        _measured = true;
        _knobOnX = SlidingButton?.AnchoredPosition.X ?? 0f;
        _textOnX = SlidingText?.RectTransform.AnchoredPosition.X ?? 0f;
    }

    protected override void Start()
    {
        ChangeState(_isEnabled);
        _started = true;
    }

    // Slides once the switch is on screen; before that it simply takes its place.
    private void Place(RectTransform? rect, float x)
    {
        if (rect is null) return;
        TweenManager.Of(World).KillAll(rect);
        if (_started) rect.DoAnchorPosX(x, SlideSeconds).SetEase(Ease.OutQuad);
        else rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
