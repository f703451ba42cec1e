using System.Numerics;
using Euchre.Board;
using Euchre.Content.Art;

namespace Euchre.Content.Layout;

/// <summary>
/// The authored tables: a wide one for landscape windows and a tall one for portrait windows. Both
/// list the same locations in the same order. The user's hand is the largest; the side seats are
/// turned to face the middle and the partner's seat is turned about, as around a real table. The
/// trick spots form a cross in the middle, where the deck and the turned-up card lie during the
/// bidding (they never share the table with a trick); the deck is then set aside at the top, left of
/// the partner's hand, clear of the seat panels in the corners. The partner's seat in a wide window
/// is as wide as a hand of six fans out, no wider, which leaves the corner right of it to the leave button.
/// </summary>
public static class TableShapes
{
    /// <summary>Width over height of a card picture.</summary>
    public const float CardAspect = (float)CardArt.Width / CardArt.Height;

    public static TableShape Landscape { get; } = Shape("Landscape", aspect: 1.6f, new TableMetrics(
        HandHeight: 0.24f, HandWidth: 0.8f, HandY: 0.14f,
        TopHeight: 0.17f, TopWidth: 0.48f, TopY: 0.89f,
        SideDepth: 0.17f, SideLength: 0.56f, SideInset: 0.12f, SideY: 0.52f,
        TrickHeight: 0.2f, TrickY: 0.54f, TrickDx: 0.16f, TrickDy: 0.11f,
        PileHeight: 0.14f, PileX: 0.45f, PileY: 0.9f));

    public static TableShape Portrait { get; } = Shape("Portrait", aspect: 0.5625f, new TableMetrics(
        HandHeight: 0.18f, HandWidth: 0.5f, HandY: 0.105f,
        TopHeight: 0.11f, TopWidth: 0.34f, TopY: 0.92f,
        SideDepth: 0.09f, SideLength: 0.4f, SideInset: 0.06f, SideY: 0.52f,
        TrickHeight: 0.15f, TrickY: 0.52f, TrickDx: 0.115f, TrickDy: 0.085f,
        PileHeight: 0.09f, PileX: 0.07f, PileY: 0.93f));

    /// <summary>The wide table for windows at least as wide as high, the tall one otherwise.</summary>
    public static TableShape For(float windowAspect) => windowAspect >= 1f ? Landscape : Portrait;

    private static TableShape Shape(string name, float aspect, TableMetrics m)
    {
        var middle = aspect / 2f;
        var trick = Card(m.TrickHeight);
        return new TableShape(name, aspect,
        [
            new(BoardLocation.BOTTOM, new Vector2(middle, m.HandY), new Vector2(m.HandWidth, m.HandHeight)),
            new(BoardLocation.LEFT, new Vector2(m.SideInset, m.SideY), new Vector2(m.SideLength, m.SideDepth), -90f),
            new(BoardLocation.TOP, new Vector2(middle, m.TopY), new Vector2(m.TopWidth, m.TopHeight), 180f),
            new(BoardLocation.RIGHT, new Vector2(aspect - m.SideInset, m.SideY), new Vector2(m.SideLength, m.SideDepth), 90f),
            new(BoardLocation.DECK, new Vector2(middle - m.TrickDx * 0.55f, m.TrickY), trick),
            new(BoardLocation.TRUMP, new Vector2(middle + m.TrickDx * 0.55f, m.TrickY), trick),
            new(BoardLocation.BOTTOM_CARD, new Vector2(middle, m.TrickY - m.TrickDy), trick),
            new(BoardLocation.LEFT_CARD, new Vector2(middle - m.TrickDx, m.TrickY), trick),
            new(BoardLocation.TOP_CARD, new Vector2(middle, m.TrickY + m.TrickDy), trick),
            new(BoardLocation.RIGHT_CARD, new Vector2(middle + m.TrickDx, m.TrickY), trick),
            new(BoardLocation.DISCARD_PILE, new Vector2(m.PileX, m.PileY), Card(m.PileHeight)),
        ]);
    }

    private static Vector2 Card(float height) => new(height * CardAspect, height);
}
