using Engine;
using Euchre.Board;
using Euchre.Coach;
using Euchre.Content.UI;
using Euchre.GameState;
using Euchre.UI;

namespace Euchre.Content.Shell;

/// <summary>The game scene as built: what the program and the tests reach into.</summary>
public sealed record GameScene(
    Camera Camera,
    BoardController Board,
    StateManager Manager,
    GameInterface Interface,
    RatePrompt RatePrompt,
    ExitGameController Exit,
    SceneObject LeaveButton,
    AnimatedPopupController LeaveQuestion,
    AnimatedPopupController NewGameQuestion,
    TableNotice Notice,
    EndHandState EndHand,
    EndGameState EndGame,
    TakeBackController TakeBack)
{
    /// <summary>
    /// A new game from the keyboard: at the game's result it is the next game at once; during a game
    /// it is asked first, as leaving is, over whatever popup was open.
    /// </summary>
    public void StartNewGame()
    {
        if (ReferenceEquals(Manager.CurrentState, EndGame))
        {
            EndGame.StartNewGame();
            return;
        }
        if (NewGameQuestion.IsShown || LeaveQuestion.IsShown) return;
        Interface.HistoryPopup.Close();
        NewGameQuestion.Show();
    }
}
