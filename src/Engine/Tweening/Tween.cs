namespace Engine;

/// <summary>
/// An animation of one value over time. Its state is a pure function of the elapsed time, so it
/// can be seeked with <see cref="Goto"/>; the <see cref="TweenManager"/> advances it every frame.
/// The start value is read when the delay is over, so a tween begins from wherever its target is.
/// A tween kept by its owner can be run again (<see cref="ValueTween{T}.Restart"/>), which makes no garbage.
/// </summary>
public abstract class Tween
{
    // Elapsed time is a sum of float frame steps; this keeps a 1 s tween from slipping a frame on rounding.
    private const double Tolerance = 1e-6;

    private readonly TweenManager _manager;
    private Action? _onComplete;
    private TweenWait? _wait;
    private bool _started;
    private bool _paused;

    private protected Tween(TweenManager manager, object? target, float duration, bool started)
    {
        _manager = manager;
        IsActive = started;
        Target = target;
        Duration = duration > 0f ? duration : 0f;
    }

    /// <summary>What the tween animates; tweens are paused, played and killed by target.</summary>
    public object? Target { get; }

    /// <summary>Seconds of one pass, without the delay.</summary>
    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>An authored ease; when set it replaces <see cref="Ease"/>.</summary>
    public AnimationCurve? Curve { get; private set; }

    /// <summary>Number of passes; −1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Advances in unscaled time, unaffected by the time scale (menus over a paused game).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Seconds since the tween began, delay included.</summary>
    public double Elapsed { get; private set; }

    /// <summary>False once it has completed or been killed, and before an idle tween is first started.</summary>
    public bool IsActive { get; private set; }

    public bool IsPlaying => IsActive && !_paused;

    public bool IsComplete { get; private set; }

    /// <summary>Counts the runs: a wait handed out for one run is over once the tween runs again.</summary>
    internal int Generation { get; private set; }

    /// <summary>Whether the manager's list holds the tween.</summary>
    internal bool IsListed { get; set; }

    /// <summary>When the manager last took the tween in; a pass leaves alone the tweens taken in after it began.</summary>
    internal long AdmittedAt { get; set; }

    /// <summary>Delay plus every pass; infinite for an endless loop.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    public Tween SetDelay(float seconds)
    {
        Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        Curve = null;
        return this;
    }

    public Tween SetEase(AnimationCurve curve)
    {
        Curve = curve;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (−1 forever); the delay comes once, before the first.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end or is completed; not when it is killed.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Jumps to the end at once and runs the completion action. An endless loop ends after one forward pass.</summary>
    public void Complete() => Kill(complete: true);

    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        else IsActive = false;
    }

    /// <summary>
    /// A wait for a step routine; it ends when this run completes, is killed or is replaced by a new run.
    /// One wait object serves every run, except while a routine still waits on an earlier run; so a wait
    /// kept aside without being yielded follows the latest run once another wait has been asked for.
    /// </summary>
    public YieldInstruction WaitForCompletion()
    {
        if (_wait is null || (_wait.Generation != Generation && _wait.IsHeld)) _wait = new TweenWait(this);
        else _wait.Generation = Generation;
        return _wait;
    }

    /// <summary>Moves to <paramref name="elapsed"/> seconds (delay included) and applies the value there.</summary>
    public void Goto(double elapsed)
    {
        if (!IsActive) return;
        Elapsed = Math.Max(elapsed, 0);
        var played = Elapsed - Delay;
        if (played < 0)
        {
            if (_started) Apply(Progress(0f));
            return;
        }
        EnsureStarted();
        if (Duration == 0f || (Loops > 0 && played + Tolerance >= (double)Duration * Loops))
        {
            Finish();
            return;
        }
        var pass = Math.Floor(played / Duration);
        var t = (float)((played - pass * Duration) / Duration);
        Apply(Progress(IsBackward(pass) ? 1f - t : t));
    }

    internal void Advance(float scaledStep, float unscaledStep)
    {
        if (!IsActive) return;
        if (TargetDestroyed)
        {
            IsActive = false;
            return;
        }
        if (!_paused) Goto(Elapsed + (IsUnscaled ? unscaledStep : scaledStep));
    }

    internal bool TargetDestroyed => Target switch
    {
        Component component => component.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        Transform transform => transform.SceneObject.IsDestroyed,
        _ => false,
    };

    /// <summary>The target as named in error messages.</summary>
    internal string TargetName => Target switch
    {
        null => "(no target)",
        Transform transform => $"'{transform.SceneObject.Name}'",
        Component component => $"{component.GetType().Name} on '{component.Name}'",
        _ => $"'{Target}'",
    };

    /// <summary>
    /// Starts over as a fresh tween of <paramref name="duration"/>: its settings back to their defaults,
    /// no completion action, the start value read again. The run it replaces ends as if killed.
    /// </summary>
    private protected void Rerun(float duration)
    {
        Duration = duration > 0f ? duration : 0f;
        Delay = 0f;
        Ease = Ease.OutQuad;
        Curve = null;
        Loops = 1;
        LoopType = default;
        IsUnscaled = false;
        Elapsed = 0;
        _onComplete = null;
        _started = false;
        _paused = false;
        IsComplete = false;
        IsActive = true;
        Generation++;
        _manager.Admit(this);
    }

    /// <summary>Reads the start value from the target.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Sets the target to the value at <paramref name="progress"/> (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float progress);

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        CaptureStart();
    }

    private bool IsBackward(double pass) => LoopType == LoopType.Yoyo && pass % 2 == 1;

    private float Progress(float t) => Curve?.EvaluateNormalized(t) ?? Easing.Evaluate(Ease, t);

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        if (TargetDestroyed) return;
        EnsureStarted();
        var lastPass = Loops < 0 ? 0 : Loops - 1;
        Apply(Progress(IsBackward(lastPass) ? 0f : 1f));
        if (_onComplete is null) return;
        try
        {
            _onComplete();
        }
        catch (Exception exception)
        {
            _manager.World.Log.Exception(exception, $"Completion of a tween on {TargetName}");
        }
    }
}
