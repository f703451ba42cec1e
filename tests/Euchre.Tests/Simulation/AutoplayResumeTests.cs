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

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private void Run(int seed, int frames, bool untilOver = false)
    {
        Directory.CreateDirectory(_folder);
        using var log = new FileStream(LogPath, FileMode.Append, FileAccess.Write);
        using (var world = new World(new HeadlessBackend(), seed, new ManualUtcClock(TestWorld.Epoch)))
        {
            var game = AutoplayGame.Create(world, new AutoplaySeats(AIDifficulty.HARD), new DataManager(new StoreSettings(_folder)), new GameEventLog(log));
            for (var i = 0; i < frames && !(untilOver && game.IsOver); i++) world.Frame();
            Assert.Empty(world.Log.Errors);
            Assert.True(game.IsOver || !untilOver, "the resumed game never ended");
        }
    }
}
