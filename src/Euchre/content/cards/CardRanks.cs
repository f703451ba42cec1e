using Euchre.Card;

namespace Euchre.Content.Cards;

/// <summary>
/// The strengths of the six ranks of the pack, weakest first. Kept small and close together on
/// purpose: a card of the led suit (+20) must beat any off-suit card, every trump (+50 or more) any
/// plain card, and both bowers must sort after the ace of trump in a hand (Ace − Jack under 10).
/// </summary>
public static class CardRanks
{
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

    /// <summary>A fresh rank asset per rank, Nine to Ace: the order in which the pack is built.</summary>
    public static CardRank[] Create()
    {
        var ranks = new CardRank[Values.Length];
        for (var i = 0; i < Values.Length; i++) ranks[i] = new CardRank(Values[i].Rank, Values[i].Value);
        return ranks;
    }
}
