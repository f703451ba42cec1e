/*
 * Times four uses of the record and preference stores, one after another, and prints the figures
 * to the console. The two load measurements share one folder and give Report a list of damaged
 * inputs with a function that times one of them; Report does the runs and the statistics. The two
 * save measurements use a second folder and print their own lines. Both folders are deleted even
 * when a measurement throws. Where a measurement has a world, its frames advance only when code
 * here asks for them, mostly through RunUntil.
 */
using System.Diagnostics;
using Engine;
using Euchre.Hardening;
using ZOLT.Persistent;

namespace Euchre.Bench;

/// <summary>
/// The store's times, which the tests leave alone since they depend on the machine: a damaged
/// record pair through the start-up loader and a damaged preference file opened (the files the
/// mutation test loads), ten thousand saves of a 4 KB record until the last is on the disk, and
/// a stop that gives up on a writer that no longer answers, against its bound.
/// </summary>
public static class StoreTimingProbe
{
    private const int Files = 10_000;
    private const int Saves = 10_000;
    private const int Stops = 5;
    // The slowest loads are timed again: a slow input stays slow, a busy moment does not.
    private const int Slowest = 5;
    private const int Retimings = 3;
    private static readonly TimeSpan StopBound = TimeSpan.FromMilliseconds(200);

