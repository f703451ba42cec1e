using Engine;
using ZOLT.Persistent;

namespace Euchre.Global;

/// <summary>The application's small key-value preferences, one file beside the records of the world's data folder.</summary>
public static class PlayerPrefs
{
    public static PreferenceStore Of(World world) =>
        world.Service(static w => new PreferenceStore(new StoreSettings(w.Application.PersistentDataPath).PreferencesPath, log: w.Log));
}
