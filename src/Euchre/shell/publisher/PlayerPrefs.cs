using Engine;
using ZOLT.Persistent;

namespace Euchre.Global;

/// <summary>
/// The application's small key-value preferences, one file beside the records of the world's data
/// folder. Written behind on a worker (a write waits for the disk, 10 to 60 ms), and flushed when
/// the world closes.
/// </summary>
public static class PlayerPrefs
{
    public static PreferenceStore Of(World world) =>
        world.Service(static w => new PreferenceStore(new StoreSettings(w.Application.PersistentDataPath).PreferencesPath, log: w.Log, writeBehind: true));
}
