using System.Collections.Concurrent;
using Engine;
using Engine.Imaging;

namespace Euchre.Content.Themes;

/// <summary>
/// Draws the theme pictures in the background, shrinks them and builds their mipmaps there too, and
/// uploads them on the main thread a few megabytes a frame, so no frame waits for the art. Only the
/// sets on show are drawn at first; the others wait until something asks for them
/// (<see cref="RequestAll"/>: the theme picker, the gallery) or they are chosen, so the pictures nobody
/// looks at cost neither time nor memory. A job's sprites are swapped in all at once when its last
/// texture is up; until then its stand-ins show. A job in place can be drawn again
/// (<see cref="Redraw"/>); its pictures stay until the new ones are up.
/// What is drawn next is decided on the main thread: the background goes through the jobs wanted
/// now, one after another, handing each to the main thread through the scheduler; when what is
/// wanted changes (a choice, a redraw, every set asked for) it stops after the job in hand and
/// starts again in the new order.
/// </summary>
public sealed class ThemeArtLoader : IFrameSystem, IDisposable
{
    /// <summary>
    /// Picture bytes, mipmaps included, uploaded per frame: ten card faces, or one table on a frame of
    /// its own (at least one picture goes up each frame), which keeps every frame well under two display refreshes.
    /// </summary>
    public const long DefaultUploadBytesPerFrame = 4L << 20;

    private readonly World _world;
    private readonly Dictionary<ThemeArtJob, int> _order = new(ReferenceEqualityComparer.Instance);
    private readonly List<ThemeArtJob> _pending;
    private readonly List<ThemeArtJob> _redraws = [];
    private readonly Queue<ThemeArtBatch> _generated = new();
    private readonly ConcurrentBag<ScratchCanvases> _scratch = [];
    private readonly List<string> _loaded = [];
    private readonly int _jobCount;
    private CancellationTokenSource? _drawing;
    private ThemeArtBatch? _uploading;
    private bool _failed;
    private bool _allRequested;
    private bool _releasePending;
    private bool _disposed;
    private int _inFlight;

    public ThemeArtLoader(World world, IEnumerable<ThemeArtJob> jobs, long placeholderBytes)
    {
        _world = world;
        _pending = [.. jobs];
        for (var i = 0; i < _pending.Count; i++) _order[_pending[i]] = i;
        _jobCount = _pending.Count;
        TextureBytes = placeholderBytes;
        DrawWanted();
    }

    /// <summary>Raised on the main thread when every job's sprites are in place.</summary>
    public event Action? Completed;

    /// <summary>After the work other threads handed over this frame, so pictures that arrived go up in the same frame.</summary>
    public FramePhase Phase => FramePhase.AfterRoutines;

    public long UploadBytesPerFrame { get; set; } = DefaultUploadBytesPerFrame;

    /// <summary>Bytes of every texture this loader created, stand-ins included (RGBA8, without mip levels).</summary>
    public long TextureBytes { get; private set; }

    public int JobCount => _jobCount;

    /// <summary>Names of the jobs whose sprites are in place, in the order they arrived.</summary>
    public IReadOnlyList<string> Loaded => _loaded;

    public bool IsComplete => _loaded.Count == _jobCount;

    /// <summary>Nothing asked for is being drawn or waiting to be uploaded: the loader rests until the next request.</summary>
    public bool IsIdle => _inFlight == 0 && !WantsMore();

    public void RunFrame()
    {
        // The collection gets a frame of its own rather than adding to the frame of the last upload.
        if (_releasePending)
        {
            _releasePending = false;
            ReleaseDrawingMemory();
            return;
        }
        for (var budget = UploadBytesPerFrame; budget > 0 && UploadOne(ref budget);)
        {
        }
    }

    /// <summary>Asks for every set, not just those on show; they are drawn in the background after them.</summary>
    public void RequestAll()
    {
        _allRequested = true;
        DrawWanted();
    }

