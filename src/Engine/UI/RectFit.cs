using System.Numerics;

namespace Engine;

/// <summary>
/// How a rectangle adapts to the room it is laid out in: a layout option added with
/// <see cref="RectTransform.AddFit"/>. It is applied whenever the rectangle's layout is computed, that is
/// once after its own values, its room or the window changed, so the rectangle follows a resize in
/// the frame of it. An option may set the anchors, size and position the rectangle is placed with
/// (they read back as set), and the rectangle's own scale once placed.
/// </summary>
public abstract class RectFit
{
    private protected RectFit(RectRoom room) => Room = room;

    public RectRoom Room { get; }

    /// <summary>Before placing: the anchors, size or position for a room of <paramref name="room"/> canvas units.</summary>
    internal virtual void Arrange(RectTransform rect, Vector2 room)
    {
    }

    /// <summary>Once placed at <paramref name="size"/>: the rectangle's own scale.</summary>
    internal virtual void Scale(RectTransform rect, Vector2 size, Vector2 room)
    {
    }
}
