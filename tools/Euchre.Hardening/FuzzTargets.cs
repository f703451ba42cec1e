using System.Text;
using Engine;
using ZOLT.Persistent;

namespace Euchre.Hardening;

/// <summary>
/// What the fuzzer feeds: one input is a whole record file, the JSON text of one (scrambled here
/// as the game would, so the fuzzer can work on the JSON itself), or a whole preference file. A target
/// throws (and the fuzzer records a crash) when an exception escapes the game's reader, when a
/// value read is outside its meaning, when a failed read changed the object, or when a record
/// that was read does not read back the same after the game writes it again.
/// </summary>
public sealed class FuzzTargets
{
    private readonly DataManager _store = new(new StoreSettings(Path.GetTempPath()));

    public void Record(byte[] file)
    {
        CheckRecord(file, RecordChecks.NewPlayerSettings(), RecordChecks.NewPlayerSettings, RecordChecks.Problem);
        CheckRecord(file, RecordChecks.NewThemeData(), RecordChecks.NewThemeData, RecordChecks.Problem);
    }

    public void RecordJson(byte[] json)
    {
        var text = Encoding.UTF8.GetString(json);
        Record(Encoding.UTF8.GetBytes(DataManager.EncryptOrDecrypt(text, [.. StoreSettings.DefaultKey])));
    }

    public static void Preferences(byte[] file)
    {
        var values = PreferenceStore.ReadValues(file);
        if (values is null) return;
        if (RecordChecks.Problem(values) is { } problem) throw new FuzzFinding($"preferences: {problem}");
    }

    private void CheckRecord<T>(byte[] file, T record, Func<T> fresh, Func<T, string?> problem) where T : class
    {
        var before = JsonRecordWriter.ToJson(record);
        var read = _store.Decode(file, record);
        if (problem(record) is { } wrong) throw new FuzzFinding($"{typeof(T).Name}: {wrong}");
        if (!read)
        {
            if (JsonRecordWriter.ToJson(record) != before) throw new FuzzFinding($"{typeof(T).Name}: a failed read changed the object");
            return;
        }
        var again = fresh();
        if (!_store.Decode(_store.Encode(record), again) || JsonRecordWriter.ToJson(again) != JsonRecordWriter.ToJson(record))
            throw new FuzzFinding($"{typeof(T).Name}: does not read back the same once written again");
    }
}
