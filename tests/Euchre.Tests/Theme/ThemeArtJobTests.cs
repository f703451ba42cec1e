/*
 * Checks that a drawing job limits both its threads and its canvas sets. The draw callback counts
 * how many calls overlap and holds its thread busy, so a job without a limit would show itself in
 * the peak.
 */
using System.Collections.Concurrent;
using Engine.Imaging;
using Euchre.Content.Themes;

namespace Euchre.Tests.Theme;

public class ThemeArtJobTests
{
    [Fact]
    public void A_job_draws_on_a_few_threads_each_with_one_reused_set_of_canvases()
    {
        var running = 0;
        var mostAtOnce = 0;
        var job = new ThemeArtJob("Test", 96, (i, scratch) =>
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref mostAtOnce, now);
            var canvas = scratch.For(16, 16);
            // Long enough that every core would join in if let.
            Thread.SpinWait(400_000);
            Interlocked.Decrement(ref running);
            return canvas.Target;
        }, 1f, () => true, _ => { }, Mipmaps: false);
        var scratch = new ConcurrentBag<ScratchCanvases>();

        var pictures = job.Prepare(scratch);

        Assert.All(pictures, Assert.NotNull);
        Assert.InRange(mostAtOnce, 1, ThemeArtJob.MaxDrawingThreads);
        // With 96 pictures, a new canvas set for each would leave far more in the bag than the
        // limit allows.
        Assert.InRange(scratch.Count, 1, ThemeArtJob.MaxDrawingThreads);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        // A failed exchange means another thread changed the target, so it is read again; the loop
        // ends once the stored peak is at least the value.
        for (var seen = Volatile.Read(ref target); value > seen; seen = Volatile.Read(ref target))
            if (Interlocked.CompareExchange(ref target, value, seen) == seen) return;
    }
}
