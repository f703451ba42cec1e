using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Search;

namespace Euchre.Player;

/// <summary>
/// Builds a seat's view from what the table shows: the seat's own cards, the turned card while it
/// lies on the table, the bids (who dealt, who made trump and how, and the passes that came before
/// follow from the state of the hand), the finished tricks and the trick on the table, and the
/// score and the house rules. It never reads another seat's hand. What only the seat saw, the turned card once taken
/// and its own discard, the seat remembers and hands in.
/// </summary>
public static class SeatViewReader
{
    /// <param name="remembered">What the seat keeps for itself: the turned card and its discard, <see cref="SearchCards.NoCard"/> for either it does not know.</param>
    public static SeatView Read(GameStateData game, PlayerBase seat, SeatQuestion question, (int TurnedCard, int OwnDiscard) remembered,
        Suit[]? offered = null)
    {
        var me = Seat.Of(seat.Location).Index;
        var dealer = game.Dealer is { } dealt ? Seat.Of(dealt.Location).Index : 0;
        var turned = game.BoardController?.ProposedTrumpCard is { } card ? Id(card) : remembered.TurnedCard;
        var team = (int)seat.Team;
        return new SeatView
        {
            Question = question,
            Seat = me,
            Dealer = dealer,
            Hand = Set(seat.Hand.Cards),
            TurnedSuit = game.ProposedTrumpSuit,
            TurnedCard = turned,
            Bids = Bids(game, question, me, dealer),
            Played = Played(game),
            OwnDiscard = remembered.OwnDiscard,
            OfferedSuits = offered ?? [],
            Levels = Levels(game),
            OurScore = game.Score[team],
            TheirScore = game.Score[1 - team],
            ScoreToWin = game.Rules.PointsToWin,
            StickTheDealer = game.Rules.StickTheDealer,
        };
    }

    /// <summary>Each seat's level, which is on the table for all to see, in the seat panels.</summary>
    public static SeatLevel[] Levels(GameStateData game)
    {
        var levels = new SeatLevel[Seat.Count];
        foreach (var player in game.Players)
            levels[Seat.Of(player.Location).Index] = (player as AIPlayer)?.Difficulty switch
            {
                AIDifficulty.MEDIUM => SeatLevel.Medium,
                AIDifficulty.EXPERT => SeatLevel.Expert,
                _ => SeatLevel.Unknown,
            };
        return levels;
    }

    public static int Id(CardVisual card) => SearchCards.Id(card.Suit, card.Rank);

    private static uint Set(IReadOnlyList<CardVisual> cards)
    {
        var set = 0u;
        for (var i = 0; i < cards.Count; i++) set |= SearchCards.Bit(Id(cards[i]));
        return set;
    }

    // Bids come in turn from the dealer's left: whoever was asked before the seat asked now, or before the maker, passed.
    private static Bid[] Bids(GameStateData game, SeatQuestion question, int me, int dealer)
    {
        var bids = new List<Bid>(8);
        switch (question)
        {
            case SeatQuestion.OrderUp:
                Passes(bids, 1, dealer, Place(me, dealer));
                break;
            case SeatQuestion.NameTrump:
                Passes(bids, 1, dealer, Seat.Count);
                Passes(bids, 2, dealer, Place(me, dealer));
                break;
            default:
                if (game.Maker is not { } maker) break;
                var makerSeat = Seat.Of(maker.Location).Index;
                var alone = game.GetTeammate(maker)?.IsBenched == true;
                var trump = game.TrumpSuit;
                // The turned suit cannot be named in the second round: made in it, it was ordered up.
                var ordered = trump == game.ProposedTrumpSuit;
                if (!ordered) Passes(bids, 1, dealer, Seat.Count);
                Passes(bids, ordered ? 1 : 2, dealer, Place(makerSeat, dealer));
                bids.Add(new Bid(makerSeat, ordered ? 1 : 2, ordered ? BidAction.OrderUp : BidAction.NameTrump, trump, alone));
                break;
        }
        return [.. bids];
    }

    /// <summary>The seat's turn in a round: 0 for the dealer's left, 3 for the dealer.</summary>
    private static int Place(int seat, int dealer) => Seat.At(seat).PlacesAfter(Seat.At(dealer).Next);

    private static void Passes(List<Bid> bids, int round, int dealer, int count)
    {
        for (var i = 0; i < count; i++) bids.Add(new Bid(Seat.At(dealer).After(1 + i).Index, round, BidAction.Pass, Suit.None, false));
    }

    private static PlayedCard[] Played(GameStateData game)
    {
        var played = new List<PlayedCard>(20);
        // The live history, not the saved game's copies of it.
        var history = game.TrickHistory;
        for (var t = 0; t < history.TrickCount; t++)
            foreach (var card in history.GetTrick(t) ?? [])
                played.Add(new PlayedCard(Seat.Of(card.Location).Index, SearchCards.Id(card.Suit, card.Rank)));
        // A trick being gathered is in the history already and no longer led.
        if (game.BoardController is { LeadingCard: not null } board)
            foreach (var card in board.CardsOnBoard)
                if (card.Owner is { } owner) played.Add(new PlayedCard(Seat.Of(owner.Location).Index, Id(card)));
        return [.. played];
    }
}
