namespace Euchre.GameState;

/// <summary>How far trick play has got in the current hand, saved with every card.</summary>
public struct HandStateData
{
    /// <summary>The trick being played, 0 to 4.</summary>
    public int CurrentTrick;

    /// <summary>Seats of the current trick that have had their turn, benched seats included.</summary>
    public int PlayersPlayedCount;

    /// <summary>Index of the player left of the dealer minus index of the trick's leader.</summary>
    public int FirstPlayerOffset;
}
