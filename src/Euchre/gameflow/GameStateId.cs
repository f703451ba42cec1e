namespace Euchre.GameState;

/// <summary>Identifies a state of the game flow. <see cref="None"/> as a transition target means "the successor".</summary>
public enum GameStateId
{
    None = 0,
    Setup = 1,
    Deal = 2,
    PlayerChoice = 3,
    OrderUp = 4,
    ChooseTrump = 5,
    Hand = 6,
    EndHand = 7,
    EndGame = 8,
    NewGame = 9,
    Init = 10,
    DealerDiscard = 11,
}
