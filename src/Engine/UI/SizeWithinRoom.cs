using System.Numerics;

namespace Engine;

/// <summary>
/// As large as <see cref="MaxSize"/> allows but inside the window with a margin on every side, so a
/// centred panel looks the same in a wide window and fills a tall or small one.
/// </summary>
public sealed class SizeWithinRoom(Vector2 maxSize, float margin = 24f) : RectFit(RectRoom.Canvas)
{
    public Vector2 MaxSize { get; } = maxSize;

    /// <summary>Canvas units kept free on every side.</summary>
    public float Margin { get; } = margin;

    internal override void Arrange(RectTransform rect, Vector2 room) =>
        rect.ArrangeSize(Vector2.Max(Vector2.Zero, Vector2.Min(MaxSize, room - new Vector2(2f * Margin))));
}
