namespace Euchre.Card;

/// <summary>
/// The strengths of the six ranks of the pack, weakest first. Kept small and close together on
/// purpose: a card of the led suit (+20) must beat any off-suit card, every trump (+50 or more) any
/// plain card, and both bowers must sort after the ace of trump in a hand (Ace − Jack under 10).
/// </summary>
public static class RankStrengths
{
    /// <summary>The ranks of the pack with their strengths, Nine to Ace: the order in which the pack is built.</summary>
    public static ReadOnlySpan<(Rank Rank, int Value)> Pack => Values;

    private static readonly (Rank Rank, int Value)[] Values =
    [
        (Rank.Nine, 1),
        (Rank.Ten, 2),
        (Rank.Jack, 3),
        (Rank.Queen, 4),
        (Rank.King, 5),
        (Rank.Ace, 6),
    ];

    /// <summary>The strength of a rank of the pack; 0 for a rank it does not hold.</summary>
    public static int ValueOf(Rank rank)
    {
        foreach (var (held, value) in Values)
            if (held == rank) return value;
        return 0;
    }
}
