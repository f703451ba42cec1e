using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of the interface, placed inside its parent's rectangle by anchors (fractions of the
/// parent, 0 at the left and bottom), a pivot (fraction of itself), a size added to the anchored
/// span and a position of the pivot relative to the anchors; layout options (<see cref="Fits"/>) may
/// adapt these to the room. Units are canvas units with y up. The layout is computed on demand when
/// it is read and only after something it depends on changed, so code that changes a rectangle sees
/// the result at once; the object's transform carries the computed local position, and its rotation
/// and scale turn the drawn rectangle. A change marks the rectangle for the <see cref="LayoutPass"/>,
/// which announces it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private int _version;
    private int _computedVersion = -1;
    private int _parentStamp = -1;
    private int _hierarchyVersion = -1;
    private int _canvasStamp = -1;
    private int _stamp;
    private RectFit[] _fits = [];
    private bool _fitsCanvas;
    private RectTransform? _parent;
    private Canvas? _rootCanvas;
    private Rect _rect;
    private Vector2 _localPosition;
    private bool _announced;
    private Rect _announcedRect;
    private Matrix4x4 _announcedPlacement;

    /// <summary>
    /// Raised by the layout pass in the frame the rectangle, its place in its parent or its place in
    /// the world changed (a resized window included), once, after the late updates and before drawing;
    /// a parent is announced before its children.
    /// </summary>
    public event Action<RectTransform>? OnRectChanged;

    /// <summary>How the rectangle adapts to its room (the window, a tall or a wide parent), in the order added; none by default.</summary>
    public IReadOnlyList<RectFit> Fits => _fits;

    /// <summary>Adds a layout option, applied after those added before it.</summary>
    public void AddFit(RectFit fit)
    {
        _fits = [.. _fits, fit];
        _fitsCanvas |= fit.Room == RectRoom.Canvas;
        Changed();
    }

    // A fitted rectangle reads back the values its fit placed it with.
    public Vector2 AnchorMin { get { EnsureFitted(); return _anchorMin; } set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get { EnsureFitted(); return _anchorMax; } set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    public Vector2 SizeDelta { get { EnsureFitted(); return _sizeDelta; } set => Set(ref _sizeDelta, value); }

    public Vector2 AnchoredPosition { get { EnsureFitted(); return _anchoredPosition; } set => Set(ref _anchoredPosition, value); }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            EnsureFitted();
            return _anchoredPosition - _sizeDelta * _pivot;
        }
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            EnsureFitted();
            return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        }
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get { EnsureLayout(); return _rect; }
    }

    /// <summary>Where the pivot sits in the parent's local space (the parent's pivot is the origin).</summary>
    public Vector2 LocalPosition
    {
        get { EnsureLayout(); return _localPosition; }
    }

    /// <summary>The canvas this rectangle belongs to, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            RefreshLinks();
            return _rootCanvas ?? _parent?.Canvas;
        }
    }

    /// <summary>Sets anchors, offsets and pivot so the rectangle fills its parent exactly.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Changed();
    }

    /// <summary>The four corners on screen in pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var toScreen = LocalToScreenMatrix();
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), toScreen);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), toScreen);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), toScreen);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), toScreen);
    }

    /// <summary>The screen-aligned bounds of the rectangle in pixels, y down.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a screen point (pixels, y down) falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix4x4.Invert(LocalToScreenMatrix(), out var toLocal)) return false;
        return Rect.Contains(Vector2.Transform(screen, toLocal));
    }

    /// <summary>From this rectangle's local space (canvas units, y up) to screen pixels (y down).</summary>
    public Matrix4x4 LocalToScreenMatrix()
    {
        EnsureLayout();
        var canvas = Canvas;
        return canvas is null ? Transform.LocalToWorldMatrix : Transform.LocalToWorldMatrix * canvas.WorldToScreenMatrix;
    }

    /// <summary>Brings the computed rectangle up to date; returns a stamp that changes whenever it changes.</summary>
    internal int EnsureLayout()
    {
        RefreshLinks();
        var parentStamp = _rootCanvas is not null ? _rootCanvas.SizeStamp : _parent?.EnsureLayout() ?? 0;
        var canvasStamp = _fitsCanvas ? Canvas?.SizeStamp ?? 0 : 0;
        if (_computedVersion == _version && _parentStamp == parentStamp && _canvasStamp == canvasStamp) return _stamp;
        _computedVersion = _version;
        _parentStamp = parentStamp;
        _canvasStamp = canvasStamp;
        Recompute();
        return _stamp;
    }

    private void EnsureFitted()
    {
        if (_fits.Length > 0) EnsureLayout();
    }

    /// <summary>Waiting for the layout pass to check it.</summary>
    internal bool Marked { get; set; }

    /// <summary>Asks the next layout pass to check this rectangle: its values, its room or its place in the world changed.</summary>
    internal void Mark()
    {
        Marked = true;
        World.Layout.MarkPending();
    }

    /// <summary>
    /// Raises <see cref="OnRectChanged"/> when the rectangle or its world placement differ from the
    /// last check; true when it did. The first check only takes note.
    /// </summary>
    internal bool AnnounceIfChanged()
    {
        var rect = Rect;
        var placement = Transform.LocalToWorldMatrix;
        if (_announced && rect == _announcedRect && placement == _announcedPlacement) return false;
        var first = !_announced;
        _announced = true;
        _announcedRect = rect;
        _announcedPlacement = placement;
        if (first) return false;
        OnRectChanged?.Invoke(this);
        return true;
    }

    /// <summary>Forgets the cached parent and canvas, after a canvas was added to or removed from this object.</summary>
    internal void ResetLinks() => _hierarchyVersion = -1;

    /// <summary>For a <see cref="RectFit"/>: the anchors it places the rectangle with, read back as set.</summary>
    internal void ArrangeAnchors(Vector2 min, Vector2 max) => (_anchorMin, _anchorMax) = (min, max);

    internal void ArrangeSize(Vector2 sizeDelta) => _sizeDelta = sizeDelta;

    internal void ArrangePosition(Vector2 anchoredPosition) => _anchoredPosition = anchoredPosition;

    // The transform tells of every move of this object or its parents, so a moved rectangle is checked.
    protected internal override void Awake() => Transform.Rect = this;

    protected internal override void OnEnable()
    {
        UiRegistry.For(World).MarkDirty();
        Mark();
    }

    protected internal override void OnDisable() => UiRegistry.For(World).MarkDirty();

    protected internal override void OnDestroy()
    {
        if (Transform.Rect == this) Transform.Rect = null;
    }

    /// <summary>The local position of a child's pivot and its size, given this rectangle as the parent.</summary>
    internal static (Vector2 Position, Vector2 Size) Place(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var low = parent.Min + parent.Size * anchorMin;
        var high = parent.Min + parent.Size * anchorMax;
        var size = high - low + sizeDelta;
        return (low + (high - low) * pivot + anchoredPosition, size);
    }

    private void Recompute()
    {
        Vector2 position, size;
        if (_rootCanvas is not null)
        {
            (position, size) = (Vector2.Zero, _rootCanvas.Size);
        }
        else
        {
            var parentRect = _parent is null ? default : _parent._rect;
            foreach (var fit in _fits) fit.Arrange(this, RoomOf(fit, parentRect));
            (position, size) = Place(parentRect, _anchorMin, _anchorMax, _pivot, _sizeDelta, _anchoredPosition);
            foreach (var fit in _fits) fit.Scale(this, size, RoomOf(fit, parentRect));
        }
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect == _rect && position == _localPosition && _stamp != 0) return;
        _rect = rect;
        _localPosition = position;
        _stamp++;
        if (_rootCanvas is null)
            Transform.LocalPosition = new Vector3(position, Transform.LocalPosition.Z);
    }

    private Vector2 RoomOf(RectFit fit, Rect parentRect) =>
        fit.Room == RectRoom.Canvas && Canvas is { } canvas ? canvas.Size : parentRect.Size;

    private void RefreshLinks()
    {
        var hierarchy = World.HierarchyVersion;
        if (_hierarchyVersion == hierarchy) return;
        _hierarchyVersion = hierarchy;
        var own = GetComponent<Canvas>();
        _parent = SceneObject.Parent?.GetComponent<RectTransform>();
        _rootCanvas = own is not null && _parent?.Canvas is null ? own : null;
        _computedVersion = -1;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        _version++;
        Mark();
    }
}
