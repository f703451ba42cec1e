using Engine;

namespace Euchre.GameState;

/// <summary>
/// One phase of the game flow. The state machine calls <see cref="OnEnter"/> when the state becomes
/// current, <see cref="Execute"/> every frame while it is, and <see cref="OnExit"/> when it is left.
/// </summary>
public abstract class GamestateBase : Component
{
    protected GameStateData _gameStateData = null!;
    protected StateManager _stateManager = null!;

    public abstract GameStateId Id { get; }

    /// <summary>Where <see cref="Advance"/> goes when no target is given.</summary>
    public abstract GameStateId NextState { get; }

    /// <summary>Scene wiring: the shared game state and the machine that runs this state.</summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager)
    {
        _gameStateData = gameStateData;
        _stateManager = stateManager;
    }

    public virtual void OnEnter() { }

    public virtual void Execute() { }

    public virtual void OnExit() { }

    /// <summary>A routine of the state threw: the game cannot go on from here.</summary>
    protected override void OnRoutineFailed(Exception exception) => _stateManager.Fail(this, exception);

    /// <summary>
    /// Moves the machine to <paramref name="gameStateToAdvance"/>, or to the successor when it is
    /// <see cref="GameStateId.None"/>. The transition completes before this returns, so code after
    /// it must not rely on this state still being current.
    /// </summary>
    public virtual void Advance(GameStateId gameStateToAdvance = GameStateId.None) =>
        _stateManager.Advance(gameStateToAdvance == GameStateId.None ? NextState : gameStateToAdvance);
}
