using Euchre.Card;

namespace Euchre.Board;

/// <summary>Which seat takes a recorded trick, by the rules of play.</summary>
public static class RecordedTrickWinner
{
    /// <summary>The seat of the card that takes the trick: the best trick score, the first played among equals, the printed suit of the first card led.</summary>
    public static Seat Of(List<CardHistoryData> cards, Suit trump, Func<Rank, CardRank?> ranks)
    {
        var played = cards.ConvertAll(card => new PlayedCard(card, CardRules.Value(ranks(card.Rank)!.Value, card.Rank, card.Suit, trump)));
        return Seat.Of(cards[CardRules.TrickWinner(played, trump, cards[0].Suit)].Location);
    }

    private readonly record struct PlayedCard(CardHistoryData Card, int TrumpValue) : ITrickCard
    {
        public Rank Rank => Card.Rank;

        public Suit Suit => Card.Suit;
    }
}
