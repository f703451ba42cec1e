/*
 * Tests the start-up loader, which reads a list of records, binds them to the store and then
 * raises OnDataLoaded once. NewLoader adds the component to the fixture's world, and nothing
 * happens until the test runs frames, so listeners can still be attached after it returns. Files
 * that a test needs are saved and flushed before the loader is made.
 */
using Engine;
using Euchre.Content;
using Euchre.Persistent;
using Euchre.Settings;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

public class DataLoaderTests
{
    private static DataLoader NewLoader(StoreFixture store, DataAsset[] objects, bool skipLoad = false)
    {
        var loader = store.World.CreateObject("loader").AddComponent<DataLoader>();
        loader.ObjectsToLoad = objects;
        loader.DataManager = store.Store;
        loader.SkipLoad = skipLoad;
        return loader;
    }

    [Fact]
    public void TheAnnouncementComesOnceAfterTheLastLoadWithEveryObjectBound()
    {
        using var store = new StoreFixture();
        store.Store.Save("One", new TestRecord { Number = 1 });
        store.Store.Save("Three", new TestRecord { Number = 3 });
        store.Flush();
        var settings = store.World.Assets.Add(SettingsAssets.CreatePlayerSettings());
        var one = store.World.Assets.Add(new TestRecord("One"));
        var three = store.World.Assets.Add(new TestRecord("Three"));
        var loader = NewLoader(store, [one, settings, three]);
        var bound = new List<bool>();
        // The check runs inside the listener, so it records what was bound and loaded at the
        // moment of the announcement, not what became true later.
        loader.OnDataLoaded += () => bound.Add(one.DataManager == store.Store && settings.DataManager == store.Store && three.DataManager == store.Store && one.Number == 1 && three.Number == 3);

        store.PumpUntil(() => bound.Count > 0);
        // These extra frames give a second announcement time to show; it would make the list
        // longer than the single true expected below.
        store.World.RunFrames(5);

        Assert.Equal([true], bound);
        Assert.Equal(0, loader.Counter);
        // No file was saved for the settings, so they must keep their first-run values.
        Assert.Equal(SettingsAssets.CreatePlayerSettings().AIDifficulty, settings.AIDifficulty);
    }

    [Fact]
    public void AnObjectListedTwiceIsLoadedAndCountedTwice()
    {
        using var store = new StoreFixture();
        var record = store.World.Assets.Add(new TestRecord("Twice"));
        var loader = NewLoader(store, [record, record]);
        var announced = 0;
        loader.OnDataLoaded += () => announced++;
        store.World.Frame();
        // One frame starts the loads, and Counter holds one for each list entry still pending,
        // even when both entries are the same object.
        Assert.Equal(2, loader.Counter);

        store.PumpUntil(() => announced > 0);
        Assert.Equal(0, loader.Counter);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void SkipLoadAnnouncesBeforeTheFirstFrameReadsNothingAndStillBindsTheStore()
    {
        using var store = new StoreFixture();
        store.Store.Save("Kept", new TestRecord { Number = 5 });
        store.Flush();
        var record = store.World.Assets.Add(new TestRecord("Kept") { Number = 1 });
        var loader = NewLoader(store, [record], skipLoad: true);
        // No frame has the number -1, so the comparison below fails if the announcement never
        // comes.
        var announcedInFrame = -1L;
        loader.OnDataLoaded += () => announcedInFrame = store.World.Time.FrameCount;
        var firstFrame = store.World.Time.FrameCount + 1;

        store.World.Frame();
        store.World.RunFrames(3);

        Assert.Equal(firstFrame, announcedInFrame);
        // The file holds 5 and the object 1; keeping 1 shows that the file was not read.
        Assert.Equal(1, record.Number);
        // Save is given no store here, so reading back 1 in place of 5 shows that the loader bound
        // one despite skipping the load.
        record.Save();
        store.Flush();
        Assert.Equal(1, store.LoadInto("Kept", new TestRecord()).Number);
    }

    [Fact]
    public void AnEmptyListStillAnnounces()
    {
        using var store = new StoreFixture();
        var loader = NewLoader(store, []);
        var announced = 0;
        loader.OnDataLoaded += () => announced++;

        store.World.RunFrames(2);

        Assert.Equal(1, announced);
    }

    [Fact]
    public void ListenersMaySaveRightAway()
    {
        using var store = new StoreFixture();
        var settings = store.World.Assets.Add(SettingsAssets.CreatePlayerSettings());
        var loader = NewLoader(store, [settings]);
        // The listener only sets the property and nothing here calls Save: the assignment alone
        // has to reach the file, so the store must already be bound when listeners run.
        loader.OnDataLoaded += () => settings.Sound = false;

        store.PumpUntil(() => settings.DataManager is not null);
        store.Flush();

        Assert.False(store.LoadInto("PlayerSettings", SettingsAssets.CreatePlayerSettings()).Sound);
    }
}
