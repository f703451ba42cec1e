using Euchre.Localization;
using Euchre.Search;

namespace Euchre.Coach;

/// <summary>
/// Says why the expert takes its choice, in one sentence from the numbers: for a bid the points it
/// expects against the best choice of another kind ("Order up: about +0.9 points expected;
/// passing, about -0.2."); for a card the share of the deals in which the team reaches the goal
/// that tells the two cards apart most (making or euchring, marching, stopping a march), or the
/// points when no goal does. Without numbers, only the choice.
/// </summary>
public static class HintText
{
    // The least difference in the chance of taking tricks that is worth a sentence.
    private const double TricksChanceWorthSaying = 0.005;

    public static string For(Advice advice, bool numbers)
    {
        var best = advice.Best;
        var leads = Leads(advice.View);
        var act = CoachWords.Choice(best.Choice, CoachWords.Mood.Imperative, leads);
        if (!numbers) return act + ".";
        if (advice.Values.Count == 1) return CoachWords.Text(TextId.Hint_Forced, act);
        if (Alternative(advice) is not { } other) return CoachWords.Text(TextId.Hint_Even, act, CoachWords.Points(best.ExpectedPoints));
        var instead = IsPartnered(best.Choice, other.Choice)
            ? LanguageManager.Get(TextId.Instead_With_Partner)
            : CoachWords.Choice(other.Choice, CoachWords.Mood.Instead, leads);
        if (best.Choice.Question is SeatQuestion.Discard or SeatQuestion.Play && Goal(advice.View, best, other) is { } goal)
            return CoachWords.Text(TextId.Hint_Tricks, act, LanguageManager.Get(goal.Words), CoachWords.Percent(goal.Best), instead, CoachWords.Percent(goal.Other));
        return CoachWords.Text(TextId.Hint_Points, act, CoachWords.Points(best.ExpectedPoints), instead, CoachWords.Points(other.ExpectedPoints));
    }

    /// <summary>A card that opens a trick is led; any other is played.</summary>
    public static bool Leads(SeatView view) => view.Question == SeatQuestion.Play && view.Played.Length % view.ActiveSeats == 0;

    /// <summary>
    /// What the best choice is set against: going alone against the same bid with the partner, any
    /// other bid against the best of the other kinds and suits, a card against the next best card.
    /// Absent when nothing falls short of the best.
    /// </summary>
    public static ChoiceValue? Alternative(Advice advice)
    {
        var best = advice.Best;
        ChoiceValue? other = null;
        foreach (var value in advice.Values)
        {
            var choice = value.Choice;
            if (choice == best.Choice) continue;
            var counts = best.Choice.Question is SeatQuestion.Discard or SeatQuestion.Play
                || (best.Choice.Alone ? IsPartnered(best.Choice, choice) : choice.Bid != best.Choice.Bid || choice.Suit != best.Choice.Suit);
            if (counts && (other is null || SeatAdvisor.Best([other, value]) == value)) other = value;
        }
        if (other is null) return null;
        var asGood = other.WinChance >= best.WinChance - Advice.SameChance && other.ExpectedPoints >= best.ExpectedPoints - Advice.SamePoints;
        return asGood ? null : other;
    }

    private static bool IsPartnered(SeatChoice alone, SeatChoice choice) =>
        alone.Alone && !choice.Alone && choice.Bid == alone.Bid && choice.Suit == alone.Suit;

    /// <summary>The goal that sets the two cards furthest apart: for the makers three tricks or all five, for the defenders three tricks or one.</summary>
    private static (TextId Words, double Best, double Other)? Goal(SeatView view, ChoiceValue best, ChoiceValue other)
    {
        (int Tricks, TextId Words)[] goals = (view.Maker & 1) == view.Team
            ? [(3, TextId.Goal_Three), (5, TextId.Goal_Five)]
            : [(3, TextId.Goal_Three), (1, TextId.Goal_One)];
        (TextId Words, double Best, double Other)? widest = null;
        foreach (var (tricks, words) in goals)
        {
            var ours = AtLeast(best, tricks);
            var theirs = AtLeast(other, tricks);
            if (ours - theirs >= TricksChanceWorthSaying && (widest is null || ours - theirs > widest.Value.Best - widest.Value.Other)) widest = (words, ours, theirs);
        }
        return widest;
    }

    private static double AtLeast(ChoiceValue value, int tricks)
    {
        var chance = 0.0;
        for (var t = tricks; t < value.TrickChances.Count; t++) chance += value.TrickChances[t];
        return chance;
    }
}
