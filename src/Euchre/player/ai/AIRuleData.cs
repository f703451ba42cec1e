namespace Euchre.Player;

/// <summary>One possible level for a seat and its chance, in percent, of being seated there.</summary>
public struct AIRuleData
{
    public AIDifficulty Difficulty;
    public int SpawnChance;

    public AIRuleData(AIDifficulty difficulty, int spawnChance)
    {
        Difficulty = difficulty;
        SpawnChance = spawnChance;
    }
}
