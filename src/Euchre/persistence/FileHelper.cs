using System.Buffers;
using System.Globalization;
using Engine;

namespace ZOLT.Persistent;

/// <summary>
/// The record files of one store folder. Asynchronous reads and writes are served, in request
/// order, by one worker thread; answers, and what the log says of the files, come back to the
/// main thread through the world's scheduler, so the main thread never waits for the disk or for
/// the worker (a headless world waits there for the answers it is owed, so they arrive on the same
/// frame however slow the disk).
/// Only regular files are read: anything else under a record's name (a link, a FIFO, a folder)
/// is moved aside as unreadable. Stopping finishes the queued writes first, within a bound.
/// A write that fails (a full disk, a read-only or missing folder, a file in the folder's place)
/// is said once in the log, and again once writes work again; every later write tries anew.
/// </summary>
public sealed partial class FileHelper : IDisposable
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
    private readonly object _pendingLock = new();
    private readonly object _owedLock = new();
    private readonly Queue<FileData> _readWriteQueue = new();
    private readonly Dictionary<string, int> _pendingWrites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly AtomicFile _files;
    private readonly EngineLog _log;
    private readonly Scheduler _scheduler;
    private Thread? _thread;
    private AutoResetEvent? _waitHandle;
    private volatile bool _isRunning;
    // Answers and notices the main thread has been told to expect and not yet been handed, guarded by _owedLock.
    private int _owed;
    private bool _forgiven;
    // How the last record write went, on the worker (or the thread that wrote); and as last told, on the main thread.
    private volatile int _lastWrite = (int)FileWriteStatus.Written;
    private FileWriteStatus _told = FileWriteStatus.Written;
    private FileWriteStatus _folderStatus = FileWriteStatus.Written;
    private bool _stopped;
    private bool _abandoned;
    // Holds on the queue, guarded by _listLock: while any is on, the worker takes no request.
    private int _holds;

    public FileHelper(string storeFolder, AtomicFile files, EngineLog log, Scheduler scheduler)
    {
        CurrentPath = storeFolder;
        _files = files;
        _log = log;
        _scheduler = scheduler;
    }

    /// <summary>The store folder.</summary>
    public string CurrentPath { get; }

    public bool IsRunning => _isRunning;

    /// <summary>How the last write of a record went, as the log last said: updated on the main thread when the worker's word arrives.</summary>
    public FileWriteStatus SaveStatus => _told;

    /// <summary>Whether the last write of a record failed, or writes were left undone on closing; for any thread once the service stopped.</summary>
    public bool LastSaveFailed => (FileWriteStatus)_lastWrite != FileWriteStatus.Written || _abandoned;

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
    /// moved aside, and a later frame's log says so, before any answer that follows the read.
    /// </summary>
    public byte[] Read(string name)
    {
        if (!IsValidName(name)) return [];
        var path = GetFilePath(name);
        var status = AtomicFile.TryReadAll(path, MaxRecordBytes, out var bytes);
        if (status is FileReadStatus.Missing or FileReadStatus.Read) return bytes;
        // Renamed, not copied: it may be no file at all, and a later save needs the name.
        var kept = AtomicFile.TryMoveAside(path, path + DamagedSuffix);
        var notice = new SetAsideNotice(name, status switch
        {
            FileReadStatus.NotRegular => "it is not a regular file",
            FileReadStatus.TooLarge => "it is too large",
            _ => "it could not be read",
        }, kept);
        _scheduler.Add(() => Report(notice));
        return [];
    }

    /// <summary>
    /// Replaces a record file on the calling thread (the worker's write) and says how it went. A store
    /// folder taken away while the game runs is made again.
    /// </summary>
    public FileWriteStatus Write(string name, ReadOnlySpan<byte> data)
    {
        if (!IsValidName(name)) return FileWriteStatus.Failed;
        var status = _files.TryWrite(GetFilePath(name), data);
        // Once closing, a folder removed meanwhile stays removed.
        if (status != FileWriteStatus.FolderMissing || !_isRunning) return status;
        status = TryCreateFolder();
        return status == FileWriteStatus.Written ? _files.TryWrite(GetFilePath(name), data) : status;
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
    /// Keeps the bytes of a record that could not be used beside it, as its file name with
    /// <see cref="DamagedSuffix"/>, through the worker; once written (or not) the log says so, once
    /// per record and reason.
    /// </summary>
    public void SetAside(string name, byte[] data, string reason) =>
        Enqueue(new FileData(name, data, SetAsideMode, null, reason: reason));

    /// <summary>Wakes the worker without adding a request.</summary>
    public void Pulse() => _waitHandle?.Set();

    /// <summary>Requests queued from now on, and any still waiting, stay in the queue until as many <see cref="Release"/>.</summary>
    public void Hold()
    {
        lock (_listLock) _holds++;
    }

    public void Release()
    {
        lock (_listLock) _holds = Math.Max(0, _holds - 1);
        Pulse();
    }

    /// <summary>
    /// Ends the worker once the writes still queued are done, waiting at most <paramref name="bound"/>
    /// (reads still queued are dropped). Answers already made are still delivered; those that will
    /// not come are no longer expected. Writes that did not make it in time are named in the log and
    /// returned. The service does not start again; a later write is done at once on the calling thread.
    /// </summary>
    public IReadOnlyList<string> Stop(TimeSpan? bound = null)
    {
        if (_stopped) return [];
        _stopped = true;
        lock (_listLock) _holds = 0;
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
        ForgiveOwed();
        return unwritten;
    }

    /// <summary>Stops the service as <see cref="Stop"/> does when nothing stopped it before; a worker that did not finish keeps its wait handle.</summary>
    public void Dispose() => Stop();

    private void Report(SetAsideNotice notice)
    {
        if (!_reported.Add(notice.Name + "\n" + notice.Reason)) return;
        var kept = notice.Kept ? $"it was kept as '{LogText.Escape(GetFileName(notice.Name))}{DamagedSuffix}'" : "it could not be kept";
        _log.Error($"The record '{LogText.Escape(notice.Name)}' was not used ({notice.Reason}); {kept} and its defaults are used.");
    }

    private void ReportSaveStatus(FileWriteStatus status)
    {
        if (status == _told) return;
        _told = status;
        var folder = LogText.Escape(CurrentPath);
        _log.Error(_told == FileWriteStatus.Written
            ? $"Your game is being saved again (in '{folder}')."
            : $"Your game could not be saved: {Describe(_told)} (in '{folder}'). The game goes on and tries again at its next step.");
    }

    /// <summary>What stops the records being written, in a few words.</summary>
    public static string Describe(FileWriteStatus status) => status switch
    {
        FileWriteStatus.DiskFull => "the disk is full",
        FileWriteStatus.ReadOnly => "the data folder is read-only",
        FileWriteStatus.NotPermitted => "the data folder may not be written to",
        FileWriteStatus.FolderMissing => "the data folder is missing",
        FileWriteStatus.NotAFolder => "a file stands where the data folder should be",
        _ => "the disk could not be written",
    };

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
        if (IsAnswered(request)) Owe();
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
        if (_stopped && !_abandoned)
        {
            Serve(request);
            return;
        }
        if (_stopped) _log.Error($"Could not save '{LogText.Escape(request.name)}': the file worker did not finish.");
        else if (request.mode == FileMode.Create) TellWritten(_folderStatus);
        else if (request.mode == SetAsideMode)
        {
            var notice = new SetAsideNotice(request.name, request.reason!, Kept: false);
            Answer(() => Report(notice));
            return;
        }
        PushMessageToMainThread(request);
    }

    private bool EnsureStarted()
    {
        if (_isRunning) return true;
        if (_stopped) return false;
        _folderStatus = TryCreateFolder();
        if (_folderStatus != FileWriteStatus.Written) return false;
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
                if (_holds == 0)
                {
                    batch.AddRange(_readWriteQueue);
                    _readWriteQueue.Clear();
                }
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
                if (!_isRunning && request.mode == FileMode.Open)
                {
                    if (IsAnswered(request)) Forgo();
                    continue;
                }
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
                var kept = IsValidName(request.name) && _files.TryWrite(GetFilePath(request.name) + DamagedSuffix, request.data ?? []) == FileWriteStatus.Written;
                var notice = new SetAsideNotice(request.name, request.reason!, kept);
                Answer(() => Report(notice));
            }
            else
            {
                TellWritten(Write(request.name, request.Bytes));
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
        if (answer.callback is not null) Answer(() => Deliver(answer));
    }

    /// <summary>A write's outcome; the main thread hears when it differs from the one before.</summary>
    private void TellWritten(FileWriteStatus status)
    {
        if ((int)status == _lastWrite) return;
        _lastWrite = (int)status;
        _scheduler.Add(() => ReportSaveStatus(status));
    }

    /// <summary>Requests whose callback is answered, and set-asides, whose outcome the log tells.</summary>
    private static bool IsAnswered(FileData request) => request.callback is not null || request.mode == SetAsideMode;

    private void Owe()
    {
        lock (_owedLock)
        {
            if (_forgiven) return;
            _owed++;
        }
        _scheduler.Expect();
    }

    /// <summary>Hands an answer that was owed to the main thread; once the store stopped, as an answer nobody waits for.</summary>
    private void Answer(Action answer)
    {
        bool owed;
        lock (_owedLock)
        {
            owed = !_forgiven && _owed > 0;
            if (owed) _owed--;
        }
        if (owed) _scheduler.Fulfil(answer);
        else _scheduler.Add(answer);
    }

    private void Forgo()
    {
        lock (_owedLock)
        {
            if (_forgiven || _owed == 0) return;
            _owed--;
        }
        _scheduler.Forgo();
    }

    /// <summary>The store stopped: what it still owes will not come, or comes when nobody waits for it.</summary>
    private void ForgiveOwed()
    {
        int owed;
        lock (_owedLock)
        {
            owed = _owed;
            _owed = 0;
            _forgiven = true;
        }
        _scheduler.Forgo(owed);
    }

    /// <summary>Makes the store folder; says why it cannot be made, a file in its place or in a parent's included.</summary>
    private FileWriteStatus TryCreateFolder()
    {
        try
        {
            Directory.CreateDirectory(CurrentPath);
            return FileWriteStatus.Written;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return IsBlockedByAFile(CurrentPath) ? FileWriteStatus.NotAFolder : AtomicFile.StatusOf(exception);
        }
    }

    private static bool IsBlockedByAFile(string? folder)
    {
        for (; !string.IsNullOrEmpty(folder) && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
            if (File.Exists(folder)) return true;
        return false;
    }

    private readonly record struct SetAsideNotice(string Name, string Reason, bool Kept);

    /// <summary>Record names become file names: nothing that could leave the store folder.</summary>
    private static bool IsValidName(string name) =>
        name.Length > 0 && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\', ':']) < 0;
}
