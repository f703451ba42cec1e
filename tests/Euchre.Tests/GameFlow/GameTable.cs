/*
 * Builds a test world that holds one trick history, one game state and one semaphore as assets,
 * and registers a game scene that tests load when they are ready. The assets are added to the
 * world before any scene exists, so a test can prepare them first and reach the same objects after
 * each reload. Disposing the table disposes the world.
 */
using Engine;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Tests.Engine;

namespace Euchre.Tests.GameFlow;

/// <summary>A headless world with the game's shared assets and a loaded scene named like the game scene.</summary>
public sealed class GameTable : IDisposable
{
    public const string GameSceneName = "Game";
    public const int GameSceneIndex = 2;

    /// <summary>
    /// With no builder the scene loads empty, which is enough for tests that only need its name and
    /// index.
    /// </summary>
    public GameTable(Action<Scene>? buildGameScene = null)
    {
        World = TestWorld.Create();
        TrickHistory = World.Assets.Add(new TrickHistoryController([GameSceneName]));
        State = World.Assets.Add(new GameStateData(TrickHistory, [GameSceneName]));
        Semaphore = World.Assets.Add(new IntersceneSemaphore());
        World.Scenes.Register(new SceneBuilder(GameSceneIndex, GameSceneName, buildGameScene ?? (_ => { })));
    }

    public World World { get; }

    public TrickHistoryController TrickHistory { get; }

    public GameStateData State { get; }

    public IntersceneSemaphore Semaphore { get; }

    public Scene LoadGameScene() => World.Scenes.LoadScene(GameSceneIndex);

    /// <summary>A player at <paramref name="location"/> with the id and team of that seat, not yet added.</summary>
    public PlayerBase NewPlayer(BoardLocation location)
    {
        var player = World.CreateObject($"{location} player").AddComponent<PlayerBase>();
        // Partners sit opposite each other: BOTTOM and TOP share Alpha. Any location not named
        // here gets id 4 in Omega instead of an exception.
        var (id, team) = location switch
        {
            BoardLocation.BOTTOM => (1, Team.Alpha),
            BoardLocation.TOP => (2, Team.Alpha),
            BoardLocation.LEFT => (3, Team.Omega),
            _ => (4, Team.Omega),
        };
        player.Setup(id, team, location, null, State);
        return player;
    }

    public PlayerBase Seat(BoardLocation location)
    {
        var player = NewPlayer(location);
        State.AddPlayer(player);
        return player;
    }

    public void Dispose() => World.Dispose();
}
