using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens of a transform's position, rotation and scale; the transform is the tween's target.
/// An owner that keeps an idle tween (<see cref="MoveTween"/> and the like) and restarts it animates without garbage.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>A move tween made idle, for an owner to keep and start with <see cref="ValueTween{T}.Restart"/>.</summary>
    public static ValueTween<Vector3> MoveTween(this Transform transform) =>
        Tweens(transform).Idle(transform, () => transform.Position, v => transform.Position = v);

    public static ValueTween<Quaternion> RotateTween(this Transform transform) =>
        Tweens(transform).Idle(transform, () => transform.Rotation, v => transform.Rotation = v);

    public static ValueTween<Quaternion> LocalRotateTween(this Transform transform) =>
        Tweens(transform).Idle(transform, () => transform.LocalRotation, v => transform.LocalRotation = v);

    public static ValueTween<Vector3> ScaleTween(this Transform transform) =>
        Tweens(transform).Idle(transform, () => transform.LocalScale, v => transform.LocalScale = v);

    public static ValueTween<Vector3> DoMove(this Transform transform, Vector3 end, float duration) =>
        transform.MoveTween().Restart(end, duration);

    public static ValueTween<Vector3> DoLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    public static ValueTween<Quaternion> DoRotate(this Transform transform, Quaternion end, float duration) =>
        transform.RotateTween().Restart(end, duration);

    /// <summary>Rotates to Euler angles in degrees, along the shortest arc.</summary>
    public static ValueTween<Quaternion> DoRotate(this Transform transform, Vector3 endEuler, float duration) =>
        transform.DoRotate(EulerAngles.ToQuaternion(endEuler), duration);

    public static ValueTween<Quaternion> DoLocalRotate(this Transform transform, Quaternion end, float duration) =>
        transform.LocalRotateTween().Restart(end, duration);

    public static ValueTween<Quaternion> DoLocalRotate(this Transform transform, Vector3 endEuler, float duration) =>
        transform.DoLocalRotate(EulerAngles.ToQuaternion(endEuler), duration);

    public static ValueTween<Vector3> DoScale(this Transform transform, Vector3 end, float duration) =>
        transform.ScaleTween().Restart(end, duration);

    public static ValueTween<Vector3> DoScale(this Transform transform, float end, float duration) =>
        transform.DoScale(new Vector3(end), duration);

    public static ValueTween<float> DoScaleX(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, () => transform.LocalScale.X,
            x => transform.LocalScale = transform.LocalScale with { X = x }, end, duration);

    public static ValueTween<float> DoScaleY(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, () => transform.LocalScale.Y,
            y => transform.LocalScale = transform.LocalScale with { Y = y }, end, duration);

    /// <summary>Kills this transform's tweens, jumping them to their end first when <paramref name="complete"/>.</summary>
    public static int DoKill(this Transform transform, bool complete = false) => Tweens(transform).KillAll(transform, complete);

    private static TweenManager Tweens(Transform transform) => TweenManager.Of(transform.SceneObject.World);
}
