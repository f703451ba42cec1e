/*
 * Pins the order in which the world calls a component's life-cycle methods, through activation,
 * destruction, failures and template building. Recorders write each call to a shared list, and the
 * tests compare that list with the exact sequence expected. Awake and OnEnable come at once when a
 * component is added to an active object, while Start, Update and LateUpdate wait for a frame.
 * Many tests run one frame and clear the log first, so that only the step under test remains in
 * it.
 */
using Engine;

namespace Euchre.Tests.Engine;

public class LifecycleTests
{
    // AddComponent wakes a component at once, before a test could hand it a log; tests run on one
    // thread, so the log a recorder writes to is taken from here when it is made.
    [ThreadStatic] private static List<string>? CurrentLog;

    /// <summary>Writes each life-cycle call to the log as "name:Call".</summary>
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Taken once at construction, so a recorder keeps its list even after CurrentLog is
        /// pointed at another one.
        /// </summary>
        private readonly List<string> _log = CurrentLog ?? [];

        public Action<Recorder>? OnUpdate { get; set; }

        protected override void Awake() => Write(nameof(Awake));

        protected override void OnEnable() => Write(nameof(OnEnable));

        protected override void Start() => Write(nameof(Start));

        protected override void Update()
        {
            Write(nameof(Update));
            // The call is logged before the hook runs, so whatever the hook causes appears after
            // this Update, and a throwing hook still leaves its entry.
            OnUpdate?.Invoke(this);
        }

        protected override void LateUpdate() => Write(nameof(LateUpdate));

        protected override void OnDisable() => Write(nameof(OnDisable));

        protected override void OnDestroy() => Write(nameof(OnDestroy));

