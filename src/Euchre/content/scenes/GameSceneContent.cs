using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Coach;
using Euchre.Content.Cards;
using Euchre.Content.Layout;
using Euchre.Content.Menu;
using Euchre.Content.UI;
using Euchre.GameState;
using Euchre.Global;
using Euchre.Helpers;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Theme;
using Euchre.UI;

namespace Euchre.Content.Shell;

/// <summary>
/// The game scene: the table, every state of the game flow, the in-game interface with its result
/// screens bound to the flow, the rate prompt, the user's touch player at the bottom and the
/// computer players of the spawn rules. The first state waits for the start flag.
/// </summary>
public static class GameSceneContent
{
    /// <summary>Over the in-game interface and its dialogs: the leave button, then the rate prompt.</summary>
    public const int OverlaySortingOrder = GameInterfaceContent.SortingOrder + 10;

    /// <summary>Seen only where the felt does not reach (never, once the board covers the view).</summary>
    public static readonly Color Felt = Color.FromBytes(22, 92, 52);

    /// <summary>Narrow enough for the corner between the partner's hand and the top right panel in wide windows of 4:3 to 16:10, where it is smallest.</summary>
    private static readonly Vector2 LeaveSize = new(108f, 56f);

    public static GameScene Build(World world, ShellHost host)
    {
        var content = host.Content;
        ScriptableInit.Place(world, content.Language);
        var themes = host.Themes ?? throw new InvalidOperationException("The game scene needs the persisted objects read first.");
        var table = BuildTable(world, content, themes);
        var ui = GameInterfaceContent.Build(world, content, themes);
        // Over the dialogs, so the game can be left at any moment; the rate prompt covers it in turn.
        // The game result has its own way back to the menu, and the review its own way out, so the button makes way for them.
        var controls = world.CreateObject("Controls").AddComponent<Engine.Canvas>();
        controls.SortingOrder = OverlaySortingOrder;
        var (exit, leave, question) = LeaveButton(world, host, controls.SceneObject, ui);
        var hidden = controls.SceneObject.AddComponent<HiddenUnder>();
        hidden.Screens = [ui.GameEnd.SceneObject, ui.Review.Panel!];
        hidden.Control = leave.SceneObject;
        // Escape over the table, the bidding and the hand result asks whether to leave, as the button does.
        foreach (var screen in ui.FlowScreens) screen.OnCancel.AddAuthoredListener(leave.Activate);
        var notice = TableNoticeContent.Build(world, controls.SceneObject, content.SaveData, content.Store);
        var overlay = world.CreateObject("Overlay").AddComponent<Engine.Canvas>();
        overlay.SortingOrder = OverlaySortingOrder + 1;
        var rate = RatePromptContent.Build(host.Widgets, overlay.SceneObject, host.MenuAssets(inGame: true), host.Addresses.StorePage);

        // An advert between games, once the user leaves the result: never over the final score.
        var advert = ui.GameEnd.SceneObject.AddComponent<CallInterstitiel>();
        ui.GameEndPlayAgain.OnClick.AddAuthoredListener(advert.ShowEndGameInterstitiel);
        ui.GameEndMainMenu.OnClick.AddAuthoredListener(advert.ShowEndGameInterstitiel);

        var builder = world.Assets.Find<CardBuilder>() ?? throw new InvalidOperationException("The card maker is made with the themes.");
        var flow = GameFlowStates.Build(world, new GameFlowParts(content.GameState, content.SaveData, content.GameSettings, content.PlayerSettings,
            content.PauseEvent, builder, table.Deck, table.Board, UserSeat(host, content.GameSettings), ComputerTemplate(content.SpawnRules))
        {
            Layout = table.Layout,
            Interface = ui,
            Stats = content.PlayerStats,
            Rate = rate.Prompt,
            StartFlag = content.Semaphore,
        }, GameStateId.Init);
        var freshTable = FreshTable(flow.States, content);
        flow.Manager.RestartAfterFault = freshTable;
        var newGame = NewGameQuestion(host, controls.SceneObject, content.SaveData, freshTable);

        var takeBack = TakeBack(flow.States, ui, content, flow.Manager);
        if (host.Autoplay is not null)
        {
            var next = flow.States.AddComponent<AutoplayContinue>();
            next.HandEnd = ui.HandEnd;
            next.EndHand = flow.EndHand;
        }
        // The finished game is already counted and its save deleted when the result shows.
        ui.GameEndMainMenu.OnClick.AddAuthoredListener(() => exit.Exit(false));
        return new GameScene(table.Camera, table.Board, flow.Manager, ui, rate, exit, leave.SceneObject, question, newGame, notice, flow.EndHand, flow.EndGame, takeBack);
    }

