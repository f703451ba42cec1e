/*
 * Clips pixel areas by intersection; boxes that do not meet yield crossed or touching edges, which
 * IsEmpty reports as empty.
 */
namespace Engine.Imaging;

/// <summary>A pixel rectangle [Left, Right) × [Top, Bottom).</summary>
internal readonly record struct ClipBox(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public ClipBox Intersect(ClipBox o) => new(
        Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));
}
