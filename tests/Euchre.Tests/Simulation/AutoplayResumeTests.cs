/*
 * Plays one seeded computer game in two runs over the same temporary folder, then reads the event
 * log to see how the second run joined on to the first. Each test calls Run with a frame count to
 * stop early, then again with untilOver to play to the end. The save record and the log in _folder
 * are what passes between the runs; the second run has another seed, so the game can only go on
 * from what was stored. Run returns once no write is pending, so a test may read or replace files
 * straight after it.
 */
using System.Text;
using Engine;
using Euchre.Content.Simulation;
using Euchre.GameState;
using Euchre.Hardening;
using Euchre.Player;
using Euchre.Tests.Engine;
using ZOLT.Persistent;

namespace Euchre.Tests.Simulation;

/// <summary>A computer game saved on disk, stopped and started again, with its event log appended to.</summary>
public sealed class AutoplayResumeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "euchre-autoplay-" + Path.GetRandomFileName());

    private string LogPath => Path.Combine(_folder, "events.log");

    [Theory]
    [InlineData(7, 40)]
    [InlineData(8, 133)]
    [InlineData(9, 251)]
    [InlineData(3, 300)]
    public void AResumeAfterACleanCloseRepeatsNoEvent(int seed, int frames)
    {
        Run(seed, frames);
        var before = File.ReadAllText(LogPath);
        Run(seed + 1, 100_000, untilOver: true);
        var after = File.ReadAllText(LogPath);

        Assert.StartsWith(before, after);
        Assert.DoesNotContain("resume", after);
        Assert.Empty(EventLogCheck.Problems(after));
    }

    [Theory]
    [InlineData(11, 60)]
    [InlineData(12, 170)]
    public void AfterAKillTheResumedGameSaysSoAndPlaysOnFromTheSavedStep(int seed, int frames)
    {
        var record = Path.Combine(_folder, FileHelper.Folder, "savedata.bytes");
        // What the disk held when the program was killed: the record of frame N, the log of a few frames more.
        byte[] stored = [];
        // The callback copies the record before the last four frames are run. Putting those bytes
        // back after the run leaves a log that is ahead of its record.
        Run(seed, frames, afterFrames: 4, onTheDisk: () => stored = File.ReadAllBytes(record));
        File.WriteAllBytes(record, stored);
        var saved = new SaveData();
        Assert.True(new DataManager(new StoreSettings(_folder)).Decode(stored, saved));
        var killed = File.ReadAllText(LogPath);
        // Without lines past the stored step this would look like a clean close, after which no
        // resume line is written.
        Assert.True(killed.Length > saved.LogLength, "nothing was logged past the stored step");

        Run(seed + 1, 100_000, untilOver: true);
        var resumed = File.ReadAllText(LogPath)[killed.Length..].Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal($$"""{"ev":"resume","state":"{{saved.StateData.GameStateId}}"}""", resumed[0]);
        // Lines past LogLength belong to steps the record does not hold, so they are cut, and the
        // resume line is skipped. LogLength counts bytes but cuts a string here, which agrees
        // while each character takes one byte.
        var asPlayed = killed[..(int)saved.LogLength] + string.Join("\n", resumed[1..]);
        Assert.Empty(EventLogCheck.Problems(asPlayed));
        Assert.Single(asPlayed.Split('\n'), l => l.Contains("\"ev\":\"end\""));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private void Run(int seed, int frames, bool untilOver = false, int afterFrames = 0, Action? onTheDisk = null)
    {
        Directory.CreateDirectory(_folder);
        // Append keeps the first run's lines. Declared before the world, the stream is disposed
        // after it.
        using var log = new FileStream(LogPath, FileMode.Append, FileAccess.Write);
        using (var world = new World(new HeadlessBackend(), seed, new ManualUtcClock(TestWorld.Epoch)))
        {
            var game = AutoplayGame.Create(world, new AutoplaySeats(AIDifficulty.HARD), new DataManager(new StoreSettings(_folder)), new GameEventLog(log));
            var files = game.Save.DataManager!.Files;
            for (var i = 0; i < frames && !(untilOver && game.IsOver); i++) world.Frame();
            if (onTheDisk is not null)
            {
                Patience.Until(() => !files.HasPendingWrites, "the saves so far on the disk");
                onTheDisk();
                world.RunFrames(afterFrames);
            }
            // Frames outrun the disk here, and closing waits for it only so long: the folder is read,
            // changed and removed after this run, so every save must be on it first.
            Patience.Until(() => !files.HasPendingWrites, "every save on the disk");
            Assert.Empty(world.Log.Errors);
            Assert.True(game.IsOver || !untilOver, "the resumed game never ended");
        }
    }
}
