namespace Euchre.Card;

/// <summary>A card as the rules of a trick see it: its rank and suit, and its value under the hand's trump.</summary>
public interface ITrickCard
{
    Rank Rank { get; }

    Suit Suit { get; }

    /// <summary>The card's value under the trump of the hand: its rank's strength plus any trump bonus.</summary>
    int TrumpValue { get; }
}
