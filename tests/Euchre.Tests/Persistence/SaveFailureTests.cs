/*
 * Checks what the store reports when records cannot be written, and that it recovers without a
 * restart. Failures come either from a FailingAtomicFile that throws on demand or from the real
 * file system, with a file in the folder's place or the folder deleted. SaveAndPump carries each
 * save through to its outcome, after which the tests read SaveStatus, the error log and the record
 * itself. The log texts are compared word for word, so changing a message means changing it here.
 */
using Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

/// <summary>Records that cannot be written: said once in the log, said again once writing works, tried anew at every save.</summary>
public class SaveFailureTests
{
    /// <summary>
    /// Each row holds a function, so a new exception can be made for each write. The number given
    /// to IOException becomes its HResult, where .NET on Linux puts the system's error code: 28 for
    /// a full disk, 30 for a read-only file system and 5 for an input/output error.
    /// </summary>
    public static TheoryData<string, Func<Exception>, FileWriteStatus, string> Failures => new()
    {
        { "disk full", () => new IOException("No space left on device", 28), FileWriteStatus.DiskFull, "the disk is full" },
        { "read-only file system", () => new IOException("Read-only file system", 30), FileWriteStatus.ReadOnly, "the data folder is read-only" },
        { "no permission", () => new UnauthorizedAccessException("Access denied"), FileWriteStatus.NotPermitted, "the data folder may not be written to" },
        { "any other failure", () => new IOException("Input/output error", 5), FileWriteStatus.Failed, "the disk could not be written" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailingSaveIsSaidOnceAndItsEndOnceAndEverySaveTriesAgain(string label, Func<Exception> failure, FileWriteStatus status, string said)
    {
        var files = new FailingAtomicFile { Fail = true, Failure = failure };
        using var store = new StoreFixture(files: files);
        store.World.Log.Echo = false;

        for (var i = 1; i <= 3; i++) SaveAndPump(store, i);

        // Three writes but a single log line: a failure silences the repeated message, not the
        // repeated attempt.
        Assert.Equal(3, files.Writes);
        Assert.Equal(status, store.Store.SaveStatus);
        Assert.True(store.Store.LastSaveFailed, label);
        Assert.Equal([$"Your game could not be saved: {said} (in '{store.Settings.StoreFolder}'). The game goes on and tries again at its next step."], store.World.Log.Errors);

        files.Fail = false;
        SaveAndPump(store, 4);
        SaveAndPump(store, 5);

        Assert.Equal(FileWriteStatus.Written, store.Store.SaveStatus);
        Assert.False(store.Store.LastSaveFailed);
        // The first entry is the failure message, so exactly one more may follow although two
        // saves succeeded.
        Assert.Equal($"Your game is being saved again (in '{store.Settings.StoreFolder}').", Assert.Single(store.World.Log.Errors.Skip(1)));
        Assert.Equal(5, store.LoadInto("r", new TestRecord()).Number);
    }

    [Fact]
    public void AFileWhereTheDataFolderGoesFailsEverySaveAndNothingIsClaimedKept()
    {
        using var store = new StoreFixture();
        store.World.Log.Echo = false;
        // A plain file under the folder's name makes it impossible to create the folder.
        File.WriteAllText(store.Settings.StoreFolder, "");

        SaveAndPump(store, 1);
        // Setting a refused record aside needs the same folder, so the message must admit that
        // nothing was kept.
        store.Store.Files.SetAside("r", [1, 2, 3], "it was refused");
        SaveAndPump(store, 2);

        Assert.Equal(FileWriteStatus.NotAFolder, store.Store.SaveStatus);
        Assert.Contains(store.World.Log.Errors, e => e.StartsWith("Your game could not be saved: a file stands where the data folder should be", StringComparison.Ordinal));
        Assert.Contains("The record 'r' was not used (it was refused); it could not be kept and its defaults are used.", store.World.Log.Errors);
        Assert.DoesNotContain(store.World.Log.Errors, e => e.Contains("kept as", StringComparison.Ordinal));

        // With the obstacle gone the next save must create the folder and succeed in the same
        // running store.
        File.Delete(store.Settings.StoreFolder);
        SaveAndPump(store, 3);
        Assert.Equal(FileWriteStatus.Written, store.Store.SaveStatus);
        Assert.Equal(3, store.LoadInto("r", new TestRecord()).Number);
    }

    [Fact]
    public void ADataFolderTakenAwayWhileTheGameRunsIsMadeAgainAtTheNextSave()
    {
        using var store = new StoreFixture();
        SaveAndPump(store, 1);
        // The first save already made the folder, so a store that created it only once would fail
        // at the second save.
        Directory.Delete(store.Settings.StoreFolder, recursive: true);

        SaveAndPump(store, 2);

        Assert.Empty(store.World.Log.Errors);
        Assert.Equal(2, store.LoadInto("r", new TestRecord()).Number);
    }

    private static void SaveAndPump(StoreFixture store, int number)
    {
        // Flush completes the write, and the frame after it lets the outcome reach the main thread
        // before the caller checks status and log.
        store.Store.Save("r", new TestRecord { Number = number });
        store.Flush();
        store.World.Frame();
    }
}
