using System.Diagnostics;
using Engine;
using Euchre.Content.Shell;
using Euchre.Global;

namespace Euchre.Bench;

/// <summary>The product in a window as the probes drive it: frames until something comes to pass, and a game started from the menu.</summary>
public static class WindowGame
{
    /// <summary>Past the consent dialog, the Play button pressed.</summary>
    public static void Start(World world, ShellHost host)
    {
        RunUntil(world, () => host.Menu is not null && world.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, "the menu");
        if (TesselManager.InstanceIn(world)?.GDPRcanvas is { } consent)
        {
            var buttons = new List<Button>();
            consent.GetComponentsInChildren(buttons);
            // Accept: the third of the dialog's buttons.
            buttons[2].Activate();
        }
        RunUntil(world, () => TesselManager.InstanceIn(world)?.GDPRcanvas is null, "the consent dialog to close");
        host.Menu!.PlayButton.Activate();
    }

    public static void RunUntil(World world, Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromMinutes(2)) throw new TimeoutException($"Never came to pass: {what}.");
            world.Frame();
        }
    }
}
