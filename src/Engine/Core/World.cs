namespace Engine;

/// <summary>
/// One running game: its backend, clock, randomness, scenes, objects, routines and frame systems.
/// Each frame runs in one order on every backend: the window's size, input, work handed over by
/// other threads, updates, routines, tweens, late updates, layout, drawing, end-of-frame waits.
/// </summary>
public sealed partial class World : IDisposable
{
    // Flows with the work (tasks, a thread started from it) and is dropped with it, so a world built
    // on a worker never stays current there; the thread pool forgets it after each work item.
    private static readonly AsyncLocal<World?> _current = new();
    private readonly Dictionary<Type, object> _services = [];
    private readonly Dictionary<object, object> _locals = new(ReferenceEqualityComparer.Instance);
    private readonly List<IFrameSystem>[] _systems;
    private Scene? _buildTarget;
    private SceneObject? _staging;

    public World(IBackend backend, int seed, IUtcClock clock)
    {
        Backend = backend;
        Random = new RandomSource(seed);
        Clock = clock;
        MakeCurrent();
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++) _systems[i] = [];
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Assets = new DataAssets(this);
        Application = new Application(this);
        Layout = LayoutPass.For(this);
    }

    /// <summary>
    /// The world whose work runs on this thread: the one made or last run here, or the one whose
    /// background work (through <see cref="Scheduler"/>) this is; none outside every world.
    /// </summary>
    public static World? Current => _current.Value;

    public IBackend Backend { get; }

    public GameTime Time { get; } = new();

    public RandomSource Random { get; }

    public IUtcClock Clock { get; }

    public EngineLog Log { get; } = new();

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Where work done on other threads hands its results to the main thread.</summary>
    public Scheduler Scheduler { get; }

    public DataAssets Assets { get; }

    public Application Application { get; }

    /// <summary>The window's size for this frame, and the pass that lays the interface out.</summary>
    public LayoutPass Layout { get; }

    /// <summary>Bumped whenever objects are added, removed or re-ordered; lets draw and hit-test orders be cached.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Creates an active object under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? _buildTarget ?? Scenes.ActiveScene;
        var created = new SceneObject(this, name, scene);
        if (parent is null)
        {
            scene.AddRoot(created);
            created.InitialiseActive(true);
        }
        else
        {
            created.Transform.SetParent(parent.Transform, keepWorld: false);
            created.InitialiseActive(parent.ActiveInHierarchy);
        }
        NotifyHierarchyChanged();
        return created;
    }

    /// <summary>Builds a template's object tree under <paramref name="parent"/>; its components wake once the tree is complete.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        _staging ??= CreateStaging();
        var root = CreateObject(template.Name, _staging);
        try
        {
            template.Build(root);
        }
        catch
        {
            Destroy(root); // a half-built tree would otherwise sit in the staging area for good
            throw;
        }
        // Into its scene before leaving the staging area: components wake as it leaves, and an
        // Awake that moves the object (DontDestroyOnLoad) must have the last word.
        if (parent is null) root.MoveToScene(_buildTarget ?? Scenes.ActiveScene);
        root.Transform.SetParent(parent?.Transform, keepWorld: false);
        return root;
    }

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The world's one instance of a service, created on first use; frame systems are registered.</summary>
    public T Service<T>(Func<World, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = create(this);
        _services[typeof(T)] = service;
        if (service is IFrameSystem system) AddSystem(system);
        return service;
    }

    public void AddSystem(IFrameSystem system)
    {
        var list = _systems[(int)system.Phase];
        list.Add(system);
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        MakeCurrent();
        Time.Advance(Backend.BeginFrame());
        Layout.BeginFrame();
        Application.PollFocus();
        RunSystems(FramePhase.Input);
        Scheduler.RunFrame();
        Scenes.Pump();
        RunStarts();
        RunUpdates();
        Routines.Run(endOfFramePass: false);
        RunSystems(FramePhase.AfterRoutines);
        RunLateUpdates();
        RunSystems(FramePhase.BeforeDraw);
        RunSystems(FramePhase.Draw);
        Backend.EndFrame();
        Routines.Run(endOfFramePass: true);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds or the frame limit is reached; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Dispose()
    {
        // What the components do as they go is this world's; the world the caller was on stays current.
        var previous = Current;
        MakeCurrent();
        foreach (var scene in Scenes.LoadedScenes.ToArray()) Scenes.UnloadScene(scene);
        foreach (var root in Scenes.PersistentScene.RootObjects.ToArray()) Destroy(root);
        Assets.DisableAll();
        foreach (var service in _services.Values)
            if (service is IDisposable disposable) disposable.Dispose();
        Backend.Dispose();
        _locals.Clear();
        _current.Value = previous == this ? null : previous;
    }

    /// <summary>Makes this the world of the calling thread, until another world runs or is made on it.</summary>
    internal void MakeCurrent()
    {
        // Setting an async-local to another value copies the context: only a change of world pays it.
        if (_current.Value != this) _current.Value = this;
    }

    internal object? GetLocal(object key) => _locals.GetValueOrDefault(key);

    internal void SetLocal(object key, object? value)
    {
        if (value is null) _locals.Remove(key);
        else _locals[key] = value;
    }

    internal void NotifyHierarchyChanged() => HierarchyVersion++;

    internal void BuildInto(Scene scene, Action<Scene> build)
    {
        var previous = _buildTarget;
        _buildTarget = scene;
        try
        {
            build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Building scene '{scene.Name}'");
        }
        finally
        {
            _buildTarget = previous;
        }
    }

    private SceneObject CreateStaging()
    {
        var staging = new SceneObject(this, "(staging)", Scenes.PersistentScene);
        staging.SetActive(false);
        staging.InitialiseActive(false);
        return staging;
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].RunFrame();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{phase} system {list[i].GetType().Name}");
            }
        }
    }
}
