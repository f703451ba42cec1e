namespace Euchre.Settings;

/// <summary>
/// The house rules a game is played by: the points that win it, and whether the dealer must name a
/// suit when everyone passes the second round (no throw-in). Plain fields, so the same value is kept
/// in the user's settings, for the next game, and in the saved game, for the game it started.
/// </summary>
public struct HouseRules
{
    public const int DefaultPointsToWin = 10;

    public int PointsToWin;
    public bool StickTheDealer;

    /// <summary>The points a game may be played to, in the order the settings offer them.</summary>
    public static IReadOnlyList<int> PointChoices { get; } = [5, 7, 10, 11, 15];

    /// <summary>Ten points, and a hand everyone passes is thrown in.</summary>
    public static HouseRules Default => new() { PointsToWin = DefaultPointsToWin };

    /// <summary>Whether the points are one of <see cref="PointChoices"/>.</summary>
    public readonly bool IsValid => IsPointChoice(PointsToWin);

    public static bool IsPointChoice(int points)
    {
        foreach (var choice in PointChoices)
            if (choice == points) return true;
        return false;
    }
}
