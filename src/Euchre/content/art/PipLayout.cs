using System.Numerics;
using Euchre.Card;

namespace Euchre.Content.Art;

/// <summary>
/// Pip positions of the numbered cards: X is -1, 0 or 1 (left column, centre, right column), Y runs from
/// 0 (top row) to 1 (bottom row). Pips below the middle are drawn upside down.
/// </summary>
public static class PipLayout
{
    private static readonly Vector2[] Nine =
    [
        new(-1, 0), new(-1, 1 / 3f), new(-1, 2 / 3f), new(-1, 1),
        new(1, 0), new(1, 1 / 3f), new(1, 2 / 3f), new(1, 1),
        new(0, 0.5f),
    ];

    private static readonly Vector2[] Ten =
    [
        new(-1, 0), new(-1, 1 / 3f), new(-1, 2 / 3f), new(-1, 1),
        new(1, 0), new(1, 1 / 3f), new(1, 2 / 3f), new(1, 1),
        new(0, 1 / 6f), new(0, 5 / 6f),
    ];

    public static ReadOnlySpan<Vector2> For(Rank rank) => rank switch
    {
        Rank.Nine => Nine,
        Rank.Ten => Ten,
        _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "Only the nine and the ten carry pip rows."),
    };
}
