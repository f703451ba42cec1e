namespace Engine;

/// <summary>
/// A wait of some seconds on one of the world's clocks. The deadline is kept by each waiting
/// routine, not by the wait, so one instance can be cached and yielded by many routines at once.
/// </summary>
internal interface ITimedWait
{
    float Seconds { get; }

    double Now(GameTime time);
}
