using Engine;
using Euchre.Player;

namespace Euchre.Card;

/// <summary>
/// A card lying on the table or in a hand. This side of it asks the rules (<see cref="CardRules"/>)
/// what the card is worth under a trump suit and where it sorts in its owner's hand, caching whether
/// it is trump. Its pictures, tints and movement are in the other parts of the class.
/// </summary>
public partial class CardVisual : Component, IEquatable<CardVisual>, ITrickCard
{
    private bool _isTrump;
    private bool _isLeftBower;

    public CardData? Data { get; set; }

    /// <summary>The player holding the card, or who played it to the current trick; absent on the deck or turned up.</summary>
    public PlayerBase? Owner { get; set; }

    public Suit Suit => RequireData().Suit;

    public Rank Rank => RequireData().Number.Rank;

    /// <summary>The rank's raw strength, without any trump bonus.</summary>
    public int Value => RequireData().Number.Value;

    /// <summary>The value under the trump the card was last set up for, as the hands set up their cards for the hand's trump.</summary>
    int ITrickCard.TrumpValue => GetValue();

    /// <summary>The jack of the other suit of the trump colour.</summary>
    public bool IsLeftBower(Suit trumpSuit) => CardRules.IsLeftBower(Rank, Suit, trumpSuit);

    /// <summary>The suit the card belongs to under <paramref name="trumpSuit"/>: the left bower is trump, not its printed suit.</summary>
    public Suit EffectiveSuit(Suit trumpSuit) => CardRules.EffectiveSuit(Rank, Suit, trumpSuit);

    /// <summary>Remembers whether the card is trump, and whether it is the left bower, under <paramref name="trumpSuit"/>.</summary>
    public void SetupTrumpData(Suit trumpSuit)
    {
        _isLeftBower = IsLeftBower(trumpSuit);
        _isTrump = Suit == trumpSuit || _isLeftBower;
        ApplyFaceTint(NormalFaceTint);
    }

    /// <summary>The card's strength under <paramref name="trumpSuit"/>, or under the trump it was last set up for when none is given.</summary>
    public int GetValue(Suit? trumpSuit = null) =>
        trumpSuit is { } trump ? CardRules.Value(Value, Rank, Suit, trump) : CardRules.Value(Value, Rank, _isTrump, _isLeftBower);

    /// <summary>The hand sort key under the cached trump state.</summary>
    public int GetOrderInHand(Suit trumpSuit) => CardRules.OrderInHand(Value, Rank, Suit, trumpSuit, _isTrump, _isLeftBower);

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

    private CardData RequireData() =>
        Data ?? throw new InvalidOperationException($"Card '{Name}' has no card data yet.");
}
