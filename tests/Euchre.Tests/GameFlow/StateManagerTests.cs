/*
 * Checks the order in which StateManager enters, ticks and leaves states, and how it recovers when
 * one throws. Machine builds a small graph of probe states that write each step to one shared log,
 * and the tests compare that log after running frames or calling Advance. Transitions happen
 * inside the Advance call, while ticks and the first entry need a frame. Advance without an
 * argument follows the successor given in the graph.
 */
using Euchre.GameState;
using static Euchre.GameState.GameStateId;

namespace Euchre.Tests.GameFlow;

public class StateManagerTests : IDisposable
{
    private readonly GameTable _table = new();
    private readonly List<string> _log = [];
    private StateManager _machine = null!;

    public void Dispose() => _table.Dispose();

    /// <summary>A machine over probe states given as (id, successor) pairs; it starts on the next frame.</summary>
    private ProbeState[] Machine(GameStateId start, params (GameStateId Id, GameStateId Next)[] graph)
    {
        var host = _table.World.CreateObject("states");
        _machine = host.AddComponent<StateManager>();
        var states = new ProbeState[graph.Length];
        for (var i = 0; i < graph.Length; i++)
        {
            states[i] = host.AddComponent<ProbeState>();
            states[i].StateId = graph[i].Id;
            states[i].Successor = graph[i].Next;
            states[i].Log = _log;
            states[i].Configure(_table.State, _machine);
        }
        // Every state has its id and successor before the machine receives the list. The returned
        // array keeps the order of the pairs, so states[0] is the first one given.
        _machine.Configure(start, [.. states], _table.State, _table.World.Assets.Add(new SaveData()));
        return states;
    }

    [Fact]
    public void TheFirstFrameEntersTheStartingStateAndOnlyTheCurrentStateIsTicked()
    {
        var states = Machine(Deal, (Deal, OrderUp), (OrderUp, GameStateId.ChooseTrump));

        _table.World.Frame();
        // Entry and the first tick fall in the same frame.
        Assert.Equal(["enter Deal", "tick Deal"], _log);
        Assert.Same(states[0], _table.State.CurrentState);
        Assert.Equal(Deal, _table.State.GetData().GameStateId);

        _log.Clear();
        states[0].Advance();
        _table.World.Frame();
        Assert.Equal(["exit Deal", "enter OrderUp", "tick OrderUp"], _log);
        Assert.Same(states[1], _machine.CurrentState);
        Assert.Same(states[1], _machine.GetState(OrderUp));
        // Hand is not in this graph, and looking up an id without a state gives null.
        Assert.Null(_machine.GetState(Hand));
    }

    [Fact]
    public void AdvanceWithoutTargetOrCurrentStateAndToUnknownIdsChangesNothing()
    {
        // The starting id has no state in the graph, so the first frame enters nothing and the
        // machine is left without a current state.
        var states = Machine(PlayerChoice, (EndGame, None), (Setup, Deal));
        _table.World.Frame();
        _machine.Advance();
        Assert.Null(_machine.CurrentState);
        Assert.Null(_table.State.CurrentState);

        // Naming a target works even with no current state. The log is cleared after it, so the
        // four calls that follow must add nothing: two find no successor, and two name ids that
        // have no state.
        _machine.Advance(EndGame);
        _log.Clear();
        _machine.Advance();
        states[0].Advance();
        _machine.Advance(NewGame);
        _machine.Advance(PlayerChoice);

        Assert.Empty(_log);
        Assert.Same(states[0], _machine.CurrentState);
    }

    [Fact]
    public void AdvancingToTheCurrentStateLeavesAndReentersIt()
    {
        var states = Machine(Deal, (Deal, OrderUp));
        _table.World.Frame();
        _log.Clear();

        states[0].Advance(Deal);

        // No tick appears because no frame has run since the log was cleared.
        Assert.Equal(["exit Deal", "enter Deal"], _log);
        Assert.Same(states[0], _machine.CurrentState);
    }

    [Fact]
    public void ATransitionFromInsideOnEnterCompletesBeforeTheEntryStepContinues()
    {
        var states = Machine(Setup, (Setup, Deal), (Deal, OrderUp));
        states[0].Enter = setup =>
        {
            // This call leaves Setup and enters Deal before it returns, so the rest of the
            // callback already sees Deal as current. The frame then ticks Deal and not Setup,
            // which was entered first.
            setup.Advance();
            _log.Add($"setup continues with {setup.Machine.CurrentState!.Id} current");
        };

        _table.World.Frame();

        Assert.Equal(["enter Setup", "exit Setup", "enter Deal", "setup continues with Deal current", "tick Deal"], _log);
        Assert.Same(states[1], _table.State.CurrentState);
        Assert.Equal(Deal, _table.State.GetData().GameStateId);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("tick")]
    [InlineData("exit")]
    [InlineData("routine")]
    public void AStateThatThrowsEndsItsGameAndSetUpIsEnteredAgainAtTheNextFrame(string where)
    {
        _table.World.Log.Echo = false;
        var states = Machine(Setup, (Setup, Deal), (Deal, OrderUp), (OrderUp, Hand));
        Action<ProbeState> fail = _ => throw new InvalidOperationException("broken");
        var deal = states[1];
        switch (where)
        {
            case "enter": deal.Enter = fail; break;
            case "tick": deal.Tick = fail; break;
            case "exit": deal.Leave = fail; break;
            // The routine gets past its first step and throws when resumed, so the failure comes
            // from outside the state's own enter, tick and exit calls.
            default: deal.Enter = state => state.StartRoutine(ThrowsOnItsSecondStep()); break;
        }
        _table.World.Frame();
        // Enters Deal. In the enter case the probe throws during this call, and the test goes on
        // only because the machine does not let the exception reach the caller.
        states[0].Advance();
        // The exit callback runs only when Deal is left, so this case needs one more transition.
        if (where == "exit") deal.Advance();

        _table.World.RunFrames(3);

        Assert.Same(states[0], _machine.CurrentState);
        // One entry is the normal start and the other the recovery; a third would mean that the
        // game kept restarting.
        Assert.Equal(2, _log.Count(line => line == "enter Setup"));
        // The report has to name Deal, the state that failed, although Setup is current again by
        // now.
        Assert.Contains(_table.World.Log.Errors, e => e.Contains("The record 'SaveData' was not used (the game failed in Deal: InvalidOperationException: broken; a new game starts)", StringComparison.Ordinal));
    }

    private static System.Collections.IEnumerator ThrowsOnItsSecondStep()
    {
        yield return null;
        throw new InvalidOperationException("broken");
    }

    [Fact]
    public void TwoStatesWithOneIdAreReportedAndNoStateIsEntered()
    {
        _table.World.Log.Echo = false;
        Machine(Deal, (Deal, OrderUp), (Deal, Hand));

        _table.World.Frame();

        Assert.Contains(_table.World.Log.Errors, e => e.Contains("both have the id Deal"));
        Assert.Empty(_log);
        // Neither of the two is picked: a duplicate id stops the machine from entering even the
        // starting state.
        Assert.Null(_machine.CurrentState);
    }
}
