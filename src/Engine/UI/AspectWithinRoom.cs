using System.Numerics;

namespace Engine;

/// <summary>
/// The largest rectangle of a fixed aspect (width over height) that fits the parent: one aspect in a
/// wide parent, another in a tall one, as <see cref="AnchorsByOrientation"/> tells them apart.
/// </summary>
public sealed class AspectWithinRoom(float wideAspect, float tallAspect) : RectFit(RectRoom.Parent)
{
    public float WideAspect { get; } = wideAspect;

    public float TallAspect { get; } = tallAspect;

    internal override void Arrange(RectTransform rect, Vector2 room)
    {
        if (room.X <= 0f || room.Y <= 0f) return;
        var aspect = AnchorsByOrientation.IsTall(room) ? TallAspect : WideAspect;
        var height = MathF.Min(room.X / aspect, room.Y);
        rect.ArrangeSize(new Vector2(height * aspect, height));
    }
}