    public static void Run()
    {
        // The load average helps to judge the figures, since a busy machine slows them. It is read
        // from /proc, so the probe needs Linux.
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}, {Environment.ProcessorCount} processors");
        var folder = MutatedFiles.NewFolder();
        try
        {
            RecordLoads(folder);
            PreferenceLoads(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var disk = Directory.CreateTempSubdirectory("euchre-store-timings-").FullName;
        try
        {
            SavesToTheDisk(Path.Combine(disk, "saves"));
            StopsWithAStuckWriter(Path.Combine(disk, "stops"));
        }
        finally
        {
            Directory.Delete(disk, recursive: true);
        }
    }

    private static void RecordLoads(string folder)
    {
        using var world = NewWorld();
        world.Log.Echo = false;
        var store = world.Assets.Add(new DataManager(new StoreSettings(folder)));
        // WriteAllBytes does not create folders, so this one must exist before the first pair is
        // written.
        Directory.CreateDirectory(store.Files.CurrentPath);
        // Files counts single files, so 10,000 / 2 asks for 5,000 pairs. The list is complete
        // before any timing starts, and Report can go back to a pair by its index.
        var pairs = MutatedFiles.RecordPairs(store, Files / 2).ToList();
        TimeSpan Load((byte[] Settings, byte[] Theme) pair)
        {
            // Both files are overwritten on each call, before the clock starts: a repeated call
            // meets the same damaged input again, and the writing is not part of the time.
            File.WriteAllBytes(store.Files.GetFilePath("playersettings"), pair.Settings);
            File.WriteAllBytes(store.Files.GetFilePath("thememanagerdata"), pair.Theme);
            var clock = Stopwatch.StartNew();
            // Each load gets newly made records, so nothing read from an earlier pair is left in
            // them. The loader is handed RunUntil to wait with, so the frames it needs count
            // towards the time.
            MutatedFiles.LoadThroughTheLoader(world, store, [RecordChecks.NewPlayerSettings(), RecordChecks.NewThemeData()], done => RunUntil(world, done));
            return clock.Elapsed;
        }

        Report($"{pairs.Count} damaged settings and theme records, each pair through the start-up loader", pairs, Load);
    }

    private static void PreferenceLoads(string folder)
    {
        var path = Path.Combine(folder, StoreSettings.PreferencesFileName);
        var log = new EngineLog { Echo = false };
        var files = MutatedFiles.PreferenceFiles(Seeds.Preferences(path), Files).ToList();
        TimeSpan Open(byte[] contents)
        {
            File.WriteAllBytes(path, contents);
            var clock = Stopwatch.StartNew();
            // Constructing the store is all that is timed here; the instance is dropped at once.
            _ = new PreferenceStore(path, log: log);
            return clock.Elapsed;
        }

        Report($"{files.Count} damaged preference files, each opened", files, Open);
    }

    private static void SavesToTheDisk(string folder)
    {
        using var world = NewWorld();
        var store = world.Assets.Add(new DataManager(new StoreSettings(folder)));
        var record = PersistenceBenchmark.NewSavedGame();
        var clock = Stopwatch.StartNew();
        for (var save = 0; save < Saves; save++) store.Save("SaveData", record);
        // Taken before any frame is run, so this is only what the Save calls cost the calling
        // thread.
        var queued = clock.Elapsed;
        var served = false;
        // The read is asked for after the last save, so with requests served in order its callback
        // means that the saves are done. Without it the second time would have no end to wait for.
        store.Files.ReadAsync("flush-marker", (_, _) => served = true);
        RunUntil(world, () => served);
        var written = clock.Elapsed;
        Console.WriteLine($"{Saves} saves of a {store.Encode(record).Length} byte record: queued in {Ms(queued)}, all on the disk after {written.TotalSeconds:0.00} s ({Saves / written.TotalSeconds:0} a second)");
    }

    private static void StopsWithAStuckWriter(string folder)
    {
        var took = new List<TimeSpan>();
        for (var stop = 0; stop < Stops; stop++)
        {
            var files = new HeldAtomicFile(TimeSpan.FromMinutes(1));
            using var world = NewWorld();
            // Each stop gets its own world, store and numbered subfolder, 0 to 4, so none meets
            // the state of the one before.
            var store = world.Assets.Add(new DataManager(new StoreSettings(Path.Combine(folder, stop.ToString(System.Globalization.CultureInfo.InvariantCulture)), files: files)));
            world.Log.Echo = false;
            store.Save("Stuck", PersistenceBenchmark.NewSavedGame());
            // Waits until the worker is inside the held write. Without this, Stop could be timed
            // before the writer was stuck.
            files.Entered.Wait();
            var clock = Stopwatch.StartNew();
            store.Files.Stop(StopBound);
            took.Add(clock.Elapsed);
            // Released only after the time is taken, since an earlier release would let the writer
            // finish within the bound.
            files.Release.Set();
            // The abandoned worker still writes; its folder goes only once it is done.
            while (store.Files.HasPendingWrites) Thread.Yield();
        }

        Console.WriteLine($"a stop with a writer that does not answer, bound {Ms(StopBound)}: gave up after {string.Join(", ", took.Select(Ms))}");
    }

    /// <summary>
    /// Runs the timing function once for each input and prints the spread, then runs it again for
    /// the slowest. The list must not be empty, as the percentiles index into the sorted times.
    /// </summary>
    private static void Report<T>(string what, List<T> inputs, Func<T, TimeSpan> timed)
    {
        // Kept in input order, so that times[i] belongs to inputs[i]; the sorted copy serves the
        // percentiles alone.
        var times = inputs.Select(timed).ToArray();
        var sorted = times.Order().ToArray();
        // The index is the share of the length, rounded down: with 5,000 times, 0.5 reads index
        // 2500. The cap keeps a share close to 1 inside the array.
        TimeSpan At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
        Console.WriteLine($"{what}: median {Ms(At(0.5))}, 99th percentile {Ms(At(0.99))}, 99.9th {Ms(At(0.999))}, slowest {Ms(sorted[^1])}");
        var slowest = Enumerable.Range(0, times.Length).OrderByDescending(i => times[i]).Take(Slowest);
        // Nothing has run yet: the query is lazy, and the 5 × 3 = 15 repeats happen while the next
        // line joins the results.
        var again = slowest.Select(i => (Index: i, Least: Enumerable.Range(0, Retimings).Min(_ => timed(inputs[i]))));
        Console.WriteLine($"  the {Slowest} slowest timed {Retimings} times more, least of each: {string.Join(", ", again.Select(s => $"#{s.Index} {Ms(s.Least)}"))}");
    }

    private static World NewWorld() => new(new HeadlessBackend(), 1, new ManualUtcClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    /// <summary>Frames until the condition holds, the file worker given the processor between them.</summary>
    private static void RunUntil(World world, Func<bool> condition)
    {
        // There is no time limit, so the condition has to be one that frames or the file worker
        // will bring about.
        while (!condition())
        {
            world.Frame();
            Thread.Yield();
        }
    }

    private static string Ms(TimeSpan time) => $"{time.TotalMilliseconds:0.00} ms";
}
