/*
 * Ties a node's components, scene membership and active state to the tree its Transform holds.
 * Parent links live in Transform, which calls back here after a re-parent so that the root list,
 * scene and activity follow. A node without a parent is normally listed in its scene's roots,
 * while a child only carries its parent's scene. Activity is cached per node and pushed down the
 * tree, with World told of each change so it can act on the components.
 */
namespace Engine;

/// <summary>
/// A node of a scene: a name, an active flag, a transform with parent and children, and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    /// <summary>
    /// Cached result of ActiveSelf and the parent's state; stays false after construction until
    /// InitialiseActive or a refresh sets it.
    /// </summary>
    private bool _activeInHierarchy;

    internal SceneObject(World world, string name, Scene scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>The scene whose root this object sits under.</summary>
    public Scene Scene { get; private set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    internal int RootIndex => Scene.IndexOfRoot(this);

    /// <summary>Creates an active child object.</summary>
    public SceneObject CreateChild(string name) => World.CreateObject(name, this);

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        var component = new T();
        component.Attach(this);
        // Listed and registered before waking, so the component's own wake-up code can already
        // find it through GetComponent. On an inactive object the wake-up is not done here.
        _components.Add(component);
        World.Register(component);
        if (_activeInHierarchy) World.Awaken(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which is what lets GetComponentsInChildren
    /// gather a whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node hides its whole subtree, its own components included. Otherwise the
        // search is depth first, the node before its children.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active) return;
        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this root object alive when other scenes load and unload.</summary>
    public void DontDestroyOnLoad()
    {
        if (Parent is not null) Transform.SetParent(null);
        MoveToScene(World.Scenes.PersistentScene);
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Sets the cache without telling World, unlike RefreshActiveInHierarchy.
    /// </summary>
    internal void InitialiseActive(bool parentActive) => _activeInHierarchy = ActiveSelf && parentActive;

    internal void MoveToScene(Scene scene)
    {
        // Must run before the scene is reassigned, as Scene still names the old root list. A child
        // only has its scene changed; no root list is touched.
        if (Parent is null) Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (Parent is null) scene.AddRoot(this);
    }

    internal void MoveRootToEnd()
    {
        Scene.RemoveRoot(this);
        Scene.AddRoot(this);
        OnSiblingOrderChanged();
    }

    internal void OnParentChanged()
    {
        var parent = Parent;
        if (parent is null)
        {
            // The object may already be listed, so the check prevents a duplicate root entry.
            if (Scene.IndexOfRoot(this) < 0) Scene.AddRoot(this);
        }
        else
        {
            Scene.RemoveRoot(this);
            SetSceneRecursive(parent.Scene);
        }
        RefreshActiveInHierarchy();
        OnSiblingOrderChanged();
    }

    internal void OnSiblingOrderChanged() => World.NotifyHierarchyChanged();

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        _activeInHierarchy = false;
    }

    internal void DetachAfterDestroy()
    {
        // DetachFromParent skips OnParentChanged, so the destroyed object is not put back among
        // the roots; hence the explicit notification below.
        if (Parent is null) Scene.RemoveRoot(this);
        else Transform.DetachFromParent();
        World.NotifyHierarchyChanged();
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    private void RefreshActiveInHierarchy()
    {
        if (IsDestroyed) return;
        // A root counts as having an active parent. With ActiveSelf true under an inactive parent
        // this gives false, so switching such a child on changes nothing yet.
        var now = ActiveSelf && (Parent?._activeInHierarchy ?? true);
        // An unchanged result ends the walk, since the children depend only on this value.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now) World.OnActivated(this);
        else World.OnDeactivated(this);
        // Walks a copy because activation callbacks may re-parent children; each child rereads its
        // current parent's flag.
        using var children = new PooledCopy<Transform>(Transform.Children);
        foreach (var child in children.Items) child.SceneObject.RefreshActiveInHierarchy();
    }
}
