/*
 * Damages valid record and preference files with a seeded mutator and sends them through the
 * loading code. The first test writes a settings file and a theme file, runs a DataLoader over
 * both in a test world and checks the resulting objects; the second opens each damaged preference
 * file with a new PreferenceStore. LeastOf runs each load again when it was too slow, so the
 * delegates given to it must rebuild files and objects on every call. The folder lies in memory
 * where possible and is removed after use.
 */
using System.Diagnostics;
using System.Text;
using Engine;
using Euchre.Hardening;
using Euchre.Persistent;
using Euchre.Player;
using Euchre.Settings;
using Euchre.Theme;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

/// <summary>
/// Files the game wrote, damaged in thousands of seeded ways, go through the real loaders: every
/// load must complete once, let nothing escape, leave valid values and take under 100 ms.
/// A load over the limit is timed twice more and the least time counts: a slow input is slow each
/// time, a busy machine only now and then.
/// </summary>
public class MutatedFileTests
{
    /// <summary>
    /// The record test uses two files per round and so runs 5,000 rounds; the preference test uses
    /// one file per round and runs 10,000.
    /// </summary>
    private const int Files = 10_000;
    private const int Timings = 3;
    private static readonly TimeSpan LoadLimit = TimeSpan.FromMilliseconds(100);

    [Fact]
    public void EveryMutatedRecordLoadsCompletelyWithValidValuesAndQuickly()
    {
        using var store = new StoreFixture(baseFolder: RamFolder());
        // Only the echo is turned off; errors are still collected in Log.Errors, which is searched
        // for exceptions after the loop.
        store.World.Log.Echo = false;
        var mutator = new FileMutator(seed: 7001);
        var originals = new[] { RecordJson(store, ChangedSettings()), RecordJson(store, RecordChecks.NewPlayerSettings()), RecordJson(store, RecordChecks.NewThemeData()) };
        // Turns JSON text into the bytes of a record file: scrambled with the default key, then
        // encoded as UTF-8.
        byte[] ToFile(string json) => Encoding.UTF8.GetBytes(DataManager.EncryptOrDecrypt(json, [.. StoreSettings.DefaultKey]));
        // File.WriteAllBytes does not create missing folders, so the store folder must exist
        // before the first round.
        Directory.CreateDirectory(store.Settings.StoreFolder);
        var slowest = TimeSpan.Zero;
        var readable = 0;

        for (var i = 0; i < Files / 2; i++)
        {
            // Even rounds damage the changed settings and odd rounds the new ones; the entry at
            // index 2 is the theme.
            var settingsFile = mutator.Mutate(originals[i % 2], ToFile);
            var themeFile = mutator.Mutate(originals[2], ToFile);
            // Decodes into a throwaway object only to count how many settings files are still
            // readable; the checked objects come from the loader below.
            if (store.Store.Decode(settingsFile, RecordChecks.NewPlayerSettings())) readable++;
            PlayerSettings settings = null!;
            ThemeManagerData theme = null!;

            // Files and records are made anew for each timing, so a repeated load starts from the
            // same state. Only the time measured inside the loader counts, not the writing of the
            // files.
            var took = LeastOf(() =>
            {
                File.WriteAllBytes(store.PathOf("PlayerSettings"), settingsFile);
                File.WriteAllBytes(store.PathOf("ThemeManagerData"), themeFile);
                settings = RecordChecks.NewPlayerSettings();
                theme = RecordChecks.NewThemeData();
                return LoadThroughTheLoader(store, settings, theme);
            });

            slowest = took > slowest ? took : slowest;
            Assert.True(RecordChecks.Problem(settings) is null, $"file pair {i}: settings {RecordChecks.Problem(settings)}");
            Assert.True(RecordChecks.Problem(theme) is null, $"file pair {i}: theme {RecordChecks.Problem(theme)}");
            // Even when its file was unusable, the settings object must have been given the store,
            // or it could not save later.
            Assert.Same(store.Store, settings.DataManager);
        }

        Assert.DoesNotContain(store.World.Log.Errors, line => line.Contains("Exception", StringComparison.Ordinal));
        Assert.True(slowest < LoadLimit, $"the slowest load took {slowest.TotalMilliseconds:0} ms");
        // The damage must bite without always destroying the file: both outcomes come often.
        Assert.InRange(readable, Files / 20, Files / 2 - Files / 20);
    }

