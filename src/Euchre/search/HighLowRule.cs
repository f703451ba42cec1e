namespace Euchre.Search;

/// <summary>
/// The medium level's rules, on card numbers: it bids on the summed strength of its cards in a
/// suit, never alone, and plays high or low, its best card when that takes the trick from the other
/// side, else its lowest. Written once, for the medium player itself and for the search, which
/// plays a seat known to be of that level by them and reads its bids and cards through them.
/// Lists of cards are in hand order: of cards worth the same, the first is chosen.
/// </summary>
public static class HighLowRule
{
    private const int OrderUpStrength = 180;
    private const int NameTrumpCount = 3;
    private const int NameTrumpStrength = 150;

    /// <summary>The summed strength of the cards of a suit taken as trump, the left bower among them.</summary>
    public static int Strength(uint hand, int suit)
    {
        var worth = CardWorth.For(suit);
        var sum = 0;
        for (var cards = hand & SearchCards.EffectiveSuitMask(suit, suit); cards != 0; cards &= cards - 1)
            sum += worth.Value(SearchCards.First(cards));
        return sum;
    }

    /// <summary>Orders the turned suit up, not alone, when its cards in the hand (the turned card not among them) pass the bound.</summary>
    public static bool OrdersUp(uint hand, int turnedSuit) => Strength(hand, turnedSuit) > OrderUpStrength;

    /// <summary>
    /// The place in <paramref name="offered"/> (suit indexes, in the order offered) of the first suit
    /// the hand holds three cards of, or whose strength passes the bound; −1 to pass.
    /// </summary>
    public static int Names(uint hand, ReadOnlySpan<int> offered)
    {
        for (var i = 0; i < offered.Length; i++)
        {
            var suit = offered[i];
            if (SearchCards.Size(hand & SearchCards.EffectiveSuitMask(suit, suit)) >= NameTrumpCount
                || Strength(hand, suit) > NameTrumpStrength)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// The card to play from <paramref name="cards"/>, those it may play: its best (by score under
    /// <paramref name="ledSuit"/>, or by value when leading, <paramref name="winner"/> then being
    /// <see cref="SearchCards.NoCard"/>) when that strictly beats the trick's winner and the winner is
    /// not its partner's; else its lowest by value.
    /// </summary>
    public static int Play(ReadOnlySpan<int> cards, int trump, int ledSuit, int winner, bool partnerWinning)
    {
        if (cards.Length == 0) return SearchCards.NoCard;
        var worth = CardWorth.For(trump);
        var best = cards[0];
        var bestMeasure = Measure(worth, best, ledSuit);
        for (var i = 1; i < cards.Length; i++)
        {
            var measure = Measure(worth, cards[i], ledSuit);
            if (measure <= bestMeasure) continue;
            best = cards[i];
            bestMeasure = measure;
        }
        if (winner < 0) return best;
        return partnerWinning || worth.Score(winner, ledSuit) >= bestMeasure ? Lowest(cards, trump) : best;
    }

    /// <summary>The card of lowest value under trump, the first on a tie: the one it plays low, and the one it discards as dealer.</summary>
    public static int Lowest(ReadOnlySpan<int> cards, int trump)
    {
        if (cards.Length == 0) return SearchCards.NoCard;
        var worth = CardWorth.For(trump);
        var lowest = cards[0];
        for (var i = 1; i < cards.Length; i++)
            if (worth.Value(cards[i]) < worth.Value(lowest)) lowest = cards[i];
        return lowest;
    }

    private static int Measure(CardWorth worth, int card, int ledSuit) => ledSuit < 0 ? worth.Value(card) : worth.Score(card, ledSuit);
}
