namespace Euchre.GameState;

/// <summary>
/// The counters of the statistics and the rate prompt as they stood just before a finished hand and
/// game were counted, −1 until then. Saved before each count, so a game closed or killed on the way
/// and resumed can tell from the counter itself whether its count was stored: exactly once either way.
/// </summary>
public struct CountMarks
{
    public int EuchresBefore;
    public int GamesBefore;
    public int RateGamesBefore;

    public static CountMarks None => new() { EuchresBefore = -1, GamesBefore = -1, RateGamesBefore = -1 };

    public readonly bool Any => EuchresBefore >= 0 || GamesBefore >= 0 || RateGamesBefore >= 0;

    /// <summary>Whether a counter marked at <paramref name="before"/> has moved on since, so its count is stored.</summary>
    public static bool HasCounted(int before, long now) => before >= 0 && now > before;
}
