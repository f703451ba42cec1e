/*
 * Exercises scene loading and unloading through world.Scenes: which scenes stay open, which
 * objects die, and in what order the events fire. NewWorld registers two small scenes and turns
 * their events into strings in a caller's list, which tests clear before the step they examine.
 * Marker components record whether their object's teardown reached OnDestroy. Single loads,
 * additive loads, loads spread over frames, the persistent scene and a failing builder are each
 * covered.
 */
using System.Collections;
using Engine;

namespace Euchre.Tests.Engine;

public class SceneTests
{
    /// <summary>
    /// Outlives its object as a plain reference, so a test can still ask after a load whether
    /// OnDestroy ran.
    /// </summary>
    private sealed class Marker : Component
    {
        public bool Destroyed { get; private set; }

        protected override void OnDestroy() => Destroyed = true;
    }

    private sealed class Host : Component { }

    /// <summary>A world with a menu (0) and a game (1) scene, each with one root "menu"/"game" object carrying a marker.</summary>
    private static World NewWorld(List<string> events)
    {
        var world = TestWorld.Create();
        // Builders run when their scene is loaded, not here, so registering creates no objects.
        world.Scenes.Register(new SceneBuilder(0, "Menu", _ => world.CreateObject("menu").AddComponent<Marker>()));
        world.Scenes.Register(new SceneBuilder(1, "Game", _ => world.CreateObject("game").AddComponent<Marker>()));
        world.Scenes.SceneLoaded += (scene, mode) => events.Add($"loaded {scene.Name} {mode}");
        world.Scenes.SceneUnloaded += scene => events.Add($"unloaded {scene.Name}");
        world.Scenes.ActiveSceneChanged += (from, to) => events.Add($"active {from.Name}>{to.Name}");
        return world;
    }

    [Fact]
    public void SingleLoadReplacesTheOpenScenesAndAnnouncesEachStep()
    {
        var events = new List<string>();
        using var world = NewWorld(events);
        var menu = world.Scenes.LoadScene(0);
        var menuMarker = world.FindObjectOfType<Marker>()!;
        Assert.Equal(menu, menuMarker.SceneObject.Scene);

        // Drops the events of the first load, leaving only those of the switch to compare.
        events.Clear();
        var game = world.Scenes.LoadScene(1);
        // A single load closes the old scene first, then moves the active scene, and announces the
        // new scene last. Listeners to the last event can thus rely on the new scene being active.
        Assert.Equal(["unloaded Menu", "active Menu>Game", "loaded Game Single"], events);
        Assert.True(menuMarker.Destroyed);
        Assert.False(menu.IsLoaded);
        Assert.Equal([game], world.Scenes.LoadedScenes);
        Assert.Equal(game, world.Scenes.ActiveScene);
        Assert.Equal("game", Assert.Single(game.RootObjects).Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.LoadScene(7));
    }

    [Fact]
    public void AdditiveLoadOpensBesideAndUnloadingTheActiveSceneHandsOver()
    {
        var events = new List<string>();
        using var world = NewWorld(events);
        var menu = world.Scenes.LoadScene(0);
        events.Clear();
        var game = world.Scenes.LoadScene(1, LoadSceneMode.Additive);
        Assert.Equal(["loaded Game Additive"], events);
        Assert.Equal([menu, game], world.Scenes.LoadedScenes);
        // An additive load leaves the active scene as it was, which is why no "active" event was
        // recorded.
        Assert.Equal(menu, world.Scenes.ActiveScene);
        Assert.Equal(game, world.Scenes.GetSceneByName("Game"));

        events.Clear();
        world.Scenes.UnloadScene(menu);
        // Unloading a scene that is already gone does nothing: the list below holds one pair of
        // events, not two. Here the active scene is handed over before the unload is announced,
        // the reverse of a single load.
        world.Scenes.UnloadScene(menu);
        Assert.Equal(["active Menu>Game", "unloaded Menu"], events);
        Assert.Equal(game, world.Scenes.ActiveScene);
        Assert.Null(world.Scenes.GetSceneByName("Menu"));
    }

