using Engine;

namespace Euchre.Helpers;

/// <summary>A one-shot timer: once started it counts frame time and announces completion when the time is up.</summary>
public sealed class Timer : Component
{
    private bool _started;
    private float _current;

    /// <summary>Seconds from the start to completion.</summary>
    public float Time { get; set; }

    public bool StartOnAwake { get; set; }

    public ListenerList Complete { get; } = new();

    public bool Started => _started;

    public float Current => _current;

    /// <summary>Starts the timer; a timer already running keeps its progress.</summary>
    public void StartTimer() => _started = true;

    // Scene content sets its values after adding the component, so the authored start is read before the first frame.
    protected override void Start() => _started |= StartOnAwake;

    protected override void Update()
    {
        if (!_started) return;
        _current += World.Time.DeltaTime;
        if (_current < Time) return;
        _current = 0f;
        _started = false;
        Complete.Invoke();
    }
}
