/*
 * Writes a list as a JSON array through its element type's writer.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Engine;

internal sealed class JsonListWriter<TElement>(JsonType type) : JsonTypedWriter<List<TElement>>
{
    private readonly JsonTypedWriter<TElement> _element = (JsonTypedWriter<TElement>)type.Element.Writer;

    protected override void WriteValue(Utf8JsonWriter writer, List<TElement> value)
    {
        writer.WriteStartArray();
        // The span views the list's own storage, so no item may be added or removed meanwhile.
        foreach (var element in CollectionsMarshal.AsSpan(value)) _element.Write(writer, element);
        writer.WriteEndArray();
    }
}
