namespace Engine;

/// <summary>
/// Back-to-front order of renderers. Level by level, from the outermost sorting group inwards, each
/// renderer is represented by its group at that level, or by itself once inside all its groups;
/// the two sides compare by sorting order, then by hierarchy position. Equal at a level means the
/// same group, so the comparison goes one level deeper.
/// </summary>
internal sealed class RenderOrderComparer : IComparer<Renderer>
{
    public static readonly RenderOrderComparer Instance = new();

    public int Compare(Renderer? x, Renderer? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        for (var level = 0; ; level++)
        {
            var (orderX, indexX) = KeyAt(x, level);
            var (orderY, indexY) = KeyAt(y, level);
            var byOrder = orderX.CompareTo(orderY);
            if (byOrder != 0) return byOrder;
            var byHierarchy = indexX.CompareTo(indexY);
            if (byHierarchy != 0 || level >= x.Groups.Count || level >= y.Groups.Count) return byHierarchy;
        }
    }

    private static (int Order, int Index) KeyAt(Renderer renderer, int level) =>
        level < renderer.Groups.Count
            ? (renderer.Groups[level].SortingOrder, renderer.Groups[level].HierarchyIndex)
            : (renderer.SortingOrder, renderer.HierarchyIndex);
}
