using System.Numerics;
using Engine;

namespace Euchre.UI;

/// <summary>
/// Moves an element between two anchor points of its parent: one for wide windows, one for tall
/// ones, where the table's hands run the full width and the corners are taken. Given positions,
/// it also moves the element between them, from the anchor.
/// </summary>
public sealed class AspectAnchor : Component
{
    private RectTransform? _rect;
    private RectTransform? _parent;

    public Vector2 Wide { get; set; }

    public Vector2 Tall { get; set; }

    public Vector2? WidePosition { get; set; }

    public Vector2? TallPosition { get; set; }

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _parent = SceneObject.Parent?.GetComponent<RectTransform>();
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_rect is null || _parent is null) return;
        var size = _parent.Rect.Size;
        var tall = size.X < size.Y;
        var anchor = tall ? Tall : Wide;
        _rect.AnchorMin = anchor;
        _rect.AnchorMax = anchor;
        if ((tall ? TallPosition : WidePosition) is { } position) _rect.AnchoredPosition = position;
    }
}
