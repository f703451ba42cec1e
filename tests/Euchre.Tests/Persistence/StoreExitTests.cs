/*
 * Checks that queued record writes survive the end of the store, whether the world is disposed or
 * its file worker is stopped. The tests save through a DataManager, end the worker, then look at
 * what reached the disk or what a load returns. HeldAtomicFile stands in for a slow disk: Entered
 * tells that a write has begun, Release lets it go on and Finished tells that it is done.
 */
using Engine;
using Euchre.Hardening;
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
            // The runs share one folder but not their numbers: run 2 saves 21 to 25 over the 11 to
            // 15 of run 1, so a file left from the run before fails the comparison.
            for (var run = 1; run <= 30; run++)
            {
                var world = TestWorld.Create();
                var store = world.Assets.Add(new DataManager(new StoreSettings(folder)));
                for (var save = 1; save <= 5; save++) store.Save("Record" + save, new TestRecord { Number = run * 10 + save });

                world.Dispose();

                for (var save = 1; save <= 5; save++)
                {
                    var record = new TestRecord();
                    // Reads the file itself, whose name is the record's in lower case, so no copy
                    // in memory can pass for a write.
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
        store.Store.Load("late", ref record);
        Assert.Equal(2, record.Number);
    }

    [Fact]
    public async Task StoppingWaitsForAWriteStillOnItsWayToTheDisk()
    {
        var files = new HeldAtomicFile(Patience.Limit);
        using var store = new StoreFixture(files: files);
        store.Store.Save("slow", new TestRecord { Number = 1 });
        // The write must have begun before the stop, or the test would cover a queued request
        // instead.
        Assert.True(files.Entered.Wait(Patience.Limit));
        // The disk answers only once the stop is under way, so the stop can only end by waiting for it.
        var disk = Task.Run(() =>
        {
            Patience.Until(() => !store.Store.Files.IsRunning, "the stop");
            files.Release.Set();
        });

        // This call blocks, so the task that releases the disk has to be running already.
        var unwritten = store.Store.Files.Stop(Patience.Limit);

        await disk;
        Assert.Empty(unwritten);
        Assert.True(files.Finished.IsSet);
        var record = new TestRecord();
        Assert.True(store.Store.Decode(File.ReadAllBytes(store.PathOf("slow")), record));
        Assert.Equal(1, record.Number);
    }

    [Fact]
    public void StoppingGivesUpAfterItsBoundAndNamesTheRecordsNotWritten()
    {
        var files = new HeldAtomicFile(Patience.Limit);
        using var store = new StoreFixture(files: files);
        store.World.Log.Echo = false;
        store.Store.Save("stuck", new TestRecord { Number = 1 });
        store.Store.Save("waiting", new TestRecord { Number = 2 });
        // From here "stuck" is held in its write and "waiting" is queued behind it, so the stop
        // must report both, in that order.
        Assert.True(files.Entered.Wait(Patience.Limit));

        var unwritten = store.Store.Files.Stop(TimeSpan.FromMilliseconds(200));

        // Back while the disk still holds the first write: the stop gave up instead of waiting for it.
        Assert.False(files.Finished.IsSet);
        Assert.False(File.Exists(store.PathOf("stuck")));
        Assert.Equal(["stuck", "waiting"], unwritten);
        Assert.Contains(store.World.Log.Errors, line => line.Contains("stuck, waiting", StringComparison.Ordinal));
        files.Release.Set();
    }
}
