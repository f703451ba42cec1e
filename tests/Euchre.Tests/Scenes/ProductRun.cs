using System.Numerics;
using Engine;
using Euchre.Card;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Global;
using Euchre.Tests.Engine;
using Euchre.Tests.Persistence;
using Euchre.UI;

namespace Euchre.Tests.Scenes;

/// <summary>
/// The whole program headless, from the splash, on a data folder that outlives the run so a
/// second run is a restart. Frames are a tenth of a second; the file worker and the synthesis run
/// on their own threads, so waits give them real time as well. Given a window's backend it runs
/// in that window instead, its clicks going through <see cref="Mouse"/>.
/// </summary>
public sealed class ProductRun : IDisposable
{
    private const double FrameStep = 0.1;

    public ProductRun(string? folder = null, DateTime? now = null, string language = "en-US", WebAddresses? addresses = null,
        int seed = 1234, IBackend? window = null)
    {
        Folder = folder ?? StoreFixture.NewTemporaryFolder();
        Clock = new ManualUtcClock(now ?? TestWorld.Epoch);
        World = new World(window ?? new HeadlessBackend(FrameStep), seed, Clock);
        World.Application.PersistentDataPath = Folder;
        World.Application.SystemLanguage = language;
        Host = ProductScenes.Load(World, addresses);
    }

    public string Folder { get; }

    public ManualUtcClock Clock { get; }

    public World World { get; }

    public HeadlessBackend Backend => World.Backend as HeadlessBackend ?? throw new InvalidOperationException("A run in a window has no headless backend.");

    /// <summary>In a window, how a click reaches the game: through the window system, as the user's mouse.</summary>
    public Action<Vector2>? Mouse { get; set; }

    public ShellHost Host { get; }

    public GameStateData State => Host.Content.GameState;

    public Scene Active => World.Scenes.ActiveScene;

    public MenuScene Menu => Host.Menu!;

    public GameScene Game => Host.Game!;

    public GamestateBase? Current => Host.Game?.Manager.CurrentState;

    /// <summary>Runs frames until the condition holds; fails when it never does.</summary>
    public void RunUntil(Func<bool> condition, string what) => World.RunUntil(condition, what);

    /// <summary>Runs until nothing moves: a popup has slid in, the cards lie still.</summary>
    public void RunUntilSettled(string what) => RunUntil(() => TweenManager.Of(World).ActiveCount == 0, what);

    public void RunUntilScene(int buildIndex) =>
        RunUntil(() => Active.BuildIndex == buildIndex && World.Scenes.LoadedScenes.Count == 1, $"scene {buildIndex} alone on screen; open: {string.Join(",", World.Scenes.LoadedScenes.Select(x => x.BuildIndex))} active {Active.BuildIndex} state {Current?.Name}; loaded {Host.IsLoaded} pending loads {Host.Loader.Counter} errors: {string.Join(" / ", World.Log.Errors)}");

    /// <summary>The consent dialog, once it shows after the splash; none once consent is stored.</summary>
    public SceneObject? Consent => TesselManager.InstanceIn(World)?.GDPRcanvas is { } dialog && dialog.IsAlive() ? dialog : null;

    /// <summary>Waits for the consent question and accepts it with its button, as a first-time user does.</summary>
    public void AcceptConsent()
    {
        RunUntil(() => Consent is { ActiveInHierarchy: true }, "the consent question");
        var buttons = new List<Button>();
        Consent!.GetComponentsInChildren(buttons);
        Press(buttons[2]);
        RunUntil(() => Consent is null, "the consent dialog to close");
    }

    /// <summary>Leaves the table for the menu with its button and its question, as the user does; the one way the tests that come back leave.</summary>
    public void Leave()
    {
        LeaveGame();
        RunUntilScene(SceneIndexes.Menu);
    }

    /// <summary>From the menu back to the saved game: Play, then Continue.</summary>
    public void Continue()
    {
        Press(Menu.PlayButton);
        RunUntilSettled("the continue question");
        Press(Find<Button>("Continue Button"));
        RunUntilScene(SceneIndexes.Game);
    }

    /// <summary>The one component of that type on an object of that name in the open scenes, shown or not.</summary>
    public T Find<T>(string name) where T : Component
    {
        var found = new List<T>();
        foreach (var scene in World.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        return found.Single(component => component.Name == name);
    }

    /// <summary>Clicks the middle of a control with the mouse, as the user does.</summary>
    public void Press(Component control) => Click(control.GetComponent<RectTransform>()!.ScreenRect.Center);

    public void Click(Vector2 point)
    {
        if (Mouse is { } mouse)
        {
            mouse(point);
            return;
        }
        Backend.Input.SetPointer(point, buttonDown: true);
        World.Frame();
        Backend.Input.SetPointer(point, buttonDown: false);
        World.Frame();
    }

    /// <summary>Leaves the game with its button and says yes to the question, as a user does; the menu is then loading.</summary>
    public void LeaveGame()
    {
        Press(Game.LeaveButton.GetComponent<Button>()!);
        RunUntilSlidIn(Game.LeaveQuestion, "the question whether to leave");
        Press(Game.LeaveQuestion.GetComponent<UiScreen>()!.DefaultButton!);
    }

    /// <summary>Runs until a popup has come to rest in the middle, where a click meets its buttons (the table may still move).</summary>
    public void RunUntilSlidIn(AnimatedPopupController popup, string what) =>
        RunUntil(() => popup.IsShown && popup.Interactable && popup.GetComponent<RectTransform>()!.Pivot == new Vector2(0.5f, 0.5f), what);

    /// <summary>Touches a card on its left quarter, which no neighbour covers.</summary>
    public void Touch(CardVisual card)
    {
        var width = card.Size.X * card.Transform.LossyScale.X;
        var point = Game.Camera.WorldToScreenPoint(card.Transform.Position - card.Transform.Right * (0.3f * width));
        Click(new Vector2(point.X, point.Y));
    }

    /// <summary>Stops the program as a close does: the queued saves are written first.</summary>
    public void Dispose() => World.Dispose();
}
