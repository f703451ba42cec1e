namespace Euchre.Search;

/// <summary>
/// The chance that a team wins the game from a score, taking each later hand to end as measured
/// between two teams of equal strength (the points and which side scores them; throw-ins left
/// out, as they change nothing). Choices are judged by the chance they leave, which is close to
/// proportional to the points far from the end and sharp near it: at 9 against 8 a euchre costs
/// the game however few points it is.
/// </summary>
public sealed class GameOdds
{
    // The 110,007 hands of 10,000 seeded games of four hard players: the share ending in each score for one side.
    private static readonly (int Points, double Share)[] HandOutcomes =
    [
        (1, 0.324), (2, 0.151), (4, 0.025),
    ];

    private static readonly Dictionary<int, GameOdds> ByTarget = [];

    private readonly double[,] _win;

    private GameOdds(int target)
    {
        Target = target;
        _win = new double[target, target];
        var total = 0.0;
        foreach (var (_, share) in HandOutcomes) total += 2 * share;
        for (var us = target - 1; us >= 0; us--)
        for (var them = target - 1; them >= 0; them--)
        {
            var chance = 0.0;
            foreach (var (points, share) in HandOutcomes)
                chance += share / total * (Win(us + points, them) + Win(us, them + points));
            _win[us, them] = chance;
        }
    }

    public int Target { get; }

    /// <summary>The table for a game to <paramref name="target"/> points, made once. Safe from any thread.</summary>
    public static GameOdds For(int target)
    {
        target = Math.Max(1, target);
        lock (ByTarget)
        {
            if (!ByTarget.TryGetValue(target, out var odds)) ByTarget[target] = odds = new GameOdds(target);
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
