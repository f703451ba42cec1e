using Euchre.Board;
using Euchre.Localization;
using Euchre.Search;

namespace Euchre.Coach;

/// <summary>
/// What a step of a replayed hand says: who dealt and what was turned up, each bid and card in the
/// third person, the user's own decisions set against the expert's ("You led the king of spades
/// (-0.4); the ace of hearts was worth +0.3."), who took each trick and who won the hand.
/// </summary>
public static class ReviewCaption
{
    // Below this the user's choice is as good as the expert's: the search's own noise.

    /// <summary>How the user's decision compares with the expert's.</summary>
    public enum Verdict
    {
        /// <summary>Not a decision of the user's, or one with only one card to play.</summary>
        None,

        /// <summary>The expert's worth is not in yet.</summary>
        Weighing,

        Agrees,
        AsGood,
        Differs,
    }

    public static string For(HandReplay replay, ReplayStep step, Advice? advice)
    {
        var course = replay.Course;
        var text = step.Action switch
        {
            ReplayAction.Deal => step.Seat == BoardLocation.BOTTOM
                ? CoachWords.Text(TextId.Step_You_Deal, CoachWords.Card(step.Card))
                : CoachWords.Text(TextId.Step_Deal, SeatName(step.Seat), CoachWords.Card(step.Card)),
            _ when step.Seat == BoardLocation.BOTTOM => Decision(replay, step, advice),
            ReplayAction.Bid => OtherBid(step),
            ReplayAction.Discard => CoachWords.Text(TextId.Step_Discard, SeatName(step.Seat), CoachWords.Card(SearchCards.Id(course.Turned.Suit, course.Turned.Rank)), CoachWords.Card(step.Card)),
            _ => CoachWords.Text(Leads(replay, step) ? TextId.Step_Lead : TextId.Step_Play, SeatName(step.Seat), CoachWords.Card(step.Card)),
        };
        if (step.TrickWinner is { } winner)
            text += " " + (winner == BoardLocation.BOTTOM ? LanguageManager.Get(TextId.Step_You_Trick) : CoachWords.Text(TextId.Step_Trick, SeatName(winner)));
        if (step.Action == ReplayAction.Play && step.Plays == course.Plays.Count && replay.IsComplete)
        {
            var (ours, theirs) = replay.TricksAfter(step);
            text += " " + CoachWords.Text(ours > theirs ? TextId.Step_Hand_Won : TextId.Step_Hand_Lost, replay.WinnerPoints);
        }
        return text;
    }

    /// <summary>How the decision of a step stands against the expert's choice.</summary>
    public static Verdict Judge(ReplayStep step, Advice? advice)
    {
        if (step.Seat != BoardLocation.BOTTOM || step.Action == ReplayAction.Deal) return Verdict.None;
        if (advice is null) return Verdict.Weighing;
        if (advice.Values.Count == 1) return Verdict.None;
        var chosen = advice.ValueOf(Choice(step)) ?? advice.Best;
        if (chosen.Choice == advice.Best.Choice) return Verdict.Agrees;
        return chosen.WinChance >= advice.Best.WinChance - Advice.SameChance && chosen.ExpectedPoints >= advice.Best.ExpectedPoints - Advice.SamePoints
            ? Verdict.AsGood
            : Verdict.Differs;
    }

    /// <summary>The choice made at a step of a bid, a discard or a card, as the search names it.</summary>
    public static SeatChoice Choice(ReplayStep step)
    {
        if (step.Action == ReplayAction.Discard) return SeatChoice.Discard(step.Card);
        if (step.Action == ReplayAction.Play) return SeatChoice.Play(step.Card);
        return CourseView.ChoiceOf(step.Bid!.Value);
    }

    public static string SeatName(BoardLocation seat) => LanguageManager.Get(seat switch
    {
        BoardLocation.LEFT => TextId.Seat_Left,
        BoardLocation.TOP => TextId.Seat_Partner,
        BoardLocation.RIGHT => TextId.Seat_Right,
        _ => TextId.You,
    });

    private static string Decision(HandReplay replay, ReplayStep step, Advice? advice)
    {
        var choice = Choice(step);
        var did = CoachWords.Choice(choice, CoachWords.Mood.Past, Leads(replay, step));
        if (advice is null) return CoachWords.Text(TextId.Review_Weighing, did);
        if (advice.Values.Count == 1) return CoachWords.Text(TextId.Review_Forced, did);
        var chosen = advice.ValueOf(choice) ?? advice.Best;
        var worth = CoachWords.Points(chosen.ExpectedPoints);
        return Judge(step, advice) switch
        {
            Verdict.Agrees => CoachWords.Text(TextId.Review_Agrees, did, worth),
            Verdict.AsGood => CoachWords.Text(TextId.Review_As_Good, did, worth),
            _ => CoachWords.Text(TextId.Review_Differs, did, worth, CoachWords.Choice(advice.Best.Choice, CoachWords.Mood.Worth), CoachWords.Points(advice.Best.ExpectedPoints)),
        };
    }

    private static string OtherBid(ReplayStep step)
    {
        var bid = step.Bid!.Value;
        var seat = SeatName(step.Seat);
        return bid.Action switch
        {
            BidAction.Pass => CoachWords.Text(TextId.Step_Pass, seat),
            BidAction.OrderUp => CoachWords.Text(bid.Alone ? TextId.Step_Order_Up_Alone : TextId.Step_Order_Up, seat),
            _ => CoachWords.Text(bid.Alone ? TextId.Step_Name_Alone : TextId.Step_Name, seat, SuitNames.Of(bid.Suit)),
        };
    }

    private static bool Leads(HandReplay replay, ReplayStep step) =>
        step.Action == ReplayAction.Play && (step.Plays - 1) % replay.Course.ActiveSeats == 0;
}
