using System.Numerics;

namespace Engine;

/// <summary>
/// Shrinks the rectangle evenly, through its scale, whenever it and a margin would not fit its room;
/// it never grows it. Keeps dialogs and cards laid out at a fixed size usable in short or narrow windows.
/// </summary>
public sealed class ShrinkWithinRoom(float margin, RectRoom room = RectRoom.Parent) : RectFit(room)
{
    /// <summary>Canvas units kept free on every side.</summary>
    public float Margin { get; } = margin;

    internal override void Scale(RectTransform rect, Vector2 size, Vector2 room)
    {
        if (size.X <= 0f || size.Y <= 0f) return;
        var space = room - new Vector2(2f * Margin);
        var scale = Math.Clamp(MathF.Min(space.X / size.X, space.Y / size.Y), 0.1f, 1f);
        var current = rect.Transform.LocalScale;
        if (current.X != scale || current.Y != scale) rect.Transform.LocalScale = new Vector3(scale, scale, current.Z);
    }
}
