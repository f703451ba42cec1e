using System.Numerics;

namespace Engine;

/// <summary>
/// Anchors chosen by the parent's shape, width over height: those of the first band the room is
/// narrower than, else the widest; for an element whose free room moves about as the window widens.
/// </summary>
public sealed class AnchorsByAspect(IReadOnlyList<(float Below, RectAnchors Anchors)> bands, RectAnchors widest) : RectFit(RectRoom.Parent)
{
    public IReadOnlyList<(float Below, RectAnchors Anchors)> Bands { get; } = bands;

    public RectAnchors Widest { get; } = widest;

    internal override void Arrange(RectTransform rect, Vector2 room)
    {
        var anchors = Widest;
        // Indexed: a layout recompute makes no enumerator.
        for (var i = 0; i < Bands.Count; i++)
        {
            var (below, band) = Bands[i];
            if (room.X >= below * room.Y) continue;
            anchors = band;
            break;
        }
        rect.ArrangeAnchors(anchors.Min, anchors.Max);
        if (anchors.Position is { } position) rect.ArrangePosition(position);
    }
}