    /// <summary>Looks again at which sets are on show, after a choice changed.</summary>
    public void Wake() => DrawWanted();

    /// <summary>
    /// Draws a job that is already in place again, ahead of the rest, and swaps its new pictures in
    /// when they are up; it counts neither as a new arrival nor towards <see cref="IsComplete"/>.
    /// </summary>
    public void Redraw(ThemeArtJob job)
    {
        _redraws.Add(job);
        DrawWanted();
    }

    /// <summary>A job in hand is finished in the background and dropped.</summary>
    public void Dispose()
    {
        _disposed = true;
        _drawing?.Cancel();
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
        _inFlight--;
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

    /// <summary>
    /// Starts the background on the jobs wanted now, in order. Drawing under way is stopped after its
    /// job in hand instead; its end starts again from here, with what is wanted then.
    /// </summary>
    private void DrawWanted()
    {
        if (_disposed || _failed) return;
        if (_drawing is not null)
        {
            _drawing.Cancel();
            return;
        }
        var wanted = TakeWanted();
        if (wanted.Count == 0) return;
        var stop = _drawing = new CancellationTokenSource();
        _world.Scheduler.Run(() => Draw(wanted, stop.Token), drawn =>
        {
            stop.Dispose();
            _drawing = null;
            Settle(drawn);
            DrawWanted();
        });
    }

    /// <summary>In the background: each job's pictures go to the main thread as soon as they are drawn.</summary>
    private Drawn Draw(List<(ThemeArtJob Job, bool Redrawn)> wanted, CancellationToken stop)
    {
        for (var i = 0; i < wanted.Count; i++)
        {
            if (stop.IsCancellationRequested) return new Drawn(wanted[i..], null);
            var (job, redrawn) = wanted[i];
            try
            {
                var batch = new ThemeArtBatch(job, job.Prepare(_scratch), redrawn);
                _world.Scheduler.Add(() => Arrived(batch));
            }
            catch (Exception exception)
            {
                return new Drawn(wanted[i..], exception);
            }
        }
        return new Drawn([], null);
    }

    /// <summary>
    /// Redraws first, then the pending jobs on show, then, once all are asked for, the rest, each in
    /// the catalogue's order.
    /// </summary>
    private List<(ThemeArtJob Job, bool Redrawn)> TakeWanted()
    {
        var wanted = new List<(ThemeArtJob Job, bool Redrawn)>();
        foreach (var redraw in _redraws) wanted.Add((redraw, true));
        _redraws.Clear();
        foreach (var job in _pending)
            if (job.IsActive()) wanted.Add((job, false));
        if (_allRequested)
            foreach (var job in _pending)
                if (!job.IsActive()) wanted.Add((job, false));
        _pending.RemoveAll(job => wanted.Exists(taken => ReferenceEquals(taken.Job, job)));
        _inFlight += wanted.Count;
        return wanted;
    }

    /// <summary>What the background did not draw is wanted again; a failure is logged once and stops the drawing, the stand-ins staying.</summary>
    private void Settle(Drawn drawn)
    {
        _inFlight -= drawn.Left.Count;
        if (drawn.Failure is { } failure)
        {
            _failed = true;
            _world.Log.Exception(failure, "drawing the theme art");
            return;
        }
        foreach (var (job, redrawn) in drawn.Left)
        {
            if (redrawn) _redraws.Add(job);
            else _pending.Add(job);
        }
        _pending.Sort((a, b) => _order[a].CompareTo(_order[b]));
    }

    private void Arrived(ThemeArtBatch batch)
    {
        if (!_disposed) _generated.Enqueue(batch);
    }

    /// <summary>A redraw or a pending job that is on show or asked for, while drawing has not failed.</summary>
    private bool WantsMore() => !_failed && (_redraws.Count > 0 || _pending.Exists(job => job.IsActive()) || (_allRequested && _pending.Count > 0));

    private readonly record struct Drawn(List<(ThemeArtJob Job, bool Redrawn)> Left, Exception? Failure);
}
