using System.Diagnostics;
using static System.FormattableString;

namespace Euchre.Desktop;

/// <summary>
/// What --timing prints: the time from process start to the first frame, when the chosen art was
/// first drawn, when the content was shown in full and at rest (the menu, a resumed game, the
/// gallery's pictures) and how long after the first frame that was, the longest frame until then,
/// the frame times after it (mean, 99th percentile, longest), the whole process's CPU per frame
/// while the content arrives and at rest, how many frames at rest were drawn at all, and resident memory.
/// The figures are written the same in every region (a point before the decimals), as bench/startup reads them.
/// </summary>
public sealed class FrameTiming(Stopwatch sinceMain)
{
    /// <summary>Frame times kept for the percentile; later frames still count in the mean and the maximum.</summary>
    private const int KeptFrames = 1 << 14;

    /// <summary>Frames of the window over which CPU at rest is also measured apart, once the background work (the music) is long done.</summary>
    private const int SettledFrames = 150;

    private readonly Stopwatch _sinceMain = sinceMain;
    private readonly float[] _restFrames = new float[KeptFrames];
    private TimeSpan _firstFrame;
    private TimeSpan _lastFrame;
    private TimeSpan? _artShown;
    private TimeSpan? _shown;
    private TimeSpan _cpuAtFirst;
    private TimeSpan _cpuAtShown;
    private double _longestBeforeShown;
    private double _longestAtRest;
    private int _frames;
    private int _framesBeforeShown;
    private int _shownFrames;
    private int _drawnAtShown;
    private TimeSpan _cpuAtWindow;
    private TimeSpan? _cpuLastWindow;
    private int _drawn;

    /// <summary>
    /// Notes the end of a frame at <paramref name="sinceMain"/>, the time since the program's entry;
    /// <paramref name="framesDrawn"/> counts the frames that reached the screen so far.
    /// </summary>
    public void FrameEnded(TimeSpan sinceMain, bool artShown, bool contentShown, int framesDrawn)
    {
        _drawn = framesDrawn;
        var length = (sinceMain - _lastFrame).TotalMilliseconds;
        _lastFrame = sinceMain;
        if (_frames++ == 0)
        {
            _firstFrame = sinceMain;
            _cpuAtFirst = ProcessorTime();
        }
        else if (_shown is null)
        {
            _longestBeforeShown = Math.Max(_longestBeforeShown, length);
        }
        if (artShown) _artShown ??= sinceMain;
        if (!contentShown)
        {
            _framesBeforeShown = _frames;
            return;
        }
        if (_shown is null)
        {
            _shown = sinceMain;
            _cpuAtShown = ProcessorTime();
            _drawnAtShown = framesDrawn;
        }
        else
        {
            if (_shownFrames - 1 < KeptFrames) _restFrames[_shownFrames - 1] = (float)length;
            _longestAtRest = Math.Max(_longestAtRest, length);
            if ((_shownFrames - 1) % SettledFrames == 0) EndCpuWindow();
        }
        _shownFrames++;
    }

    /// <summary>
    /// How long the process ran before the program's entry point (runtime start-up). Read at the
    /// report, not at the start: the process's details and the local time zone take milliseconds to
    /// load, which would otherwise be counted in the start-up they measure.
    /// </summary>
    private TimeSpan ProcessStartToMain() => DateTime.Now - Process.GetCurrentProcess().StartTime - _sinceMain.Elapsed;

    public void Report(TextWriter output, string backend)
    {
        if (_frames == 0)
        {
            output.WriteLine("timing: no frame was run");
            return;
        }
        var fromStart = ProcessStartToMain() + _firstFrame;
        output.WriteLine(Invariant($"timing: first frame {fromStart.TotalMilliseconds:0} ms after process start ({_firstFrame.TotalMilliseconds:0} ms after Main) on {backend}"));
        if (_artShown is { } art) output.WriteLine(Invariant($"timing: art shown {(art - _firstFrame).TotalMilliseconds:0} ms after the first frame"));
        if (_shown is not { } shown) return;
        output.WriteLine(Invariant($"timing: content shown in full {shown.TotalMilliseconds:0} ms after Main, longest frame before it {_longestBeforeShown:0.0} ms"));
        output.WriteLine(Invariant($"timing: usable at rest {(shown - _firstFrame).TotalMilliseconds:0} ms after the first frame"));
        if (_framesBeforeShown > 1)
            output.WriteLine(Invariant($"timing: cpu while the content arrives {(_cpuAtShown - _cpuAtFirst).TotalMilliseconds / (_framesBeforeShown - 1):0.00} ms per frame"));
        ReportRest(output, shown);
        output.WriteLine(Invariant($"timing: memory peak {ResidentMiB("VmHWM"):0} MiB, at rest {ResidentMiB("VmRSS"):0} MiB"));
    }

    private void ReportRest(TextWriter output, TimeSpan shown)
    {
        if (_shownFrames < 2) return;
        var frames = _shownFrames - 1;
        var mean = (_lastFrame - shown).TotalMilliseconds / frames;
        var kept = _restFrames.AsSpan(0, Math.Min(frames, KeptFrames)).ToArray();
        Array.Sort(kept);
        var p99 = kept[Math.Min(kept.Length - 1, (int)Math.Ceiling(kept.Length * 0.99) - 1)];
        output.WriteLine(Invariant($"timing: {_shownFrames} frames, mean frame time {mean:0.00} ms after the first, p99 {p99:0.00} ms, longest {_longestAtRest:0.00} ms"));
        var settled = _cpuLastWindow is { } window ? Invariant($", {window.TotalMilliseconds / SettledFrames:0.00} ms over the last {SettledFrames} of them") : "";
        output.WriteLine(Invariant($"timing: cpu at rest {(ProcessorTime() - _cpuAtShown).TotalMilliseconds / frames:0.00} ms per frame{settled}"));
        output.WriteLine(Invariant($"timing: {_drawn - _drawnAtShown} of the {frames} frames at rest were drawn"));
    }

    private void EndCpuWindow()
    {
        var now = ProcessorTime();
        if (_shownFrames > 1) _cpuLastWindow = now - _cpuAtWindow;
        _cpuAtWindow = now;
    }

    private static TimeSpan ProcessorTime() => Process.GetCurrentProcess().TotalProcessorTime;

    /// <summary>A resident set size from /proc in MiB; zero where there is no /proc.</summary>
    private static double ResidentMiB(string field)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return 0;
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith(field + ":", StringComparison.Ordinal));
        return line is null ? 0 : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
    }
}
