using System.Diagnostics;

namespace Euchre.Desktop;

/// <summary>
/// Start-up time to the first presented frame, the time until the content was shown in full (the
/// table dealt, the gallery's pictures drawn), and the mean time of the frames after the first.
/// </summary>
public sealed class FrameTiming(TimeSpan processStartToMain)
{
    private readonly TimeSpan _processStartToMain = processStartToMain;
    private TimeSpan _firstFrame;
    private TimeSpan _lastFrame;
    private TimeSpan? _shown;
    private int _frames;
    private int _shownFrames;

    /// <summary>Notes the end of a frame at <paramref name="sinceMain"/>, the time since the program's entry.</summary>
    public void FrameEnded(TimeSpan sinceMain, bool contentShown)
    {
        if (_frames++ == 0) _firstFrame = sinceMain;
        _lastFrame = sinceMain;
        if (!contentShown) return;
        _shown ??= sinceMain;
        _shownFrames++;
    }

    /// <summary>How long the process ran before the program's entry point: runtime start-up.</summary>
    public static TimeSpan SinceProcessStart() => DateTime.Now - Process.GetCurrentProcess().StartTime;

    public void Report(TextWriter output, string backend)
    {
        if (_frames == 0)
        {
            output.WriteLine("timing: no frame was run");
            return;
        }
        var fromStart = _processStartToMain + _firstFrame;
        output.WriteLine($"timing: first frame {fromStart.TotalMilliseconds:0} ms after process start ({_firstFrame.TotalMilliseconds:0} ms after Main) on {backend}");
        if (_shown is { } shown) output.WriteLine($"timing: content shown in full {shown.TotalMilliseconds:0} ms after Main");
        if (_shownFrames > 1)
        {
            var mean = (_lastFrame - _shown!.Value).TotalMilliseconds / (_shownFrames - 1);
            output.WriteLine($"timing: {_shownFrames} frames, mean frame time {mean:0.00} ms after the first");
        }
    }
}
