using System.Numerics;

namespace Engine;

/// <summary>
/// One set of anchors in a wide parent (at least as wide as high) and another in a tall one: an
/// element moves to where a tall window leaves room for it, or a layout switches shape.
/// </summary>
public sealed class AnchorsByOrientation(RectAnchors wide, RectAnchors tall) : RectFit(RectRoom.Parent)
{
    public RectAnchors Wide { get; } = wide;

    public RectAnchors Tall { get; } = tall;

    public static bool IsTall(Vector2 room) => room.X < room.Y;

    internal override void Arrange(RectTransform rect, Vector2 room)
    {
        var anchors = IsTall(room) ? Tall : Wide;
        rect.ArrangeAnchors(anchors.Min, anchors.Max);
        if (anchors.Position is { } position) rect.ArrangePosition(position);
    }
}
