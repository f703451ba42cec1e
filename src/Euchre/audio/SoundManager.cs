using Engine;
using Engine.Audio;
using Euchre.Settings;
using ZOLT.Utilities;

namespace ZOLT.Sound;

/// <summary>
/// Plays the game's effects by name on pooled sources that belong to the scene they play in, and
/// hands back a handle to stop them early. Silent while the user's sound setting is off.
/// </summary>
public sealed partial class SoundManager : DataAsset
{
    private readonly Dictionary<SoundNames, AudioClip> _cachedAudioclips = [];
    private readonly Dictionary<int, SimpleAudioSource> _playingSoundHandles = [];
    private readonly Dictionary<int, SimplePoolManager> _scenePoolManagers = [];
    private SimplePoolManager? _currentPoolManager;
    private SimpleAudioSource? _persistentAudioSource;

    /// <summary>The clip of each sound name (authored).</summary>
    public NameSound[] SoundCollection { get; set; } = [];

    /// <summary>Whose sound switch gates every effect (authored).</summary>
    public PlayerSettings? Settings { get; set; }

    /// <summary>One object carrying a <see cref="SimpleAudioSource"/> (authored).</summary>
    public Template? AudioSourceTemplate { get; set; }

    public bool IsMuted => Settings is { Sound: false };

    /// <summary>Whether a live persistent source is registered.</summary>
    public bool HasPersistentSource => _persistentAudioSource.IsAlive();

    /// <summary>Sounds playing now, by handle.</summary>
    public IReadOnlyDictionary<int, SimpleAudioSource> PlayingSoundHandles => _playingSoundHandles;

    /// <summary>Plays a clip on a free pooled source; the handle, or 0 when nothing was played.</summary>
    public int Play(SoundNames clipName, bool repeat = false, int sceneIndex = -1)
    {
        if (IsMuted || !_cachedAudioclips.TryGetValue(clipName, out var clip)) return 0;
        var source = GetAudioSource(sceneIndex);
        if (source is null) return 0;
        source.Play(clip, autoDisable: true, repeat);
        _playingSoundHandles[source.InstanceId] = source;
        return source.InstanceId;
    }

    public void Stop(int handleId)
    {
        if (!_playingSoundHandles.Remove(handleId, out var source)) return;
        if (source.IsAlive()) source.Stop();
    }

    public void PlayPersistent(SoundNames clipName, bool repeat = false)
    {
        if (IsMuted || !HasPersistentSource || !_cachedAudioclips.TryGetValue(clipName, out var clip)) return;
        _persistentAudioSource!.Play(clip, autoDisable: true, repeat);
    }

    /// <summary>Stops the persistent source, whatever it plays; the arguments are not looked at.</summary>
    public void StopPersistent(SoundNames clipName, bool repeat = false)
    {
        if (HasPersistentSource) _persistentAudioSource!.Stop();
    }

    public void AddPersistentAudiosource(SimpleAudioSource audio) => _persistentAudioSource = audio;

    public void OnPlayFinish(int instanceId) => _playingSoundHandles.Remove(instanceId);

    public SimpleAudioSource? GetAudioSource(int sceneIndex)
    {
        var pool = _scenePoolManagers.GetValueOrDefault(sceneIndex) ?? _currentPoolManager;
        return pool?.Spawn<SimpleAudioSource>();
    }

    /// <summary>Adds clips made after the manager was enabled (they are synthesized in the background); until then their names play nothing.</summary>
    public void AddSounds(IEnumerable<NameSound> sounds)
    {
        var added = sounds.ToArray();
        SoundCollection = [.. SoundCollection, .. added];
        if (IsLoaded) Cache(added);
    }

    protected override void OnEnable()
    {
        Cache(SoundCollection);
        _currentPoolManager = NewPool();
        _scenePoolManagers[World.Scenes.ActiveScene.BuildIndex] = _currentPoolManager;
        World.Scenes.SceneLoaded += OnSceneLoaded;
        World.Scenes.SceneUnloaded += OnSceneUnloaded;
        World.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    private void Cache(IEnumerable<NameSound> sounds)
    {
        foreach (var entry in sounds)
        {
            // Trailing punctuation ("Woosh!") leaves a trailing "_" that names no member: drop it.
            var name = EnumGeneratorHelper.SanitizeName(entry.Name).Trim('_');
            _cachedAudioclips.Add(EnumGeneratorHelper.ToEnum<SoundNames>(name), entry.Sound);
        }
    }

    protected override void OnDisable()
    {
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        World.Scenes.SceneUnloaded -= OnSceneUnloaded;
        World.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        foreach (var pool in _scenePoolManagers.Values) pool.Clear();
        _scenePoolManagers.Clear();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => _scenePoolManagers.TryAdd(scene.BuildIndex, NewPool());

    private void OnSceneUnloaded(Scene scene)
    {
        if (!_scenePoolManagers.Remove(scene.BuildIndex, out var pool)) return;
        pool.Clear();
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (!_scenePoolManagers.TryGetValue(next.BuildIndex, out var pool)) return;
        pool.SpawnTemplates();
        _currentPoolManager = pool;
    }

    private SimplePoolManager NewPool() =>
        new(World, AudioSourceTemplate ?? throw new InvalidOperationException("SoundManager has no audio-source template."));
}
