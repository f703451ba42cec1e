using System.Diagnostics;
using System.Globalization;
using Engine;
using ZOLT.Persistent;

namespace Euchre.Hardening;

/// <summary>
/// Starts the game headless with --drive-settings, kills it with SIGKILL at a random moment
/// while it saves, and checks the data folder after every kill: each record reads back whole,
/// never behind the last step the game reported as saved, the two records agree, nothing was
/// set aside as unreadable and at most one temporary file was left. The next start must get the
/// folder (the lock went with the killed process) and go on from the saved step. Several workers
/// run side by side, each on its own folder.
/// </summary>
public static class CrashHarness
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Contains("--play")) return RunPlay(args, output, error);
        var kills = Option(args, "--kills", 1000);
        var workers = Option(args, "--workers", Math.Max(1, Environment.ProcessorCount / 2));
        var seed = Option(args, "--seed", 7);
        var game = TextOption(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "Euchre.Desktop.dll");
        var root = Path.Combine(Path.GetTempPath(), "euchre-crash-" + Path.GetRandomFileName());
        output.WriteLine($"crash harness: {kills} kills, {workers} workers, seed {seed}, game {game}");
        var clock = Stopwatch.StartNew();
        var results = new CrashWorker[workers];
        var remaining = kills;
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, index =>
        {
            var worker = new CrashWorker(game, Path.Combine(root, index.ToString(CultureInfo.InvariantCulture)), new Random(seed + index));
            results[index] = worker;
            while (Interlocked.Decrement(ref remaining) >= 0) worker.KillOnce();
        });
        var failures = results.SelectMany(static worker => worker.Failures).ToList();
        foreach (var failure in failures.Take(20)) error.WriteLine($"FAIL {failure}");
        output.WriteLine($"kills: {results.Sum(static w => w.Kills)}, acknowledged saves: {results.Sum(static w => w.Acknowledged)}, " +
            $"kills after a save was acknowledged: {results.Sum(static w => w.KillsWhileSaving)}, highest step: {results.Max(static w => w.LastAcknowledged)}, " +
            $"leftover temporary files found: {results.Sum(static w => w.LeftoverTemporaries)}, failures: {failures.Count}, time: {clock.Elapsed.TotalSeconds:0} s");
        if (failures.Count == 0) TryDelete(root);
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The same with computer players playing and the event log checked after every kill.</summary>
    private static int RunPlay(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var kills = Option(args, "--kills", 1000);
        var workers = Option(args, "--workers", Math.Max(1, Environment.ProcessorCount / 2));
        var seed = Option(args, "--seed", 7);
        var game = TextOption(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "Euchre.Desktop.dll");
        var root = Path.Combine(Path.GetTempPath(), "euchre-crash-play-" + Path.GetRandomFileName());
        output.WriteLine($"crash harness, play: {kills} kills, {workers} workers, seed {seed}, game {game}");
        var clock = Stopwatch.StartNew();
        var results = new PlayCrashWorker[workers];
        var remaining = kills;
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, index =>
        {
            var worker = new PlayCrashWorker(game, Path.Combine(root, index.ToString(CultureInfo.InvariantCulture)), new Random(seed + index));
            results[index] = worker;
            while (Interlocked.Decrement(ref remaining) >= 0) worker.KillOnce();
        });
        var failures = results.SelectMany(static worker => worker.Failures).ToList();
        foreach (var failure in failures.Take(20)) error.WriteLine($"FAIL {failure}");
        output.WriteLine($"kills: {results.Sum(static w => w.Kills)}, restarts on a saved game: {results.Sum(static w => w.Resumes)}, " +
            $"of them after lines past the saved step (resume line): {results.Sum(static w => w.ResumeLines)}, " +
            $"most decisions logged past the saved step: {results.Max(static w => w.MostStepsAhead)}, " +
            $"log lines as played, checked: {results.Sum(static w => w.LinesChecked)}, failures: {failures.Count}, time: {clock.Elapsed.TotalSeconds:0} s");
        if (failures.Count == 0) TryDelete(root);
        return failures.Count == 0 ? 0 : 1;
    }

    private static int Option(IReadOnlyList<string> args, string name, int fallback) =>
        TextOption(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    private static string? TextOption(IReadOnlyList<string> args, string name)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
