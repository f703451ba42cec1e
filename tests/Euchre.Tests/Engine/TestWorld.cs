using Engine;

namespace Euchre.Tests.Engine;

/// <summary>A headless world with a fixed seed and clock, for tests.</summary>
public static class TestWorld
{
    public static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static World Create(int seed = 1234) => new(new HeadlessBackend(), seed, new ManualUtcClock(Epoch));
}
