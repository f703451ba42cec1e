namespace Engine;

/// <summary>A tween of any interpolable value, read and written through a getter and a setter made once.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;

    internal ValueTween(TweenManager manager, object? target, Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> interpolate)
        : base(manager, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        EndValue = end;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; }

    private protected override void CaptureStart() => StartValue = _getter();

    private protected override void Apply(float progress) => _setter(_interpolate(StartValue, EndValue, progress));
}
