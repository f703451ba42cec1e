using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using Engine;

namespace ZOLT.Persistent;

/// <summary>
/// The record files of one store folder. Asynchronous reads and writes are served, in request
/// order, by one worker thread; answers come back to the main thread through a per-frame pump.
/// The request queue and the answer queue each have their own lock and no code holds both; the
/// pump only tries its lock, so the main thread never waits for the disk or for the worker.
/// Only regular files are read: anything else under a record's name (a link, a FIFO, a folder)
/// is moved aside as unreadable. Stopping finishes the queued writes first, within a bound.
/// </summary>
public sealed partial class FileHelper : IFrameSystem
{
    public const string Folder = "data";

    public const string FileNameFormat = "{0}.bytes";

    /// <summary>An unreadable record file is kept under its name with this suffix, the latest one only.</summary>
    public const string DamagedSuffix = AtomicFile.DamagedSuffix;

    /// <summary>Real records are a few kilobytes; anything far larger is treated as unreadable.</summary>
    public const int MaxRecordBytes = 1 << 20;

    /// <summary>How long stopping waits for the queued writes when none is given.</summary>
    public static readonly TimeSpan DefaultStopBound = TimeSpan.FromSeconds(5);

    // A request that keeps a copy of an unreadable record beside it.
    private const FileMode SetAsideMode = FileMode.CreateNew;

