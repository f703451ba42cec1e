using System.Diagnostics;
using Engine;

namespace Euchre.Tests.Engine;

/// <summary>The one way a test waits for something a world does.</summary>
public static class WorldWaits
{
    /// <summary>
    /// Runs frames (or <paramref name="step"/>, which runs one) until the condition holds; fails
    /// naming <paramref name="what"/>, and the <paramref name="state"/> things are in then, once the
    /// suite's patience has run out. A headless world's frames wait for what other threads owe them,
    /// so nothing here sleeps; work owed to a world whose frames do not wait gets the processor
    /// between frames.
    /// </summary>
    public static void RunUntil(this World world, Func<bool> condition, string what, Func<string>? state = null, Action? step = null)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed >= Patience.Limit)
                Assert.Fail($"never came to pass within {Patience.Limit.TotalMinutes:0} minutes: {what}; {state?.Invoke()}; errors: {string.Join(" / ", world.Log.Errors)}");
            if (step is null) world.Frame();
            else step();
            if (world.Scheduler.Owed > 0 && !world.Scheduler.WaitsForOwed) Thread.Yield();
        }
    }
}
