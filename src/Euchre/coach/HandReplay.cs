using Euchre.Board;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Search;

namespace Euchre.Coach;

/// <summary>What happens at a step of a replayed hand.</summary>
public enum ReplayAction
{
    Deal,
    Bid,
    Discard,
    Play,
}

/// <summary>
/// One step of a replayed hand: how far it has got (bids heard, the discard laid, cards played),
/// who acted and how; for a card, whether it completes its trick and who took that.
/// </summary>
public readonly record struct ReplayStep(ReplayAction Action, BoardLocation Seat, int Bids, bool Discarded, int Plays, int Card, BidRecord? Bid, BoardLocation? TrickWinner);

/// <summary>
/// A recorded hand taken step by step from its deal: every bid, the dealer's discard, then every
/// card, each trick's winner found by the rules. At any step it tells what each seat holds, what
/// lies on the table and what each seat last said.
/// </summary>
public sealed class HandReplay
{
    private readonly List<ReplayStep> _steps = [];

    public HandReplay(HandCourse course)
    {
        Course = course.Copy();
        if (!Course.HasDeal) return;
        _steps.Add(new ReplayStep(ReplayAction.Deal, Course.Dealer, 0, false, 0, Id(Course.Turned), null, null));
        for (var i = 0; i < Course.Bids.Count; i++)
            _steps.Add(new ReplayStep(ReplayAction.Bid, Course.Bids[i].Seat, i + 1, false, 0, SearchCards.NoCard, Course.Bids[i], null));
        var bids = Course.Bids.Count;
        if (Course.DiscardCard is { } discard)
            _steps.Add(new ReplayStep(ReplayAction.Discard, discard.Location, bids, true, 0, Id(discard), null, null));
        var laid = Course.Discard.Length > 0;
        var perTrick = Course.ActiveSeats;
        var trump = Course.Trump;
        for (var j = 0; j < Course.Plays.Count; j++)
        {
            var play = Course.Plays[j];
            BoardLocation? winner = null;
            if ((j + 1) % perTrick == 0 && trump != Card.Suit.None)
            {
                var trick = new PlayedCard[perTrick];
                for (var k = 0; k < perTrick; k++) trick[k] = new PlayedCard(Seat.Of(Course.Plays[j + 1 - perTrick + k].Location).Index, Id(Course.Plays[j + 1 - perTrick + k]));
                winner = Seat.At(trick[HandProgress.TrickWinner(trick, SearchCards.SuitIndex(trump))].Seat);
            }
            _steps.Add(new ReplayStep(ReplayAction.Play, play.Location, bids, laid, j + 1, Id(play), null, winner));
        }
    }

    /// <summary>The hand replayed, a copy that the game going on leaves untouched.</summary>
    public HandCourse Course { get; }

    public IReadOnlyList<ReplayStep> Steps => _steps;

    /// <summary>Whether the hand came to its end: every card played.</summary>
    public bool IsComplete => Course.HasDeal && Course.Plays.Count == Course.ActiveSeats * 5;

    /// <summary>The points the hand's winner scored, once the hand is complete; 0 before.</summary>
    public int WinnerPoints
    {
        get
        {
            if (!IsComplete || Course.MakingBid is not { } making) return 0;
            var (ours, _) = TricksAfter(_steps[^1]);
            return Math.Abs(HandScore.Points(ours, Seat.Of(making.Seat).Team == Team.Alpha, making.Alone));
        }
    }

    /// <summary>The cards a seat holds after the step, by their search numbers, as a set.</summary>
    public uint HandAfter(ReplayStep step, BoardLocation seat) =>
        CourseView.HandAt(Course, seat, seat == Course.Dealer && TakenUp(step), step.Discarded, step.Plays);

    /// <summary>The turned card still lies on the table (face up in the first round, face down in the second); absent once taken or thrown away.</summary>
    public bool TurnedCardShown(ReplayStep step, out bool faceDown)
    {
        faceDown = step.Bids > Seat.Count;
        var making = MakingBidBy(step);
        return making is null;
    }

    /// <summary>The cards of the trick on the table after the step, in play order; a completed trick stays until the next card.</summary>
    public IEnumerable<(BoardLocation Seat, int Card)> TrickAfter(ReplayStep step)
    {
        if (step.Plays == 0) yield break;
        var perTrick = Course.ActiveSeats;
        var start = (step.Plays - 1) / perTrick * perTrick;
        for (var j = start; j < step.Plays; j++) yield return (Course.Plays[j].Location, Id(Course.Plays[j]));
    }

    /// <summary>The last thing a seat said in the bidding, up to the step; absent before it spoke.</summary>
    public BidRecord? LastBid(ReplayStep step, BoardLocation seat)
    {
        BidRecord? last = null;
        for (var i = 0; i < step.Bids; i++)
            if (Course.Bids[i].Seat == seat) last = Course.Bids[i];
        return last;
    }

    /// <summary>The seat that sits the hand out once its partner has gone alone, up to the step.</summary>
    public BoardLocation? Benched(ReplayStep step) =>
        MakingBidBy(step) is { Alone: true } making ? Seat.Of(making.Seat).Partner : null;

    /// <summary>Tricks each team has taken after the step, by team number.</summary>
    public (int Ours, int Theirs) TricksAfter(ReplayStep step)
    {
        var ours = 0;
        var theirs = 0;
        foreach (var earlier in _steps)
        {
            if (earlier.Plays > step.Plays || earlier.TrickWinner is not { } winner) continue;
            if (Seat.Of(winner).Team == Team.Alpha) ours++;
            else theirs++;
        }
        return (ours, theirs);
    }

    private BidRecord? MakingBidBy(ReplayStep step)
    {
        for (var i = 0; i < step.Bids; i++)
            if (Course.Bids[i].Action != BidAction.Pass) return Course.Bids[i];
        return null;
    }

    // The dealer takes the turned card in hand when it is ordered up, unless the dealer sits the hand out.
    private bool TakenUp(ReplayStep step) =>
        MakingBidBy(step) is { Action: BidAction.OrderUp } && Benched(step) != Course.Dealer;

    private static int Id(CardHistoryData card) => SearchCards.Id(card.Suit, card.Rank);
}
