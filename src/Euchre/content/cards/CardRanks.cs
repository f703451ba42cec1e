using Euchre.Card;

namespace Euchre.Content.Cards;

/// <summary>The rank assets of the pack, one per rank with its strength (<see cref="RankStrengths"/>).</summary>
public static class CardRanks
{
    /// <summary>A fresh rank asset per rank, Nine to Ace: the order in which the pack is built.</summary>
    public static CardRank[] Create()
    {
        var pack = RankStrengths.Pack;
        var ranks = new CardRank[pack.Length];
        for (var i = 0; i < pack.Length; i++) ranks[i] = new CardRank(pack[i].Rank, pack[i].Value);
        return ranks;
    }
}
