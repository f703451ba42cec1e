/*
 * Builds tweens by handing the component's world tween manager a target, a getter, a setter, an
 * end value and a duration; rectangle values go through the ordinary properties, so each changed
 * value marks the layout.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of interface rectangles and their fades; the rectangle (or group, or graphic) is the tween's target.</summary>
public static class RectTransformTweens
{
    public static ValueTween<Vector2> DoAnchorMin(this RectTransform rect, Vector2 end, float duration) =>
        Tweens(rect).To(rect, () => rect.AnchorMin, v => rect.AnchorMin = v, end, duration);

    public static ValueTween<Vector2> DoAnchorMax(this RectTransform rect, Vector2 end, float duration) =>
        Tweens(rect).To(rect, () => rect.AnchorMax, v => rect.AnchorMax = v, end, duration);

    /// <summary>
    /// The anchored position is not compensated, so the rectangle shifts: with point anchors and
    /// width 100, pivot X from 0 to 1 moves it 100 units left.
    /// </summary>
    public static ValueTween<Vector2> DoPivot(this RectTransform rect, Vector2 end, float duration) =>
        Tweens(rect).To(rect, () => rect.Pivot, v => rect.Pivot = v, end, duration);

    /// <summary>
    /// A fit that sets the size, such as SizeWithinRoom, overwrites the written value at the next
    /// layout.
    /// </summary>
    public static ValueTween<Vector2> DoSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweens(rect).To(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, end, duration);

    /// <summary>
    /// Y is read again at each write, so changes made to it meanwhile are kept.
    /// </summary>
    public static ValueTween<float> DoAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweens(rect).To(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration);

    public static ValueTween<float> DoFade(this AlphaGroup group, float end, float duration) =>
        Tweens(group).To(group, () => group.Alpha, a => group.Alpha = a, end, duration);

    public static ValueTween<float> DoFade(this Graphic graphic, float end, float duration) =>
        Tweens(graphic).To(graphic, () => graphic.Color.a, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration);

    private static TweenManager Tweens(Component component) => TweenManager.Of(component.World);
}
