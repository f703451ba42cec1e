using Euchre.Card;

namespace Euchre.Board;

/// <summary>A played or held card as saved: suit, rank and the seat that held or played it (0 for none).</summary>
public struct CardHistoryData
{
    public Suit Suit;
    public Rank Rank;
    public BoardLocation Location;

    public CardHistoryData(Suit suit, Rank rank, BoardLocation location)
    {
        Suit = suit;
        Rank = rank;
        Location = location;
    }

    /// <summary>From a card object, keeping the seat of its owner.</summary>
    public CardHistoryData(CardVisual card)
        : this(card.Suit, card.Rank, card.Owner?.Location ?? 0)
    {
    }

    public static explicit operator CardHistoryData(CardData card) => new(card.Suit, card.Number.Rank, 0);

    /// <summary>The card again, with the deck's shared rank asset; absent when the deck has no such rank.</summary>
    public readonly CardData? ToCardData(Deck deck) =>
        deck.GetRankData(Rank) is { } rank ? new CardData(rank, Suit) : null;

    public override readonly string ToString() => $"{Rank} of {Suit} at {Location}";
}
