using System.Numerics;

namespace Engine;

/// <summary>
/// The root of an interface: its rectangle covers the window, measured in canvas units that scale
/// with the window against a reference resolution. Matching 0 follows the width, 1 the height, and
/// values between blend the two on a logarithmic scale so that landscape and portrait both stay usable.
/// The window's size comes from the <see cref="LayoutPass"/>, so it changes once per frame, as the frame starts.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1280, 720);
    private float _match = 0.5f;
    private Vector2 _screenSize;
    private int _screenVersion = -1;
    private bool _worldView;
    private Vector2 _worldCentre;
    private float _worldHeight;
    private int _sizeStamp;
    private int _sortingOrder;
    private Matrix4x4 _worldToScreen;
    private (int Transform, int Size) _worldToScreenKey = (-1, -1);

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; Invalidate(); }
    }

    /// <summary>0 matches the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = Math.Clamp(value, 0f, 1f); Invalidate(); }
    }

    /// <summary>Canvases draw in ascending order; equal orders keep the order in which they were enabled.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (SceneObject is not null) UiRegistry.For(World).MarkDirty();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get { Refresh(); return field; }
        private set;
    } = 1f;

    /// <summary>The canvas rectangle's size in canvas units.</summary>
    public Vector2 Size
    {
        get { Refresh(); return field; }
        private set;
    }

    /// <summary>Bumped whenever the window's size or the scaling settings change.</summary>
    internal int SizeStamp
    {
        get { Refresh(); return _sizeStamp; }
    }

    /// <summary>
    /// Places the canvas in the world so that it covers a view of <paramref name="worldHeight"/>
    /// units centred on <paramref name="centre"/>: the canvas object's scale becomes world units per
    /// canvas unit, so world positions of its rectangles match what the camera shows.
    /// </summary>
    public void PlaceInWorld(Vector2 centre, float worldHeight)
    {
        _worldView = true;
        _worldCentre = centre;
        _worldHeight = worldHeight;
        ApplyWorldView();
    }

    /// <summary>From world space to screen pixels (y down) through this canvas; cached until it moves or the screen changes.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var key = (Transform.Version, SizeStamp);
            if (key == _worldToScreenKey) return _worldToScreen;
            _worldToScreenKey = key;
            Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var worldToCanvas);
            var scale = ScaleFactor;
            _worldToScreen = worldToCanvas * Matrix4x4.CreateScale(scale, -scale, 1f) * Matrix4x4.CreateTranslation(_screenSize.X / 2f, _screenSize.Y / 2f, 0f);
            return _worldToScreen;
        }
    }

    /// <summary>Computes the scale factor for a screen size (pure, for layout previews and tests).</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) SceneObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        GetComponent<RectTransform>()?.ResetLinks();
        UiRegistry.For(World).AddCanvas(this);
        UiInput.For(World);
        UiDrawSystem.For(World);
    }

    protected internal override void OnDisable()
    {
        GetComponent<RectTransform>()?.ResetLinks();
        UiRegistry.For(World).RemoveCanvas(this);
    }

    private void Invalidate()
    {
        _screenVersion = -1;
        GetComponent<RectTransform>()?.Mark();
    }

    private void Refresh()
    {
        var layout = World.Layout;
        if (layout.ScreenVersion == _screenVersion) return;
        _screenVersion = layout.ScreenVersion;
        var screen = layout.ScreenSize;
        _screenSize = screen;
        ScaleFactor = ComputeScaleFactor(screen, _referenceResolution, _match);
        Size = screen / ScaleFactor;
        _sizeStamp++;
        if (_worldView) ApplyWorldView();
    }

    private void ApplyWorldView()
    {
        var size = Size;
        var scale = size.Y > 0 ? _worldHeight / size.Y : 1f;
        Transform.LocalPosition = new Vector3(_worldCentre, Transform.LocalPosition.Z);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
