namespace Engine;

/// <summary>
/// Draws the world through the main camera once a frame: clears to the camera's colour, then
/// draws every active renderer in sorting order. The order is kept between frames and computed
/// again only when the hierarchy, an order or an enabled flag changed.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly World _world;
    private readonly List<Renderer> _order = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<SortingGroup> _groupStack = [];
    // Sorting with the comparer object would make a delegate of it at every sort.
    private readonly Comparison<Renderer> _drawOrder = RenderOrderComparer.Instance.Compare;
    private int _orderedVersion = -1;
    private bool _orderDirty = true;
    private int _nextIndex;

    private RenderSystem(World world) => _world = world;

    public FramePhase Phase => FramePhase.Draw;

    public int Order => 0;

    /// <summary>The first enabled camera, or none.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>Active renderers in the order they draw, back to front.</summary>
    public IReadOnlyList<Renderer> DrawOrder
    {
        get
        {
            EnsureOrder();
            return _order;
        }
    }

    public static RenderSystem Of(World world) => world.Service(static w => new RenderSystem(w));

    public void RunFrame()
    {
        var surface = _world.Backend.Renderer;
        var camera = MainCamera;
        surface.Clear(camera?.BackgroundColor ?? Color.Black);
        if (camera is null) return;
        EnsureOrder();
        var context = new DrawContext(surface, camera.WorldToScreenMatrix, camera.PixelsPerUnit);
        for (var i = 0; i < _order.Count; i++)
        {
            var renderer = _order[i];
            if (renderer.IsActiveAndEnabled) renderer.Draw(context);
        }
    }

    internal void MarkOrderDirty() => _orderDirty = true;

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>Brings the draw order and every renderer's <see cref="Renderer.DrawIndex"/> up to date.</summary>
    internal void EnsureOrder()
    {
        if (!_orderDirty && _orderedVersion == _world.HierarchyVersion) return;
        foreach (var renderer in _order) renderer.DrawIndex = -1;
        _order.Clear();
        _nextIndex = 0;
        var scenes = _world.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++) Collect(scenes[i]);
        Collect(_world.Scenes.PersistentScene);
        _order.Sort(_drawOrder);
        for (var i = 0; i < _order.Count; i++) _order[i].DrawIndex = i;
        _orderDirty = false;
        _orderedVersion = _world.HierarchyVersion;
    }

    private void Collect(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    /// <summary>Walks the hierarchy in pre-order, noting each renderer's enclosing groups.</summary>
    private void Collect(SceneObject target)
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        var group = target.GetComponent<SortingGroup>();
        var grouped = group is not null && group.IsActiveAndEnabled;
        if (grouped)
        {
            group!.HierarchyIndex = _nextIndex++;
            _groupStack.Add(group);
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer renderer || !renderer.IsActiveAndEnabled) continue;
            renderer.HierarchyIndex = _nextIndex++;
            renderer.Groups.Clear();
            renderer.Groups.AddRange(_groupStack);
            _order.Add(renderer);
        }
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
        if (grouped) _groupStack.RemoveAt(_groupStack.Count - 1);
    }
}
