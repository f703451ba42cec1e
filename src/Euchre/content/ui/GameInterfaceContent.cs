using Engine;
using Euchre.Theme;

namespace Euchre.Content.UI;

/// <summary>
/// Builds the whole in-game interface on its own canvas over the table: the seat panels and the
/// line of guidance, the history button, then the dialogs and screens that open over them, each
/// drawn over what comes before it. The shared game state is told of the panels and the bidding
/// dialogs.
/// </summary>
public static class GameInterfaceContent
{
    /// <summary>Over the table and its cards.</summary>
    public const int SortingOrder = 10;

    public static GameInterface Build(World world, GameContent content, ThemeManager themes)
    {
        GameInterface? built = null;
        world.Instantiate(new Template("Game Interface", root => built = Compose(world, root, content, themes)));
        var result = built!;
        content.GameState.PlayerStatusManagerUI = result.PlayerStatus;
        content.GameState.SelectTrumpManagerUI = result.SelectTrump;
        return result;
    }

    private static GameInterface Compose(World world, SceneObject root, GameContent content, ThemeManager themes)
    {
        var canvas = root.AddComponent<Engine.Canvas>();
        canvas.SortingOrder = SortingOrder;
        var ui = new InterfaceElements(world, new InterfaceArt(world.Backend.Renderer));
        var status = StatusPanelsContent.Build(ui, root, content.GameState, content.GameSettings, themes);
        var message = StatusPanelsContent.BoardMessage(ui, root);
        var trump = TrumpDialogContent.Build(ui, root, themes);
        var (button, popup) = HistoryPopupContent.Build(ui, root, content, themes);
        var (handEnd, handContinue) = ResultScreensContent.HandEnd(ui, root, content.PlayerSettings);
        var (gameEnd, playAgain, mainMenu) = ResultScreensContent.GameEnd(ui, root, content.GameState, themes);
        return new GameInterface(canvas, status, message, trump, handEnd, handContinue, gameEnd, playAgain, mainMenu, button, popup);
    }
}
