/*
 * Checks that one data folder serves one running game at a time, and that stopping the game, by
 * force or on request, leaves the folder usable. The first test holds the lock itself and calls
 * Program.Run against it; the other two start a DrivenGame as a separate process and stop it. Each
 * test makes its own temporary folder and deletes it in a finally block, once the lock or process
 * is gone.
 */
using Engine;
using Euchre.Desktop;
using Euchre.Theme;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

public class DataFolderLockTests
{
    private static readonly Func<string, string?> NoEnvironment = static _ => null;

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndExitsWithoutTouchingTheRecords()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        try
        {
            var error = new StringWriter();
            using (var first = DataFolderLock.TryAcquire(folder, out _))
            {
                Assert.NotNull(first);
                // A folder already in use gives a null lock together with a null problem.
                Assert.Null(DataFolderLock.TryAcquire(folder, out var problem));
                Assert.Null(problem);

                Assert.Equal(DesktopRunner.Failure, Program.Run(["--headless", "--frames", "1", "--data-dir", folder], TextWriter.Null, error, NoEnvironment));
            }

            Assert.Contains("already running", error.ToString());
            Assert.False(Directory.Exists(Path.Combine(folder, FileHelper.Folder)));
            Assert.Equal(0, Program.Run(["--headless", "--frames", "1", "--data-dir", folder], TextWriter.Null, TextWriter.Null, NoEnvironment));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [LinuxFact]
    public void TheLockGoesWithAKilledGame()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        try
        {
            using (var game = new DrivenGame(folder))
            {
                // A reported save shows that the game is already running on the folder; without
                // this wait, TryAcquire could get the lock first.
                game.WaitForASave();
                Assert.Null(DataFolderLock.TryAcquire(folder, out _));

                game.Kill();
            }

            using var after = DataFolderLock.TryAcquire(folder, out _);
            Assert.NotNull(after);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [LinuxFact]
    public void AGameAskedToEndFinishesItsSavesAndLeavesNoTemporaryFile()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        try
        {
            int lastSaved;
            using (var game = new DrivenGame(folder))
            {
                game.WaitForASave();

                Assert.Equal(0, game.Terminated());
                // Read after Terminated, whose last WaitForExit lets the remaining output lines
                // arrive.
                lastSaved = game.LastSaved;
            }

            var store = new DataManager(new StoreSettings(folder));
            var theme = new ThemeManagerData();
            Assert.True(store.Decode(File.ReadAllBytes(Path.Combine(folder, FileHelper.Folder, "thememanagerdata.bytes")), theme));
            // The file may be ahead of the last report but not behind it: after "saved 12", an
            // index of 12 or 13 passes and 11 fails.
            Assert.True(theme.ActiveProfileIndex >= lastSaved);
            Assert.Empty(Directory.GetFiles(Path.Combine(folder, FileHelper.Folder), "*" + AtomicFile.TemporarySuffix));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
