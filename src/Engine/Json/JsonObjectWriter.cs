using System.Text.Json;

namespace Engine;

/// <summary>A record: its serialized fields in declaration order, as one object.</summary>
internal sealed class JsonObjectWriter<T>(JsonType type) : JsonTypedWriter<T>
{
    // Built on first use: a record type may hold a field of its own type.
    private JsonFieldWriter<T>[]? _fields;

    protected override void WriteValue(Utf8JsonWriter writer, T value)
    {
        var fields = _fields ?? LazyInitializer.EnsureInitialized(ref _fields, BuildFields);
        writer.WriteStartObject();
        foreach (var field in fields) field.Write(writer, value);
        writer.WriteEndObject();
    }

    private JsonFieldWriter<T>[] BuildFields() =>
        [.. type.Fields.Select(static field => (JsonFieldWriter<T>)Activator.CreateInstance(
            typeof(JsonFieldWriter<,>).MakeGenericType(typeof(T), field.Type.ClrType), field)!)];
}
