using System.Buffers;
using System.Text;
using System.Text.Json;
using Engine;

namespace ZOLT.Persistent;

/// <summary>
/// The record store. A record is written as compact JSON of its serialized fields, each 16-bit
/// unit of the text XORed with the 9-byte key, then encoded as UTF-8; the file is named after the
/// lower-cased record name. Saves and asynchronous loads go through the file worker, whose answers
/// reach the main thread in a later frame.
/// </summary>
public sealed class DataManager : DataAsset, IDisposable
{
    public delegate void LoadDataCallback<in T>(T data);

    private readonly byte[] key;
    private readonly StoreSettings _settings;
    private readonly ArrayBufferWriter<byte> _json = new(4096);
    private readonly ArrayBufferWriter<byte> _file = new(8192);
    private readonly Utf8JsonWriter _jsonWriter;
    private char[] _text = new char[4096];
    private FileHelper? _fileHelper;
    private readonly Dictionary<string, ArrayBufferWriter<byte>> _inMemory = [];
    private readonly Dictionary<string, string> _fileNames = new(StringComparer.Ordinal);

    public DataManager(StoreSettings settings)
    {
        _settings = settings;
        key = [.. settings.Key];
        _jsonWriter = new Utf8JsonWriter(_json, JsonRecordWriter.Options);
        Name = "DataVault";
    }

    /// <summary>The store of <paramref name="world"/> that registered itself last (each registers when added to its world).</summary>
    public static DataManager? InstanceIn(World world) => world.GetService<StoreRegistration>()?.Store;

    /// <summary>The file service, created on first use; its worker starts with the first request.</summary>
    public FileHelper Files => _fileHelper ??= CreateFileHelper();

    /// <summary>How the last write of a record went, as the log last said; a store kept in memory always writes.</summary>
    public FileWriteStatus SaveStatus => _fileHelper?.SaveStatus ?? FileWriteStatus.Written;

    /// <summary>Whether the last write of a record failed, or writes were left undone on closing.</summary>
    public bool LastSaveFailed => _fileHelper?.LastSaveFailed ?? false;

    /// <summary>Stores the record; nothing reports completion.</summary>
    public void Save(string name, object data)
    {
        var fileName = FileName(name);
        var bytes = EncodeInPlace(data);
        if (_settings.InMemory) KeepInMemory(fileName, bytes);
        else Files.WriteAsync(fileName, bytes);
    }

    /// <summary>Writes asked for from now on wait before going to the disk, until as many <see cref="ReleaseWrites"/>.</summary>
    public void HoldWrites()
    {
        if (!_settings.InMemory) Files.Hold();
    }

    public void ReleaseWrites()
    {
        if (!_settings.InMemory) Files.Release();
    }

    /// <summary>The bytes last stored under the name by a store kept in memory; empty when none were.</summary>
    public byte[] StoredInMemory(string name) =>
        _inMemory.TryGetValue(name.ToLowerInvariant(), out var stored) ? stored.WrittenSpan.ToArray() : [];

    /// <summary>Reads the record on the worker, then on the main thread in a later frame fills <paramref name="data"/> and calls back.</summary>
    public void LoadAsync<T>(string name, T data, LoadDataCallback<T>? callback) where T : class =>
        Files.ReadAsync(name.ToLowerInvariant(), (fileName, bytes) =>
        {
            try
            {
                Apply(fileName, bytes, data);
            }
            finally
            {
                callback?.Invoke(data);
            }
        });

    /// <summary>Reads and fills the record on the calling thread.</summary>
    public void Load<T>(string name, ref T data) where T : class
    {
        var lowered = name.ToLowerInvariant();
        Apply(lowered, _settings.InMemory ? StoredInMemory(lowered) : Files.Read(lowered), data);
    }

    /// <summary>Deletes the record's file at once; a save still queued writes it again afterwards.</summary>
    public void Delete(string name)
    {
        if (_settings.InMemory) _inMemory.Remove(name.ToLowerInvariant());
        else Files.Delete(name.ToLowerInvariant());
    }

    /// <summary>
    /// Keeps the record as it is now beside its file, as a record that could not be used, and says
    /// why in the log; a store kept in memory only says why.
    /// </summary>
    public void SetAside(string name, object data, string reason)
    {
        var fileName = FileName(name);
        if (_settings.InMemory) World.Log.Error($"The record '{LogText.Escape(fileName)}' was not used ({reason}).");
        else Files.SetAside(fileName, Encode(data), reason);
    }

    /// <summary>XORs each 16-bit unit with the key byte at its index modulo the key length; its own inverse.</summary>
    public static string EncryptOrDecrypt(string text, byte[] key) =>
        string.Create(text.Length, (text, key), static (output, state) =>
        {
            state.text.CopyTo(output);
            Scramble(output, state.key);
        });

