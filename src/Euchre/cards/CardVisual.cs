using Engine;
using Euchre.Player;

namespace Euchre.Card;

/// <summary>
/// A card lying on the table or in a hand. This side of it holds the rules: what the card is worth
/// under a trump suit (both bowers included) and where it sorts in its owner's hand. Its pictures,
/// tints and movement are in the other parts of the class.
/// </summary>
public partial class CardVisual : Component, IEquatable<CardVisual>
{
    private const int TrumpBonus = 50;
    private const int LeftBowerBonus = 75;
    private const int RightBowerBonus = 100;
    private const int _trumpValue = 200;
    private const int RightBowerOrderBonus = 15;
    private const int LeftBowerOrderPenalty = 5;

    // Red, black, red, black, so neighbouring suits in a hand never share a colour.
    private static readonly Dictionary<Suit, int> _cardSuitValues = new(4, SuitComparer.Instance)
    {
        [Suit.Hearts] = 0,
        [Suit.Spades] = 50,
        [Suit.Diamonds] = 100,
        [Suit.Clubs] = 150,
    };

    private bool _isTrump;
    private bool _isLeftBower;

    public CardData? Data { get; set; }

    /// <summary>The player holding the card, or who played it to the current trick; absent on the deck or turned up.</summary>
    public PlayerBase? Owner { get; set; }

    public Suit Suit => RequireData().Suit;

    public Rank Rank => RequireData().Number.Rank;

    /// <summary>The rank's raw strength, without any trump bonus.</summary>
    public int Value => RequireData().Number.Value;

    /// <summary>The jack of the other suit of the trump colour.</summary>
    public bool IsLeftBower(Suit trumpSuit) => IsLeftBower(Rank, Suit, trumpSuit);

    /// <summary>Whether the card of that rank and suit is the left bower under <paramref name="trumpSuit"/>, for cards known only by name.</summary>
    public static bool IsLeftBower(Rank rank, Suit suit, Suit trumpSuit) =>
        rank == Rank.Jack && SameColourPartner(trumpSuit) is var partner && partner != Suit.None && suit == partner;

    /// <summary>The suit the card belongs to under <paramref name="trumpSuit"/>: the left bower is trump, not its printed suit.</summary>
    public Suit EffectiveSuit(Suit trumpSuit) => EffectiveSuit(Rank, Suit, trumpSuit);

    public static Suit EffectiveSuit(Rank rank, Suit suit, Suit trumpSuit) => IsLeftBower(rank, suit, trumpSuit) ? trumpSuit : suit;

    /// <summary>Remembers whether the card is trump, and whether it is the left bower, under <paramref name="trumpSuit"/>.</summary>
    public void SetupTrumpData(Suit trumpSuit)
    {
        _isLeftBower = IsLeftBower(trumpSuit);
        _isTrump = Suit == trumpSuit || _isLeftBower;
        ApplyFaceTint(NormalFaceTint);
    }

    /// <summary>The card's strength under <paramref name="trumpSuit"/>, or under the trump it was last set up for when none is given.</summary>
    public int GetValue(Suit? trumpSuit = null) =>
        trumpSuit is { } trump ? GetValue(Value, Rank, Suit, trump) : Strength(Value, Rank, _isTrump, _isLeftBower);

    /// <summary>The strength under <paramref name="trumpSuit"/> of a card known only by name, its rank worth <paramref name="rankValue"/>.</summary>
    public static int GetValue(int rankValue, Rank rank, Suit suit, Suit trumpSuit)
    {
        var isLeftBower = IsLeftBower(rank, suit, trumpSuit);
        return Strength(rankValue, rank, suit == trumpSuit || isLeftBower, isLeftBower);
    }

    private static int Strength(int rankValue, Rank rank, bool isTrump, bool isLeftBower)
    {
        if (!isTrump) return rankValue;
        if (isLeftBower) return rankValue + LeftBowerBonus;
        return rankValue + (rank == Rank.Jack ? RightBowerBonus : TrumpBonus);
    }

    /// <summary>
    /// The hand sort key under the cached trump state: plain suits in hand-suit order by rising value,
    /// then the trumps, with the left and then the right bower last.
    /// </summary>
    public int GetOrderInHand(Suit trumpSuit) => OrderInHand(Value, Rank, Suit, trumpSuit, _isTrump, _isLeftBower);

    /// <summary>The hand sort key under <paramref name="trumpSuit"/> of a card known only by name, its rank worth <paramref name="rankValue"/>.</summary>
    public static int GetOrderInHand(int rankValue, Rank rank, Suit suit, Suit trumpSuit)
    {
        var isLeftBower = IsLeftBower(rank, suit, trumpSuit);
        return OrderInHand(rankValue, rank, suit, trumpSuit, suit == trumpSuit || isLeftBower, isLeftBower);
    }

    private static int OrderInHand(int rankValue, Rank rank, Suit suit, Suit trumpSuit, bool isTrump, bool isLeftBower)
    {
        var key = SuitOffset(isLeftBower ? trumpSuit : suit) + rankValue;
        if (isTrump) key += _trumpValue + (rank == Rank.Jack ? RightBowerOrderBonus : 0);
        if (isLeftBower) key -= LeftBowerOrderPenalty;
        return key;
    }

    /// <summary>
    /// The same card when rank and suit match. Only this typed comparison goes by value: the engine keeps
    /// components in lists compared by identity, and two equal cards are still two objects to it.
    /// </summary>
    public bool Equals(CardVisual? other)
    {
        if (other?.Data is null) return false;
        if (ReferenceEquals(this, other)) return true;
        return Data is not null && Rank == other.Rank && Suit == other.Suit;
    }

    public override string ToString() => Data?.ToString() ?? Name;

    private static Suit SameColourPartner(Suit suit) => suit switch
    {
        Suit.Clubs => Suit.Spades,
        Suit.Spades => Suit.Clubs,
        Suit.Diamonds => Suit.Hearts,
        Suit.Hearts => Suit.Diamonds,
        _ => Suit.None,
    };

    private static int SuitOffset(Suit suit) => _cardSuitValues.GetValueOrDefault(suit);

    private CardData RequireData() =>
        Data ?? throw new InvalidOperationException($"Card '{Name}' has no card data yet.");
}
