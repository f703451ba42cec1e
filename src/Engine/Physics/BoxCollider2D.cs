using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle in the object's local x/y plane, for point queries such as touches on cards. Seen
/// along the world z axis, so a box turned about its vertical axis covers a narrower area.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Projected area in square world units below which the box counts as edge-on.</summary>
    private const float MinimumArea = 1e-6f;

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre of the box in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether the world point lies inside the box as projected onto the world x/y plane.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var m = Transform.LocalToWorldMatrix;
        var axisX = new Vector2(m.M11, m.M12) * Size.X;
        var axisY = new Vector2(m.M21, m.M22) * Size.Y;
        var centre = Vector3.Transform(new Vector3(Offset, 0f), m);
        var corner = new Vector2(centre.X, centre.Y) - (axisX + axisY) / 2f;
        var determinant = Cross(axisX, axisY);
        // Seen edge-on (turned a quarter about its vertical axis) the box covers no area.
        if (MathF.Abs(determinant) < MinimumArea) return false;
        var d = worldPoint - corner;
        var alongX = Cross(d, axisY) / determinant;
        var alongY = Cross(axisX, d) / determinant;
        return alongX is >= 0f and <= 1f && alongY is >= 0f and <= 1f;
    }

    /// <summary>
    /// Sets the box to the bounds of a sprite renderer (by default the one on this object, else the
    /// first below it), measured in this object's local space. False when there is no sprite.
    /// </summary>
    public bool FitToSprite(SpriteRenderer? renderer = null)
    {
        renderer ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (renderer?.Sprite is null) return false;
        var bounds = renderer.LocalBounds;
        var toLocal = renderer.Transform.LocalToWorldMatrix * Transform.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[bounds.Min, new(bounds.X, bounds.YMax), bounds.Max, new(bounds.XMax, bounds.Y)])
        {
            var local = Vector3.Transform(new Vector3(corner, 0f), toLocal);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        Size = max - min;
        Offset = (min + max) / 2f;
        return true;
    }

    protected internal override void OnEnable() => Physics2D.Of(World).Add(this);

    protected internal override void OnDisable() => Physics2D.Of(World).Remove(this);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
