using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the life-cycle operations in this order:
/// Awake once when the object is first active, OnEnable/OnDisable as it is enabled and disabled,
/// Start before its first frame, Update every frame, LateUpdate after all updates, OnDestroy once.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();
    private bool _enabled = true;
    private List<Routine>? _routines;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            if (SceneObject.ActiveInHierarchy)
            {
                if (value) World.EnableComponent(this);
                else World.DisableComponent(this);
            }
        }
    }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool Live { get; set; }

    internal bool HasUpdate { get; private set; }

    internal bool HasLateUpdate { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a step routine owned by this component. It runs at once up to its first wait. On a
    /// destroyed or inactive object nothing runs: the error is logged and a finished routine returned.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var started = new Routine(this, routine);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            World.Log.Error($"Routine not started: '{Name}' is {(IsDestroyed ? "destroyed" : "inactive")}.");
            started.Stop();
            return started;
        }
        (_routines ??= []).Add(started);
        World.Routines.Start(started);
        return started;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        using (var routines = new PooledCopy<Routine>(_routines))
        {
            foreach (var routine in routines.Items) routine.Stop();
        }
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>One of this component's routines threw and was stopped; the error is already logged.</summary>
    protected internal virtual void OnRoutineFailed(Exception exception) { }

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        (HasUpdate, HasLateUpdate) = Overrides.GetOrAdd(GetType(), FindOverrides);
    }

    private static (bool, bool) FindOverrides(Type type) => (Declares(type, nameof(Update)), Declares(type, nameof(LateUpdate)));

    private static bool Declares(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!
            .DeclaringType != typeof(Component);
}
