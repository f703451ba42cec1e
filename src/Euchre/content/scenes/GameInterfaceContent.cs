using Engine;
using Euchre.Coach;
using Euchre.Content.Coach;
using Euchre.GameState;
using Euchre.Settings;
using Euchre.Theme;

namespace Euchre.Content.UI;

/// <summary>
/// Builds the whole in-game interface on its own canvas over the table: the seat panels and the
/// line of guidance, the history button, then the dialogs and screens that open over them, each
/// drawn over what comes before it. The canvas itself is the table's screen, under every dialog:
/// it leaves the hand's keys to the hand, and H opens the history. The shared game state is told
/// of the panels and the bidding dialogs.
/// </summary>
public static class GameInterfaceContent
{
    /// <summary>Over the table and its cards.</summary>
    public const int SortingOrder = 10;

    public static GameInterface Build(World world, GameContent content, ThemeManager themes) =>
        Build(world, content.GameState, content.GameSettings, content.PlayerSettings, content.PauseEvent, themes);

    /// <summary>The interface over the given assets; the trick history and the sounds are the game state's.</summary>
    public static GameInterface Build(World world, GameStateData state, GameSettings settings, PlayerSettings playerSettings, GamePauseEvent pause, ThemeManager themes)
    {
        GameInterface? built = null;
        world.Instantiate(new Template("Game Interface", root =>
        {
            var canvas = root.AddComponent<Engine.Canvas>();
            canvas.SortingOrder = SortingOrder;
            var ui = new InterfaceElements(world, InterfaceArt.Of(world));
            var table = root.AddComponent<UiScreen>();
            table.PassesOtherKeys = true;
            var status = StatusPanelsContent.Build(ui, root, state, settings, themes);
            var message = StatusPanelsContent.BoardMessage(ui, root);
            var trump = TrumpDialogContent.Build(ui, root, themes);
            var coach = CoachControlsContent.Build(ui, root, state, playerSettings, trump);
            var (button, popup) = HistoryPopupContent.Build(ui, root, state, settings, pause, themes);
            table.Bind(Key.H, button.GetComponent<Button>()!.Activate);
            var (handEnd, handContinue, reviewButton) = ResultScreensContent.HandEnd(ui, root, playerSettings, state, themes);
            var review = ReviewContent.Build(ui, root, state, themes, handEnd, reviewButton);
            var (gameEnd, playAgain, mainMenu) = ResultScreensContent.GameEnd(ui, root, state, themes);
            built = new GameInterface(canvas, status, message, trump, handEnd, handContinue, gameEnd, playAgain, mainMenu, button, popup, table, coach, review, reviewButton);
        }));
        foreach (var screen in built!.DecisionScreens) screen.Bind(Key.I, built.Coach.Hint.Ask);
        state.PlayerStatusManagerUI = built.PlayerStatus;
        state.SelectTrumpManagerUI = built.SelectTrump;
        return built;
    }
}
