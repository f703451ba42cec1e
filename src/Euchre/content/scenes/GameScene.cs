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
    TableNotice Notice,
    EndHandState EndHand,
    EndGameState EndGame,
    TakeBackController TakeBack);
