using Engine;
using Engine.Audio;
using Euchre.Settings;

namespace ZOLT.Sound;

/// <summary>
/// Plays the game's effects by name on pooled sources that belong to the scene they play in, and
/// hands back a handle to stop them early. Silent while the user's sound setting is off. The clips
/// are kept by their name's value; each source is a channel of the world's audio output, and a
/// one-shot sound frees its source in the input phase of the first frame after it ended.
/// </summary>
public sealed partial class SoundManager : DataAsset, IFrameSystem
{
    private static readonly int NameCount = Enum.GetValues<SoundNames>().Length;

    private readonly AudioClip?[] _cachedAudioclips = new AudioClip?[NameCount];
    private readonly Dictionary<int, SimpleAudioSource> _playingSoundHandles = [];
    private readonly Dictionary<int, SimplePoolManager> _scenePoolManagers = [];
    private SimplePoolManager? _currentPoolManager;
    private SimpleAudioSource? _persistentAudioSource;
    private bool _checking;
    private int _lastId;

    /// <summary>Whose sound switch gates every effect (authored).</summary>
    public PlayerSettings? Settings { get; set; }

    /// <summary>Volume of every source, 0 to 1 (authored).</summary>
    public float Volume { get; init; } = 1f;

    public bool IsMuted => Settings is { Sound: false };

    public bool HasPersistentSource => _persistentAudioSource is { IsDisposed: false };

    /// <summary>Sounds playing now, by handle.</summary>
    public IReadOnlyDictionary<int, SimpleAudioSource> PlayingSoundHandles => _playingSoundHandles;

    /// <summary>How many names have a clip.</summary>
    public int ClipCount => _cachedAudioclips.Count(clip => clip is not null);

    /// <summary>After the audio output has kept time, before anything plays this frame.</summary>
    public FramePhase Phase => FramePhase.Input;

    public int Order => 1;

    /// <summary>Gives names their clips; the effects are synthesized in the background, and until they arrive their names play nothing.</summary>
    public void AddSounds(IReadOnlyDictionary<SoundNames, AudioClip> clips)
    {
        foreach (var (name, clip) in clips)
            if ((uint)name < (uint)NameCount) _cachedAudioclips[(int)name] = clip;
    }

    /// <summary>Plays a clip on a free pooled source; the handle, or 0 when nothing was played.</summary>
    public int Play(SoundNames clipName, bool repeat = false, int sceneIndex = -1)
    {
        if (IsMuted || ClipOf(clipName) is not { } clip) return 0;
        var source = GetAudioSource(sceneIndex);
        if (source is null) return 0;
        source.Play(clip, autoDisable: true, repeat);
        _playingSoundHandles[source.InstanceId] = source;
        return source.InstanceId;
    }

    public void Stop(int handleId)
    {
        if (_playingSoundHandles.Remove(handleId, out var source)) source.Stop();
    }

    public void PlayPersistent(SoundNames clipName, bool repeat = false)
    {
        if (IsMuted || !HasPersistentSource || ClipOf(clipName) is not { } clip) return;
        _persistentAudioSource!.Play(clip, autoDisable: true, repeat);
    }

    /// <summary>Stops the persistent source, whatever it plays; the arguments are not looked at.</summary>
    public void StopPersistent(SoundNames clipName, bool repeat = false)
    {
        if (HasPersistentSource) _persistentAudioSource!.Stop();
    }

    /// <summary>Registers the one source that belongs to no scene, for sounds that must outlive a scene change.</summary>
    public void AddPersistentAudiosource(SimpleAudioSource audio) => _persistentAudioSource = audio;

    /// <summary>A source of this manager's, in no pool (the persistent one).</summary>
    public SimpleAudioSource NewSource() => new(World, ++_lastId, Volume);

    public void OnPlayFinish(int instanceId) => _playingSoundHandles.Remove(instanceId);

    /// <summary>The pool of the scene of that build index, while the scene is loaded.</summary>
    public SimplePoolManager? PoolOf(int sceneIndex) => _scenePoolManagers.GetValueOrDefault(sceneIndex);

    public SimpleAudioSource? GetAudioSource(int sceneIndex)
    {
        var pool = _scenePoolManagers.GetValueOrDefault(sceneIndex) ?? _currentPoolManager;
        return pool?.Spawn();
    }

    public void RunFrame()
    {
        if (!IsLoaded) return;
        foreach (var pool in _scenePoolManagers.Values) pool.StopFinished();
        _persistentAudioSource?.StopIfFinished();
    }

    protected override void OnEnable()
    {
        _currentPoolManager = new SimplePoolManager(this);
        _scenePoolManagers[World.Scenes.ActiveScene.BuildIndex] = _currentPoolManager;
        World.Scenes.SceneLoaded += OnSceneLoaded;
        World.Scenes.SceneUnloaded += OnSceneUnloaded;
        World.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        if (!_checking) World.AddSystem(this);
        _checking = true;
    }

    protected override void OnDisable()
    {
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        World.Scenes.SceneUnloaded -= OnSceneUnloaded;
        World.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        foreach (var pool in _scenePoolManagers.Values) pool.Clear();
        _scenePoolManagers.Clear();
    }

    private AudioClip? ClipOf(SoundNames name) => (uint)name < (uint)NameCount ? _cachedAudioclips[(int)name] : null;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => _scenePoolManagers.TryAdd(scene.BuildIndex, new SimplePoolManager(this));

    private void OnSceneUnloaded(Scene scene)
    {
        if (_scenePoolManagers.Remove(scene.BuildIndex, out var pool)) pool.Clear();
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (!_scenePoolManagers.TryGetValue(next.BuildIndex, out var pool)) return;
        pool.SpawnTemplates();
        _currentPoolManager = pool;
    }
}
