using System.Diagnostics;
using Engine;
using Engine.RaylibBackend;
using Euchre.Global;

namespace Euchre.Desktop;

/// <summary>Opens the backend the options ask for, boots the game and runs the main loop.</summary>
public static class DesktopRunner
{
    /// <summary>Exit status when the window could not be opened or the loop failed.</summary>
    public const int Failure = 1;

    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var sinceMain = Stopwatch.StartNew();
        var timing = new FrameTiming(FrameTiming.SinceProcessStart());
        IBackend backend;
        try
        {
            backend = options.Headless ? new HeadlessBackend() : new RaylibBackend();
        }
        catch (Exception exception) when (exception is InvalidOperationException or DllNotFoundException)
        {
            error.WriteLine($"Could not start: {exception.Message}");
            return Failure;
        }

        using var world = new World(backend, options.Seed ?? Random.Shared.Next(), new SystemUtcClock());
        DesktopBootstrap.Load(world);
        try
        {
            RunFrames(world, options, timing, sinceMain);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Could not save the screenshot: {exception.Message}");
            return Failure;
        }
        if (options.Timing) timing.Report(output, backend.Name);
        return 0;
    }

    /// <summary>Frames until the window closes or the requested count ran; the last one is captured when asked.</summary>
    private static void RunFrames(World world, CommandLineOptions options, FrameTiming timing, Stopwatch sinceMain)
    {
        var backend = world.Backend;
        for (var frame = 0; !backend.CloseRequested && (options.Frames is null || frame < options.Frames); frame++)
        {
            if (options.ScreenshotPath is not null && frame == options.Frames - 1) backend.CaptureFrame(options.ScreenshotPath);
            world.Frame();
            timing.FrameEnded(sinceMain.Elapsed);
        }
    }
}
