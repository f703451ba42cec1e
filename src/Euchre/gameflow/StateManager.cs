using Engine;

namespace Euchre.GameState;

/// <summary>
/// Runs the game flow: one current state at a time, ticked every frame. Transitions are not queued;
/// one requested from inside a state's entry step runs to completion before that step continues.
/// </summary>
public sealed class StateManager : Component
{
    private GameStateId _startingState;
    private GamestateBase[] _states = [];
    private GameStateData _gameStateData = null!;
    private GamestateBase? _currentState;
    private readonly Dictionary<GameStateId, GamestateBase> _statesIndexed = [];

    public GamestateBase? CurrentState => _currentState;

    /// <summary>Scene wiring: the state entered first, every state of the scene, and the shared game state.</summary>
    public void Configure(GameStateId startingState, GamestateBase[] states, GameStateData gameStateData)
    {
        _startingState = startingState;
        _states = states;
        _gameStateData = gameStateData;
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
        previous?.OnExit();
        _gameStateData.CurrentState = next;
        next.OnEnter();
    }

    protected override void Start()
    {
        IndexStates();
        Advance(_startingState);
    }

    protected override void Update() => _currentState?.Execute();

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
