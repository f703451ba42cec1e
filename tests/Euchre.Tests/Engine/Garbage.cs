namespace Euchre.Tests.Engine;

/// <summary>
/// Bytes this thread allocates while running some work, taken as the least of a few runs. Garbage
/// made every frame shows in every run; a one-off allocation by the runtime (a method recompiled
/// by the tiered compiler while other tests load the machine) shows in one run at most.
/// </summary>
public static class Garbage
{
    public static long Allocated(Action work, int runs = 3)
    {
        var least = long.MaxValue;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
