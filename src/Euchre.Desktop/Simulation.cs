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
/// the machine. The record store is kept in memory; the log goes out in game order as the games
/// are played, a batch at a time, so a run of any length needs no more memory than a short one.
/// </summary>
public static class Simulation
{
    /// <summary>A game that has not ended after this many frames is stuck.</summary>
    public const int MaxFramesPerGame = 1_000_000;

    private const int LogCapacity = 32 * 1024;

    // A batch keeps every thread busy for a while between the pauses where its logs are written out.
    private const int GamesPerThreadInABatch = 64;
    private const int MinBatch = 256;

    private static readonly DateTime Epoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var count = options.Simulate!.Value;
        var seed = options.Seed ?? Random.Shared.Next();
        var seats = new AutoplaySeats(options.Autoplay ?? AIDifficulty.MEDIUM, options.Players)
        {
            HardSecondRoundMargin = options.HardMargin is null ? ComputerPlayerContent.HardSecondRoundMargin : options.HardMarginValue,
            Rules = options.Rules,
        };
        var jobs = options.Jobs ?? Environment.ProcessorCount;
        using var logFile = options.LogPath is null ? null : OpenLog(options.LogPath, error);
        if (options.LogPath is not null && logFile is null) return DesktopRunner.Failure;
        var total = new SimulationTally();
        var clock = Stopwatch.StartNew();
        try
        {
            PlayInBatches(count, seed, seats, jobs, total, logFile);
        }
        catch (AggregateException failure)
        {
            error.WriteLine($"The simulation failed: {failure.InnerExceptions[0].Message}");
            return DesktopRunner.Failure;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not write the log '{options.LogPath}': {exception.Message}");
            return DesktopRunner.Failure;
        }
        var seconds = clock.Elapsed.TotalSeconds;
        if (options.Json) total.WriteJson(output, seconds);
        else total.WriteText(output, seconds);
        return 0;
    }

    /// <summary>
    /// The games a batch at a time, each batch on every thread: its logs go out in game order and its
    /// figures join the total before the next one starts, so memory stays the same however many games
    /// are played.
    /// </summary>
    private static void PlayInBatches(int count, int seed, AutoplaySeats seats, int jobs, SimulationTally total, FileStream? logFile)
    {
        var batch = Math.Min(count, Math.Max(jobs * GamesPerThreadInABatch, MinBatch));
        var logs = logFile is null ? null : new byte[batch][];
        var tallies = new SimulationTally[batch];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = jobs };
        for (var first = 0; first < count; first += batch)
        {
            var size = Math.Min(batch, count - first);
            var start = first;
            Parallel.For(0, size, parallel, i =>
            {
                var log = PlayGame(GameSeed(seed, start + i), seats);
                var tally = new SimulationTally();
                tally.Add(log);
                tallies[i] = tally;
                if (logs is not null) logs[i] = log;
            });
            for (var i = 0; i < size; i++)
            {
                total.Add(tallies[i]);
                logFile?.Write(logs![i]);
            }
        }
    }

    /// <summary>One whole game in a world of its own; answers its log.</summary>
    public static byte[] PlayGame(int seed, AutoplaySeats seats)
    {
        using var world = new World(new HeadlessBackend(), seed, new ManualUtcClock(Epoch));
        // About 16 KB a game: room for it at once instead of growing through every size below.
        using var stream = new MemoryStream(LogCapacity);
        using var log = new GameEventLog(stream);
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

    private static FileStream? OpenLog(string path, TextWriter error)
    {
        try
        {
            return new FileStream(path, FileMode.Create, FileAccess.Write);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"Could not write the log '{path}': {exception.Message}");
            return null;
        }
    }
}
