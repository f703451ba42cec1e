/*
 * Drives components through waking, starting, updating and destruction. Awaken leads to
 * EnableComponent, which enters a component in the update lists it needs and queues its Start.
 * Each frame RunStarts, RunUpdates and RunLateUpdates walk copies of those lists in the shared
 * _iteration buffer. DisableComponent takes the component out again, and both public Destroy
 * overloads disable before they reach Terminate. Hooks go through Call, which logs an exception,
 * so one failing component does not stop the others.
 */
namespace Engine;

/// <summary>The component life cycle: waking, enabling, the per-frame calls and destruction.</summary>
public sealed partial class World
{
    private readonly List<Component> _all = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _pendingStart = [];
    /// <summary>
    /// Shared by the frame passes, which must run one after another: a pass started inside another
    /// would overwrite entries still to be visited.
    /// </summary>
    private Component[] _iteration = new Component[64];

    /// <summary>The first live, active component of the given type, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var component in _all)
            if (component is T match && component.SceneObject.ActiveInHierarchy) return match;
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var component in _all)
            if (component is T match && component.SceneObject.ActiveInHierarchy) results.Add(match);
    }

    /// <summary>Destroys the object, its components and its children at once.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        // The whole active tree is disabled before anything in it is terminated, so OnDisable
        // hooks still find their neighbours in place.
        if (target.ActiveInHierarchy) OnDeactivated(target, recursive: true);
        DestroyHierarchy(target);
        target.DetachAfterDestroy();
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        // Terminate does not touch the update lists or the start queue; disabling first clears
        // them and puts OnDisable before OnDestroy.
        if (component.Live) DisableComponent(component);
        component.StopAllRoutines();
        Terminate(component);
        component.SceneObject.RemoveComponent(component);
    }

    internal void Register(Component component) => _all.Add(component);

    internal void Awaken(Component component)
    {
        if (!component.Awoken)
        {
            // Set before the call, so an Awake that leads back here does not run twice.
            component.Awoken = true;
            Call(component, static c => c.Awake(), "Awake");
        }
        // Checked after Awake, which may disable the component or destroy its object, as a
        // duplicate UniqueComponent does.
        if (component.Enabled && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy) EnableComponent(component);
    }

    internal void EnableComponent(Component component)
    {
        if (component.Live || component.IsDestroyed) return;
        component.Live = true;
        if (component.HasUpdate) _updaters.Add(component);
        if (component.HasLateUpdate) _lateUpdaters.Add(component);
        // Start runs once in a lifetime, so a component that is enabled again later is not queued
        // again.
        if (!component.Started) _pendingStart.Add(component);
        Call(component, static c => c.OnEnable(), "OnEnable");
    }

    internal void DisableComponent(Component component)
    {
        if (!component.Live) return;
        component.Live = false;
        if (component.HasUpdate) _updaters.Remove(component);
        if (component.HasLateUpdate) _lateUpdaters.Remove(component);
        _pendingStart.Remove(component);
        Call(component, static c => c.OnDisable(), "OnDisable");
    }

    internal void OnActivated(SceneObject target)
    {
        // Walks a copy because Awake may add or remove components; the test in the loop is
        // repeated since an earlier hook may have deactivated the object.
        using var components = new PooledCopy<Component>(target.Components);
        foreach (var component in components.Items)
            if (!component.IsDestroyed && target.ActiveInHierarchy) Awaken(component);
    }

    /// <summary>Disables the components of an object that stopped being active; its routines end.</summary>
    internal void OnDeactivated(SceneObject target) => OnDeactivated(target, recursive: false);

    private void OnDeactivated(SceneObject target, bool recursive)
    {
        using (var components = new PooledCopy<Component>(target.Components))
        {
            foreach (var component in components.Items)
            {
                DisableComponent(component);
                component.StopAllRoutines();
            }
        }
        if (!recursive) return;
        using var children = new PooledCopy<Transform>(target.Transform.Children);
        foreach (var child in children.Items)
            if (child.SceneObject.ActiveInHierarchy) OnDeactivated(child.SceneObject, recursive: true);
    }

    private void DestroyHierarchy(SceneObject target)
    {
        target.MarkDestroyed();
        using (var components = new PooledCopy<Component>(target.Components))
        {
            foreach (var component in components.Items)
            {
                component.StopAllRoutines();
                Terminate(component);
            }
        }
        using var children = new PooledCopy<Transform>(target.Transform.Children);
        foreach (var child in children.Items) DestroyHierarchy(child.SceneObject);
    }

    private void Terminate(Component component)
    {
        component.IsDestroyed = true;
        _all.Remove(component);
        // A component whose object was never active has not woken, so it goes without an
        // OnDestroy.
        if (component.Awoken) Call(component, static c => c.OnDestroy(), "OnDestroy");
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        var count = Snapshot(_pendingStart);
        // Emptied before the hooks run, so components enabled by a Start queue up for the next
        // frame instead of being lost.
        _pendingStart.Clear();
        for (var i = 0; i < count; i++)
        {
            var component = _iteration[i];
            _iteration[i] = null!;
            // An earlier Start may have disabled this one. If it was also enabled again, it is
            // queued twice: it starts now, and the Started test drops the second entry next frame.
            if (!component.Live || component.Started) continue;
            component.Started = true;
            Call(component, static c => c.Start(), "Start");
        }
    }

    private void RunUpdates() => RunEveryFrame(_updaters, static c => c.Update(), "Update");

    private void RunLateUpdates() => RunEveryFrame(_lateUpdaters, static c => c.LateUpdate(), "LateUpdate");

    private void RunEveryFrame(List<Component> list, Action<Component> call, string what)
    {
        var count = Snapshot(list);
        for (var i = 0; i < count; i++)
        {
            var component = _iteration[i];
            _iteration[i] = null!;
            // Components removed during the pass are skipped by Live; those enabled after this
            // frame's starts are already listed but wait until their Start has run.
            if (component.Live && component.Started) Call(component, call, what);
        }
    }

    private int Snapshot(List<Component> list)
    {
        // Grows at least twofold: from 64 slots, 65 components give 128 and 200 give 200.
        if (_iteration.Length < list.Count) _iteration = new Component[Math.Max(list.Count, _iteration.Length * 2)];
        list.CopyTo(_iteration);
        return list.Count;
    }

    private void Call(Component component, Action<Component> call, string what)
    {
        try
        {
            call(component);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{what} of {component.GetType().Name} on '{component.Name}'");
        }
    }
}
