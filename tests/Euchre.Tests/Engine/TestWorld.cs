using Engine;

namespace Euchre.Tests.Engine;

/// <summary>A headless world with a fixed seed and clock, for tests.</summary>
public static class TestWorld
{
    public static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Each world gets a data folder of its own (made only when something writes there), so no test touches another's files.</summary>
    public static World Create(int seed = 1234)
    {
        var world = new World(new HeadlessBackend(), seed, new ManualUtcClock(Epoch));
        world.Application.PersistentDataPath = Path.Combine(Path.GetTempPath(), "euchre-tests-" + Path.GetRandomFileName());
        return world;
    }
}
