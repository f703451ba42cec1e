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
}
