using System.Numerics;

namespace Engine;

/// <summary>
/// The interface of a world flattened into drawing order: canvases by sorting order, and within a
/// canvas parents before children and earlier siblings before later ones. The order is rebuilt only
/// when the hierarchy or the set of interface components changes; the per-frame state (visibility,
/// alpha, input blocking) is refreshed in place.
/// </summary>
public sealed class UiRegistry
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<Selectable> _selectables = [];
    private readonly List<int> _selectableNodes = [];
    private readonly List<(UiScreen Screen, int Node)> _screens = [];
    private UiNode[] _nodes = new UiNode[64];
    private int _count;
    private int _builtVersion = -1;
    private bool _dirty = true;

    private UiRegistry(World world) => _world = world;

    public static UiRegistry For(World world) => world.Service(static w => new UiRegistry(w));

    internal int Count => _count;

    /// <summary>The buttons and switches in the flattened interface.</summary>
    internal List<Selectable> Selectables => _selectables;

    internal ref UiNode Node(int index) => ref _nodes[index];

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        MarkDirty();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        MarkDirty();
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Brings the order and the node state up to date; state is cheap and read fresh, since groups change during updates.</summary>
    internal void Refresh()
    {
        EnsureOrder();
        for (var i = 0; i < _count; i++) RefreshNode(ref _nodes[i]);
    }

    /// <summary>The screen drawn last among those shown, which the keys go to; none when no screen is shown.</summary>
    internal UiScreen? TopScreen()
    {
        Refresh();
        for (var i = _screens.Count - 1; i >= 0; i--)
        {
            var (screen, node) = _screens[i];
            if (screen.IsActiveAndEnabled && _nodes[node].Visible) return screen;
        }
        return null;
    }

    /// <summary>
    /// The buttons and switches a screen's keyboard focus moves between, in drawing order: those of its
    /// branch that are shown, take input and are interactable, leaving out the branches of screens inside it.
    /// </summary>
    internal void ControlsOf(UiScreen screen, List<Selectable> into)
    {
        into.Clear();
        Refresh();
        var at = -1;
        foreach (var (candidate, node) in _screens)
            if (candidate == screen) at = node;
        if (at < 0) return;
        var end = _nodes[at].BranchEnd;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var node = _selectableNodes[i];
            if (node <= at || node >= end || InNestedScreen(node, at)) continue;
            ref var state = ref _nodes[node];
            if (state.Visible && state.BlocksInput && state.Alpha > 0f && _selectables[i].IsInteractable) into.Add(_selectables[i]);
        }
    }

    private bool InNestedScreen(int node, int screenNode)
    {
        foreach (var (_, other) in _screens)
            if (other > screenNode && other <= node && node < _nodes[other].BranchEnd) return true;
        return false;
    }

    /// <summary>The topmost node under a screen point that catches the pointer, or -1.</summary>
    internal int HitTest(Vector2 screen)
    {
        Refresh();
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var node = ref _nodes[i];
            if (!node.Visible || !node.BlocksInput) continue;
            var catches = node.Blocker is { IsActiveAndEnabled: true } || node.Graphic is { IsActiveAndEnabled: true, RaycastTarget: true };
            if (catches && node.Rect.ContainsScreenPoint(screen) && !MaskedOut(node.Parent, screen)) return i;
        }
        return -1;
    }

    private bool MaskedOut(int ancestor, Vector2 screen)
    {
        for (; ancestor >= 0; ancestor = _nodes[ancestor].Parent)
        {
            ref var node = ref _nodes[ancestor];
            if (node.Mask is { IsActiveAndEnabled: true } && !node.Rect.ScreenRect.Contains(screen)) return true;
        }
        return false;
    }

    private void EnsureOrder()
    {
        if (!_dirty && _builtVersion == _world.HierarchyVersion) return;
        _dirty = false;
        _builtVersion = _world.HierarchyVersion;
        _count = 0;
        _sorted.Clear();
        _selectables.Clear();
        _selectableNodes.Clear();
        _screens.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && canvas.GetComponent<RectTransform>()?.Canvas == canvas) _sorted.Add(canvas);
        // A stable insertion sort: equal sorting orders keep the order the canvases were enabled in.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            var j = i - 1;
            for (; j >= 0 && _sorted[j].SortingOrder > canvas.SortingOrder; j--) _sorted[j + 1] = _sorted[j];
            _sorted[j + 1] = canvas;
        }
        foreach (var canvas in _sorted) Flatten(canvas.SceneObject, -1);
    }

    private void Flatten(SceneObject target, int parent)
    {
        if (!target.ActiveInHierarchy) return;
        var rect = target.GetComponent<RectTransform>();
        var index = parent;
        if (rect is { Enabled: true })
        {
            if (_count == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
            index = _count++;
            _nodes[index] = new UiNode
            {
                Rect = rect,
                Graphic = target.GetComponent<Graphic>(),
                Group = target.GetComponent<AlphaGroup>(),
                Blocker = target.GetComponent<InputBlocker>(),
                Mask = target.GetComponent<RectMask>(),
                Parent = parent,
            };
            if (target.GetComponent<Selectable>() is { } selectable)
            {
                _selectables.Add(selectable);
                _selectableNodes.Add(index);
            }
            if (target.GetComponent<UiScreen>() is { } screen) _screens.Add((screen, index));
        }
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++) Flatten(children[i].SceneObject, index);
        if (index != parent) _nodes[index].BranchEnd = _count;
    }

    private void RefreshNode(ref UiNode node)
    {
        var parentVisible = node.Parent < 0 || _nodes[node.Parent].Visible;
        var parentAlpha = node.Parent < 0 ? 1f : _nodes[node.Parent].Alpha;
        var parentBlocks = node.Parent < 0 || _nodes[node.Parent].BlocksInput;
        var group = node.Group is { IsActiveAndEnabled: true } live ? live : null;
        node.Visible = parentVisible && node.Rect.IsActiveAndEnabled;
        node.Alpha = parentAlpha * (group?.Alpha ?? 1f);
        node.BlocksInput = parentBlocks && (group?.BlocksInput ?? true);
    }
}
