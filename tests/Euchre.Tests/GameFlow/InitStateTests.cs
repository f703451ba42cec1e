/*
 * Checks the start flag in two steps: first the semaphore alone, then an init state that waits for
 * the flag inside a running scene. Each load of the scene builds a new state machine with the init
 * state and a logging setup state, so an entry in the log proves that the init state moved on. The
 * semaphore lives in the table and outlasts the scenes.
 */
using Engine;
using Euchre.GameState;
using static Euchre.GameState.IntersceneSemaphore.SemaphoreIds;

namespace Euchre.Tests.GameFlow;

public class InitStateTests : IDisposable
{
    private readonly GameTable _table;
    private readonly List<string> _log = [];
    private StateManager _machine = null!;

    public InitStateTests() => _table = new GameTable(BuildGameScene);

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Reads _table, which is still null while the GameTable constructor runs, so it depends on
    /// being called at scene load.
    /// </summary>
    private void BuildGameScene(Scene scene)
    {
        var host = _table.World.CreateObject("states");
        _machine = host.AddComponent<StateManager>();
        var init = host.AddComponent<InitState>();
        init.Configure(_table.State, _machine, _table.Semaphore);
        var setup = host.AddComponent<ProbeState>();
        setup.StateId = GameStateId.Setup;
        setup.Successor = GameStateId.Deal;
        setup.Log = _log;
        setup.Configure(_table.State, _machine);
        _machine.Configure(GameStateId.Init, [init, setup], _table.State);
    }

    [Fact]
    public void CheckReadsTheFlagAndConsumesItOnlyWhenAskedTo()
    {
        var flags = _table.Semaphore;
        Assert.False(flags.Check(StartGame));

        flags.Set(StartGame, true);
        Assert.True(flags.Check(StartGame));
        // The second plain check shows that reading leaves the flag up; only the check with reset
        // lowers it.
        Assert.True(flags.Check(StartGame));
        Assert.True(flags.Check(StartGame, reset: true));
        Assert.False(flags.Check(StartGame));

        flags.Set(StartGame, true);
        flags.Set(StartGame, false);
        Assert.False(flags.Check(StartGame, reset: true));
        // Ids are independent: raising 7 must not raise StartGame.
        flags.Set(7, true);
        Assert.False(flags.Check(StartGame));
        Assert.Equal(int.MinValue + 1, StartGame);
    }

    [Fact]
    public void AFlagRaisedBeforeTheSceneExistsStartsTheGameOnceAndTheNextVisitWaitsAgain()
    {
        _table.Semaphore.Set(StartGame, true);
        _table.LoadGameScene();

        _table.World.Frame();
        Assert.Equal(["enter Setup"], _log);

        _log.Clear();
        _table.LoadGameScene();
        // No entry in thirty frames means that the first visit used up the flag.
        _table.World.RunFrames(30);
        Assert.Empty(_log);
        Assert.Equal(GameStateId.Init, _machine.CurrentState!.Id);

        _table.Semaphore.Set(StartGame, true);
        _table.World.Frame();
        Assert.Equal(["enter Setup"], _log);
    }
}
