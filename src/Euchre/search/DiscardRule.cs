namespace Euchre.Search;

/// <summary>
/// A dealer's discard by rule, for the bids judged before a dealer has its sixth card: keep trump,
/// lay a lone card of another suit when it is no ace (its suit can then be ruffed), else the lowest
/// card of another suit; from a hand of nothing but trump, the lowest trump.
/// </summary>
public static class DiscardRule
{
    private const int AceIndex = 5;

    public static int Choose(uint hand, int trumpIndex)
    {
        var trump = hand & SearchCards.EffectiveSuitMask(trumpIndex, trumpIndex);
        var plain = hand & ~trump;
        if (plain == 0)
        {
            var layout = TrumpLayout.For(trumpIndex);
            return layout.CardAt(SearchCards.First(layout.ToLayout(trump)));
        }
        var best = SearchCards.NoCard;
        var bestKey = int.MaxValue;
        for (var rest = plain; rest != 0; rest &= rest - 1)
        {
            var card = SearchCards.First(rest);
            var suitCards = plain & SearchCards.EffectiveSuitMask(SearchCards.SuitIndexOf(card), trumpIndex);
            var rank = card % SearchCards.PerSuit;
            var lone = SearchCards.Size(suitCards) == 1 && rank != AceIndex;
            // Lone cards first, then by rank, then the shorter suit.
            var key = (lone ? 0 : 100) + rank * 10 + SearchCards.Size(suitCards);
            if (key >= bestKey) continue;
            best = card;
            bestKey = key;
        }
        return best;
    }
}
