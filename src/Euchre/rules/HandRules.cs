using Euchre.Player;

namespace Euchre.GameState;

/// <summary>
/// Who takes a hand and what it is worth: the team with more tricks wins it; 1 point for the makers
/// with three or four tricks, 2 for all five, 4 for all five alone, and 2 for the defenders when the
/// makers are euchred.
/// </summary>
public static class HandRules
{
    /// <summary>What the defenders take when the makers are euchred.</summary>
    public const int EuchrePoints = 2;

    private const int MakersPoint = 1;
    private const int MarchPoints = 2;
    private const int LoneMarchPoints = 4;

    /// <summary>The team with more tricks; Omega on equal counts, which five tricks never give.</summary>
    public static Team Winner(int alphaTricks, int omegaTricks) => omegaTricks < alphaTricks ? Team.Alpha : Team.Omega;

    /// <summary>
    /// The points of the hand for <paramref name="winner"/>, its trick byte <paramref name="winnerTricks"/>;
    /// <paramref name="makers"/> absent when nobody made trump.
    /// </summary>
    public static int Points(Team winner, Team? makers, byte winnerTricks, bool makerAlone)
    {
        if (makers != winner) return EuchrePoints;
        return MakersPoints(winnerTricks == (byte)TrickBitFlags.All, makerAlone);
    }

    /// <summary>What makers who take the hand score: 1, or 2 for all five tricks (a march), 4 for a march alone.</summary>
    public static int MakersPoints(bool allFive, bool alone)
    {
        if (!allFive) return MakersPoint;
        return alone ? LoneMarchPoints : MarchPoints;
    }
}
