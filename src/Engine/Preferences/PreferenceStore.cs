using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A small key-value store of integers and texts kept in one JSON file. It is read once when
/// created; every change rewrites the file atomically, so a crash never loses an earlier value.
/// A missing or damaged file starts an empty store; values of other kinds in it are skipped.
/// </summary>
public sealed class PreferenceStore
{
    public const int MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly AtomicFile _files;

    public PreferenceStore(string path, AtomicFile? files = null)
    {
        _path = path;
        _files = files ?? AtomicFile.Default;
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
        var folder = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return;
        }
        _files.TryWrite(_path, buffer.WrittenSpan);
    }

    private void Load()
    {
        var bytes = AtomicFile.ReadAll(_path, MaxFileBytes);
        if (bytes.Length == 0) return;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return;
            foreach (var property in document.RootElement.EnumerateObject()) LoadValue(property);
        }
        catch (JsonException)
        {
            _values.Clear();
        }
    }

    private void LoadValue(JsonProperty property)
    {
        if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var number)) _values[property.Name] = number;
        else if (property.Value.ValueKind == JsonValueKind.String) _values[property.Name] = property.Value.GetString()!;
    }
}
