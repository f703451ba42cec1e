using System.Text.Json;
using Engine;
using Engine.Audio;
using Euchre.Content;
using Euchre.Content.Audio;
using Euchre.Content.Localization;
using Euchre.Content.Players;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Global;
using Euchre.RateUs;
using ZOLT.Sound;
using ZOLT.Utilities;

namespace Euchre.Desktop;

/// <summary>
/// Opening the window keeps the main thread waiting in the driver for a good part of the start-up.
/// Meanwhile a worker builds throwaway copies of the data assets the first frame's set-up makes and
/// looks up what the splash's frames need next, so their code, types and libraries (the JSON
/// writer, the text tables, the plugin's class) are loaded and ready by the time the main thread
/// makes the real ones. Nothing it makes is kept or registered anywhere.
/// </summary>
public static class StartupWarmup
{
    public static Task Start() => Task.Run(Warm);

    private static void Warm()
    {
        var settings = SettingsAssets.CreatePlayerSettings();
        ComputerPlayerContent.CreateSpawnRules(SettingsAssets.CreateGameSettings(settings, SettingsAssets.CreateAnimationSpeeds()));
        AudioAuthoring.SoundManager(new Dictionary<SoundNames, AudioClip>(), settings);
        // The effects are handed over by name: the names' table, the name pattern and the parse
        // back took 10 to 40 ms of a splash frame when first met there.
        EnumGeneratorHelper.ToEnum<SoundNames>(EnumGeneratorHelper.SanitizeName(SoundNames.Woosh.ToString()).Trim('_'));
        LanguageContent.LoadTexts([]);
        StatsAssets.CreatePlayerStats();
        _ = new SaveData();
        _ = new RateData();
        new Utf8JsonWriter(Stream.Null, JsonRecordWriter.Options).Dispose();
        // The publisher stand-in, placed during the splash: its consent texts, and its plugin found by
        // name, whose first look-up indexes every type of the game.
        _ = ConsentTexts.Rows.Count;
        typeof(PluginBridge).Assembly.GetType(new PublisherSettings().PluginClassName, throwOnError: false);
    }
}
