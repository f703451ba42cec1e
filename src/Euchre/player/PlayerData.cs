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

    /// <summary>An independent copy: later changes to this record, its hand included, do not reach it.</summary>
    public PlayerData Copy()
    {
        var copy = (PlayerData)MemberwiseClone();
        copy.HandData = HandData.Copy();
        return copy;
    }
}