    [Fact]
    public void AsyncLoadReportsProgressOverFramesAndReleasesAWaitingRoutine()
    {
        var events = new List<string>();
        using var world = NewWorld(events);
        world.Scenes.LoadScene(0);
        var keeper = world.CreateObject("keeper");
        // The waiting routine lives on this object. Without this call the single load would
        // destroy it with the menu scene, and resumedAt would stay null.
        keeper.DontDestroyOnLoad();
        var operation = world.Scenes.LoadSceneAsync(1);
        var completions = 0;
        operation.Completed += _ => completions++;
        long? resumedAt = null;
        IEnumerator Wait()
        {
            yield return operation;
            resumedAt = world.Time.FrameCount;
        }
        keeper.AddComponent<Host>().StartRoutine(Wait());

        var progress = new List<float>();
        // Stops one frame short of the load, so the game scene must not exist yet in any of these
        // passes.
        for (var i = 0; i < SceneLoadOperation.FramesToLoad - 1; i++)
        {
            world.Frame();
            progress.Add(operation.Progress);
            Assert.False(operation.IsCompleted);
            Assert.Null(world.Scenes.GetSceneByName("Game"));
        }
        // Assert.Collection also demands exactly two entries, so this holds only while
        // FramesToLoad is 3. A change to that constant needs new progress values here.
        Assert.Collection(progress, p => Assert.Equal(0.3f, p, 1e-5f), p => Assert.Equal(0.6f, p, 1e-5f));

        world.Frame();
        Assert.True(operation.IsCompleted);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(world.Scenes.ActiveScene, operation.Scene);
        Assert.Equal(SceneLoadOperation.FramesToLoad, resumedAt); // loads land before the routines run
        // Further frames would show a Completed event raised more than once.
        world.RunFrames(3);
        Assert.Equal(1, completions);
        Assert.Null(world.Scenes.GetSceneByName("Menu"));
    }

    [Fact]
    public void DontDestroyOnLoadSurvivesASingleLoadWithItsChildren()
    {
        var events = new List<string>();
        using var world = NewWorld(events);
        world.Scenes.LoadScene(0);
        var holder = world.CreateObject("holder");
        var audio = holder.CreateChild("audio");
        var marker = audio.CreateChild("deep").AddComponent<Marker>();
        audio.DontDestroyOnLoad(); // a child is lifted to the root first

        world.Scenes.LoadScene(1);
        // The former parent dies with the menu scene while the lifted child, its own child and
        // that child's marker live on.
        Assert.True(holder.IsDestroyed);
        Assert.False(audio.IsDestroyed);
        Assert.False(marker.Destroyed);
        Assert.Null(audio.Parent);
        Assert.Equal(world.Scenes.PersistentScene, marker.SceneObject.Scene);
        Assert.Contains(audio, world.Scenes.PersistentScene.RootObjects);
        Assert.DoesNotContain(world.Scenes.PersistentScene, world.Scenes.LoadedScenes);
        // A request to unload the persistent scene is ignored, so its objects survive that too.
        world.Scenes.UnloadScene(world.Scenes.PersistentScene);
        Assert.False(audio.IsDestroyed);
    }

    [Fact]
    public void ABuilderThatThrowsIsLoggedAndTheSceneStillOpens()
    {
        using var world = TestWorld.Create();
        world.Log.Echo = false;
        // The builder fails halfway on purpose. What it made before the exception stays in the
        // scene, the exception goes to the log instead of the caller, and the world can still run
        // a frame.
        world.Scenes.Register(new SceneBuilder(2, "Broken", _ =>
        {
            world.CreateObject("made before the fault");
            throw new InvalidOperationException("bad content");
        }));
        var scene = world.Scenes.LoadScene(2);
        Assert.True(scene.IsLoaded);
        Assert.Single(scene.RootObjects);
        Assert.Contains("bad content", Assert.Single(world.Log.Errors));
        world.Frame();
    }
}
