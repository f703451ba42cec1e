namespace Engine;

/// <summary>A tween of any interpolable value, read and written through a getter and a setter made once.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;

    internal ValueTween(TweenManager manager, object? target, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> interpolate, bool started = true)
        : base(manager, target, duration, started)
    {
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        EndValue = end;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>
    /// Runs again towards <paramref name="end"/> from wherever the target is then, as a fresh tween
    /// would: the running pass is dropped without its completion action, and the waits on it end.
    /// </summary>
    public ValueTween<T> Restart(T end, float duration)
    {
        EndValue = end;
        Rerun(duration);
        return this;
    }

    private protected override void CaptureStart() => StartValue = _getter();

    private protected override void Apply(float progress) => _setter(_interpolate(StartValue, EndValue, progress));
}
