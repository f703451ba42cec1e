namespace Euchre.Player;

/// <summary>The user's results at one difficulty.</summary>
public sealed class PlayerStat
{
    public uint TotalGames;
    public uint Wins;
    public uint Defeats;
    public uint Euchres;
    public uint TotalScore;
    public uint HighestScore;

    /// <summary>Euchres of the game in progress; they count only once the game is finished.</summary>
    public uint CurrentGameEuchres;

    /// <summary>Finished games in which the user took back at least one decision; they count in every other figure too.</summary>
    public uint GamesWithTakeBacks;

    /// <summary>Decisions taken back in those games.</summary>
    public uint TakeBacks;
}