        private void Write(string call) => _log.Add($"{Name}:{call}");
    }

    private static Recorder Add(SceneObject target, List<string> log)
    {
        // Has to come before AddComponent, which constructs the recorder and may wake it before
        // returning.
        CurrentLog = log;
        return target.AddComponent<Recorder>();
    }

    [Fact]
    public void CallsRunInOrderAcrossActivateDeactivateAndDestroy()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var a = world.CreateObject("a");
        Add(a, log);
        Assert.Equal(["a:Awake", "a:OnEnable"], log);

        world.RunFrames(2);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate"], log);

        log.Clear();
        // The frame spent inactive adds no Update. Switching back on repeats OnEnable but neither
        // Awake nor Start, which a component gets once.
        a.SetActive(false);
        world.Frame();
        a.SetActive(true);
        world.Frame();
        world.Destroy(a);
        world.Frame();
        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], log);
    }

    [Fact]
    public void ComponentOnAnInactiveObjectWakesWhenActivatedAndStartsBeforeItsFirstUpdate()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var parent = world.CreateObject("parent");
        // The child's own flag stays on; the inactive parent alone is enough to keep its
        // components asleep.
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        var recorder = Add(child, log);
        world.RunFrames(2);
        Assert.Empty(log);
        Assert.False(recorder.IsActiveAndEnabled);

        parent.SetActive(true);
        Assert.Equal(["child:Awake", "child:OnEnable"], log);
        world.Frame();
        Assert.Equal(["child:Awake", "child:OnEnable", "child:Start", "child:Update", "child:LateUpdate"], log);

        // Disabled before its first frame: Start waits until it is enabled again, and runs once.
        log.Clear();
        var late = Add(world.CreateObject("late"), log);
        late.Enabled = false;
        world.Frame();
        late.Enabled = true;
        world.RunFrames(2);
        Assert.Single(log, "late:Start");
        Assert.Equal(2, log.Count(e => e == "late:Update"));
    }

    [Fact]
    public void DeactivatingAParentDisablesItsActiveChildrenOnly()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var parent = world.CreateObject("parent");
        var child = parent.CreateChild("child");
        var sleeper = parent.CreateChild("sleeper");
        Add(parent, log);
        Add(child, log);
        Add(sleeper, log);
        // The sleeper has already woken by now, which is why it still gets OnDestroy below
        // although it misses each OnDisable.
        sleeper.SetActive(false);
        world.Frame();

        log.Clear();
        parent.SetActive(false);
        Assert.Equal(["parent:OnDisable", "child:OnDisable"], log);
        // Only the state in the hierarchy changes. The child keeps its own flag, so turning the
        // parent on again brings it back without touching the sleeper.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        log.Clear();
        parent.SetActive(true);
        Assert.Equal(["parent:OnEnable", "child:OnEnable"], log);

        log.Clear();
        world.Destroy(parent);
        // The whole tree is disabled before the first OnDestroy, with parents ahead of children in
        // both passes, so no component is destroyed while another in the tree is still enabled.
        Assert.Equal(["parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy", "sleeper:OnDestroy"], log);
        Assert.True(sleeper.IsDestroyed);
    }

    /// <summary>
    /// OnDestroy is paired with Awake: a component that never woke has nothing to undo and hears
    /// nothing. It still counts as destroyed, and its object refuses new components.
    /// </summary>
    [Fact]
    public void ObjectThatNeverWokeIsDestroyedWithoutCalls()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var asleep = world.CreateObject("asleep");
        asleep.SetActive(false);
        var recorder = Add(asleep, log);
        world.Destroy(asleep);
        Assert.Empty(log);
        Assert.True(recorder.IsDestroyed);
        Assert.Throws<InvalidOperationException>(() => asleep.AddComponent<Recorder>());
    }

    [Fact]
    public void DestroyingAndAddingDuringAnUpdateDoNotDisturbTheFrame()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var first = Add(world.CreateObject("first"), log);
        var victim = Add(world.CreateObject("victim"), log);
        Add(world.CreateObject("last"), log);
        // Gets the three Start calls out of the way before the log is cleared.
        world.Frame();

        log.Clear();
        first.OnUpdate = self =>
        {
            // Unhooks itself so that the destroying and adding happen in one frame only; the
            // second frame below must be undisturbed.
            self.OnUpdate = null;
            world.Destroy(victim.SceneObject);
            Add(world.CreateObject("newcomer"), log);
        };
        world.Frame();
        // Destruction takes effect at once, so the victim loses the Update it was due later in
        // this frame. The newcomer wakes immediately but gets no Update or LateUpdate until the
        // next frame.
        Assert.Equal(
            ["first:Update", "victim:OnDisable", "victim:OnDestroy", "newcomer:Awake", "newcomer:OnEnable",
             "last:Update", "first:LateUpdate", "last:LateUpdate"],
            log);

        log.Clear();
        world.Frame();
        // The pending Start runs ahead of all the Updates, even though the newcomer is last in the
        // update order.
        Assert.Equal(["newcomer:Start", "first:Update", "last:Update", "newcomer:Update", "first:LateUpdate", "last:LateUpdate", "newcomer:LateUpdate"], log);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void ExceptionInUpdateIsLoggedAndTheLoopGoesOn()
    {
        using var world = TestWorld.Create();
        world.Log.Echo = false;
        var log = new List<string>();
        var faulty = Add(world.CreateObject("faulty"), log);
        faulty.OnUpdate = _ => throw new InvalidOperationException("broken update");
        Add(world.CreateObject("healthy"), log);

        world.RunFrames(3);
        Assert.Equal(3, log.Count(e => e == "healthy:Update"));
        // A failing Update does not disable the component: it gets its LateUpdate in the same
        // frame and is called again in the next, which gives one logged error for each of the
        // three frames.
        Assert.Equal(3, log.Count(e => e == "faulty:LateUpdate"));
        Assert.Equal(3, world.Log.Errors.Count);
        Assert.All(world.Log.Errors, e => Assert.Contains("broken update", e));
        Assert.Contains("faulty", world.Log.Errors[0]);
    }

    [Fact]
    public void InstantiatedTemplateWakesInTheActiveSceneOnceItsTreeIsBuilt()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        Scene? sceneSeenInAwake = null;
        var sawChildInAwake = false;
        var template = new Template("card", root =>
        {
            // The hook is set after AddComponent returns and still fires, because waking is held
            // back until the recipe has finished. That is also why Awake can find the face, a
            // child created later in the recipe.
            root.AddComponent<Probe>().OnAwake = probe =>
            {
                sceneSeenInAwake = probe.SceneObject.Scene;
                sawChildInAwake = probe.SceneObject.Transform.Find("face") is not null;
            };
            Add(root.CreateChild("face"), log);
        });

        var card = world.Instantiate(template);
        Assert.Equal(world.Scenes.ActiveScene, sceneSeenInAwake);
        Assert.True(sawChildInAwake);
        Assert.Equal(["face:Awake", "face:OnEnable"], log);
        Assert.Contains(card, world.Scenes.ActiveScene.RootObjects);
        Assert.DoesNotContain(card, world.Scenes.PersistentScene.RootObjects);

        // Moving to the persistent scene from within Awake must stick: Instantiate may not put the
        // object back into the active scene afterwards.
        var keeper = world.Instantiate(new Template("keeper", root =>
            root.AddComponent<Probe>().OnAwake = probe => probe.SceneObject.DontDestroyOnLoad()));
        Assert.Equal(world.Scenes.PersistentScene, keeper.Scene);
        Assert.Contains(keeper, world.Scenes.PersistentScene.RootObjects);
        Assert.DoesNotContain(keeper, world.Scenes.ActiveScene.RootObjects);

        var holder = world.CreateObject("holder");
        var nested = world.Instantiate(template, holder);
        Assert.Equal(holder, nested.Parent);
        // One wake came from the first card and one from the nested copy, as both write to the
        // same log.
        Assert.Equal(2, log.Count(e => e == "face:Awake"));
    }

    [Fact]
    public void TemplateThatFailsHalfwayLeavesNothingBehind()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        SceneObject? partial = null;
        SceneObject? part = null;
        var broken = new Template("broken", root =>
        {
            // The references are kept outside the recipe because Instantiate throws and returns
            // nothing to inspect.
            partial = root;
            part = root.CreateChild("part");
            Add(part, log);
            throw new InvalidOperationException("bad recipe");
        });

        Assert.Throws<InvalidOperationException>(() => world.Instantiate(broken));
        Assert.True(partial!.IsDestroyed);
        Assert.True(part!.IsDestroyed);
        Assert.Empty(log); // it never woke, so it gets no calls
        // The half-built root must not stay listed in the scene, where it would be an object
        // nobody holds.
        Assert.Empty(world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void TurningAnObjectWithChildrenOffAndOnAgainMakesNoGarbage()
    {
        // A sound player or a card is switched off and on whenever one comes and goes.
        using var world = TestWorld.Create();
        var parent = world.CreateObject("parent");
        // Probes are used here because a Recorder builds a string for each call, which would
        // itself count as garbage.
        parent.AddComponent<Probe>();
        parent.AddComponent<Probe>();
        parent.CreateChild("child").AddComponent<Probe>();
        void Toggle()
        {
            parent.SetActive(false);
            parent.SetActive(true);
        }
        // A first round outside the measurement lets one-time allocations happen, so that only the
        // repeated cost is counted.
        Toggle();

        Assert.Equal(0, Garbage.Allocated(Toggle));
        // Confirms that the toggling really ended with the child switched on, so the zero was not
        // measured on a tree left inactive.
        Assert.True(parent.Transform.Children[0].SceneObject.ActiveInHierarchy);
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Without a hook Awake does nothing, which is how the allocation test uses it.
        /// </summary>
        public Action<Probe>? OnAwake { get; set; }

        protected override void Awake() => OnAwake?.Invoke(this);
    }
}
