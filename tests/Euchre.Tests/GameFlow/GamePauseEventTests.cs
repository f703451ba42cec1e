/*
 * Pins down who hears a GamePauseEvent and when: after a removal, after a component's destruction,
 * after a scene change and when a listener is added in mid-trigger. The constructor registers two
 * empty scenes and loads the game one, so a test can change the active scene by loading the menu.
 */
using Engine;
using Euchre.GameState;
using Euchre.Tests.Engine;

namespace Euchre.Tests.GameFlow;

public class GamePauseEventTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly GamePauseEvent _pause;

    public GamePauseEventTests()
    {
        _pause = _world.Assets.Add(new GamePauseEvent());
        _world.Scenes.Register(new SceneBuilder(1, "Menu", _ => { }));
        _world.Scenes.Register(new SceneBuilder(2, "Game", _ => { }));
        _world.Scenes.LoadScene(2);
    }

    public void Dispose() => _world.Dispose();

    private sealed class PausableState : Component
    {
        public List<bool> Seen { get; } = [];

        /// <summary>
        /// Passed to AddListener as a method group, which makes this component the delegate's
        /// target.
        /// </summary>
        public void GamePauseEvent_OnPause(bool isPaused) => Seen.Add(isPaused);
    }

    [Fact]
    public void AnUnregisteredHandlerStillHearsEveryTriggerOnceMorePerRemoval()
    {
        var calls = new List<string>();
        // Kept in a variable so that AddListener and RemoveListener receive the same delegate.
        Action<bool> state = paused => calls.Add($"state {paused}");
        _pause.AddListener(state);
        _pause.AddListener(paused => calls.Add($"card {paused}"));
        _pause.RemoveListener(state);

        _pause.Trigger(true);
        _pause.Trigger(false);

        Assert.Equal(["state True", "card True", "state True", "state False", "card False", "state False"], calls);
    }

    [Fact]
    public void HandlersOfADestroyedComponentAreSkipped()
    {
        var gone = _world.CreateObject("gone").AddComponent<PausableState>();
        var kept = _world.CreateObject("kept").AddComponent<PausableState>();
        _pause.AddListener(gone.GamePauseEvent_OnPause);
        _pause.AddListener(kept.GamePauseEvent_OnPause);

        _world.Destroy(gone.SceneObject);
        // No frame runs between the destruction and the trigger, so the skip has to take effect at
        // once.
        _pause.Trigger(true);

        Assert.Empty(gone.Seen);
        Assert.Equal([true], kept.Seen);
    }

    [Fact]
    public void ChangingTheActiveSceneEmptiesTheListenerList()
    {
        var seen = new List<bool>();
        _pause.AddListener(seen.Add);
        _pause.Trigger(true);

        _world.Scenes.LoadScene(1);
        _pause.Trigger(false);

        Assert.Equal([true], seen);
    }

    [Fact]
    public void AListenerAddedDuringATriggerWaitsForTheNextOne()
    {
        var late = new List<bool>();
        // The outer handler adds late.Add on both triggers. The copy added during the second one
        // waits as well, which is why late ends with one false and not two.
        _pause.AddListener(_ => _pause.AddListener(late.Add));

        _pause.Trigger(true);
        Assert.Empty(late);
        _pause.Trigger(false);
        Assert.Equal([false], late);
    }
}