    [Fact]
    public void EveryMutatedPreferenceFileOpensWithValidValuesAndQuickly()
    {
        var folder = RamFolder();
        var path = Path.Combine(folder, StoreSettings.PreferencesFileName);
        var log = new EngineLog { Echo = false };
        try
        {
            var written = new PreferenceStore(path);
            written.SetString("install_date", "2026-01-01");
            written.SetInt("gdprconsent", 1);
            var original = File.ReadAllText(path);
            var mutator = new FileMutator(seed: 7002);
            var slowest = TimeSpan.Zero;

            for (var i = 0; i < Files; i++)
            {
                var contents = mutator.Mutate(original, FileMutator.Utf8);
                PreferenceStore preferences = null!;

                var took = LeastOf(() =>
                {
                    File.WriteAllBytes(path, contents);
                    // The clock starts after the file is written, so only the opening of the store
                    // is timed.
                    var clock = Stopwatch.StartNew();
                    preferences = new PreferenceStore(path, log: log);
                    return clock.Elapsed;
                });

                slowest = took > slowest ? took : slowest;
                // ReadValues gives null for contents it cannot read at all; there are then no
                // values to check.
                if (PreferenceStore.ReadValues(contents) is { } values) Assert.True(RecordChecks.Problem(values) is null, $"file {i}: {RecordChecks.Problem(values)}");
                // Every hundredth store must also still accept a value and hand it to a new store
                // on the same path, which makes 100 write checks in all.
                if (i % 100 != 0) continue;
                preferences.SetInt("probe", i);
                Assert.Equal(i, new PreferenceStore(path).GetInt("probe"));
            }

            Assert.True(slowest < LoadLimit, $"the slowest load took {slowest.TotalMilliseconds:0} ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Stops at the first time under the limit: 130 ms then 90 ms gives 90 without a third run,
    /// while 130, 120 and 110 give 110, which the caller rejects.
    /// </summary>
    private static TimeSpan LeastOf(Func<TimeSpan> timedLoad)
    {
        var least = timedLoad();
        for (var again = 1; again < Timings && least >= LoadLimit; again++)
        {
            var took = timedLoad();
            least = took < least ? took : least;
        }
        return least;
    }

    /// <summary>The start-up loader over both records; the time from its start to its one announcement.</summary>
    private static TimeSpan LoadThroughTheLoader(StoreFixture store, PlayerSettings settings, ThemeManagerData theme)
    {
        var host = store.World.CreateObject("loader");
        var loader = host.AddComponent<DataLoader>();
        loader.ObjectsToLoad = [settings, theme];
        loader.DataManager = store.Store;
        var announced = 0;
        loader.OnDataLoaded += () => announced++;
        var clock = Stopwatch.StartNew();
        // The announcement needs frames to arrive, so this loop plays the game loop. Yielding lets
        // other threads run between frames, and the five-second bound turns a load that hangs into
        // a failed assertion.
        while (announced == 0)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "loading did not complete");
            store.World.Frame();
            if (announced == 0) Thread.Yield();
        }
        var took = clock.Elapsed;
        // One more frame gives a second announcement the chance to show itself before the count is
        // checked.
        store.World.Frame();
        Assert.Equal(1, announced);
        store.World.Destroy(host);
        return took;
    }

    /// <summary>
    /// Encode gives the scrambled file bytes. Scrambling is its own inverse, so applying it again
    /// with the same key gives back the plain JSON.
    /// </summary>
    private static string RecordJson(StoreFixture store, object record) =>
        DataManager.EncryptOrDecrypt(Encoding.UTF8.GetString(store.Store.Encode(record)), [.. StoreSettings.DefaultKey]);

    private static PlayerSettings ChangedSettings()
    {
        var settings = RecordChecks.NewPlayerSettings();
        settings.AIDifficulty = AIDifficulty.HARD;
        settings.AnimationSpeed = AnimationSpeed.Slow;
        settings.Music = false;
        return settings;
    }

    /// <summary>A folder in memory where there is one, so the thousands of writes do not wait for a disk.</summary>
    private static string RamFolder()
    {
        if (!Directory.Exists("/dev/shm")) return StoreFixture.NewTemporaryFolder();
        var folder = Path.Combine("/dev/shm", "euchre-tests-" + Path.GetRandomFileName());
        Directory.CreateDirectory(folder);
        return folder;
    }
}
