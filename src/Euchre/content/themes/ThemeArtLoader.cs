using System.Collections.Concurrent;
using Engine;

namespace Euchre.Content.Themes;

/// <summary>
/// Draws the theme pictures on one background thread, active sets first, and uploads them on the
/// main thread a few textures a frame, so the first frame never waits for the art. A job's sprites
/// are swapped in all at once when its last texture is up; until then its stand-ins show.
/// </summary>
public sealed class ThemeArtLoader : IFrameSystem, IDisposable
{
    /// <summary>Textures uploaded per frame: a card face costs well under a millisecond to upload.</summary>
    public const int DefaultUploadsPerFrame = 4;

    private readonly World _world;
    private readonly List<ThemeArtJob> _pending;
    private readonly ConcurrentQueue<ThemeArtBatch> _generated = new();
    private readonly List<string> _loaded = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _worker;
    private readonly int _jobCount;
    private ThemeArtBatch? _uploading;
    private Exception? _failure;
    private bool _failureReported;

    public ThemeArtLoader(World world, IEnumerable<ThemeArtJob> jobs, long placeholderBytes)
    {
        _world = world;
        _pending = [.. jobs];
        _jobCount = _pending.Count;
        TextureBytes = placeholderBytes;
        _worker = new Thread(GenerateAll) { IsBackground = true, Name = "Theme art", Priority = ThreadPriority.BelowNormal };
        _worker.Start();
    }

    /// <summary>Raised on the main thread when every job's sprites are in place.</summary>
    public event Action? Completed;

    public FramePhase Phase => FramePhase.Input;

    public int UploadsPerFrame { get; set; } = DefaultUploadsPerFrame;

    /// <summary>Bytes of every texture this loader created, stand-ins included (RGBA8, without mip levels).</summary>
    public long TextureBytes { get; private set; }

    public int JobCount => _jobCount;

    /// <summary>Names of the jobs whose sprites are in place, in the order they arrived.</summary>
    public IReadOnlyList<string> Loaded => _loaded;

    public bool IsComplete => _loaded.Count == _jobCount;

    public void RunFrame()
    {
        if (IsComplete) return;
        if (ReportFailure()) return;
        for (var i = 0; i < UploadsPerFrame && UploadOne(); i++)
        {
        }
    }

    /// <summary>Waits for the worker and uploads everything now, on the calling (main) thread.</summary>
    public void CompleteAll()
    {
        _worker.Join();
        RethrowFailure();
        while (UploadOne())
        {
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _worker.Join();
        _stop.Dispose();
    }

    private bool UploadOne()
    {
        if (_uploading is null && !_generated.TryDequeue(out _uploading)) return false;
        TextureBytes += _uploading.UploadNext(_world.Backend.Renderer);
        if (!_uploading.IsUploaded) return true;
        _uploading.Job.Apply(_uploading.Sprites);
        _loaded.Add(_uploading.Job.Name);
        _uploading = null;
        if (IsComplete) Completed?.Invoke();
        return true;
    }

    private void GenerateAll()
    {
        try
        {
            while (!_stop.IsCancellationRequested && TakeNext() is { } job)
                _generated.Enqueue(new ThemeArtBatch(job, job.Generate()));
        }
        catch (Exception exception)
        {
            Volatile.Write(ref _failure, exception);
        }
    }

    /// <summary>The first pending job that is on show, otherwise the first pending job.</summary>
    private ThemeArtJob? TakeNext()
    {
        if (_pending.Count == 0) return null;
        var index = _pending.FindIndex(job => job.IsActive());
        if (index < 0) index = 0;
        var job = _pending[index];
        _pending.RemoveAt(index);
        return job;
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
