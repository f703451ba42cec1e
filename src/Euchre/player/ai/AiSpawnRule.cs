namespace Euchre.Player;

/// <summary>For the difficulty the user picked: the levels that may sit at the partner's seat and at each opponent's.</summary>
public struct AiSpawnRule
{
    public AIDifficulty ForDifficulty;

    /// <summary>The partner, at the top seat.</summary>
    public AIRuleData[] TeamMate;

    public AIRuleData[] OpponentLeft;

    public AIRuleData[] OpponentRight;

    public AiSpawnRule(AIDifficulty forDifficulty, AIRuleData[] teamMate, AIRuleData[] opponentLeft, AIRuleData[] opponentRight)
    {
        ForDifficulty = forDifficulty;
        TeamMate = teamMate;
        OpponentLeft = opponentLeft;
        OpponentRight = opponentRight;
    }
}
