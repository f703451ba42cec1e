using System.Collections.Concurrent;
using Engine;
using Engine.Imaging;

namespace Euchre.Content.Themes;

/// <summary>
/// Draws the theme pictures on one background thread, shrinks them and builds their mipmaps there
/// too, and uploads them on the main thread a few megabytes a frame, so no frame waits for the art. Only the sets on show are drawn at first; the
/// others wait until something asks for them (<see cref="RequestAll"/>: the theme picker, the
/// gallery) or they are chosen, so the pictures nobody looks at cost neither time nor memory. A
/// job's sprites are swapped in all at once when its last texture is up; until then its stand-ins show.
/// A job in place can be drawn again (<see cref="Redraw"/>); its pictures stay until the new ones are up.
/// </summary>
public sealed class ThemeArtLoader : IFrameSystem, IDisposable
{
    /// <summary>
    /// Picture bytes, mipmaps included, uploaded per frame: ten card faces, or one table on a frame of
    /// its own (at least one picture goes up each frame), which keeps every frame well under two display refreshes.
    /// </summary>
    public const long DefaultUploadBytesPerFrame = 4L << 20;

    private readonly World _world;
    private readonly List<ThemeArtJob> _pending;
    private readonly List<ThemeArtJob> _redraws = [];
    private readonly ConcurrentQueue<ThemeArtBatch> _generated = new();
    private readonly ConcurrentBag<ScratchCanvases> _scratch = [];
    private readonly List<string> _loaded = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly AutoResetEvent _wake = new(false);
    private Thread _worker;
    private readonly int _jobCount;
    private ThemeArtBatch? _uploading;
    private Exception? _failure;
    private bool _failureReported;
    private bool _allRequested;
    private bool _releasePending;
    private bool _workerDone;
    private int _inFlight;

    public ThemeArtLoader(World world, IEnumerable<ThemeArtJob> jobs, long placeholderBytes)
    {
        _world = world;
        _pending = [.. jobs];
        _jobCount = _pending.Count;
        TextureBytes = placeholderBytes;
        _worker = StartWorker();
    }

    /// <summary>Raised on the main thread when every job's sprites are in place.</summary>
    public event Action? Completed;

    public FramePhase Phase => FramePhase.Input;

    public long UploadBytesPerFrame { get; set; } = DefaultUploadBytesPerFrame;

    /// <summary>Bytes of every texture this loader created, stand-ins included (RGBA8, without mip levels).</summary>
    public long TextureBytes { get; private set; }

    public int JobCount => _jobCount;

    /// <summary>Names of the jobs whose sprites are in place, in the order they arrived.</summary>
    public IReadOnlyList<string> Loaded => _loaded;

    public bool IsComplete => _loaded.Count == _jobCount;

    /// <summary>Nothing asked for is being drawn or waiting to be uploaded: the loader rests until the next request.</summary>
    public bool IsIdle => Volatile.Read(ref _inFlight) == 0 && !WantsMore();

    public void RunFrame()
    {
        // The collection gets a frame of its own rather than adding to the frame of the last upload.
        if (_releasePending)
        {
            _releasePending = false;
            ReleaseDrawingMemory();
            return;
        }
        if (IsComplete && _uploading is null && _generated.IsEmpty) return;
        if (ReportFailure()) return;
        for (var budget = UploadBytesPerFrame; budget > 0 && UploadOne(ref budget);)
        {
        }
    }

    /// <summary>Asks for every set, not just those on show; they are drawn in the background after them.</summary>
    public void RequestAll()
    {
        Volatile.Write(ref _allRequested, true);
        _wake.Set();
    }

    /// <summary>Looks again at which sets are on show, after a choice changed.</summary>
    public void Wake() => _wake.Set();

    /// <summary>
    /// Draws a job that is already in place again, ahead of the rest, and swaps its new pictures in
    /// when they are up; it counts neither as a new arrival nor towards <see cref="IsComplete"/>.
    /// </summary>
    public void Redraw(ThemeArtJob job)
    {
        lock (_pending)
        {
            _redraws.Add(job);
            // The worker ends once every job is taken; a later redraw gets a new one.
            if (_workerDone && !_stop.IsCancellationRequested)
            {
                _workerDone = false;
                _worker = StartWorker();
            }
        }
        _wake.Set();
    }

