using Engine;

namespace ZOLT.Persistent;

/// <summary>Where the record store keeps its files, the key it scrambles them with, and how it replaces them.</summary>
public sealed class StoreSettings
{
    /// <summary>
    /// The key every record ever written by the game is scrambled with. Changing it would make
    /// every existing record unreadable, so it stays as it is.
    /// </summary>
    public static readonly IReadOnlyList<byte> DefaultKey = [0x4D, 0xE2, 0x19, 0xA7, 0x3C, 0x91, 0x5E, 0xF4, 0x28];

    public const int KeyLength = 9;

    public const string PreferencesFileName = "preferences.json";

    public StoreSettings(string baseFolder, IReadOnlyList<byte>? key = null, AtomicFile? files = null)
    {
        key ??= DefaultKey;
        if (key.Count != KeyLength) throw new ArgumentException($"The store key has {KeyLength} bytes.", nameof(key));
        BaseFolder = baseFolder;
        Key = key;
        Files = files ?? AtomicFile.Default;
    }

    /// <summary>The per-user folder of the game (see <see cref="DataFolder"/>).</summary>
    public string BaseFolder { get; }

    public IReadOnlyList<byte> Key { get; }

    public AtomicFile Files { get; }

    /// <summary>Records are encoded at every save as usual but kept in memory: nothing touches the disk (simulations).</summary>
    public bool InMemory { get; init; }

    /// <summary>How long closing the store waits for the saves still queued.</summary>
    public TimeSpan StopBound { get; init; } = FileHelper.DefaultStopBound;

    /// <summary>The folder that holds the record files.</summary>
    public string StoreFolder => Path.Combine(BaseFolder, FileHelper.Folder);

    /// <summary>The preference file, beside the records.</summary>
    public string PreferencesPath => Path.Combine(StoreFolder, PreferencesFileName);
}