    // Write buffers taken on the main thread and given back by the worker once on the disk, so saving makes no garbage.
    private readonly ArrayPool<byte> _writeBuffers = ArrayPool<byte>.Create(MaxRecordBytes, 8);
    private readonly object _listLock = new();
    private readonly object _syncLock = new();
    private readonly object _pendingLock = new();
    private readonly Queue<FileData> _readWriteQueue = new();
    private readonly Queue<FileData> _messagePumpQueue = new();
    private readonly List<FileData> _messagePumpArray = [];
    private readonly Dictionary<string, int> _pendingWrites = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Name, string Reason)> _unreadable = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly AtomicFile _files;
    private readonly EngineLog _log;
    private Thread? _thread;
    private AutoResetEvent? _waitHandle;
    private volatile bool _isRunning;
    private volatile int _answersWaiting;
    private bool _stopped;
    private bool _abandoned;

    public FileHelper(string storeFolder, AtomicFile files, EngineLog log)
    {
        CurrentPath = storeFolder;
        _files = files;
        _log = log;
    }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The store folder.</summary>
    public string CurrentPath { get; }

    public bool IsRunning => _isRunning;

    public static string GetFileName(string name) => string.Format(CultureInfo.InvariantCulture, FileNameFormat, name);

    public string GetFilePath(string name) => Path.Combine(CurrentPath, GetFileName(name));

    public void WriteAsync(string name, byte[] data, FileDataMessageCallback? callback) => EnqueueWrite(name, data, callback);

    public void ReadAsync(string name, FileDataMessageCallback? callback) => EnqueueRead(name, callback);

    public void EnqueueWrite(string name, byte[] data, FileDataMessageCallback? callback) =>
        Enqueue(new FileData(name, data, FileMode.Create, callback));

    /// <summary>Writes a copy of the bytes, taken into a pooled buffer that the worker gives back after writing; nobody hears of it.</summary>
    public void WriteAsync(string name, ReadOnlySpan<byte> data)
    {
        var buffer = _writeBuffers.Rent(data.Length);
        data.CopyTo(buffer);
        Enqueue(new FileData(name, buffer, FileMode.Create, null, data.Length));
    }

    public void EnqueueRead(string name, FileDataMessageCallback? callback) =>
        Enqueue(new FileData(name, null, FileMode.Open, callback));

    /// <summary>
    /// Reads a record file on the calling thread: empty when missing, unreadable, oversized or badly
    /// named. Whatever holds the name but cannot be read (no regular file, too large, refused) is
    /// moved aside, and the next frame's log says so.
    /// </summary>
    public byte[] Read(string name)
    {
        if (!IsValidName(name)) return [];
        var path = GetFilePath(name);
        var status = AtomicFile.TryReadAll(path, MaxRecordBytes, out var bytes);
        if (status is FileReadStatus.Missing or FileReadStatus.Read) return bytes;
        // Renamed, not copied: it may be no file at all, and a later save needs the name.
        AtomicFile.TryMoveAside(path, path + DamagedSuffix);
        _unreadable.Enqueue((name, status switch
        {
            FileReadStatus.NotRegular => "it is not a regular file",
            FileReadStatus.TooLarge => "it is too large",
            _ => "it could not be read",
        }));
        return [];
    }

    /// <summary>Replaces a record file on the calling thread (the worker's write); failures are ignored.</summary>
    public void Write(string name, ReadOnlySpan<byte> data)
    {
        if (IsValidName(name)) _files.TryWrite(GetFilePath(name), data);
    }

    /// <summary>Deletes a record file at once, on the calling thread, if it exists.</summary>
    public void Delete(string name)
    {
        if (!IsValidName(name)) return;
        try
        {
            File.Delete(GetFilePath(name));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Keeps the bytes of a record that could not be read beside it, as its file name with
    /// <see cref="DamagedSuffix"/>, through the worker; says so in the log once per record.
    /// </summary>
    public void SetAside(string name, byte[] data, string reason)
    {
        Enqueue(new FileData(name, data, SetAsideMode, null));
        Report(name, reason);
    }

    /// <summary>Wakes the worker without adding a request.</summary>
    public void Pulse() => _waitHandle?.Set();

    /// <summary>
    /// Ends the worker once the writes still queued are done, waiting at most <paramref name="bound"/>
    /// (reads still queued are dropped). Answers already made are still delivered. Writes that did
    /// not make it in time are named in the log and returned. The service does not start again;
    /// a later write is done at once on the calling thread.
    /// </summary>
    public IReadOnlyList<string> Stop(TimeSpan? bound = null)
    {
        if (_stopped) return [];
        _stopped = true;
        _isRunning = false;
        IReadOnlyList<string> unwritten = [];
        if (_thread is not null)
        {
            _waitHandle!.Set();
            if (!_thread.Join(bound ?? DefaultStopBound))
            {
                _abandoned = true;
                unwritten = PendingWrites();
                _log.Error($"Could not save before closing: {string.Join(", ", unwritten)}.");
            }
            else
            {
                _waitHandle.Dispose();
            }
            _thread = null;
        }
        lock (_listLock) _readWriteQueue.Clear();
        return unwritten;
    }

    /// <summary>The per-frame pump: hands finished requests to their callbacks, in order.</summary>
    public void RunFrame()
    {
        if (!_unreadable.IsEmpty) ReportUnreadable();
        if (_answersWaiting == 0) return;
        if (!Monitor.TryEnter(_syncLock)) return;
        try
        {
            while (_messagePumpQueue.TryDequeue(out var answer)) _messagePumpArray.Add(answer);
            _answersWaiting = 0;
        }
        finally
        {
            Monitor.Exit(_syncLock);
        }
        // A read's answer comes after its notice: the log line is written before the loader hears.
        ReportUnreadable();
        foreach (var answer in _messagePumpArray) Deliver(answer);
        _messagePumpArray.Clear();
    }

    private void ReportUnreadable()
    {
        while (_unreadable.TryDequeue(out var notice)) Report(notice.Name, notice.Reason);
    }

    private void Report(string name, string reason)
    {
        if (!_reported.Add(name)) return;
        _log.Error($"The record '{LogText.Escape(name)}' could not be read ({reason}); it was kept as '{LogText.Escape(GetFileName(name))}{DamagedSuffix}' and its defaults are used.");
    }

    private void Deliver(FileData answer)
    {
        try
        {
            answer.callback!(answer.name, answer.data ?? []);
        }
        catch (Exception exception)
        {
            _log.Exception(exception, $"File callback for '{LogText.Escape(answer.name)}'");
        }
    }

    private void Enqueue(FileData request)
    {
        if (!EnsureStarted())
        {
            ServeWithoutWorker(request);
            return;
        }
        if (request.mode == FileMode.Create) CountPending(request.name, +1);
        lock (_listLock) _readWriteQueue.Enqueue(request);
        _waitHandle!.Set();
    }

    /// <summary>
    /// No worker: before it could start (folder not creatable) a waiting reader still gets its
    /// answer, as if the file were missing, so a load always completes. After a clean stop a write
    /// is done at once, so a save made while the game closes is not lost.
    /// </summary>
    private void ServeWithoutWorker(FileData request)
    {
        if (request.mode == FileMode.Open)
        {
            PushMessageToMainThread(request.WithData([]));
            return;
        }
        if (_stopped && !_abandoned) Serve(request);
        else if (_stopped) _log.Error($"Could not save '{LogText.Escape(request.name)}': the file worker did not finish.");
        else PushMessageToMainThread(request);
    }

    private bool EnsureStarted()
    {
        if (_isRunning) return true;
        if (_stopped) return false;
        try
        {
            Directory.CreateDirectory(CurrentPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        AtomicFile.DeleteLeftovers(CurrentPath);
        _waitHandle = new AutoResetEvent(false);
        _isRunning = true;
        _thread = new Thread(ProcessFileIO) { IsBackground = true, Name = "FileHelper" };
        _thread.Start();
        return true;
    }

    /// <summary>Serves batches until stopped; a stop lets it finish what is queued and then ends it.</summary>
    private void ProcessFileIO()
    {
        var batch = new List<FileData>();
        while (true)
        {
            lock (_listLock)
            {
                batch.AddRange(_readWriteQueue);
                _readWriteQueue.Clear();
            }
            if (batch.Count == 0)
            {
                if (!_isRunning) return;
                _waitHandle!.WaitOne();
                continue;
            }
            foreach (var request in batch)
            {
                // Once the game is closing nobody is left to hear a read's answer.
                if (!_isRunning && request.mode == FileMode.Open) continue;
                Serve(request);
            }
            batch.Clear();
        }
    }

    private void Serve(FileData request)
    {
        var answer = request;
        try
        {
            if (request.mode == FileMode.Open)
            {
                if (request.callback is null) return;
                answer = request.WithData(Read(request.name));
            }
            else if (request.mode == SetAsideMode)
            {
                if (IsValidName(request.name)) _files.TryWrite(GetFilePath(request.name) + DamagedSuffix, request.data ?? []);
            }
            else
            {
                Write(request.name, request.Bytes);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Keep the worker alive: a read that failed answers as if the file were missing.
            if (request.mode == FileMode.Open) answer = request.WithData([]);
        }
        finally
        {
            // Given back before the count drops: once no write is pending, every buffer is back.
            if (request.IsPooled) _writeBuffers.Return(request.data!);
            if (request.mode == FileMode.Create) CountPending(request.name, -1);
        }
        PushMessageToMainThread(answer);
    }

    private void CountPending(string name, int change)
    {
        lock (_pendingLock)
        {
            var count = _pendingWrites.GetValueOrDefault(name) + change;
            if (count > 0) _pendingWrites[name] = count;
            else _pendingWrites.Remove(name);
        }
    }

    /// <summary>Whether a write asked for is not yet on the disk.</summary>
    public bool HasPendingWrites
    {
        get
        {
            lock (_pendingLock) return _pendingWrites.Count > 0;
        }
    }

    private IReadOnlyList<string> PendingWrites()
    {
        lock (_pendingLock) return [.. _pendingWrites.Keys.Order(StringComparer.Ordinal)];
    }

    private void PushMessageToMainThread(FileData answer)
    {
        if (answer.callback is null) return;
        lock (_syncLock)
        {
            _messagePumpQueue.Enqueue(answer);
            _answersWaiting = _messagePumpQueue.Count;
        }
    }

    /// <summary>Record names become file names: nothing that could leave the store folder.</summary>
    private static bool IsValidName(string name) =>
        name.Length > 0 && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\', ':']) < 0;
}
