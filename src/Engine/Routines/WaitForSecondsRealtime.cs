namespace Engine;

/// <summary>Waits the given seconds of unscaled time, unaffected by the time scale; an instance can be cached and shared.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : ITimedWait
{
    public float Seconds { get; } = seconds;

    double ITimedWait.Now(GameTime time) => time.UnscaledTime;
}
