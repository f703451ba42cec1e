namespace Euchre.Card;

/// <summary>The identity of one physical card. The rank asset is shared, not owned.</summary>
public sealed class CardData
{
    public CardData(CardRank rank, Suit suit)
    {
        Number = rank;
        Suit = suit;
    }

    public CardRank Number { get; set; }

    public Suit Suit { get; set; }

    public override string ToString() => $"{Number.Rank} of {Suit}";
}
