using Engine;

namespace Euchre.Global;

/// <summary>
/// Lifts its own interface rectangle off the bottom edge by the shared inset, turned from display
/// pixels into canvas units: canvas height × inset ÷ display height.
/// </summary>
public sealed class OffsetLoader : Component
{
    private RectTransform? _rectTransform;

    public UIOffset? UiOffset { get; set; }

    /// <summary>The lower offset for an inset of <paramref name="bottomOffset"/> display pixels.</summary>
    public static float InsetInCanvasUnits(float canvasHeight, int bottomOffset, float displayHeight) =>
        displayHeight > 0f ? canvasHeight * bottomOffset / displayHeight : 0f;

    /// <summary>The announced number is ignored: the inset always comes from the asset.</summary>
    public void UiOffset_OnOffsetChange(int offset) => Apply();

    protected override void OnEnable()
    {
        if (UiOffset is not null) UiOffset.OnOffsetChange += UiOffset_OnOffsetChange;
    }

    protected override void OnDisable()
    {
        if (UiOffset is not null) UiOffset.OnOffsetChange -= UiOffset_OnOffsetChange;
    }

    protected override void Start()
    {
        _rectTransform = GetComponent<RectTransform>();
        Apply();
    }

    private void Apply()
    {
        if (_rectTransform is null || UiOffset is null) return;
        var canvas = _rectTransform.Canvas;
        if (canvas is null) return;
        var inset = InsetInCanvasUnits(canvas.Size.Y, UiOffset.BottomOffset, World.Application.DisplayResolution.Y);
        _rectTransform.OffsetMin = new System.Numerics.Vector2(_rectTransform.OffsetMin.X, inset);
    }
}
