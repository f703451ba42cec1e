using System.Text;
using Engine;
using Euchre.Persistent;
using Euchre.Player;
using Euchre.Settings;
using ZOLT.Persistent;

namespace Euchre.Hardening;

/// <summary>
/// The damaged files of the mutation check, the same ones every time: records and a preference file
/// the game wrote, each damaged by a seeded <see cref="FileMutator"/>, and the way the game loads
/// them. The test suite checks what every load leaves; the benchmarks time the same loads.
/// </summary>
public static class MutatedFiles
{
    /// <summary>
    /// Pairs of a settings record (changed settings and a first run's, in turn) and a theme record,
    /// scrambled as the store writes them, then damaged.
    /// </summary>
    public static IEnumerable<(byte[] Settings, byte[] Theme)> RecordPairs(DataManager store, int count)
    {
        var mutator = new FileMutator(seed: 7001);
        string[] settings = [RecordJson(store, ChangedSettings()), RecordJson(store, RecordChecks.NewPlayerSettings())];
        var theme = RecordJson(store, RecordChecks.NewThemeData());
        for (var i = 0; i < count; i++) yield return (mutator.Mutate(settings[i % 2], Scrambled), mutator.Mutate(theme, Scrambled));
    }

    /// <summary>Damaged copies of a preference file's text.</summary>
    public static IEnumerable<byte[]> PreferenceFiles(string original, int count)
    {
        var mutator = new FileMutator(seed: 7002);
        for (var i = 0; i < count; i++) yield return mutator.Mutate(original, FileMutator.Utf8);
    }

    /// <summary>
    /// The start-up loader over <paramref name="records"/>, its frames run by <paramref name="runUntil"/>
    /// until it announces the end of loading, and one frame more; how many times it announced.
    /// </summary>
    public static int LoadThroughTheLoader(World world, DataManager store, DataAsset[] records, Action<Func<bool>> runUntil)
    {
        var host = world.CreateObject("loader");
        var loader = host.AddComponent<DataLoader>();
        loader.ObjectsToLoad = records;
        loader.DataManager = store;
        var announced = 0;
        loader.OnDataLoaded += () => announced++;
        runUntil(() => announced > 0);
        world.Frame();
        world.Destroy(host);
        return announced;
    }

    /// <summary>A new folder in memory where there is one, so thousands of writes do not wait for a disk.</summary>
    public static string NewFolder()
    {
        if (!Directory.Exists("/dev/shm")) return Directory.CreateTempSubdirectory("euchre-mutated-").FullName;
        var folder = Path.Combine("/dev/shm", "euchre-mutated-" + Path.GetRandomFileName());
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static byte[] Scrambled(string json) => Encoding.UTF8.GetBytes(DataManager.EncryptOrDecrypt(json, [.. StoreSettings.DefaultKey]));

    private static string RecordJson(DataManager store, object record) =>
        DataManager.EncryptOrDecrypt(Encoding.UTF8.GetString(store.Encode(record)), [.. StoreSettings.DefaultKey]);

    private static PlayerSettings ChangedSettings()
    {
        var settings = RecordChecks.NewPlayerSettings();
        settings.AIDifficulty = AIDifficulty.HARD;
        settings.AnimationSpeed = AnimationSpeed.Slow;
        settings.Music = false;
        return settings;
    }
}
