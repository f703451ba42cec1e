using Engine;
using Euchre.UI;

namespace Euchre.Content.UI;

/// <summary>The in-game interface as placed in a scene, with the buttons the game flow binds.</summary>
public sealed record GameInterface(
    Engine.Canvas Canvas,
    PlayerStatusManagerUI PlayerStatus,
    PlayerBoardMessage BoardMessage,
    SelectTrumpManagerUI SelectTrump,
    HandEndController HandEnd,
    Button HandEndContinue,
    GameEndController GameEnd,
    Button GameEndPlayAgain,
    Button GameEndMainMenu,
    HistoryButtonController HistoryButton,
    HistoryPopup HistoryPopup);
