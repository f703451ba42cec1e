using Euchre.Board;
using Euchre.Card;
using Euchre.Search;

namespace Euchre.GameState;

/// <summary>
/// Whether the course of a saved hand is the hand on the saved table: the dealer and turned card
/// saved, five distinct cards dealt to each seat, the bids in turn from the dealer's left and as far
/// as the state has got, the cards played those of the tricks and of the table in the same order,
/// and each hand what was dealt to it, taken up and laid down, less what it played. A record
/// saved before the course was kept has none, and a record saved as a hand is dealt starts a new one.
/// </summary>
public static class SavedCourseCheck
{
    private const int PlayerCount = Seat.Count;
    private const int CardsPerHand = 5;

    /// <summary>Why the course cannot be that of the saved hand; absent when it can, or when there is none. Call once the rest of the table is known to hold.</summary>
    public static string? FindFault(ISavedTable saved, Func<Rank, CardRank?> ranks)
    {
        var state = saved.StateData;
        if (state.GameStateId == GameStateId.Deal || state.Course is not { HasDeal: true } course) return null;
        return FindDealFault(state, course, ranks)
            ?? FindBidsFault(saved, course)
            ?? FindPlaysFault(saved, course)
            ?? FindHandsFault(saved, course);
    }

    /// <summary>
    /// The moment of the user's last decision is the same hand a little earlier: its course runs
    /// ahead into the saved one, no trick has been gathered since, and it asks the user.
    /// </summary>
    public static string? FindTakeBackFault(SaveData saved, TakeBackPoint point)
    {
        if (saved.TakeBacks < 0) return $"{saved.TakeBacks} decisions were taken back";
        if (point.RandomDraws < 0) return $"the random source stands at draw {point.RandomDraws}";
        if (point.StateData.Course is not { HasDeal: true } earlier || saved.StateData.Course is not { HasDeal: true } now)
            return "it has no course of the hand";
        if (!IsEarlier(earlier, now)) return "its hand went otherwise than the saved one";
        if ((point.StateData.CardHistory?.Count ?? 0) != (saved.StateData.CardHistory?.Count ?? 0)) return "a trick has been gathered since";
        return SeatAsked(point) == BoardLocation.BOTTOM ? null : "the user is not the one asked there";
    }

    /// <summary>The seat a table resumed from this record asks first; none when it asks nobody at once.</summary>
    public static BoardLocation? SeatAsked(ISavedTable saved)
    {
        var state = saved.StateData;
        switch (state.GameStateId)
        {
            case GameStateId.OrderUp:
                return Bidder(state, saved.OrderUpStateData.CurrentPlayerIndex);
            case GameStateId.ChooseTrump:
                return Bidder(state, saved.ChooseTrumpStateData.CurrentPlayerIndex);
            case GameStateId.DealerDiscard:
                return IsBenched(state, Seat.At(state.DealerIdx)) ? null : Seat.At(state.DealerIdx).Location;
            case GameStateId.Hand:
                var leader = SavedTricksCheck.ResumedLeader(saved);
                for (var i = saved.HandStateData.PlayersPlayedCount; i < PlayerCount; i++)
                    if (!IsBenched(state, leader.After(i))) return leader.After(i).Location;
                return null;
            default:
                return null;
        }
    }

    private static BoardLocation? Bidder(StateData state, int passes) => passes < PlayerCount ? Seat.At(state.DealerIdx).After(1 + passes).Location : null;

    private static bool IsBenched(StateData state, Seat seat) => state.PlayerData![seat.Index].IsBenched;

    private static bool IsEarlier(HandCourse earlier, HandCourse now) =>
        earlier.Dealer == now.Dealer && Same(earlier.Turned, now.Turned) && earlier.Dealt.SequenceEqual(now.Dealt)
        && earlier.Score.SequenceEqual(now.Score)
        && earlier.Bids.Count <= now.Bids.Count && earlier.Bids.SequenceEqual(now.Bids.Take(earlier.Bids.Count))
        && earlier.Plays.Count <= now.Plays.Count && earlier.Plays.SequenceEqual(now.Plays.Take(earlier.Plays.Count))
        && (earlier.Discard.Length == 0 || earlier.Discard.SequenceEqual(now.Discard));

    private static string? FindDealFault(StateData state, HandCourse course, Func<Rank, CardRank?> ranks)
    {
        if (course.Dealer != Seat.At(state.DealerIdx)) return $"its course has {course.Dealer} deal, not the saved dealer";
        if (course.Turned.Suit != state.ProposedTrumpSuit || !IsCard(course.Turned, ranks)) return $"its course turns up {course.Turned}";
        if (course.Score is not { Length: 2 } score || !score.SequenceEqual(state.Score!)) return "its course began at another score";
        if (course.Dealt.Length != CardsPerHand * PlayerCount) return $"its course deals {course.Dealt.Length} cards";
        var seen = new HashSet<(Suit, Rank)> { (course.Turned.Suit, course.Turned.Rank) };
        foreach (var card in course.Dealt)
        {
            if (!Seat.IsSeat(card.Location) || !IsCard(card, ranks) || !seen.Add((card.Suit, card.Rank))) return $"its course deals {card}";
        }
        foreach (var seat in Seat.All)
            if (course.DealtTo(seat).Count() != CardsPerHand) return $"its course deals {seat} another number of cards than {CardsPerHand}";
        return null;
    }

