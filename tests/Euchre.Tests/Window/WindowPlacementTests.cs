/*
 * Checks in two ways that a window returns to where it was left. The theory feeds saved rectangles
 * and monitor lists straight to WindowKeeper.Restored, so it needs no display. The skippable test
 * plays three product runs in turn on one data folder: the first stores a moved window, the second
 * finds it and stores full screen, and the third starts full screen and then leaves it. What
 * passes from one run to the next goes through that folder, so each run has to end before the next
 * begins.
 */
using Engine;
using Engine.RaylibBackend;
using Euchre.Global;
using Euchre.Tests.Persistence;
using Euchre.Tests.Scenes;

namespace Euchre.Tests.Window;

/// <summary>
/// The window's size, place and full screen remembered across a restart (needs a display), and where
/// a saved window goes back to on the monitors there are now.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class WindowPlacementTests : IDisposable
{
    private static readonly WindowPlacement[] OneMonitor = [new(0, 0, 1920, 1080)];
    private static readonly WindowPlacement[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees preferences another one
    /// stored.
    /// </summary>
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each row holds the saved place, the monitors, then the expected place. Centring halves the
    /// space left over: 1000x700 on 1920x1080 gives x = (1920 - 1000) / 2 = 460 and y = (1080 -
    /// 700) / 2 = 190. The window at 1900,1060 shows only 20 by 20 pixels, so it is centred too.
    /// </summary>
    public static TheoryData<WindowPlacement, WindowPlacement[], WindowPlacement> Places => new()
    {
        { new(100, 150, 900, 640), OneMonitor, new(100, 150, 900, 640) },
        { new(2100, 100, 1000, 700), TwoMonitors, new(2100, 100, 1000, 700) },     // on the second monitor
        { new(2100, 100, 1000, 700), OneMonitor, new(460, 190, 1000, 700) },       // that monitor is gone: centred
        { new(1900, 1060, 800, 600), OneMonitor, new(560, 240, 800, 600) },        // a corner on screen is not enough to reach
        { new(-5000, -5000, 800, 600), OneMonitor, new(560, 240, 800, 600) },
        { new(10, 10, 4000, 3000), OneMonitor, new(10, 10, 1920, 1080) },          // larger than its monitor: made to fit
        { new(10, 10, 5, -7), OneMonitor, new(10, 10, 320, 240) },                 // a damaged size: the smallest window
        { new(10, 10, 900, 640), [], new(10, 10, 900, 640) },                      // no monitor known: left as saved
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_saved_window_goes_back_to_its_place_when_it_lies_on_a_monitor_and_is_centred_otherwise(WindowPlacement saved, WindowPlacement[] monitors, WindowPlacement restored) =>
        Assert.Equal(restored, WindowKeeper.Restored(saved, monitors));

    [SkippableFact]
    public void The_window_comes_back_with_its_size_and_place_after_a_restart_and_full_screen_with_it()
    {
        Skip.IfNot(HasDisplay, "No display: DISPLAY is not set, so no window can open (.ci/run starts a virtual one).");
        var moved = new WindowPlacement(130, 120, 900, 640);
        using (var first = new ProductRun(_folder, window: new RaylibBackend()))
        {
            // Moving the window only after the keeper has looked for a saved place keeps that step
            // from coming after the move.
            first.RunUntil(() => Keeper(first).IsRestored, "the window's saved place looked for");
            first.World.Application.Window!.Place(moved);
            first.RunUntil(() => PlayerPrefs.Of(first.World).GetInt(WindowKeeper.WidthKey) == moved.Width, "the new size stored");
            Assert.Equal(moved, Stored(first));
        }

        using (var second = new ProductRun(_folder, window: new RaylibBackend()))
        {
            // Window may still be null in early frames; the comparison is then false and the run
            // goes on.
            second.RunUntil(() => Keeper(second).IsRestored && second.World.Application.Window?.Placement == moved, "the window back in its place");
            second.World.Application.Window!.FullScreen = true;
            second.RunUntil(() => PlayerPrefs.Of(second.World).GetInt(WindowKeeper.FullScreenKey) == 1, "full screen stored");
        }

        using var third = new ProductRun(_folder, window: new RaylibBackend());
        third.RunUntil(() => Keeper(third).IsRestored && third.World.Application.Window?.FullScreen == true, "the window back in full screen");
        third.World.Application.Window!.FullScreen = false;
        // Getting 130,120 at 900x640 back shows that the full screen run did not overwrite the
        // stored windowed place.
        third.RunUntil(() => third.World.Application.Window.Placement == moved, "the window's own place after full screen");
    }

    private static WindowKeeper Keeper(ProductRun run) => run.Host.GetComponent<WindowKeeper>()!;

    /// <summary>
    /// Reads the preferences of the running world; only the next run shows that they outlast it.
    /// </summary>
    private static WindowPlacement Stored(ProductRun run)
    {
        var prefs = PlayerPrefs.Of(run.World);
        return new(prefs.GetInt(WindowKeeper.XKey), prefs.GetInt(WindowKeeper.YKey), prefs.GetInt(WindowKeeper.WidthKey), prefs.GetInt(WindowKeeper.HeightKey));
    }
}
