using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A small key-value store of integers and texts kept in one JSON file. It is read once when
/// created; every change rewrites the file atomically, so a crash never loses an earlier value.
/// Creating it never fails: a missing file starts an empty store, values of other kinds are
/// skipped, and a file that cannot be read whole (damaged, unreadable text, not a regular file)
/// starts an empty store too, with the damaged bytes kept beside it as "name.bad" and one log line.
/// </summary>
public sealed class PreferenceStore
{
    public const int MaxFileBytes = 1 << 20;

    public const string DamagedSuffix = AtomicFile.DamagedSuffix;

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly AtomicFile _files;
    private readonly EngineLog? _log;

    public PreferenceStore(string path, AtomicFile? files = null, EngineLog? log = null)
    {
        _path = path;
        _files = files ?? AtomicFile.Default;
        _log = log;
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
        if (!TryCreateFolder()) return;
        _files.TryWrite(_path, buffer.WrittenSpan);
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