    /// <summary>The bids in turn from the dealer's left, as many as the state has heard, the last one fixing trump once it is fixed.</summary>
    private static string? FindBidsFault(ISavedTable saved, HandCourse course)
    {
        var state = saved.StateData;
        var bids = course.Bids;
        var turned = state.ProposedTrumpSuit;
        for (var i = 0; i < bids.Count; i++)
        {
            var bid = bids[i];
            var round = i < PlayerCount ? 1 : 2;
            var fits = bid.Round == round && bid.Seat == Seat.At(state.DealerIdx).After(1 + i)
                && (bid.Action == BidAction.Pass ? bid.Suit == Suit.None && !bid.Alone
                    : round == 1 ? bid.Action == BidAction.OrderUp && bid.Suit == turned
                    : bid.Action == BidAction.NameTrump && bid.Suit != turned && bid.Suit is Suit.Clubs or Suit.Spades or Suit.Diamonds or Suit.Hearts)
                && (bid.Action == BidAction.Pass || i == bids.Count - 1);
            if (!fits) return $"bid {i + 1} of its course is not one the table can hear";
        }
        var heard = state.GameStateId switch
        {
            GameStateId.OrderUp => saved.OrderUpStateData.CurrentPlayerIndex,
            GameStateId.ChooseTrump => PlayerCount + saved.ChooseTrumpStateData.CurrentPlayerIndex,
            _ => -1,
        };
        if (heard >= 0) return bids.Count == heard && course.MakingBid is null ? null : $"its course holds {bids.Count} bids where {heard} passes were heard";
        if (course.MakingBid is not { } making) return "its course has nobody make trump";
        if (making.Seat != Seat.At(state.MakerIdx) || making.Suit != state.TrumpSuit) return "its course has another maker or trump than the saved one";
        if (making.Alone != IsBenched(state, Seat.At(state.MakerIdx).Partner)) return "its course goes alone where the saved table does not, or the other way round";
        return null;
    }

    /// <summary>The cards played are those of the finished tricks and of the table, in order; the dealer laid one after picking up.</summary>
    private static string? FindPlaysFault(ISavedTable saved, HandCourse course)
    {
        var state = saved.StateData;
        var played = new List<CardHistoryData>();
        foreach (var trick in state.CardHistory ?? []) played.AddRange(trick.Cards);
        if (state.GameStateId == GameStateId.Hand) played.AddRange(saved.BoardData?.CardsOnBoard ?? []);
        if (!course.Plays.SequenceEqual(played)) return "its course plays other cards than the tricks and the table hold";
        var laid = TookTurnedCard(state, course);
        if (course.Discard.Length != (laid ? 1 : 0)) return laid ? "its course has the dealer lay no card" : "its course has a card laid where none was";
        if (laid && (course.Discard[0].Location != course.Dealer || !course.DealtTo(course.Dealer).Any(card => Same(card, course.Discard[0]))))
            return $"its course has the dealer lay {course.Discard[0]}";
        return null;
    }

    /// <summary>Each seat holds what it was dealt, with the turned card taken up and another laid by the dealer, less what it played.</summary>
    private static string? FindHandsFault(ISavedTable saved, HandCourse course)
    {
        var state = saved.StateData;
        foreach (var player in state.PlayerData!)
        {
            if (player.IsBenched) continue;
            var seat = player.Location;
            var expected = course.DealtTo(seat).Select(Key).ToHashSet();
            if (seat == course.Dealer && TookTurnedCard(state, course))
            {
                expected.Add(Key(course.Turned));
                expected.Remove(Key(course.Discard[0]));
            }
            foreach (var card in course.Plays)
                if (card.Location == seat) expected.Remove(Key(card));
            if (!expected.SetEquals(player.HandData.Cards.Select(Key))) return $"the {seat} player holds other cards than its course leaves it";
        }
        return null;
    }

    /// <summary>The dealer has taken the turned card into the hand (and laid one): it was ordered up, the dealer plays, and the discard is behind.</summary>
    private static bool TookTurnedCard(StateData state, HandCourse course) =>
        state.GameStateId is GameStateId.Hand or GameStateId.EndHand && course.MakingBid is { Action: BidAction.OrderUp }
        && !IsBenched(state, Seat.Of(course.Dealer));

    private static bool IsCard(CardHistoryData card, Func<Rank, CardRank?> ranks) =>
        card.Suit is Suit.Clubs or Suit.Spades or Suit.Diamonds or Suit.Hearts && ranks(card.Rank) is not null;

    private static bool Same(CardHistoryData x, CardHistoryData y) => x.Suit == y.Suit && x.Rank == y.Rank;

    private static (Suit, Rank) Key(CardHistoryData card) => (card.Suit, card.Rank);
}
