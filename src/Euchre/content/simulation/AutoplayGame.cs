using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.Cards;
using Euchre.Content.Players;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Settings;
using ZOLT.Persistent;

namespace Euchre.Content.Simulation;

/// <summary>
/// A game played by four computer players in a light world: the game flow, the deck, the board and
/// the players, with no table layout, pictures, sounds or interface. Every wait and move lasts no
/// time. The saved game goes through the given store (on disk, or kept in memory for simulations)
/// and resumes from it on start.
/// </summary>
public sealed class AutoplayGame
{
    // The longest step a frame may take: the few fixed pauses of the game flow end within a frame or two.
    private const double FrameStep = GameTime.MaxFrameStep;

    private AutoplayGame(World world, AutoplaySeats seats, DataManager store, GameEventLog? log)
    {
        World = world;
        if (world.Backend is HeadlessBackend headless) headless.FrameStep = FrameStep;
        var playerSettings = world.Assets.Add(SettingsAssets.CreatePlayerSettings());
        playerSettings.AIDifficulty = seats.UserLevel;
        playerSettings.Rules = seats.Rules;
        var speeds = new[] { new AnimationSpeedData(0f, 0f, 0f, 0f) { Name = "AnimationSpeedNone" } };
        foreach (var speed in speeds) world.Assets.Add(speed);
        var settings = world.Assets.Add(new GameSettings(playerSettings, maxCardsInHand: 5,
            waitBetweenCardDeal: 0f, waitBetweenAuction: 0f, waitBetweenPlay: 0f, speeds, fadeDuration: 0f));
        var pause = world.Assets.Add(new GamePauseEvent());
        var builder = world.Assets.Add(new CardBuilder(CardTemplate.Create(new NoCardArt(), settings, pause)));
        var history = world.Assets.Add(new TrickHistoryController([GameContent.GameSceneName]));
        State = world.Assets.Add(new GameStateData(history, [GameContent.GameSceneName]));
        Save = world.Assets.Add(new SaveData());
        world.Assets.Add(store);
        var saved = Save;
        store.Load(Save.Name, ref saved);
        Save.SetVolatileDependencies([], store);
        if (log is not null) AttachLog(log);
        var rules = world.Assets.Add(ComputerPlayerContent.CreateSpawnRules(settings, seats.HardSecondRoundMargin));
        var deck = world.CreateObject("Deck").AddComponent<Deck>();
        deck.Configure(CardRanks.Create());
        var board = world.CreateObject("Board").AddComponent<BoardController>();
        board.Configure(null, null!, history);
        AIPlayerTemplate computers = (level, seat) => seat is { } at ? seats.Template(rules, level, at) : rules.GetAIPlayer(level);
        var bottom = seats.Template(rules, seats.UserLevel, BoardLocation.BOTTOM)
            ?? throw new InvalidOperationException($"No computer player is authored for level {seats.UserLevel}.");
        var flow = GameFlowStates.Build(world, new GameFlowParts(State, Save, settings, playerSettings, pause, builder, deck, board, bottom, computers), GameStateId.Setup);
        Manager = flow.Manager;
        EndGame = flow.EndGame;
    }

    public World World { get; }

    public GameStateData State { get; }

    public SaveData Save { get; }

    public StateManager Manager { get; }

    public EndGameState EndGame { get; }

    /// <summary>Whether the game has come to its end (the result is in, nothing is saved any more).</summary>
    public bool IsOver => ReferenceEquals(Manager.CurrentState, EndGame);

    /// <summary>Builds the game in <paramref name="world"/>; it starts with the world's next frame.</summary>
    public static AutoplayGame Create(World world, AutoplaySeats seats, DataManager store, GameEventLog? log = null) =>
        new(world, seats, store, log);

    /// <summary>The game's events go to the log from now on, each line out before the store that follows it.</summary>
    public void AttachLog(GameEventLog log)
    {
        State.Events = log;
        log.Follow(Save);
    }
}
