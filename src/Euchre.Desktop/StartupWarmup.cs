using Euchre.Content.Shell;
using Euchre.Global;
using ZOLT.Sound;
using ZOLT.Utilities;

namespace Euchre.Desktop;

/// <summary>
/// The splash's first frames meet code that nothing before them runs: the effects' names handed
/// over, the publisher stand-in's texts and its plugin found by name. While the window opens (and
/// the world is built beside it), a worker runs that code once on throwaway values, so its types
/// and libraries are loaded and ready when the main thread gets there. Nothing it makes is kept.
/// </summary>
public static class StartupWarmup
{
    public static Task Start() => Task.Run(Warm);

    private static void Warm()
    {
        // The effects are handed over by name: the names' table, the name pattern and the parse
        // back took 10 to 40 ms of a splash frame when first met there.
        EnumGeneratorHelper.ToEnum<SoundNames>(EnumGeneratorHelper.SanitizeName(SoundNames.Woosh.ToString()).Trim('_'));
        // The publisher stand-in, placed during the splash: its consent texts, and its plugin found by
        // name, whose first look-up indexes every type of the game.
        _ = ConsentTexts.Rows.Count;
        typeof(PluginBridge).Assembly.GetType(new PublisherSettings().PluginClassName, throwOnError: false);
    }
}
