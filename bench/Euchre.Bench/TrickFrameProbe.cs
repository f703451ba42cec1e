using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;
using Engine.RaylibBackend;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Global;
using Euchre.Player;
using Raylib_cs;

namespace Euchre.Bench;

/// <summary>
/// The product in a real window, computer players at every seat: the main thread's CPU time and
/// the bytes it allocates per frame while cards move in trick play (played to the table, gathered),
/// and apart for the frames that set them moving; CPU split into the game's part (update and
/// recording the frame) and the window's (replaying it to the driver and presenting).
/// Linux only: CPU time is the thread's own, from the system.
/// </summary>
public static partial class TrickFrameProbe
{
    private const int ClockThreadCpuTime = 3;
    // The first moves of a game run code for the first time.
    private const int WarmUpMoves = 8;

    public static int Run(int moves, bool paced, string folder)
    {
        var backend = new RaylibBackend();
        // Unpaced, the frame's wait for the display (the window layer waits partly by spinning) leaves the figures.
        if (!paced) Raylib.SetTargetFPS(0);
        using var world = new World(backend, 7, new ManualUtcClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        world.Application.PersistentDataPath = folder;
        var host = ProductScenes.Load(world);
        host.Autoplay = AIDifficulty.MEDIUM;
        var probe = new RecordedProbe();
        world.AddSystem(probe);
        WindowGame.Start(world, host);
        var tweens = TweenManager.Of(world);
        bool Moving() => host.Game?.Manager.CurrentState is HandState && tweens.ActiveCount > 0;

        var moving = new Tally();
        var starting = new Tally();
        for (var move = 0; move < WarmUpMoves + moves; move++)
        {
            var counted = move >= WarmUpMoves;
            // The frame that sets the cards moving (a card played, a trick gathered) is measured too.
            var clock = Stopwatch.StartNew();
            Sample first;
            do
            {
                if (clock.Elapsed > TimeSpan.FromMinutes(2)) throw new TimeoutException("Never came to pass: cards moving in trick play.");
                first = Sample.Of(world, probe);
            }
            while (!Moving());
            if (counted) starting.Add(first);
            while (Moving())
            {
                var sample = Sample.Of(world, probe);
                if (counted) moving.Add(sample);
            }
            // A move ends when the cards lie still; the next card is played after that.
            WindowGame.RunUntil(world, () => !Moving(), "the cards to settle");
        }
        Console.WriteLine($"{moving.Frames} frames of {moves} moves of cards in trick play ({(paced ? "paced at the display's rate" : "unpaced")}), {backend.Surface.FontSource}:");
        moving.Print();
        Console.WriteLine($"and the {starting.Frames} frames that set them moving (a card played, a trick gathered):");
        starting.Print();
        return 0;
    }

    /// <summary>This thread's CPU time in seconds.</summary>
    private static double ThreadCpu()
    {
        clock_gettime(ClockThreadCpuTime, out var time);
        return time.Seconds + time.Nanoseconds * 1e-9;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>One frame's main-thread CPU time, before and after it was recorded, and the bytes it allocated.</summary>
    private readonly record struct Sample(double Game, double Window, long Bytes)
    {
        public static Sample Of(World world, RecordedProbe probe)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = ThreadCpu();
            world.Frame();
            var end = ThreadCpu();
            return new Sample(probe.Recorded - start, end - probe.Recorded, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
    }

    private sealed class Tally
    {
        private double _game, _window, _worst;
        private long _bytes, _worstBytes;
        private int _allocating;

        public int Frames { get; private set; }

        public void Add(Sample sample)
        {
            Frames++;
            _game += sample.Game;
            _window += sample.Window;
            _worst = Math.Max(_worst, sample.Game + sample.Window);
            _bytes += sample.Bytes;
            _worstBytes = Math.Max(_worstBytes, sample.Bytes);
            if (sample.Bytes > 0) _allocating++;
        }

        public void Print()
        {
            var frames = Math.Max(Frames, 1);
            Console.WriteLine($"  main thread CPU per frame: {(_game + _window) / frames * 1000:0.000} ms (game {_game / frames * 1000:0.000} ms, replay and present {_window / frames * 1000:0.000} ms), longest {_worst * 1000:0.000} ms");
            Console.WriteLine($"  bytes allocated per frame: {(double)_bytes / frames:0.0} on average, {_worstBytes} at most, in {_allocating} of the frames");
        }
    }

    /// <summary>Notes the thread's CPU time once the frame is recorded, before the window replays it.</summary>
    private sealed class RecordedProbe : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Draw;

        public int Order => int.MaxValue;

        public double Recorded { get; private set; }

        public void RunFrame() => Recorded = ThreadCpu();
    }
}
