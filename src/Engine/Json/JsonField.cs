using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>One serialized field of a record type: its key, its type's shape and its accessor.</summary>
internal sealed class JsonField(FieldInfo info, JsonType type)
{
    public FieldInfo Info { get; } = info;

    public JsonType Type { get; } = type;

    public JsonEncodedText Key { get; } = JsonEncodedText.Encode(info.Name, JsonRecordWriter.Options.Encoder);

    public object? GetValue(object record) => Info.GetValue(record);

    public void SetValue(object record, object? value) => Info.SetValue(record, value);
}
