using Euchre.GameState;

namespace Euchre.Search;

/// <summary>
/// The points of a finished hand counted from the makers' tricks, by <see cref="HandRules"/>: the
/// makers take 1 for three or four tricks, 2 for all five (a march), 4 for a march alone; makers held
/// to two tricks or fewer are euchred and the defenders take 2. Signed from one team's side: positive
/// when it scores.
/// </summary>
public static class HandScore
{
    public const int TricksPerHand = 5;

    private const int MakersNeed = 3;

    /// <summary>The points of the hand for a team that took <paramref name="teamTricks"/>, signed: negative when the other team scores.</summary>
    public static int Points(int teamTricks, bool teamMadeTrump, bool alone)
    {
        var makerTricks = teamMadeTrump ? teamTricks : TricksPerHand - teamTricks;
        var makers = makerTricks >= MakersNeed ? HandRules.MakersPoints(makerTricks >= TricksPerHand, alone) : -HandRules.EuchrePoints;
        return teamMadeTrump ? makers : -makers;
    }
}
