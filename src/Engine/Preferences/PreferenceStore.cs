using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A small key-value store of integers and texts kept in one JSON file. It is read once when
/// created; every change rewrites the file atomically, so a crash never loses an earlier value.
/// Creating it never fails: a missing file starts an empty store, values of other kinds are
/// skipped, and a file that cannot be read whole (damaged, unreadable text, not a regular file)
/// starts an empty store too, with the damaged bytes kept beside it as "name.bad" and one log line.
/// A store that writes behind hands each new contents to a worker, so a change never waits for the
/// disk; only the latest contents are written, and <see cref="Flush"/> (or disposing) waits for them.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const int MaxFileBytes = 1 << 20;

    public const string DamagedSuffix = AtomicFile.DamagedSuffix;

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly AtomicFile _files;
    private readonly EngineLog? _log;
    private readonly bool _writeBehind;
    private readonly Lock _queue = new();
    private byte[]? _queued;
    private bool _draining;
    private Task _writer = Task.CompletedTask;

    public PreferenceStore(string path, AtomicFile? files = null, EngineLog? log = null, bool writeBehind = false)
    {
        _path = path;
        _files = files ?? AtomicFile.Default;
        _log = log;
        _writeBehind = writeBehind;
        Load();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    /// <summary>The integer under the key, or <paramref name="fallback"/> when there is none or it is a text.</summary>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var value) && value is int number ? number : fallback;

    /// <summary>The text under the key, or <paramref name="fallback"/> when there is none or it is an integer.</summary>
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var value) && value is string text ? text : fallback;

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Write();
    }

    /// <summary>Waits until the contents handed to the worker are on the disk.</summary>
    public void Flush()
    {
        Task writer;
        lock (_queue) writer = _writer;
        writer.Wait();
    }

    public void Dispose() => Flush();

    /// <summary>
    /// The integers and texts of a preference file's contents, or null when the contents cannot be
    /// read whole. Never throws.
    /// </summary>
    public static Dictionary<string, object>? ReadValues(ReadOnlyMemory<byte> contents)
    {
        try
        {
            using var document = JsonDocument.Parse(contents, DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject()) ReadValue(property, values);
            return values;
        }
        catch (Exception)
        {
            // Any failure of the reader (bad syntax, invalid UTF-8 or surrogates in a text) makes the file unreadable.
            return null;
        }
    }

    private void Set(string key, object value)
    {
        _values[key] = value;
        Write();
    }

    private void Write()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, JsonRecordWriter.Options))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        if (!_writeBehind)
        {
            WriteFile(buffer.WrittenSpan);
            return;
        }
        lock (_queue)
        {
            _queued = buffer.WrittenSpan.ToArray();
            if (_draining) return;
            _draining = true;
            _writer = Task.Run(Drain);
        }
    }

    // Writes until nothing newer is queued; contents replaced while one is written are never written.
    private void Drain()
    {
        while (true)
        {
            byte[] contents;
            lock (_queue)
            {
                if (_queued is null)
                {
                    _draining = false;
                    return;
                }
                contents = _queued;
                _queued = null;
            }
            WriteFile(contents);
        }
    }

    private void WriteFile(ReadOnlySpan<byte> contents)
    {
        if (TryCreateFolder()) _files.TryWrite(_path, contents);
    }

    private bool TryCreateFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string Folder => Path.GetDirectoryName(Path.GetFullPath(_path))!;

    private void Load()
    {
        if (Directory.Exists(Folder)) AtomicFile.DeleteLeftovers(Folder, Path.GetFileName(_path));
        var status = AtomicFile.TryReadAll(_path, MaxFileBytes, out var bytes);
        if (status == FileReadStatus.Missing || (status == FileReadStatus.Read && bytes.Length == 0)) return;
        var values = status == FileReadStatus.Read ? ReadValues(bytes) : null;
        if (values is null)
        {
            SetAside(status, bytes);
            return;
        }
        foreach (var (key, value) in values) _values[key] = value;
    }

    /// <summary>Keeps what could not be read under the ".bad" name, so the next write does not destroy it.</summary>
    private void SetAside(FileReadStatus status, byte[] bytes)
    {
        var damaged = _path + DamagedSuffix;
        if (status == FileReadStatus.Read) _files.TryWrite(damaged, bytes);
        else AtomicFile.TryMoveAside(_path, damaged);
        _log?.Error($"The preference file '{LogText.Escape(_path)}' could not be read ({status}); it was kept as '{Path.GetFileName(damaged)}' and empty preferences are used.");
    }

    private static void ReadValue(JsonProperty property, Dictionary<string, object> values)
    {
        if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var number)) values[property.Name] = number;
        else if (property.Value.ValueKind == JsonValueKind.String) values[property.Name] = property.Value.GetString()!;
    }
}
