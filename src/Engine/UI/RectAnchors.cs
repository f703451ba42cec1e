using System.Numerics;

namespace Engine;

/// <summary>Anchors of a rectangle in its parent, and optionally the position of its pivot from them.</summary>
public readonly record struct RectAnchors(Vector2 Min, Vector2 Max, Vector2? Position = null)
{
    /// <summary>Both anchors on one point of the parent.</summary>
    public static RectAnchors At(Vector2 point, Vector2? position = null) => new(point, point, position);
}
