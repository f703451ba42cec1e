using Euchre.Content.Shell;
using Euchre.Global;

namespace Euchre.Desktop;

/// <summary>
/// The splash's first frames meet code that nothing before them runs: the publisher stand-in's
/// texts and its plugin found by name. While the window opens (and the world is built beside it),
/// a worker runs that code once on throwaway values, so its types and libraries are loaded and
/// ready when the main thread gets there. Nothing it makes is kept.
/// </summary>
public static class StartupWarmup
{
    public static Task Start() => Task.Run(Warm);

    private static void Warm()
    {
        // The publisher stand-in, placed during the splash: its consent texts, and its plugin found by
        // name, whose first look-up indexes every type of the game.
        _ = ConsentTexts.Rows.Count;
        typeof(PluginBridge).Assembly.GetType(new PublisherSettings().PluginClassName, throwOnError: false);
    }
}
