namespace Euchre.GameState;

/// <summary>How far the first bidding round has got.</summary>
public struct OrderUpStateData
{
    /// <summary>Passes so far in this round, 0 to 4.</summary>
    public int CurrentPlayerIndex;
}
