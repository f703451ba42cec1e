/*
 * Checks how a persistent record works with the DataManager it holds: Save and Delete go through
 * that store and do nothing without one. A record gets its store from SetVolatileDependencies, or
 * from the first Save that passes one. Writes finish in the background, so the tests flush before
 * they look at the disk. The last test turns to the DataManager itself and gives it a folder that
 * cannot be created.
 */
using Engine;
using Euchre.Tests.Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

public class PersistentObjectTests
{
    [Fact]
    public void WithoutAStoreSaveAndDeleteDoNothing()
    {
        using var store = new StoreFixture();
        var record = store.World.Assets.Add(new TestRecord("Loose") { Number = 3 });

        record.Save();
        record.Delete();
        store.Flush();

        Assert.Null(record.DataManager);
        // The store folder may be missing or empty; both prove that nothing was written.
        Assert.False(Directory.Exists(store.Settings.StoreFolder) && Directory.GetFiles(store.Settings.StoreFolder).Length > 0);
    }

    [Fact]
    public void SaveAdoptsAStoreOnlyWhenItHasNone()
    {
        using var first = new StoreFixture();
        var secondFolder = StoreFixture.NewTemporaryFolder();
        var second = first.World.Assets.Add(new DataManager(new StoreSettings(secondFolder)));
        try
        {
            var record = first.World.Assets.Add(new TestRecord("Adopt") { Number = 4 });

            record.Save(first.Store);
            // The record already holds the first store, so the one passed here is ignored and its
            // folder gets no file.
            record.Save(second);
            first.Flush();

            Assert.Same(first.Store, record.DataManager);
            Assert.True(File.Exists(first.PathOf("Adopt")));
            Assert.False(File.Exists(second.Files.GetFilePath("adopt")));
        }
        finally
        {
            Directory.Delete(secondFolder, recursive: true);
        }
    }

    [Fact]
    public void AfterDeleteTheValuesStayInMemoryAndALaterSaveWritesTheFileAgain()
    {
        using var store = new StoreFixture();
        var record = store.World.Assets.Add(new TestRecord("Gone") { Number = 6 });
        // Save and Delete are called without a store below, so the record must be given one first.
        record.SetVolatileDependencies([record], store.Store);
        record.Save();
        store.Flush();

        record.Delete();
        // There is no flush between Delete and this check: the file must be gone when Delete
        // returns.
        Assert.False(File.Exists(store.PathOf("Gone")));
        Assert.Equal(6, record.Number);

        record.Save();
        store.Flush();
        Assert.Equal(6, store.LoadInto("Gone", new TestRecord()).Number);
    }

    [Fact]
    public void SetVolatileDependenciesWithoutAStoreClearsIt()
    {
        using var store = new StoreFixture();
        var record = store.World.Assets.Add(new TestRecord("Cleared"));
        record.SetVolatileDependencies([record], store.Store);

        // Leaving the store out does not mean keeping the old one: the reference is set to null.
        record.SetVolatileDependencies([record]);

        Assert.Null(record.DataManager);
    }

    [Fact]
    public void AStoreWhoseFolderCannotBeCreatedStillAnswersLoads()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        // A plain file stands where the base folder should be, so no data folder can be created
        // beneath it.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "not a folder");
        using var world = TestWorld.Create();
        var store = world.Assets.Add(new DataManager(new StoreSettings(blocker)));
        var record = TestRecord.Filled();
        var calls = 0;

        store.Save("r", record);
        // The caller must still get its one answer, in a later frame and not inside this call;
        // otherwise a loader waiting for it would never finish. The record keeps its values, as
        // for a file that is missing.
        store.LoadAsync("r", record, _ => calls++);
        Assert.Equal(0, calls);
        world.RunFrames(2);

        Assert.Equal(1, calls);
        Assert.Equal(-42, record.Number);
        Assert.False(store.Files.IsRunning);
        Directory.Delete(folder, recursive: true);
    }
}
