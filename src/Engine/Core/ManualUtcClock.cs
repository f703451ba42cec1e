namespace Engine;

/// <summary>A UTC clock that only moves when told to.</summary>
public sealed class ManualUtcClock(DateTime start) : IUtcClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Advance(TimeSpan span) => UtcNow += span;
}
