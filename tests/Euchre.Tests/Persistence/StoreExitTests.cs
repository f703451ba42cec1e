/*
 * Checks what happens to queued saves when the game ends. Disposing the world must bring every
 * queued record to the disk, and a save made after the file worker has stopped is written inside
 * the call. Stop waits only for a limited time and returns the names of the records it could not
 * write. A file class that blocks inside its write stands for a disk that hangs.
 */
using Engine;
using Euchre.Tests.Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

public class StoreExitTests
{
    [Fact]
    public void SavesMadeJustBeforeTheWorldIsDisposedAreAllOnTheDisk()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        try
        {
            // All runs share one folder, and the number holds both run and save: record 3 holds 13
            // after run 1 and must hold 23 after run 2, so a file left from the run before is
            // noticed.
            for (var run = 1; run <= 30; run++)
            {
                var world = TestWorld.Create();
                var store = world.Assets.Add(new DataManager(new StoreSettings(folder)));
                for (var save = 1; save <= 5; save++) store.Save("Record" + save, new TestRecord { Number = run * 10 + save });

                // There is deliberately no flush before this, so only the disposal can finish the
                // writes.
                world.Dispose();

                for (var save = 1; save <= 5; save++)
                {
                    var record = new TestRecord();
                    Assert.True(store.Decode(File.ReadAllBytes(Path.Combine(folder, "data", $"record{save}.bytes")), record));
                    Assert.Equal(run * 10 + save, record.Number);
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ASaveMadeWhileTheWorldClosesIsWrittenAtOnce()
    {
        using var store = new StoreFixture();
        store.Store.Save("early", new TestRecord { Number = 1 });
        store.Store.Files.Stop();

        store.Store.Save("late", new TestRecord { Number = 2 });

        var record = new TestRecord();
        // Reads at once without a flush or a frame, so the file must have been complete when Save
        // returned.
        store.Store.Load("late", ref record);
        Assert.Equal(2, record.Number);
    }

    [Fact]
    public void StoppingGivesUpAfterItsBoundAndNamesTheRecordsNotWritten()
    {
        var files = new BlockingAtomicFile();
        using var store = new StoreFixture(files: files);
        store.World.Log.Echo = false;
        store.Store.Save("stuck", new TestRecord { Number = 1 });
        store.Store.Save("waiting", new TestRecord { Number = 2 });
        // Waits until the worker is inside the first write. Only then is "stuck" under way and
        // "waiting" still queued when Stop begins.
        Assert.True(files.Entered.Wait(TimeSpan.FromSeconds(5)));
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var unwritten = store.Store.Files.Stop(TimeSpan.FromMilliseconds(200));

        // The lower bound shows that Stop really waited, with some room for timer tolerance; the
        // upper one lies far below the 30 seconds the blocked write could last.
        Assert.InRange(clock.Elapsed, TimeSpan.FromMilliseconds(150), TimeSpan.FromSeconds(3));
        Assert.Equal(["stuck", "waiting"], unwritten);
        Assert.Contains(store.World.Log.Errors, line => line.Contains("stuck, waiting", StringComparison.Ordinal));
        // Must come before the fixture is disposed at the end of the method, so that the blocked
        // worker can finish.
        files.Release.Set();
    }

    /// <summary>Holds the first write until released, like a disk that stopped answering.</summary>
    private sealed class BlockingAtomicFile : AtomicFile
    {
        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        protected override void WriteContents(Stream stream, ReadOnlySpan<byte> data)
        {
            Entered.Set();
            // The time limit frees the worker even if an assertion fails before the test sets
            // Release.
            Release.Wait(TimeSpan.FromSeconds(30));
            base.WriteContents(stream, data);
        }
    }
}
