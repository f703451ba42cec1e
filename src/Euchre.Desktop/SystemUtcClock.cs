using Engine;

namespace Euchre.Desktop;

/// <summary>The machine's clock, for the real game.</summary>
public sealed class SystemUtcClock : IUtcClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
