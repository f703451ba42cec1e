using Engine;

namespace Euchre.GameState;

/// <summary>
/// Runs the game flow: one current state at a time, ticked every frame. Transitions are not queued;
/// one requested from inside a state's entry step runs to completion before that step continues.
/// A state that throws (on entry, exit, tick or in a routine of its own) ends the game it was
/// playing: at the next frame the saved game is set aside and a fresh game starts, so a game that
/// fails every time it is resumed can never lock the player out.
/// </summary>
public sealed class StateManager : Component
{
    // Fresh games that fail before a hand is over are not started again and again.
    private const int MaxRestartsWithoutAHand = 3;

    private GameStateId _startingState;
    private GamestateBase[] _states = [];
    private GameStateData _gameStateData = null!;
    private SaveData? _savedGame;
    private GamestateBase? _currentState;
    private readonly Dictionary<GameStateId, GamestateBase> _statesIndexed = [];
    private string? _fault;
    private bool _restarting;
    private int _restartsWithoutAHand;

    public GamestateBase? CurrentState => _currentState;

    /// <summary>
    /// How a fresh game starts after a fault; by default on this table, the cards cleared away and
    /// set-up entered again. A host with scenes may build the table anew instead.
    /// </summary>
    public Action? RestartAfterFault { get; set; }

    /// <summary>Scene wiring: the state entered first, every state of the scene, the shared game state and the saved game it plays.</summary>
    public void Configure(GameStateId startingState, GamestateBase[] states, GameStateData gameStateData, SaveData? savedGame = null)
    {
        _startingState = startingState;
        _states = states;
        _gameStateData = gameStateData;
        _savedGame = savedGame;
    }

    public GamestateBase? GetState(GameStateId stateId) => _statesIndexed.GetValueOrDefault(stateId);

    /// <summary>
    /// Leaves the current state and enters the one with id <paramref name="stateIndex"/>, or the
    /// current state's successor for <see cref="GameStateId.None"/>. An id no state has is ignored.
    /// </summary>
    public void Advance(GameStateId stateIndex = GameStateId.None)
    {
        if (stateIndex == GameStateId.None && _currentState is not null) stateIndex = _currentState.NextState;
        if (!_statesIndexed.TryGetValue(stateIndex, out var next)) return;
        var previous = _currentState;
        _currentState = next;
        if (previous is not null) Guarded(previous, static state => state.OnExit());
        _gameStateData.CurrentState = next;
        Guarded(next, static state => state.OnEnter());
        if (next.Id == GameStateId.EndHand) _restartsWithoutAHand = 0;
    }

    /// <summary>
    /// Starts the saved game again on this table: every state stops, the current one is left,
    /// <paramref name="restore"/> may then change the saved game with nothing else writing to it, the
    /// cards are cleared and set-up resumes what is saved.
    /// </summary>
    public void ResumeHere(Action restore)
    {
        foreach (var state in _states) state.StopAllRoutines();
        if (_currentState is { } current)
        {
            _currentState = null;
            Guarded(current, static state => state.OnExit());
        }
        restore();
        RestartHere();
    }

    /// <summary>The state threw; the game it plays is abandoned at the next frame. Only the first fault counts.</summary>
    public void Fail(GamestateBase state, Exception exception)
    {
        if (_restarting) return;
        _fault ??= $"the game failed in {state.Id}: {exception.GetType().Name}: {exception.Message}";
    }

    protected override void Start()
    {
        IndexStates();
        Advance(_startingState);
    }

    protected override void Update()
    {
        if (_fault is not null) Restart();
        else if (_currentState is { } state) Guarded(state, static current => current.Execute());
    }

    private void Guarded(GamestateBase state, Action<GamestateBase> call)
    {
        try
        {
            call(state);
        }
        catch (Exception exception)
        {
            World.Log.Exception(exception, $"The {state.Id} state");
            Fail(state, exception);
        }
    }

    /// <summary>The saved game goes aside with the reason, and a fresh game starts; faults on the way are only logged.</summary>
    private void Restart()
    {
        var reason = _fault!;
        _fault = null;
        if (++_restartsWithoutAHand > MaxRestartsWithoutAHand)
        {
            World.Log.Error($"The game is not started again: {reason}, after {MaxRestartsWithoutAHand} fresh games that failed too.");
            // Nothing runs on: a state that fails in its tick would otherwise fail again every frame.
            foreach (var state in _states) state.StopAllRoutines();
            _currentState = null;
            return;
        }
        _restarting = true;
        try
        {
            foreach (var state in _states) state.StopAllRoutines();
            _savedGame?.SetAside($"{reason}; a new game starts");
            if (RestartAfterFault is { } restart) restart();
            else RestartHere();
        }
        finally
        {
            _restarting = false;
        }
    }

    private void RestartHere()
    {
        _gameStateData.BoardController?.ClearTable();
        Advance(GameStateId.Setup);
    }

    private void IndexStates()
    {
        foreach (var state in _states)
        {
            if (!_statesIndexed.TryAdd(state.Id, state))
                throw new InvalidOperationException(
                    $"States '{_statesIndexed[state.Id].Name}' and '{state.Name}' both have the id {state.Id}.");
        }
    }
}
