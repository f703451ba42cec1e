namespace Engine;

/// <summary>The current UTC time. The desktop passes the system clock, tests pass a clock they set.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
