namespace Engine;

/// <summary>
/// Something the render system draws: sprites and world text. Renderers draw in one sorted order:
/// sorting group first, then their own <see cref="SortingOrder"/>, then hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingOrder;

    /// <summary>Tint multiplied with the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw above lower ones within the same sorting group.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            RenderSystem.Of(World).MarkOrderDirty();
        }
    }

    /// <summary>Position in the last computed draw order; −1 when not drawn.</summary>
    public int DrawIndex { get; internal set; } = -1;

    /// <summary>Enclosing sorting groups, outermost first, as of the last order computation.</summary>
    internal List<SortingGroup> Groups { get; } = [];

    /// <summary>Pre-order position among renderers and groups, as of the last order computation.</summary>
    internal int HierarchyIndex { get; set; }

    protected internal override void OnEnable() => RenderSystem.Of(World).MarkOrderDirty();

    protected internal override void OnDisable() => RenderSystem.Of(World).MarkOrderDirty();

    internal abstract void Draw(in DrawContext context);
}
