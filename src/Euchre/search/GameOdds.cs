namespace Euchre.Search;

/// <summary>
/// The chance that a team wins the game from a score, taking each later hand to end as measured
/// between the two sides (the points and which side scores them; throw-ins left out, as they change
/// nothing): between two teams of equal strength, or between experts and two players of the medium
/// level, whose hands go the experts' way far more often. Choices are judged by the chance they
/// leave, which is close to proportional to the points far from the end and sharp near it: at 9
/// against 8 a euchre costs the game however few points it is.
/// </summary>
public sealed class GameOdds
{
    // The 110,007 hands of 10,000 seeded games of four hard players: the share ending in each score for one side.
    private static readonly (int Points, double Share)[] EvenOutcomes =
    [
        (1, 0.324), (2, 0.151), (4, 0.025),
    ];

    // The 36,342 hands of 4,000 seeded games of experts against medium players (seed 11): the experts' scores, then the medium players'.
    private static readonly (int Points, double Share)[] ExpertOutcomes =
    [
        (1, 0.412), (2, 0.167), (4, 0.096),
    ];

    private static readonly (int Points, double Share)[] MediumOutcomes =
    [
        (1, 0.200), (2, 0.122),
    ];

    private static readonly Dictionary<(int, bool), GameOdds> ByTarget = [];

    private readonly double[,] _win;

    private GameOdds(int target, bool againstMedium)
    {
        Target = target;
        _win = new double[target, target];
        var ours = againstMedium ? ExpertOutcomes : EvenOutcomes;
        var theirs = againstMedium ? MediumOutcomes : EvenOutcomes;
        var total = 0.0;
        foreach (var (_, share) in ours) total += share;
        foreach (var (_, share) in theirs) total += share;
        for (var us = target - 1; us >= 0; us--)
            for (var them = target - 1; them >= 0; them--)
            {
                var chance = 0.0;
                foreach (var (points, share) in ours) chance += share / total * Win(us + points, them);
                foreach (var (points, share) in theirs) chance += share / total * Win(us, them + points);
                _win[us, them] = chance;
            }
    }

    public int Target { get; }

    /// <summary>
    /// The table for a game to <paramref name="target"/> points, between equal sides or, with
    /// <paramref name="againstMedium"/>, for experts against two medium players; made once. Safe from any thread.
    /// </summary>
    public static GameOdds For(int target, bool againstMedium = false)
    {
        target = Math.Max(1, target);
        lock (ByTarget)
        {
            if (!ByTarget.TryGetValue((target, againstMedium), out var odds)) ByTarget[(target, againstMedium)] = odds = new GameOdds(target, againstMedium);
            return odds;
        }
    }

    /// <summary>The chance that the team with <paramref name="us"/> points wins against <paramref name="them"/>.</summary>
    public double Win(int us, int them)
    {
        if (us >= Target) return 1;
        if (them >= Target) return 0;
        return _win[Math.Max(0, us), Math.Max(0, them)];
    }

    /// <summary>The chance once a hand worth <paramref name="points"/> (signed, from the team's side) is scored.</summary>
    public double WinAfter(int us, int them, int points) => points >= 0 ? Win(us + points, them) : Win(us, them - points);
}
