namespace Engine;

/// <summary>
/// The one way work done on other threads reaches the game: a queue that any thread adds to and
/// the main thread empties once a frame, after input and before the updates, in the order added.
/// Actions added while it runs wait for the next frame.
/// <para>
/// Background work whose result the game needs goes through <see cref="Run{T}"/>: the work gets
/// plain values and gives one back, and the result is handed to the callback on the main thread.
/// In a window the work runs on the thread pool and the callback at the first frame after it is
/// done, so no frame waits on it; on a headless world the work runs in line and answers before <c>Run</c> returns,
/// so a seeded run repeats whatever the machine's load. A step routine waits for the answer by
/// yielding what <c>Run</c> returns:
/// <code>
/// yield return World.Scheduler.Run(() => Search(view), choice => answer(choice));
/// </code>
/// </para>
/// <para>
/// A worker thread of its own (the file store's) calls <see cref="Expect"/> on the main thread for
/// each answer it will owe and hands the answer back with <see cref="Fulfil"/> (or lets it go with
/// <see cref="Forgo"/>). A headless frame first waits until nothing is owed, so answers arrive on
/// the same frame however long the worker took.
/// </para>
/// </summary>
public sealed class Scheduler
{
    private readonly object _lock = new();
    private readonly World _world;
    private List<Action> _queue = [];
    private List<Action> _running = [];
    private int _owed;

    public Scheduler(World world)
    {
        _world = world;
        RunsInLine = world.Backend.IsHeadless;
        WaitsForOwed = RunsInLine;
    }

    /// <summary>Whether <see cref="Run{T}"/> does its work on the calling thread, before returning (headless worlds).</summary>
    public bool RunsInLine { get; set; }

    /// <summary>Whether a frame waits for every answer owed before it runs the queue (headless worlds).</summary>
    public bool WaitsForOwed { get; set; }

    /// <summary>How long a headless frame waits for what is owed before it calls the worker stuck.</summary>
    public TimeSpan StuckAfter { get; set; } = TimeSpan.FromMinutes(2);

    /// <summary>Answers expected and not yet handed back.</summary>
    public int Owed
    {
        get
        {
            lock (_lock) return _owed;
        }
    }

    /// <summary>Queues an action for the main thread; callable from any thread.</summary>
    public void Add(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock) _queue.Add(action);
    }

    /// <summary>Notes that an answer will come through <see cref="Fulfil"/> or be let go through <see cref="Forgo"/>.</summary>
    public void Expect()
    {
        lock (_lock) _owed++;
    }

    /// <summary>Queues an answer that was expected; callable from any thread.</summary>
    public void Fulfil(Action answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        lock (_lock)
        {
            _queue.Add(answer);
            Settle();
        }
    }

    /// <summary>An expected answer will not come (its request was dropped).</summary>
    public void Forgo(int count = 1)
    {
        lock (_lock)
        {
            for (var i = 0; i < count; i++) Settle();
        }
    }

    /// <summary>
    /// Does <paramref name="work"/> in the background and gives its result to <paramref name="then"/>
    /// on the main thread; a failure goes to <paramref name="failed"/>, or to the log. What it returns
    /// can be yielded by a step routine, which resumes once the callback has run.
    /// </summary>
    public ScheduledWork Run<T>(Func<T> work, Action<T> then, Action<Exception>? failed = null)
    {
        var scheduled = new ScheduledWork<T>(this, work, then, failed);
        if (RunsInLine)
        {
            scheduled.Execute();
            scheduled.Deliver();
            return scheduled;
        }
        Expect();
        ThreadPool.UnsafeQueueUserWorkItem(scheduled, preferLocal: false);
        return scheduled;
    }

    /// <summary>The frame's one point where queued actions run, on the main thread.</summary>
    public void RunFrame()
    {
        lock (_lock)
        {
            if (WaitsForOwed) WaitForOwed();
            if (_queue.Count == 0) return;
            (_queue, _running) = (_running, _queue);
        }
        foreach (var action in _running) Invoke(action);
        _running.Clear();
    }

    /// <summary>On a pool thread, before the work: what the work reads of its world's statics is its own world's.</summary>
    internal void EnterWorld() => _world.MakeCurrent();

    internal void LogFailure(Exception exception) => _world.Log.Exception(exception, "Work handed to the main thread");

    private void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            LogFailure(exception);
        }
    }

    private void Settle()
    {
        if (_owed > 0) _owed--;
        if (_owed == 0) Monitor.PulseAll(_lock);
    }

    /// <summary>Under the lock: a stuck worker is reported once and no longer waited for, so the run goes on.</summary>
    private void WaitForOwed()
    {
        while (_owed > 0)
        {
            if (Monitor.Wait(_lock, StuckAfter)) continue;
            WaitsForOwed = false;
            _world.Log.Error($"{_owed} answer(s) from other threads did not come within {StuckAfter.TotalMinutes:0} minutes; frames no longer wait for them.");
            return;
        }
    }
}
