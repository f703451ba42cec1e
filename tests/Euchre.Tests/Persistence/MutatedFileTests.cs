using Engine;
using Euchre.Hardening;
using ZOLT.Persistent;

namespace Euchre.Tests.Persistence;

/// <summary>
/// Files the game wrote, damaged in thousands of seeded ways, go through the real loaders: every
/// load must complete once, let nothing escape and leave valid values. How long the loads take is
/// measured by the benchmarks' store timings, not here.
/// </summary>
public class MutatedFileTests
{
    private const int Files = 10_000;

    [Fact]
    public void EveryMutatedRecordLoadsCompletelyWithValidValues()
    {
        using var store = new StoreFixture(baseFolder: MutatedFiles.NewFolder());
        store.World.Log.Echo = false;
        Directory.CreateDirectory(store.Settings.StoreFolder);
        var readable = 0;
        var pair = 0;

        foreach (var (settingsFile, themeFile) in MutatedFiles.RecordPairs(store.Store, Files / 2))
        {
            if (store.Store.Decode(settingsFile, RecordChecks.NewPlayerSettings())) readable++;
            File.WriteAllBytes(store.PathOf("PlayerSettings"), settingsFile);
            File.WriteAllBytes(store.PathOf("ThemeManagerData"), themeFile);
            var settings = RecordChecks.NewPlayerSettings();
            var theme = RecordChecks.NewThemeData();

            Assert.Equal(1, MutatedFiles.LoadThroughTheLoader(store.World, store.Store, [settings, theme], store.PumpUntil));

            Assert.True(RecordChecks.Problem(settings) is null, $"file pair {pair}: settings {RecordChecks.Problem(settings)}");
            Assert.True(RecordChecks.Problem(theme) is null, $"file pair {pair}: theme {RecordChecks.Problem(theme)}");
            Assert.Same(store.Store, settings.DataManager);
            pair++;
        }

        Assert.DoesNotContain(store.World.Log.Errors, line => line.Contains("Exception", StringComparison.Ordinal));
        // The damage must bite without always destroying the file: both outcomes come often.
        Assert.InRange(readable, Files / 20, Files / 2 - Files / 20);
    }

    [Fact]
    public void EveryMutatedPreferenceFileOpensWithValidValues()
    {
        var folder = MutatedFiles.NewFolder();
        var path = Path.Combine(folder, StoreSettings.PreferencesFileName);
        var log = new EngineLog { Echo = false };
        try
        {
            var file = 0;
            foreach (var contents in MutatedFiles.PreferenceFiles(Seeds.Preferences(path), Files))
            {
                File.WriteAllBytes(path, contents);

                var preferences = new PreferenceStore(path, log: log);

                if (PreferenceStore.ReadValues(contents) is { } values) Assert.True(RecordChecks.Problem(values) is null, $"file {file}: {RecordChecks.Problem(values)}");
                if (file++ % 100 != 0) continue;
                preferences.SetInt("probe", file);
                Assert.Equal(file, new PreferenceStore(path).GetInt("probe"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