    /// <summary>The file bytes of a record: JSON, scrambled, UTF-8.</summary>
    public byte[] Encode(object data) => EncodeInPlace(data).ToArray();

    /// <summary>
    /// Fills <paramref name="data"/> from file bytes, all or nothing: empty, damaged or wrongly keyed
    /// bytes leave it as it was and answer false. Never throws.
    /// </summary>
    public bool Decode(byte[] bytes, object data) => Decode(bytes, data, out _);

    /// <summary>As <see cref="Decode(byte[], object)"/>, with why the bytes were refused when they were.</summary>
    public bool Decode(byte[] bytes, object data, out string? problem)
    {
        problem = "it is empty";
        if (bytes.Length == 0) return false;
        var text = Encoding.UTF8.GetString(bytes);
        return JsonOverwriter.TryOverwrite(EncryptOrDecrypt(text, key), data, out problem);
    }

    protected override void OnEnable() => World.Service(static _ => new StoreRegistration()).Store = this;

    /// <summary>The world is closing: the queued saves are finished first, within the store's bound.</summary>
    protected override void OnDisable()
    {
        _fileHelper?.Stop(_settings.StopBound);
        var registration = World.GetService<StoreRegistration>();
        if (registration?.Store == this) registration.Store = null;
    }

    /// <summary>Disposed by its world after every asset is disabled, so saves made while the world closes still go out.</summary>
    public void Dispose()
    {
        _fileHelper?.Dispose();
        _jsonWriter.Dispose();
    }

    /// <summary>Fills the record from what was read; bytes that do not decode are kept aside and the record keeps its values.</summary>
    private void Apply(string fileName, byte[] bytes, object data)
    {
        if (bytes.Length == 0 || Decode(bytes, data, out var problem)) return;
        Files.SetAside(fileName, bytes, problem!);
    }

    /// <summary>The file bytes of a record in the store's own buffer, good until the next encode; nothing is allocated.</summary>
    private ReadOnlySpan<byte> EncodeInPlace(object data)
    {
        _json.ResetWrittenCount();
        _jsonWriter.Reset(_json);
        JsonRecordWriter.Write(_jsonWriter, data);
        _file.ResetWrittenCount();
        var utf8 = _json.WrittenSpan;
        if (Ascii.IsValid(utf8)) ScrambleAscii(utf8);
        else ScrambleText(utf8);
        return _file.WrittenSpan;
    }

    /// <summary>
    /// The usual record, all ASCII: each byte is one 16-bit unit, and the scrambled unit is below
    /// 256, so it is written straight as one or two UTF-8 bytes without going through text.
    /// </summary>
    private void ScrambleAscii(ReadOnlySpan<byte> utf8)
    {
        var output = _file.GetSpan(utf8.Length * 2);
        var written = 0;
        var k = 0;
        foreach (var b in utf8)
        {
            var unit = b ^ key[k];
            if (++k == key.Length) k = 0;
            if (unit < 0x80)
            {
                output[written++] = (byte)unit;
                continue;
            }
            output[written++] = (byte)(0xC0 | unit >> 6);
            output[written++] = (byte)(0x80 | unit & 0x3F);
        }
        _file.Advance(written);
    }

    /// <summary>A record with text beyond ASCII: decoded to 16-bit units, scrambled, encoded again.</summary>
    private void ScrambleText(ReadOnlySpan<byte> utf8)
    {
        var length = Encoding.UTF8.GetCharCount(utf8);
        if (_text.Length < length) _text = new char[Math.Max(length, _text.Length * 2)];
        var text = _text.AsSpan(0, length);
        Encoding.UTF8.GetChars(utf8, text);
        Scramble(text, key);
        var output = _file.GetSpan(Encoding.UTF8.GetByteCount(text));
        _file.Advance(Encoding.UTF8.GetBytes(text, output));
    }

    private void KeepInMemory(string fileName, ReadOnlySpan<byte> bytes)
    {
        if (!_inMemory.TryGetValue(fileName, out var stored)) _inMemory[fileName] = stored = new ArrayBufferWriter<byte>(bytes.Length);
        stored.ResetWrittenCount();
        stored.Write(bytes);
    }

    /// <summary>The lower-cased record name, worked out once per name.</summary>
    private string FileName(string name)
    {
        if (!_fileNames.TryGetValue(name, out var fileName)) _fileNames[name] = fileName = name.ToLowerInvariant();
        return fileName;
    }

    private static void Scramble(Span<char> text, byte[] key)
    {
        for (var i = 0; i < text.Length; i++) text[i] = (char)(text[i] ^ key[i % key.Length]);
    }

    private FileHelper CreateFileHelper() => new(_settings.StoreFolder, _settings.Files, World.Log, World.Scheduler);
}
