using System.Diagnostics;
using Engine;

namespace Euchre.Tests.Engine;

/// <summary>The one way a test waits for something a world does.</summary>
public static class WorldWaits
{
    /// <summary>Far beyond what any machine needs, so a busy machine only makes a test slower, never failed.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Runs frames until the condition holds; fails naming <paramref name="what"/>, and the
    /// <paramref name="state"/> things are in then, once the limit has passed. Work owed by other
    /// threads that frames do not wait for gets the processor between frames.
    /// </summary>
    public static void RunUntil(this World world, Func<bool> condition, string what, Func<string>? state = null)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed >= Limit)
                Assert.Fail($"never came to pass within {Limit.TotalMinutes:0} minutes: {what}; {state?.Invoke()}; errors: {string.Join(" / ", world.Log.Errors)}");
            world.Frame();
            if (world.Scheduler.Owed > 0 && !world.Scheduler.WaitsForOwed) Thread.Yield();
        }
    }
}
