namespace Euchre.GameState;

/// <summary>
/// The waiting room of the game scene: the scene may load while the menu still shows, and the game
/// begins once the start flag is raised. The flag is consumed, so the next visit waits afresh.
/// </summary>
public sealed class InitState : GamestateBase
{
    private IntersceneSemaphore _semaphore = null!;

    public override GameStateId Id => GameStateId.Init;

    public override GameStateId NextState => GameStateId.Setup;

    /// <summary>Scene wiring: the flag store that outlives scenes.</summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager, IntersceneSemaphore semaphore)
    {
        Configure(gameStateData, stateManager);
        _semaphore = semaphore;
    }

    public override void Execute()
    {
        if (_semaphore.Check(IntersceneSemaphore.SemaphoreIds.StartGame, reset: true)) Advance();
    }
}
