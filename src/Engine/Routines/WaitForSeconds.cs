namespace Engine;

/// <summary>Waits the given seconds of scaled game time; an instance can be cached and shared.</summary>
public sealed class WaitForSeconds(float seconds) : ITimedWait
{
    public float Seconds { get; } = seconds;

    double ITimedWait.Now(GameTime time) => time.Time;
}
