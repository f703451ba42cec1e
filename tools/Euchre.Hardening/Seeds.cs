using Engine;
using Euchre.Player;
using Euchre.Settings;
using ZOLT.Persistent;

namespace Euchre.Hardening;

/// <summary>Seed inputs for the fuzzer: files the game's own classes write.</summary>
public static class Seeds
{
    public static void Write(string folder)
    {
        var records = Directory.CreateDirectory(Path.Combine(folder, "records")).FullName;
        var store = new DataManager(new StoreSettings(Path.GetTempPath()));
        var changed = RecordChecks.NewPlayerSettings();
        SetQuietly(changed);
        var theme = RecordChecks.NewThemeData();
        theme.ActiveCardBack = 2;
        theme.ActiveProfileIndex = 1;
        File.WriteAllBytes(Path.Combine(records, "playersettings-first-run.bytes"), store.Encode(RecordChecks.NewPlayerSettings()));
        File.WriteAllBytes(Path.Combine(records, "playersettings-changed.bytes"), store.Encode(changed));
        File.WriteAllBytes(Path.Combine(records, "themedata.bytes"), store.Encode(theme));

        var preferences = Directory.CreateDirectory(Path.Combine(folder, "preferences")).FullName;
        var path = Path.Combine(preferences, StoreSettings.PreferencesFileName);
        var values = new PreferenceStore(path);
        values.SetString("install_date", "2026-01-01");
        values.SetInt("gdprconsent", 1);
    }

    /// <summary>Other values than the first run's; the settings have no store here, so nothing is saved.</summary>
    private static void SetQuietly(PlayerSettings settings)
    {
        settings.AIDifficulty = AIDifficulty.HARD;
        settings.AnimationSpeed = AnimationSpeed.Fast;
        settings.Sound = false;
    }
}
