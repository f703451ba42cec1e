/*
 * Exercises the record store and the preference store when something other than a regular file
 * stands at a path they use: a named pipe, a symbolic link, a folder or leftover temporary files.
 * Each test plants the obstacle, loads, saves and then reads back, so it shows both that the
 * obstacle was not used and that saving works afterwards. The store tests that plant an obstacle
 * load through the Load helper, which drives the start-up DataLoader component. The pipe tests run
 * the work in a task with a time limit, because opening a pipe for reading blocks until a writer
 * appears.
 */
using System.Runtime.InteropServices;
using Engine;
using Euchre.Persistent;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

/// <summary>Only regular files inside the store folder are read or written.</summary>
public class FileTypeTests
{
    [LinuxFact]
    public void AFifoInPlaceOfARecordLoadsAsUnreadableAndTheWorldStillCloses()
    {
        // A blocked read cannot be cancelled, so the whole life of the store, its closing
        // included, runs in a task and the test waits only for Patience.Limit.
        var run = Task.Run(() =>
        {
            using var store = new StoreFixture();
            store.World.Log.Echo = false;
            Directory.CreateDirectory(store.Settings.StoreFolder);
            // C# has no octal literals: 0x180 is 384, which is octal 600, read and write for the
            // owner. mkfifo returns 0 on success.
            Assert.Equal(0, MakeFifo(store.PathOf("fifo"), 0x180));

            var record = Load(store, "fifo", new TestRecord { Number = 5 });
            store.Store.Save("fifo", new TestRecord { Number = 6 });
            store.Flush();

            // An unreadable record leaves the object as it was given, so the 5 set before the load
            // survives.
            Assert.Equal(5, record.Number);
            Assert.Equal(6, store.LoadInto("fifo", new TestRecord()).Number);
            Assert.True(File.Exists(store.PathOf("fifo") + FileHelper.DamagedSuffix));
        });

        Assert.True(run.Wait(Patience.Limit), "loading a FIFO or closing the store hung");
        run.GetAwaiter().GetResult();
    }

    [LinuxFact]
    public void APreferenceFileThatIsAFifoStartsEmptyWithoutWaiting()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        var path = Path.Combine(folder, "preferences.json");
        try
        {
            Assert.Equal(0, MakeFifo(path, 0x180));
            // The constructor itself reads the file, so it has to run inside the task for the time
            // limit to cover it.
            var run = Task.Run(() => new PreferenceStore(path));

            Assert.True(run.Wait(Patience.Limit), "reading a FIFO hung");
            Assert.False(run.Result.HasKey("gdprconsent"));
            run.Result.SetInt("gdprconsent", 1);
            Assert.Equal(1, new PreferenceStore(path).GetInt("gdprconsent"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("at the record's old temporary name")]
    [InlineData("in place of the record")]
    public void ALinkPlantedInTheStoreIsNeverWrittenThrough(string where)
    {
        using var store = new StoreFixture();
        store.World.Log.Echo = false;
        Directory.CreateDirectory(store.Settings.StoreFolder);
        var victim = Path.Combine(store.BaseFolder, "victim.bytes");
        // The victim is a valid record holding 666, so a load that followed the link would show
        // 666 instead of 0.
        var victimBytes = store.Store.Encode(new TestRecord { Number = 666 });
        File.WriteAllBytes(victim, victimBytes);
        var linkPath = where.StartsWith("in place", StringComparison.Ordinal) ? store.PathOf("r") : store.PathOf("r") + AtomicFile.TemporarySuffix;
        File.CreateSymbolicLink(linkPath, victim);

        var loaded = Load(store, "r", new TestRecord());
        store.Store.Save("r", new TestRecord { Number = 7 });
        store.Flush();

        Assert.Equal(0, loaded.Number);
        Assert.Equal(victimBytes, File.ReadAllBytes(victim));
        // LinkTarget is null for an ordinary file, so the save replaced the link itself and did
        // not write through it.
        Assert.Null(new FileInfo(store.PathOf("r")).LinkTarget);
        Assert.Equal(7, store.LoadInto("r", new TestRecord()).Number);
    }

    [Fact]
    public void AFolderInPlaceOfARecordIsMovedAsideAndSavesWorkAgain()
    {
        using var store = new StoreFixture();
        store.World.Log.Echo = false;
        Directory.CreateDirectory(store.PathOf("r"));

        Load(store, "r", new TestRecord());
        store.Store.Save("r", new TestRecord { Number = 3 });
        store.Flush();

        Assert.Equal(3, store.LoadInto("r", new TestRecord()).Number);
        Assert.True(Directory.Exists(store.PathOf("r") + FileHelper.DamagedSuffix));
    }

    [Fact]
    public void TemporaryFilesLeftByAnEarlierRunAreRemovedAtStart()
    {
        using var store = new StoreFixture();
        Directory.CreateDirectory(store.Settings.StoreFolder);
        // Both forms of temporary name must go: the one with an extra part between record name and
        // suffix, and the plain one.
        var leftovers = new[] { store.PathOf("r") + ".k3v9x1qa-zz1" + AtomicFile.TemporarySuffix, store.PathOf("r") + AtomicFile.TemporarySuffix };
        foreach (var leftover in leftovers) File.WriteAllBytes(leftover, [1, 2, 3]);
        File.WriteAllBytes(store.PathOf("r"), store.Store.Encode(new TestRecord { Number = 4 }));

        Assert.Equal(4, store.LoadInto("r", new TestRecord()).Number);
        Assert.All(leftovers, leftover => Assert.False(File.Exists(leftover)));
    }

    /// <summary>Through the start-up loader, which must announce once whatever the file is.</summary>
    private static TestRecord Load(StoreFixture store, string name, TestRecord record)
    {
        store.World.Assets.Add(record);
        // The loader is given no separate file name; it finds the record's file through the
        // object's Name, so this must be set before the frames run.
        record.Name = name;
        var loader = store.World.CreateObject("loader").AddComponent<DataLoader>();
        loader.ObjectsToLoad = [record];
        loader.DataManager = store.Store;
        var announced = 0;
        loader.OnDataLoaded += () => announced++;
        // Loading ends in a later frame, so frames are pumped until the first announcement; the
        // count then shows whether it came more than once.
        store.PumpUntil(() => announced > 0);
        Assert.Equal(1, announced);
        return record;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, int mode);
}
