namespace Engine;

/// <summary>
/// Something an interface rectangle draws (a picture, a text). One graphic per object; it draws
/// over its parent and under its children and later siblings.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches the pointer (and counts for "pointer over the interface").</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button or switch applies on top of <see cref="Color"/> (hover, pressed, disabled).</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Draws the graphic; <paramref name="paint"/> maps local canvas units to the screen.</summary>
    protected internal abstract void Draw(in UiPaint paint);

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable() => UiRegistry.For(World).MarkDirty();

    protected internal override void OnDisable() => UiRegistry.For(World).MarkDirty();
}
