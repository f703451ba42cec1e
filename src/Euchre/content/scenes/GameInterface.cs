using Engine;
using Euchre.Coach;
using Euchre.Content.Coach;
using Euchre.UI;

namespace Euchre.Content.UI;

/// <summary>The in-game interface as placed in a scene, with the buttons the game flow binds and the table's screen.</summary>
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
    HistoryPopup HistoryPopup,
    UiScreen Table,
    CoachControls Coach,
    HandReviewScreen Review,
    Button ReviewButton)
{
    /// <summary>The screens of the game's own flow, which Escape treats alike: the table under no dialog, the bidding dialogs and the hand result.</summary>
    public UiScreen[] FlowScreens => [Table, ScreenOf(SelectTrump.AcceptTrumpUI!), ScreenOf(SelectTrump.SelectTrumpUI!), ScreenOf(HandEnd)];

    /// <summary>The screens on top while the user must decide: the table (a discard or a card) and the two bidding dialogs.</summary>
    public UiScreen[] DecisionScreens => [Table, ScreenOf(SelectTrump.AcceptTrumpUI!), ScreenOf(SelectTrump.SelectTrumpUI!)];

    private static UiScreen ScreenOf(Component dialog) => dialog.GetComponent<UiScreen>()!;
}
