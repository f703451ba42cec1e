using System.Globalization;
using Engine;

namespace ZOLT.Persistent;

/// <summary>
/// The record files of one store folder. Asynchronous reads and writes are served, in request
/// order, by one worker thread; answers come back to the main thread through a per-frame pump.
/// The request queue and the answer queue each have their own lock and no code holds both; the
/// pump only tries its lock, so the main thread never waits for the disk or for the worker.
/// </summary>
public sealed partial class FileHelper : IFrameSystem
{
    public const string Folder = "data";

    public const string FileNameFormat = "{0}.bytes";

    /// <summary>Real records are a few kilobytes; anything far larger is treated as unreadable.</summary>
    public const int MaxRecordBytes = 1 << 20;

    private readonly object _listLock = new();
    private readonly object _syncLock = new();
    private readonly Queue<FileData> _readWriteQueue = new();
    private readonly Queue<FileData> _messagePumpQueue = new();
    private readonly List<FileData> _messagePumpArray = [];
    private readonly AtomicFile _files;
    private readonly EngineLog _log;
    private Thread? _thread;
    private AutoResetEvent? _waitHandle;
    private volatile bool _isRunning;
    private volatile int _answersWaiting;
    private bool _stopped;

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

    public void EnqueueRead(string name, FileDataMessageCallback? callback) =>
        Enqueue(new FileData(name, null, FileMode.Open, callback));

    /// <summary>Reads a record file on the calling thread: empty when missing, unreadable, oversized or badly named.</summary>
    public byte[] Read(string name) => IsValidName(name) ? AtomicFile.ReadAll(GetFilePath(name), MaxRecordBytes) : [];

    /// <summary>Replaces a record file on the calling thread (the worker's write); failures are ignored.</summary>
    public void Write(string name, byte[] data)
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

    /// <summary>Wakes the worker without adding a request.</summary>
    public void Pulse() => _waitHandle?.Set();

    /// <summary>
    /// Ends the worker after the request it is serving; requests still queued are dropped, answers
    /// already made are still delivered. The service does not start again.
    /// </summary>
    public void Stop()
    {
        _stopped = true;
        _isRunning = false;
        if (_thread is not null)
        {
            _waitHandle?.Set();
            _thread.Join();
            _thread = null;
        }
        _waitHandle?.Dispose();
        _waitHandle = null;
        lock (_listLock) _readWriteQueue.Clear();
    }

    /// <summary>The per-frame pump: hands finished requests to their callbacks, in order.</summary>
    public void RunFrame()
    {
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
        foreach (var answer in _messagePumpArray) Deliver(answer);
        _messagePumpArray.Clear();
    }

    private void Deliver(FileData answer)
    {
        try
        {
            answer.callback!(answer.name, answer.data ?? []);
        }
        catch (Exception exception)
        {
            _log.Exception(exception, $"File callback for '{answer.name}'");
        }
    }

    private void Enqueue(FileData request)
    {
        if (!EnsureStarted())
        {
            // No worker (folder not creatable, or stopped): a waiting caller still gets its answer,
            // as if the file were missing, so a load always completes.
            PushMessageToMainThread(request.mode == FileMode.Open ? request.WithData([]) : request);
            return;
        }
        lock (_listLock) _readWriteQueue.Enqueue(request);
        _waitHandle!.Set();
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
        _waitHandle = new AutoResetEvent(false);
        _isRunning = true;
        _thread = new Thread(ProcessFileIO) { IsBackground = true, Name = "FileHelper" };
        _thread.Start();
        return true;
    }

    private void ProcessFileIO()
    {
        var batch = new List<FileData>();
        while (_isRunning)
        {
            lock (_listLock)
            {
                batch.AddRange(_readWriteQueue);
                _readWriteQueue.Clear();
            }
            if (batch.Count == 0)
            {
                if (_isRunning) _waitHandle!.WaitOne();
                continue;
            }
            foreach (var request in batch) Serve(request);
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
            else
            {
                Write(request.name, request.data ?? []);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Keep the worker alive: a read that failed answers as if the file were missing.
            if (request.mode == FileMode.Open) answer = request.WithData([]);
        }
        PushMessageToMainThread(answer);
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