    /// <summary>
    /// After a game failed, the scene is built again and a fresh game starts on it at once, as a new
    /// game from the menu does: nothing the failed game left on the table, in its dialogs or in the
    /// statistics of the game in progress survives.
    /// </summary>
    private static Action FreshTable(SceneObject flow, GameContent content)
    {
        var loader = flow.AddComponent<SceneLoader>();
        loader.LoadedSceneIndex = SceneIndexes.Game;
        loader.SceneLoadType = LoadSceneMode.Single;
        return () =>
        {
            content.PlayerStats.ResetCurrentGame();
            content.Semaphore.Set(IntersceneSemaphore.SemaphoreIds.StartGame, true);
            loader.LoadScene();
        };
    }

    /// <summary>The user's last decision taken back by the undo button or the platform's undo key, wherever the user decides.</summary>
    private static TakeBackController TakeBack(SceneObject flow, GameInterface ui, GameContent content, StateManager manager)
    {
        var takeBack = flow.AddComponent<TakeBackController>();
        takeBack.State = content.GameState;
        takeBack.Save = content.SaveData;
        takeBack.Manager = manager;
        takeBack.Settings = content.PlayerSettings;
        takeBack.Dialogs = ui.SelectTrump;
        takeBack.Button = ui.Coach.UndoButton;
        foreach (var screen in ui.DecisionScreens) screen.Bind(Key.Undo, takeBack.TakeBack);
        return takeBack;
    }

    /// <summary>Asked before a game in progress is given up for a new one: the saved game goes and a fresh table starts.</summary>
    private static AnimatedPopupController NewGameQuestion(ShellHost host, SceneObject parent, SaveData save, Action freshTable) =>
        PopupContent.Question(host.Widgets, parent, "New Game Question", TextId.New_Game_Question, host.MenuAssets(inGame: true), () =>
        {
            save.HasSavedGame = false;
            freshTable();
        });

    /// <summary>The touch player, or a computer player of the autoplay level.</summary>
    private static Template UserSeat(ShellHost host, Settings.GameSettings settings) =>
        host.Autoplay is { } level
            ? host.Content.SpawnRules.GetAIPlayer(level) ?? throw new InvalidOperationException($"No computer player of level {level}.")
            : HumanPlayerContent.Create(settings);

    private static AIPlayerTemplate ComputerTemplate(AIPlayerSpawnRules rules) =>
        (level, seat) => seat is { } location ? rules.GetAIPlayer(level, location) : rules.GetAIPlayer(level);

    private static (Camera Camera, BoardLocationLayout Layout, Deck Deck, BoardController Board) BuildTable(World world, GameContent content, ThemeManager themes)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Felt;
        var screen = TableLayoutContent.CreateScreenSizeManager(world, camera);
        var layout = TableLayoutContent.Build(world, camera, screen);
        TableLayoutContent.CreateBackground(world, camera, themes, screen);
        var deck = world.CreateObject("Deck").AddComponent<Deck>();
        deck.Configure(CardRanks.Create());
        var board = world.CreateObject("Board").AddComponent<BoardController>();
        board.Configure(TableLayoutContent.DeckTemplate(themes), layout, content.TrickHistory);
        return (camera, layout, deck, board);
    }

    /// <summary>
    /// Top right, where no card, bubble or panel goes: in a wide window left of the partner's panel,
    /// in a tall one above it, right of the partner's hand. It asks before going back to the menu,
    /// the game staying saved.
    /// </summary>
    private static (ExitGameController Exit, Button Button, AnimatedPopupController Question) LeaveButton(World world, ShellHost host, SceneObject parent, GameInterface ui)
    {
        var loader = parent.AddComponent<SceneLoader>();
        loader.LoadedSceneIndex = SceneIndexes.Menu;
        loader.CurrentScene = SceneIndexes.Game;
        loader.SceneLoadType = LoadSceneMode.Single;
        var exit = parent.AddComponent<ExitGameController>();
        exit.Loader = loader;
        AnimatedPopupController? question = null;
        var button = host.Widgets.TextButton(parent, TextId.Leave_Game, Vector2.Zero, LeaveSize, MenuPalette.Card, MenuPalette.Ink, () =>
        {
            // The question pauses the game itself; two pausing popups at once would let it run on when the first goes.
            ui.HistoryPopup.Close();
            question!.Show();
        });
        var rect = button.GetComponent<RectTransform>()!;
        rect.Pivot = Vector2.One;
        var margin = StatusPanelsContent.Margin;
        rect.AddFit(new AnchorsByOrientation(
            RectAnchors.At(Vector2.One, -new Vector2(StatusPanelsContent.PanelSize.X + 2f * margin, margin)),
            RectAnchors.At(Vector2.One, -new Vector2(margin))));
        // Made after the button, so it is drawn over it.
        question = PopupContent.Question(host.Widgets, parent, "Leave Question", TextId.Abandon_Game_Question, host.MenuAssets(inGame: true), () => exit.Exit(false));
        return (exit, button, question);
    }
}
