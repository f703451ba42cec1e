using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Search;
using Euchre.Settings;

namespace Euchre.Coach;

/// <summary>
/// One decision of a seat in a hand's course: the question, how far the hand had got (bids heard,
/// cards played) and what the seat chose.
/// </summary>
public readonly record struct CourseDecision(SeatQuestion Question, int Bids, int Plays, SeatChoice Choice);

/// <summary>
/// A seat's decisions in a recorded hand, and its view at each of them as the table showed it then:
/// its own cards, the turned card, the bids and cards before it, its own discard, the score. The
/// same view the seat's reader gave at the table, rebuilt from the course instead.
/// </summary>
public static class CourseView
{
    public static List<CourseDecision> DecisionsOf(HandCourse course, BoardLocation seat)
    {
        var decisions = new List<CourseDecision>();
        if (!course.HasDeal) return decisions;
        for (var i = 0; i < course.Bids.Count; i++)
        {
            var bid = course.Bids[i];
            if (bid.Seat != seat) continue;
            var question = bid.Round == 1 ? SeatQuestion.OrderUp : SeatQuestion.NameTrump;
            decisions.Add(new CourseDecision(question, i, 0, ChoiceOf(bid)));
        }
        if (course.DiscardCard is { } discard && discard.Location == seat)
            decisions.Add(new CourseDecision(SeatQuestion.Discard, course.Bids.Count, 0, SeatChoice.Discard(Id(discard))));
        for (var j = 0; j < course.Plays.Count; j++)
            if (course.Plays[j].Location == seat)
                decisions.Add(new CourseDecision(SeatQuestion.Play, course.Bids.Count, j, SeatChoice.Play(Id(course.Plays[j]))));
        return decisions;
    }

    /// <summary>The seat's view when it was asked <paramref name="decision"/>, at a table of seats of <paramref name="levels"/>.</summary>
    public static SeatView At(HandCourse course, BoardLocation seat, CourseDecision decision, SeatLevel[] levels, HouseRules rules)
    {
        var me = Seat.Of(seat).Index;
        var team = me & 1;
        var bids = new Bid[decision.Bids];
        for (var i = 0; i < bids.Length; i++)
        {
            var bid = course.Bids[i];
            bids[i] = new Bid(Seat.Of(bid.Seat).Index, bid.Round, bid.Action, bid.Suit, bid.Alone);
        }
        var played = new PlayedCard[decision.Plays];
        for (var j = 0; j < played.Length; j++) played[j] = new PlayedCard(Seat.Of(course.Plays[j].Location).Index, Id(course.Plays[j]));
        var discard = decision.Question == SeatQuestion.Play && course.DiscardCard is { } laid && laid.Location == seat ? Id(laid) : SearchCards.NoCard;
        return new SeatView
        {
            Question = decision.Question,
            Seat = me,
            Dealer = Seat.Of(course.Dealer).Index,
            Hand = HandAt(course, seat, decision),
            TurnedSuit = course.Turned.Suit,
            TurnedCard = Id(course.Turned),
            Bids = bids,
            Played = played,
            OwnDiscard = discard,
            OfferedSuits = decision.Question == SeatQuestion.NameTrump ? CardRules.OfferedSuits(course.Turned.Suit) : [],
            Levels = levels,
            OurScore = course.Score[team],
            TheirScore = course.Score[1 - team],
            ScoreToWin = rules.PointsToWin,
            StickTheDealer = rules.StickTheDealer,
        };
    }

    /// <summary>A recorded bid as the search names the choice.</summary>
    public static SeatChoice ChoiceOf(BidRecord bid) => bid.Action switch
    {
        BidAction.OrderUp => SeatChoice.OrderUp(bid.Suit, bid.Alone),
        BidAction.NameTrump => SeatChoice.Name(bid.Suit, bid.Alone),
        _ => SeatChoice.Pass(bid.Round == 1 ? SeatQuestion.OrderUp : SeatQuestion.NameTrump),
    };

    /// <summary>What the seat held when asked: as dealt, with the turned card taken up by a dealer who plays, less its discard and the cards it had played.</summary>
    private static uint HandAt(HandCourse course, BoardLocation seat, CourseDecision decision)
    {
        var pastBidding = decision.Question is SeatQuestion.Discard or SeatQuestion.Play;
        var takenUp = pastBidding && seat == course.Dealer && course.MakingBid is { Action: BidAction.OrderUp } making
            && !(making.Alone && Seat.Of(making.Seat).Partner == seat);
        return HandAt(course, seat, takenUp, decision.Question == SeatQuestion.Play, decision.Plays);
    }

    /// <summary>A seat's cards as dealt, with the turned card if it took it up, less its discard once laid and the first <paramref name="plays"/> cards of the hand that were its own.</summary>
    public static uint HandAt(HandCourse course, BoardLocation seat, bool takenUp, bool discarded, int plays)
    {
        var hand = 0u;
        foreach (var card in course.DealtTo(seat)) hand |= SearchCards.Bit(Id(card));
        if (takenUp) hand |= SearchCards.Bit(Id(course.Turned));
        if (discarded && course.DiscardCard is { } laid && laid.Location == seat) hand &= ~SearchCards.Bit(Id(laid));
        for (var j = 0; j < plays; j++)
            if (course.Plays[j].Location == seat) hand &= ~SearchCards.Bit(Id(course.Plays[j]));
        return hand;
    }

    private static int Id(CardHistoryData card) => SearchCards.Id(card.Suit, card.Rank);
}
