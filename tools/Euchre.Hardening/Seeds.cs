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
        using var store = new DataManager(new StoreSettings(Path.GetTempPath()));
        var changed = RecordChecks.NewPlayerSettings();
        SetQuietly(changed);
        var theme = RecordChecks.NewThemeData();
        theme.ActiveCardBack = 2;
        theme.ActiveProfileIndex = 1;
        File.WriteAllBytes(Path.Combine(records, "playersettings-first-run.bytes"), store.Encode(RecordChecks.NewPlayerSettings()));
        File.WriteAllBytes(Path.Combine(records, "playersettings-changed.bytes"), store.Encode(changed));
        File.WriteAllBytes(Path.Combine(records, "themedata.bytes"), store.Encode(theme));
        var json = Directory.CreateDirectory(Path.Combine(folder, "record-json")).FullName;
        File.WriteAllText(Path.Combine(json, "playersettings-changed.json"), JsonRecordWriter.ToJson(changed));
        File.WriteAllText(Path.Combine(json, "themedata.json"), JsonRecordWriter.ToJson(theme));
        File.WriteAllLines(Path.Combine(folder, "json.dict"), DictionaryTokens.Select(static (token, i) => $"t{i}=\"{Escape(token)}\""));

        var preferences = Directory.CreateDirectory(Path.Combine(folder, "preferences")).FullName;
        Preferences(Path.Combine(preferences, StoreSettings.PreferencesFileName));
    }

    /// <summary>Writes the preference file of a first run that was given consent at <paramref name="path"/>; its text.</summary>
    public static string Preferences(string path)
    {
        var values = new PreferenceStore(path);
        values.SetString("install_date", "2026-01-01");
        values.SetInt("gdprconsent", 1);
        return File.ReadAllText(path);
    }

    /// <summary>Words of the records and values that readers get wrong, for the fuzzer to splice in.</summary>
    private static readonly string[] DictionaryTokens =
    [
        "\"_AIDifficulty\"", "\"_animationSpeed\"", "\"_sound\"", "\"_music\"", "\"_teamColors\"", "\"Team\"", "\"Color\"",
        "\"r\"", "\"a\"", "\"ActiveProfileIndex\"", "\"ActiveCardFront\"", "\"ActiveCardBack\"", "\"ActiveBoard\"",
        "\\uD800", "\\uDC00", "\\u0000", "\\\"", "true", "false", "null", "1e309", "-1", "4294967296", "99999999999999999999",
        "[", "]", "{", "}", ":", ",", "\"",
    ];

    /// <summary>AFL dictionaries take printable bytes; quotes and backslashes are written as \xNN.</summary>
    private static string Escape(string token) => token.Replace("\\", "\\x5c").Replace("\"", "\\x22");

    /// <summary>Other values than the first run's; the settings have no store here, so nothing is saved.</summary>
    private static void SetQuietly(PlayerSettings settings)
    {
        settings.AIDifficulty = AIDifficulty.HARD;
        settings.AnimationSpeed = AnimationSpeed.Fast;
        settings.Sound = false;
    }
}
