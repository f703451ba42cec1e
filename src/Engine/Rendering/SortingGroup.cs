namespace Engine;

/// <summary>
/// Makes the renderers on this object and below it draw together as one unit, placed by the
/// group's <see cref="SortingOrder"/>; inside the group they sort by their own orders.
/// </summary>
public sealed class SortingGroup : Component
{
    private int _sortingOrder;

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

    internal int HierarchyIndex { get; set; }

    protected internal override void OnEnable() => RenderSystem.Of(World).MarkOrderDirty();

    protected internal override void OnDisable() => RenderSystem.Of(World).MarkOrderDirty();
}
