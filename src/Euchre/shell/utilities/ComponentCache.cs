using Engine;

namespace ZOLT.Utilities;

/// <summary>
/// Remembers which component of a type each scene object has, so hot paths (a touched card, a new
/// card) do not search the object's components again. Entries expire after a number of minutes;
/// expired entries are swept every few seconds of frames. Each world has its own live cache.
/// </summary>
public sealed partial class ComponentCache : Component
{
    private static readonly WorldLocal<ComponentCache> _instance = new();
    private readonly Dictionary<SceneObject, CachedComponents> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _expired = [];
    private float _passedTime;

    /// <summary>The live cache of the world current on this thread.</summary>
    public static ComponentCache? Instance => Live(_instance.Current);

    /// <summary>Seconds between expiry sweeps.</summary>
    public float CacheCleanupTime { get; set; } = 5f;

    /// <summary>Minutes an entry may live.</summary>
    public float CacheTtl { get; set; } = 10f;

    public int EntryCount => _cache.Count;

    /// <summary>How many times the cache had to ask an object for a component.</summary>
    public int LookupCount { get; private set; }

    /// <summary>The object's component of type <typeparamref name="T"/>, or none, through its world's cache. Without a live cache the object is asked directly.</summary>
    public static T? Get<T>(SceneObject target) where T : class
    {
        var cache = Live(_instance.In(target.World));
        return cache is null ? target.GetComponent<T>() : cache.Lookup<T>(target);
    }

    protected override void Awake() => _instance.Set(World, this);

    protected override void OnDisable()
    {
        if (Live(_instance.In(World)) is not { } live) return;
        _instance.Set(World, null);
        // Disabled while still enabled and active means the object is being destroyed already.
        var beingDestroyed = live == this && Enabled && SceneObject.ActiveInHierarchy;
        if (!beingDestroyed) World.Destroy(live.SceneObject);
    }

    protected override void LateUpdate()
    {
        _passedTime += World.Time.DeltaTime;
        if (_passedTime < CacheCleanupTime) return;
        _passedTime = 0f;
        Sweep();
    }

    private static ComponentCache? Live(ComponentCache? cache) => cache.IsAlive() ? cache : null;

    private T? Lookup<T>(SceneObject target) where T : class
    {
        if (!_cache.TryGetValue(target, out var entry))
        {
            entry = new CachedComponents(World.Clock.UtcNow);
            _cache[target] = entry;
        }
        else if (entry.Cache.TryGetValue(typeof(T), out var cached) && cached is Component { IsDestroyed: false })
        {
            return (T)cached;
        }
        LookupCount++;
        var found = target.GetComponent<T>();
        if (found is not null) entry.Cache[typeof(T)] = found;
        return found;
    }

    /// <summary>Drops entries older than the time to live, and those of destroyed objects, which can never be asked for again.</summary>
    private void Sweep()
    {
        var now = World.Clock.UtcNow;
        _expired.Clear();
        foreach (var (target, entry) in _cache)
            if (target.IsDestroyed || (now - entry.Created).TotalMinutes >= CacheTtl) _expired.Add(target);
        foreach (var target in _expired) _cache.Remove(target);
    }
}
