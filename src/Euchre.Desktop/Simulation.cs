using System.Diagnostics;
using Engine;
using Euchre.Content.Players;
using Euchre.Content.Simulation;
using Euchre.GameState;
using Euchre.Player;
using ZOLT.Persistent;

namespace Euchre.Desktop;

/// <summary>
/// Plays whole games headless, each in a world of its own seeded from the run's seed and the game's
/// number, so the games and their log are the same whatever the number of threads and however busy
/// the machine. The record store is kept in memory; the log goes out in game order.
/// </summary>
public static class Simulation
{
    /// <summary>A game that has not ended after this many frames is stuck.</summary>
    public const int MaxFramesPerGame = 1_000_000;

    private const int LogCapacity = 32 * 1024;

    private static readonly DateTime Epoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var count = options.Simulate!.Value;
        var seed = options.Seed ?? Random.Shared.Next();
        var seats = new AutoplaySeats(options.Autoplay ?? AIDifficulty.MEDIUM, options.Players)
        {
            HardSecondRoundMargin = options.HardMargin is null ? ComputerPlayerContent.HardSecondRoundMargin : options.HardMarginValue,
        };
        var logs = options.LogPath is null ? null : new byte[count][];
        var tallies = new SimulationTally[count];
        var clock = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs ?? Environment.ProcessorCount }, game =>
            {
                var log = PlayGame(GameSeed(seed, game), seats);
                tallies[game] = new SimulationTally();
                tallies[game].Add(log);
                if (logs is not null) logs[game] = log;
            });
        }
        catch (AggregateException failure)
        {
            error.WriteLine($"The simulation failed: {failure.InnerExceptions[0].Message}");
            return DesktopRunner.Failure;
        }
        var seconds = clock.Elapsed.TotalSeconds;
        if (logs is not null && !TryWriteLog(options.LogPath!, logs, error)) return DesktopRunner.Failure;
        var total = new SimulationTally();
        foreach (var tally in tallies) total.Add(tally);
        if (options.Json) total.WriteJson(output, seconds);
        else total.WriteText(output, seconds);
        return 0;
    }

    /// <summary>One whole game in a world of its own; answers its log.</summary>
    public static byte[] PlayGame(int seed, AutoplaySeats seats)
    {
        using var world = new World(new HeadlessBackend(), seed, new ManualUtcClock(Epoch));
        // About 16 KB a game: room for it at once instead of growing through every size below.
        using var stream = new MemoryStream(LogCapacity);
        var log = new GameEventLog(stream);
        var game = AutoplayGame.Create(world, seats, new DataManager(new StoreSettings("", files: null) { InMemory = true }), log);
        if (!world.RunUntil(() => game.IsOver, MaxFramesPerGame))
            throw new InvalidOperationException($"The game of seed {seed} never ended: {string.Join(" / ", world.Log.Errors)}");
        log.Commit();
        return stream.ToArray();
    }

    /// <summary>The seed of a game: the run's seed and the game's number mixed, so neighbouring games share nothing.</summary>
    public static int GameSeed(int runSeed, int game)
    {
        var mixed = unchecked(((ulong)(uint)runSeed << 32) | (uint)game) + 0x9E3779B97F4A7C15UL;
        mixed = unchecked((mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL);
        mixed = unchecked((mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL);
        return (int)(mixed ^ (mixed >> 31));
    }

    private static bool TryWriteLog(string path, byte[][] logs, TextWriter error)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            foreach (var log in logs) file.Write(log);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not write the log '{path}': {exception.Message}");
            return false;
        }
    }
}
