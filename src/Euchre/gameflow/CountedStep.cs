namespace Euchre.GameState;

/// <summary>What has been counted of a finished hand, in the order it is counted.</summary>
public enum CountedStep
{
    None = 0,
    Hand = 1,
    RatePrompt = 2,
    Game = 3,
}
