namespace Euchre.Search;

/// <summary>
/// The medium level's rules: it bids on the summed strength of its cards in a suit, never alone,
/// and plays high or low, its best card when that takes the trick from the other side, else its
/// lowest. Written once, for the medium player itself, which measures its cards as they are dealt
/// to it, and for the search, which plays a seat known to be of that level by them and reads its
/// bids and cards through them, on card numbers measured as the pack measures them (<see cref="CardWorth"/>).
/// Lists of cards are in hand order: of cards worth the same, the first is chosen.
/// </summary>
public static class HighLowRule
{
    private const int OrderUpStrength = 180;
    private const int NameTrumpCount = 3;
    private const int NameTrumpStrength = 150;

    /// <summary>Orders the turned suit up, not alone, when its cards in the hand (the turned card not among them) are worth more than the bound.</summary>
    public static bool OrdersUp(int strength) => strength > OrderUpStrength;

    /// <summary>Names a suit it holds three cards of, the left bower among them, or whose cards are worth more than the bound.</summary>
    public static bool Names(int count, int strength) => count >= NameTrumpCount || strength > NameTrumpStrength;

    /// <summary>
    /// The place in the list of the card to play: the best by <paramref name="measures"/> (scores under
    /// the led suit, or values when leading, <paramref name="winnerScore"/> then absent) when it strictly
    /// beats the trick's winner and the winner is not its partner's; else the lowest by <paramref name="values"/>.
    /// </summary>
    public static int Play(ReadOnlySpan<int> measures, ReadOnlySpan<int> values, int? winnerScore, bool partnerWinning)
    {
        if (measures.Length == 0) return -1;
        var best = 0;
        for (var i = 1; i < measures.Length; i++)
            if (measures[i] > measures[best]) best = i;
        if (winnerScore is not { } winner) return best;
        return partnerWinning || winner >= measures[best] ? Lowest(values) : best;
    }

    /// <summary>The place of the lowest value, the first on a tie: the card it plays low, and the one it lays as dealer.</summary>
    public static int Lowest(ReadOnlySpan<int> values)
    {
        if (values.Length == 0) return -1;
        var lowest = 0;
        for (var i = 1; i < values.Length; i++)
            if (values[i] < values[lowest]) lowest = i;
        return lowest;
    }

    /// <summary>The summed strength of the cards of a suit taken as trump, the left bower among them.</summary>
    public static int Strength(uint hand, int suit)
    {
        var worth = CardWorth.For(suit);
        var sum = 0;
        for (var cards = hand & SearchCards.EffectiveSuitMask(suit, suit); cards != 0; cards &= cards - 1)
            sum += worth.Value(SearchCards.First(cards));
        return sum;
    }

    public static bool OrdersUp(uint hand, int turnedSuit) => OrdersUp(Strength(hand, turnedSuit));

    /// <summary>The place in <paramref name="offered"/> (suit indexes, in the order offered) of the suit it names; −1 to pass.</summary>
    public static int Names(uint hand, ReadOnlySpan<int> offered)
    {
        for (var i = 0; i < offered.Length; i++)
        {
            var suit = offered[i];
            if (Names(SearchCards.Size(hand & SearchCards.EffectiveSuitMask(suit, suit)), Strength(hand, suit))) return i;
        }
        return -1;
    }

    /// <summary>The place of the strongest suit, the first on a tie: the suit named by a dealer who may not pass.</summary>
    public static int Strongest(ReadOnlySpan<int> strengths)
    {
        var best = -1;
        for (var i = 0; i < strengths.Length; i++)
            if (best < 0 || strengths[i] > strengths[best]) best = i;
        return best;
    }

    /// <summary>The place in <paramref name="offered"/> of the suit a stuck dealer names from <paramref name="hand"/>.</summary>
    public static int Strongest(uint hand, ReadOnlySpan<int> offered)
    {
        Span<int> strengths = stackalloc int[offered.Length];
        for (var i = 0; i < offered.Length; i++) strengths[i] = Strength(hand, offered[i]);
        return Strongest(strengths);
    }

    /// <summary>The card it plays from <paramref name="cards"/>, those it may play in hand order; <paramref name="winner"/> is <see cref="SearchCards.NoCard"/> when it leads.</summary>
    public static int Play(ReadOnlySpan<int> cards, int trump, int ledSuit, int winner, bool partnerWinning)
    {
        var worth = CardWorth.For(trump);
        Span<int> measures = stackalloc int[cards.Length];
        Span<int> values = stackalloc int[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            values[i] = worth.Value(cards[i]);
            measures[i] = ledSuit < 0 ? values[i] : worth.Score(cards[i], ledSuit);
        }
        var chosen = Play(measures, values, winner < 0 ? null : worth.Score(winner, ledSuit), partnerWinning);
        return chosen < 0 ? SearchCards.NoCard : cards[chosen];
    }

    /// <summary>The lowest of <paramref name="cards"/> under trump, taken in hand order.</summary>
    public static int Lowest(ReadOnlySpan<int> cards, int trump)
    {
        var worth = CardWorth.For(trump);
        Span<int> values = stackalloc int[cards.Length];
        for (var i = 0; i < cards.Length; i++) values[i] = worth.Value(cards[i]);
        var lowest = Lowest(values);
        return lowest < 0 ? SearchCards.NoCard : cards[lowest];
    }
}
