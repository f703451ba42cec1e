using System.Numerics;
using Engine;

namespace Euchre.UI;

/// <summary>
/// Shrinks its object, evenly, whenever its rectangle and a margin would not fit in the window's
/// canvas; it never grows it. Keeps cards of fixed size usable in short or narrow windows.
/// </summary>
public sealed class FitInCanvas : Component
{
    /// <summary>Canvas units kept free around the rectangle on each side.</summary>
    public float Margin { get; set; } = 24f;

    protected override void Update()
    {
        var rect = GetComponent<RectTransform>();
        if (rect?.Canvas is not { } canvas) return;
        var room = canvas.Size - new Vector2(Margin * 2f);
        var size = rect.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var scale = Math.Clamp(MathF.Min(room.X / size.X, room.Y / size.Y), 0.1f, 1f);
        var current = Transform.LocalScale;
        if (current.X != scale || current.Y != scale) Transform.LocalScale = new Vector3(scale, scale, current.Z);
    }
}
