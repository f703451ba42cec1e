using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;
using Engine.RaylibBackend;
using Euchre.Content.Shell;
using Euchre.Global;
using ZOLT.Persistent;

namespace Euchre.Desktop;

/// <summary>Opens the backend the options ask for, boots the game and runs the main loop.</summary>
public static class DesktopRunner
{
    /// <summary>
    /// Exit status when there is no data folder, the window could not be opened, the data folder is
    /// in use, the loop failed, or a run without a user (headless, autoplay) ended with its last save failed.
    /// </summary>
    public const int Failure = 1;

    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var sinceMain = Stopwatch.StartNew();
        var timing = new FrameTiming(sinceMain);
        if (DataFolder.Resolve(options.DataDir) is not { } dataFolder)
        {
            error.WriteLine(DataFolder.NotFound(DataFolder.CurrentPlatform));
            return Failure;
        }
        // Taken before anything reads or writes a record, and held until the world has saved and closed.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var lockProblem);
        if (folderLock is null)
        {
            error.WriteLine(lockProblem is null
                ? $"The game is already running with the data folder '{dataFolder}'."
                : $"Could not use the data folder '{dataFolder}': {lockProblem}");
            return Failure;
        }
        // The game answers Escape itself; the gallery has no screens, so Escape still ends it.
        IBackend backend = options.Headless ? new HeadlessBackend() : RaylibBackend.Unopened(new RaylibBackendOptions { EscapeCloses = options.Gallery });

        // A polite termination (Ctrl+C, a logout, kill's default signal) ends the loop like the close
        // button, so the queued saves are written on the way out; only a kill can lose one.
        using var ending = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => EndGently(context, ending));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => EndGently(context, ending));
        // Opened before the world and closed after it, so a store on the way out still finds it.
        using var log = EventLogFile.TryOpen(options.LogPath, error, out var logFailed);
        if (logFailed) return Failure;
        var seed = options.Seed ?? Random.Shared.Next();
        var started = backend is RaylibBackend window
            ? StartWithWindow(window, () => Start(backend, seed, dataFolder, options, output, log), options.Gallery, error)
            : Start(backend, seed, dataFolder, options, output, log);
        if (started is null) return Failure;
        var (world, artShown, shellReady) = started.Value;
        // The large glyphs redraw the screen once they are taken: rest begins after them.
        Func<bool> ready = backend is RaylibBackend shown ? () => shellReady() && !shown.HasFontToTake : shellReady;
        var store = DataManager.InstanceIn(world);
        try
        {
            RunFrames(world, options, timing, sinceMain, artShown, ready, ending.Token);
            if (options.Timing) timing.Report(output, backend.Name);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not save the screenshot: {exception.Message}");
            return Failure;
        }
        finally
        {
            // The saves still queued are written here, so the last one is known afterwards.
            world.Dispose();
        }
        // A user who closed the window has been told in it; a run nobody watches says so by its status.
        var unwatched = options.Headless || options.Autoplay is not null;
        return unwatched && store?.LastSaveFailed == true ? Failure : 0;
    }

    /// <summary>
    /// The world and its first scene need no window, so they are built on a worker while this thread
    /// opens it, and taken over once both are done, before the first frame. Nothing of the world is
    /// touched here until then, so the game's course cannot depend on which finishes first. The
    /// gallery makes its pictures as it is built and waits for the window. Absent (the reason
    /// written) when the window could not be opened.
    /// </summary>
    private static Started? StartWithWindow(RaylibBackend window, Func<Started> start, bool gallery, TextWriter error)
    {
        if (gallery) return TryOpen(window, error) ? start() : null;
        var starting = Task.Run(start);
        var opened = TryOpen(window, error);
        var started = starting.GetAwaiter().GetResult();
        if (opened) return started;
        started.World.Dispose();
        return null;
    }

    private static bool TryOpen(RaylibBackend window, TextWriter error)
    {
        try
        {
            window.Open();
            return true;
        }
        catch (Exception exception) when (exception is InvalidOperationException or DllNotFoundException)
        {
            error.WriteLine($"Could not start: {exception.Message}");
            return false;
        }
    }

    /// <summary>Makes the world and loads its first scene, or the headless demonstration.</summary>
    private static Started Start(IBackend backend, int seed, string dataFolder, CommandLineOptions options, TextWriter output, EventLogFile? log)
    {
        // The window takes its time to open; what the splash's later frames need is warmed meanwhile.
        if (!options.Headless) _ = StartupWarmup.Start();
        var world = new World(backend, seed, new SystemUtcClock());
        world.Application.PersistentDataPath = dataFolder;
        world.Application.UrlLauncher = DesktopUrlLauncher.Open;
        var autoplay = options.Autoplay is { } level && options.Headless ? AutoplayDriver.Start(world, level, dataFolder, log) : null;
        var (artShown, ready) = autoplay is null ? Boot(world, options, output, log) : (() => true, () => true);
        return new Started(world, artShown, ready);
    }

    /// <summary>Loads the first scene; the answers tell when its chosen art is drawn and when the requested frames start to count.</summary>
    private static (Func<bool> ArtShown, Func<bool> Ready) Boot(World world, CommandLineOptions options, TextWriter output, EventLogFile? log)
    {
        if (!options.Gallery)
        {
            var shell = ProductScenes.Load(world, WebAddresses.From(Environment.GetEnvironmentVariable));
            shell.Autoplay = options.Autoplay;
            log?.Attach(shell.Content.GameState, shell.Content.SaveData);
            if (options.DriveSettings) world.AddSystem(new SettingsDriver(() => shell.IsLoaded ? shell.Content : null, output));
            // Frames count once the splash has made way for the menu (or a resumed game) and nothing moves.
            return (() => shell.Art?.IsIn == true, () => shell.IsAtRest);
        }
        var gallery = Gallery.Load(world);
        return (() => gallery.IsShown, () => gallery.IsShown);
    }

    /// <summary>
    /// Frames until the window closes or the requested count ran; the last one is captured when
    /// asked. Frames count only once <paramref name="ready"/> holds (the menu or a resumed game at rest, the gallery's art).
    /// </summary>
    private static void RunFrames(World world, CommandLineOptions options, FrameTiming timing, Stopwatch sinceMain, Func<bool> artShown, Func<bool> ready, CancellationToken ending)
    {
        var backend = world.Backend;
        var drawing = backend.Renderer as DrawList;
        for (var frame = 0; !backend.CloseRequested && !world.Application.QuitRequested && !ending.IsCancellationRequested && (options.Frames is null || frame < options.Frames);)
        {
            var counted = ready();
            if (counted && options.ScreenshotPath is not null && frame == options.Frames - 1) backend.CaptureFrame(options.ScreenshotPath);
            world.Frame();
            timing.FrameEnded(sinceMain.Elapsed, artShown(), counted, drawing?.FramesDrawn ?? 0);
            if (counted) frame++;
        }
    }

    private readonly record struct Started(World World, Func<bool> ArtShown, Func<bool> Ready);

    private static void EndGently(PosixSignalContext context, CancellationTokenSource ending)
    {
        context.Cancel = true;
        ending.Cancel();
    }
}
