using System.Numerics;

namespace Engine;

/// <summary>
/// The world's running tweens: advances them after the step routines each frame, and pauses,
/// plays, completes and kills them by target.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpQuaternion = Quaternion.Slerp;
    private static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;

    private readonly List<Tween> _tweens = [];
    private long _admissions;

    public TweenManager(World world) => World = world;

    public World World { get; }

    public FramePhase Phase => FramePhase.AfterRoutines;

    /// <summary>Tweens that have neither completed nor been killed.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
                if (tween.IsActive) count++;
            return count;
        }
    }

    /// <summary>Whether a tween moves this frame: one playing on a clock that runs (scaled time stands still while a dialog holds it).</summary>
    public bool IsAnyMoving
    {
        get
        {
            var scaledRuns = World.Time.TimeScale > 0f;
            foreach (var tween in _tweens)
                if (tween.IsPlaying && (scaledRuns || tween.IsUnscaled)) return true;
            return false;
        }
    }

    /// <summary>The world's tween manager, created and registered on first use.</summary>
    public static TweenManager Of(World world) => world.Service(static w => new TweenManager(w));

    public ValueTween<float> To(object? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(target, getter, setter, end, duration, LerpFloat);

    public ValueTween<Vector2> To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(target, getter, setter, end, duration, LerpVector2);

    public ValueTween<Vector3> To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(target, getter, setter, end, duration, LerpVector3);

    /// <summary>Rotations turn along the shortest arc (spherical interpolation).</summary>
    public ValueTween<Quaternion> To(object? target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(target, getter, setter, end, duration, SlerpQuaternion);

    public ValueTween<Color> To(object? target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(target, getter, setter, end, duration, LerpColor);

    /// <summary>A tween of any other value, blended by <paramref name="interpolate"/> (start, end, progress that may overshoot).</summary>
    public ValueTween<T> To<T>(object? target, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> interpolate) where T : struct =>
        Add(new ValueTween<T>(this, target, getter, setter, end, duration, interpolate));

    /// <summary>A tween made without starting it; its owner starts it, as often as it likes, with <see cref="ValueTween{T}.Restart"/>.</summary>
    public ValueTween<Vector3> Idle(object? target, Func<Vector3> getter, Action<Vector3> setter) =>
        Idle(target, getter, setter, LerpVector3);

    public ValueTween<Quaternion> Idle(object? target, Func<Quaternion> getter, Action<Quaternion> setter) =>
        Idle(target, getter, setter, SlerpQuaternion);

    public ValueTween<T> Idle<T>(object? target, Func<T> getter, Action<T> setter, Func<T, T, float, T> interpolate) where T : struct =>
        new(this, target, getter, setter, default, 0f, interpolate, started: false);

    /// <summary>Kills the target's tweens, jumping them to their end first when <paramref name="complete"/>; returns how many.</summary>
    public int KillAll(object target, bool complete = false) => ForTarget(target, complete ? Operation.Complete : Operation.Kill);

    public int Pause(object target) => ForTarget(target, Operation.Pause);

    public int Play(object target) => ForTarget(target, Operation.Play);

    public int Complete(object target) => ForTarget(target, Operation.Complete);

    /// <summary>Active tweens of the target.</summary>
    public int CountFor(object target) => ForTarget(target, Operation.Count);

    public void RunFrame()
    {
        var scaled = World.Time.DeltaTime;
        var unscaled = World.Time.UnscaledDeltaTime;
        // Tweens started or run again during this pass (by a completion action) first advance next frame.
        var count = _tweens.Count;
        var admitted = _admissions;
        for (var i = 0; i < count; i++)
            if (_tweens[i].AdmittedAt <= admitted) Advance(_tweens[i], scaled, unscaled);
        RemoveEnded();
    }

    /// <summary>Takes in a new tween, or one run again; a tween already listed keeps its place.</summary>
    internal void Admit(Tween tween)
    {
        tween.AdmittedAt = ++_admissions;
        if (tween.IsListed) return;
        tween.IsListed = true;
        _tweens.Add(tween);
    }

    private T Add<T>(T tween) where T : Tween
    {
        Admit(tween);
        return tween;
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive) _tweens[kept++] = tween;
            else tween.IsListed = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private void Advance(Tween tween, float scaled, float unscaled)
    {
        try
        {
            tween.Advance(scaled, unscaled);
        }
        catch (Exception exception)
        {
            tween.Kill();
            World.Log.Exception(exception, $"Tween on {tween.TargetName}");
        }
    }

    private int ForTarget(object target, Operation operation)
    {
        var matched = 0;
        // A completion action may start new tweens on the same target, or run one again; they are left alone.
        var count = _tweens.Count;
        var admitted = _admissions;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.AdmittedAt > admitted || !ReferenceEquals(tween.Target, target)) continue;
            matched++;
            switch (operation)
            {
                case Operation.Kill: tween.Kill(); break;
                case Operation.Complete: tween.Complete(); break;
                case Operation.Pause: tween.Pause(); break;
                case Operation.Play: tween.Play(); break;
            }
        }
        return matched;
    }

    private enum Operation
    {
        Count,
        Kill,
        Complete,
        Pause,
        Play,
    }
}
