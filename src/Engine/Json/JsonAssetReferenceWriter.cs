using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine;

/// <summary>An asset is not part of the record; the number only tells references apart within one run.</summary>
internal sealed class JsonAssetReferenceWriter<T> : JsonTypedWriter<T>
    where T : class
{
    private static readonly JsonEncodedText InstanceId = JsonEncodedText.Encode("instanceID");

    protected override void WriteValue(Utf8JsonWriter writer, T value)
    {
        writer.WriteStartObject();
        writer.WriteNumber(InstanceId, RuntimeHelpers.GetHashCode(value));
        writer.WriteEndObject();
    }
}