    /// <summary>Draws and uploads every set now, on the calling (main) thread's time.</summary>
    public void CompleteAll()
    {
        RequestAll();
        _worker.Join();
        RethrowFailure();
        var unlimited = long.MaxValue;
        while (UploadOne(ref unlimited))
        {
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _wake.Set();
        _worker.Join();
        _stop.Dispose();
        _wake.Dispose();
    }

    /// <summary>Uploads one picture if one is waiting and the budget is not spent; the first of a frame always goes.</summary>
    private bool UploadOne(ref long budget)
    {
        if (_uploading is null && !_generated.TryDequeue(out _uploading)) return false;
        var bytes = _uploading.NextBytes;
        if (bytes > budget && budget < UploadBytesPerFrame) return false;
        budget -= bytes;
        TextureBytes += _uploading.UploadNext(_world.Backend.Renderer);
        if (!_uploading.IsUploaded) return true;
        _uploading.Job.Apply(_uploading.Sprites);
        var arrived = !_uploading.Redrawn;
        if (arrived) _loaded.Add(_uploading.Job.Name);
        _uploading = null;
        Interlocked.Decrement(ref _inFlight);
        if (IsIdle) _releasePending = true;
        if (arrived && IsComplete) Completed?.Invoke();
        return true;
    }

    /// <summary>
    /// Drawing a set leaves several times its size in large buffers that only a full collection
    /// frees, and uploading it leaves the driver's freed copies in the C heap; once the sets asked
    /// for are up, hand both back instead of holding them at rest.
    /// </summary>
    private void ReleaseDrawingMemory()
    {
        _scratch.Clear();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    private void GenerateWanted()
    {
        try
        {
            while (TakeNext() is { } next)
                _generated.Enqueue(new ThemeArtBatch(next.Job, next.Job.Prepare(_scratch), next.Redrawn));
        }
        catch (Exception exception)
        {
            Volatile.Write(ref _failure, exception);
        }
    }

    private Thread StartWorker()
    {
        var worker = new Thread(GenerateWanted) { IsBackground = true, Name = "Theme art", Priority = ThreadPriority.BelowNormal };
        worker.Start();
        return worker;
    }

    /// <summary>
    /// A redraw first, then the first pending job that is on show, else the first when all are asked
    /// for; waits while none; null when every job is taken or the loader stops.
    /// </summary>
    private (ThemeArtJob Job, bool Redrawn)? TakeNext()
    {
        while (!_stop.IsCancellationRequested)
        {
            lock (_pending)
            {
                if (_redraws.Count > 0)
                {
                    var redraw = _redraws[0];
                    _redraws.RemoveAt(0);
                    Interlocked.Increment(ref _inFlight);
                    return (redraw, true);
                }
                if (_pending.Count == 0)
                {
                    _workerDone = true;
                    return null;
                }
                var index = _pending.FindIndex(job => job.IsActive());
                if (index < 0 && Volatile.Read(ref _allRequested)) index = 0;
                if (index >= 0)
                {
                    var job = _pending[index];
                    _pending.RemoveAt(index);
                    Interlocked.Increment(ref _inFlight);
                    return (job, false);
                }
            }
            _wake.WaitOne();
        }
        return null;
    }

    /// <summary>Read on the main thread: a redraw or a job not yet taken by the worker that is on show or asked for.</summary>
    private bool WantsMore()
    {
        lock (_pending) return _redraws.Count > 0 || _pending.Exists(job => job.IsActive()) || (Volatile.Read(ref _allRequested) && _pending.Count > 0);
    }

    private void RethrowFailure()
    {
        if (Volatile.Read(ref _failure) is { } failure) throw new InvalidOperationException("Drawing the theme art failed.", failure);
    }

    /// <summary>Logs a failure of the worker once; the stand-ins stay for whatever was not drawn.</summary>
    private bool ReportFailure()
    {
        if (Volatile.Read(ref _failure) is not { } failure) return false;
        if (!_failureReported) _world.Log.Exception(failure, "drawing the theme art");
        _failureReported = true;
        return _generated.IsEmpty && _uploading is null;
    }
}
