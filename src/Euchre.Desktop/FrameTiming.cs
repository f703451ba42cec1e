using System.Diagnostics;

namespace Euchre.Desktop;

/// <summary>Start-up time to the first presented frame and the mean time of the frames after it.</summary>
public sealed class FrameTiming(TimeSpan processStartToMain)
{
    private readonly TimeSpan _processStartToMain = processStartToMain;
    private TimeSpan _firstFrame;
    private TimeSpan _lastFrame;
    private int _frames;

    /// <summary>Notes the end of a frame at <paramref name="sinceMain"/>, the time since the program's entry.</summary>
    public void FrameEnded(TimeSpan sinceMain)
    {
        if (_frames++ == 0) _firstFrame = sinceMain;
        _lastFrame = sinceMain;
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
        if (_frames > 1)
        {
            var mean = (_lastFrame - _firstFrame).TotalMilliseconds / (_frames - 1);
            output.WriteLine($"timing: {_frames} frames, mean frame time {mean:0.00} ms after the first");
        }
    }
}
