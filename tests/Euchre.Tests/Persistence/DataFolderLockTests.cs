using System.Diagnostics;
using Euchre.Desktop;
using Euchre.Tests.Window;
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
        var saved = new TaskCompletionSource();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
            ArgumentList = { "exec", DesktopProcess.ProgramPath, "--headless", "--drive-settings", "--data-dir", folder },
        };
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("saved", StringComparison.Ordinal) == true) saved.TrySetResult();
        };
        game.BeginOutputReadLine();
        try
        {
            Assert.True(saved.Task.Wait(TimeSpan.FromSeconds(60)), "the game saved nothing");
            Assert.Null(DataFolderLock.TryAcquire(folder, out _));

            game.Kill();
            game.WaitForExit();

            using var after = DataFolderLock.TryAcquire(folder, out _);
            Assert.NotNull(after);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            Directory.Delete(folder, recursive: true);
        }
    }
}
