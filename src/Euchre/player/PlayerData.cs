using Euchre.Board;

namespace Euchre.Player;

/// <summary>A seat's identity and hand as saved with the game.</summary>
public sealed class PlayerData
{
    public HandData HandData = new();
    public PlayerType Type;
    public int PlayerId;
    public Team Team;
    public BoardLocation Location;
    public bool IsBenched;
    public AIDifficulty AIDifficulty;

    /// <summary>Writes who sits where over <paramref name="copy"/>: every field but the hand, which the copy keeps.</summary>
    public void CopySeatTo(PlayerData copy)
    {
        copy.Type = Type;
        copy.PlayerId = PlayerId;
        copy.Team = Team;
        copy.Location = Location;
        copy.IsBenched = IsBenched;
        copy.AIDifficulty = AIDifficulty;
    }
}
