using System.Collections;

namespace Engine;

/// <summary>
/// A running step routine: a stack of enumerators (a yielded enumerator runs nested inside its
/// caller) and the wait it is suspended on. It can itself be yielded to wait for its end.
/// </summary>
public sealed class Routine : YieldInstruction
{
    // Frame times are sums of float steps; this keeps a 5 s wait from slipping a frame on rounding.
    private const double Tolerance = 1e-6;

    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private long _waitFrame;
    private double _deadline;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; when called from inside its own step it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        ReleaseWait();
        Owner.ForgetRoutine(this);
    }

    protected internal override bool IsDone(World world) => !IsRunning;

    /// <summary>True when the wait is over; waits never end in the frame they began, except end-of-frame.</summary>
    internal bool IsReady(World world, bool endOfFramePass)
    {
        if (!IsRunning) return false;
        if (endOfFramePass) return _wait is WaitForEndOfFrame;
        if (_wait is WaitForEndOfFrame || world.Time.FrameCount <= _waitFrame) return false;
        return _wait switch
        {
            null => true,
            ITimedWait timed => timed.Now(world.Time) + Tolerance >= _deadline,
            YieldInstruction instruction => instruction.IsDone(world),
            _ => true,
        };
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Step(World world)
    {
        ReleaseWait();
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception exception)
            {
                world.Log.Exception(exception, $"Routine of '{Owner.Name}'");
                Stop();
                Owner.OnRoutineFailed(exception);
                return;
            }
            if (!IsRunning) return; // stopped from inside its own step
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            _wait = top.Current;
            _waitFrame = world.Time.FrameCount;
            if (_wait is ITimedWait timed) _deadline = timed.Now(world.Time) + timed.Seconds;
            if (_wait is YieldInstruction instruction) instruction.OnYield(world);
            return;
        }
        if (IsRunning) Stop();
    }

    private void ReleaseWait()
    {
        if (_wait is YieldInstruction instruction) instruction.OnRelease();
        _wait = null;
    }
}
