namespace Euchre.Card;

/// <summary>
/// The rules of the cards under a trump suit, for cards known by rank and suit alone: the left bower,
/// the suit a card follows, its value and its place in a hand, its score in a trick, who takes a
/// trick, and the suits that may be named once the turned card is refused.
/// </summary>
public static class CardRules
{
    private const int TrumpBonus = 50;
    private const int LeftBowerBonus = 75;
    private const int RightBowerBonus = 100;
    private const int FollowsLedSuitBonus = 20;
    private const int _trumpValue = 200;
    private const int RightBowerOrderBonus = 15;
    private const int LeftBowerOrderPenalty = 5;
    private const int OfferedSuitCount = 3;

    // Every suit, in the ascending order in which suits are always walked.
    private static readonly Suit[] AllSuits = [Suit.Clubs, Suit.Spades, Suit.Diamonds, Suit.Hearts];

    // Red, black, red, black, so neighbouring suits in a hand never share a colour.
    private static readonly Dictionary<Suit, int> _cardSuitValues = new(4, SuitComparer.Instance)
    {
        [Suit.Hearts] = 0,
        [Suit.Spades] = 50,
        [Suit.Diamonds] = 100,
        [Suit.Clubs] = 150,
    };

    /// <summary>The jack of the other suit of the trump colour; never a card under no suit.</summary>
    public static bool IsLeftBower(Rank rank, Suit suit, Suit trumpSuit) =>
        rank == Rank.Jack && SameColourPartner(trumpSuit) is var partner && partner != Suit.None && suit == partner;

    /// <summary>The suit the card belongs to under <paramref name="trumpSuit"/>: the left bower is trump, not its printed suit.</summary>
    public static Suit EffectiveSuit(Rank rank, Suit suit, Suit trumpSuit) => IsLeftBower(rank, suit, trumpSuit) ? trumpSuit : suit;

    /// <summary>
    /// The follow-suit rule: a card follows the led card when both belong to the same suit under
    /// trump, so the left bower follows trump and never its printed suit.
    /// </summary>
    public static bool Follows(Rank rank, Suit suit, Rank ledRank, Suit ledSuit, Suit trumpSuit) =>
        EffectiveSuit(rank, suit, trumpSuit) == EffectiveSuit(ledRank, ledSuit, trumpSuit);

    /// <summary>The value under <paramref name="trumpSuit"/> of a card whose rank is worth <paramref name="rankValue"/>.</summary>
    public static int Value(int rankValue, Rank rank, Suit suit, Suit trumpSuit)
    {
        var isLeftBower = IsLeftBower(rank, suit, trumpSuit);
        return Value(rankValue, rank, suit == trumpSuit || isLeftBower, isLeftBower);
    }

    /// <summary>The value of a card already known to be trump, or the left bower: +50 a trump, +75 the left bower, +100 the right.</summary>
    public static int Value(int rankValue, Rank rank, bool isTrump, bool isLeftBower)
    {
        if (!isTrump) return rankValue;
        if (isLeftBower) return rankValue + LeftBowerBonus;
        return rankValue + (rank == Rank.Jack ? RightBowerBonus : TrumpBonus);
    }

    /// <summary>The hand sort key under <paramref name="trumpSuit"/> of a card whose rank is worth <paramref name="rankValue"/>.</summary>
    public static int OrderInHand(int rankValue, Rank rank, Suit suit, Suit trumpSuit)
    {
        var isLeftBower = IsLeftBower(rank, suit, trumpSuit);
        return OrderInHand(rankValue, rank, suit, trumpSuit, suit == trumpSuit || isLeftBower, isLeftBower);
    }

    /// <summary>
    /// The hand sort key: plain suits in hand-suit order by rising value, then the trumps, with the
    /// left and then the right bower last.
    /// </summary>
    public static int OrderInHand(int rankValue, Rank rank, Suit suit, Suit trumpSuit, bool isTrump, bool isLeftBower)
    {
        var key = _cardSuitValues.GetValueOrDefault(isLeftBower ? trumpSuit : suit) + rankValue;
        if (isTrump) key += _trumpValue + (rank == Rank.Jack ? RightBowerOrderBonus : 0);
        if (isLeftBower) key -= LeftBowerOrderPenalty;
        return key;
    }

    /// <summary>
    /// A card's strength in a trick, <paramref name="value"/> being its value under <paramref name="trump"/>:
    /// that value, plus a bonus when it follows the led suit. A led plain suit is followed by its printed
    /// cards only; a led trump suit by the left bower too.
    /// </summary>
    public static int TrickScore(int value, Rank rank, Suit suit, Suit trump, Suit leadingSuit) =>
        suit == leadingSuit || (leadingSuit == trump && IsLeftBower(rank, suit, leadingSuit)) ? value + FollowsLedSuitBonus : value;

    /// <summary>
    /// The index of the card that takes the trick: the highest trick score under <paramref name="leadingSuit"/>,
    /// the first played among equals; −1 for an empty trick.
    /// </summary>
    public static int TrickWinner<T>(IReadOnlyList<T> trick, Suit trump, Suit leadingSuit) where T : ITrickCard
    {
        var best = -1;
        var bestScore = int.MinValue;
        for (var i = 0; i < trick.Count; i++)
        {
            var card = trick[i];
            var score = TrickScore(card.TrumpValue, card.Rank, card.Suit, trump, leadingSuit);
            if (best >= 0 && score <= bestScore) continue;
            best = i;
            bestScore = score;
        }
        return best;
    }

    /// <summary>The three suits that may be named in the second round: every suit but the turned one, in ascending order.</summary>
    public static Suit[] OfferedSuits(Suit turnedUp)
    {
        var offered = new Suit[OfferedSuitCount];
        var filled = 0;
        foreach (var suit in AllSuits)
            if (suit != turnedUp && filled < offered.Length) offered[filled++] = suit;
        return offered;
    }

    private static Suit SameColourPartner(Suit suit) => suit switch
    {
        Suit.Clubs => Suit.Spades,
        Suit.Spades => Suit.Clubs,
        Suit.Diamonds => Suit.Hearts,
        Suit.Hearts => Suit.Diamonds,
        _ => Suit.None,
    };
}
