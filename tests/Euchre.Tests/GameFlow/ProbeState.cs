/*
 * Records what a state machine does to a state: each callback first appends a line with the
 * state's Id to Log and then runs its optional delegate, so whatever a delegate logs comes after
 * its own callback's line.
 */
using Euchre.GameState;

namespace Euchre.Tests.GameFlow;

/// <summary>A state that writes its entries, exits and ticks to a shared log, with optional actions on each.</summary>
public sealed class ProbeState : GamestateBase
{
    public GameStateId StateId { get; set; }

    public GameStateId Successor { get; set; }

    /// <summary>
    /// Each probe starts with a list of its own; to see one order across several probes, assign the
    /// same list to all of them.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public Action<ProbeState>? Enter { get; set; }

    public Action<ProbeState>? Tick { get; set; }

    public Action<ProbeState>? Leave { get; set; }

    public override GameStateId Id => StateId;

    public override GameStateId NextState => Successor;

    public StateManager Machine => _stateManager;

    public override void OnEnter()
    {
        Log.Add($"enter {Id}");
        Enter?.Invoke(this);
    }

    public override void Execute()
    {
        Log.Add($"tick {Id}");
        Tick?.Invoke(this);
    }

    public override void OnExit()
    {
        Log.Add($"exit {Id}");
        Leave?.Invoke(this);
    }
}
