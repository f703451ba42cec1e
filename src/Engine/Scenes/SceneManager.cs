namespace Engine;

/// <summary>
/// Scenes built by code, one builder per build index. Loads singly or beside the open scenes,
/// at once or over a few frames, and announces loads, unloads and active-scene changes.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, SceneBuilder> _builders = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _pending = [];

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
        _loaded.Add(ActiveScene);
    }

    /// <summary>Home of objects kept alive across scene loads.</summary>
    public Scene PersistentScene { get; }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects are destroyed; the scene's name is still readable.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Old and new active scene.</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void Register(SceneBuilder builder) => _builders[builder.BuildIndex] = builder;

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Loads at once. Single mode unloads every open scene first.</summary>
    public Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Build(BuilderFor(buildIndex), mode);

    /// <summary>Loads over <see cref="SceneLoadOperation.FramesToLoad"/> frames, reporting progress.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = new SceneLoadOperation(BuilderFor(buildIndex), mode);
        _pending.Add(operation);
        return operation;
    }

    public void UnloadScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == PersistentScene) return;
        foreach (var root in scene.RootObjects.ToArray()) _world.Destroy(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (scene == ActiveScene && _loaded.Count > 0) SetActiveScene(_loaded[0]);
        SceneUnloaded?.Invoke(scene);
    }

    public void SetActiveScene(Scene scene)
    {
        if (scene == ActiveScene || !scene.IsLoaded) return;
        var previous = ActiveScene;
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>Advances background loads; called once a frame before the updates.</summary>
    internal void Pump()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var operation = _pending[i];
            operation.FramesDone++;
            if (operation.FramesDone < SceneLoadOperation.FramesToLoad)
            {
                operation.Progress = 0.9f * operation.FramesDone / SceneLoadOperation.FramesToLoad;
                continue;
            }
            _pending.RemoveAt(i--);
            operation.Complete(Build(operation.Builder, operation.Mode));
        }
    }

    private SceneBuilder BuilderFor(int buildIndex) =>
        _builders.TryGetValue(buildIndex, out var builder)
            ? builder
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under this build index.");

    private Scene Build(SceneBuilder builder, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var open in _loaded.ToArray()) UnloadScene(open);
        var scene = new Scene(builder.Name, builder.BuildIndex);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _loaded.Count == 1) SetActiveScene(scene);
        _world.BuildInto(scene, builder.Build);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }
}
