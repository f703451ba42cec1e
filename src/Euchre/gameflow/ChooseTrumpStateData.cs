namespace Euchre.GameState;

/// <summary>How far the second bidding round has got.</summary>
public struct ChooseTrumpStateData
{
    /// <summary>Passes so far in this round, 0 to 4.</summary>
    public int CurrentPlayerIndex;
}
