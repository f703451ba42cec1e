/*
 * Writes an array's elements in order through one shared element writer.
 */
using System.Text.Json;

namespace Engine;

internal sealed class JsonArrayWriter<TElement>(JsonType type) : JsonTypedWriter<TElement[]>
{
    /// <summary>
    /// Resolved once at construction, so the loop needs no type lookup per element.
    /// </summary>
    private readonly JsonTypedWriter<TElement> _element = (JsonTypedWriter<TElement>)type.Element.Writer;

    protected override void WriteValue(Utf8JsonWriter writer, TElement[] value)
    {
        writer.WriteStartArray();
        foreach (var element in value) _element.Write(writer, element);
        writer.WriteEndArray();
    }
}
