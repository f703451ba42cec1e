using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Writes a record's serialized fields as compact JSON: keys are the declared field names in
/// declaration order; enumerations are numbers; colours and other nested records are objects.
/// Non-ASCII text is written as itself, not as \u escapes, so records stay readable.
/// </summary>
public static class JsonRecordWriter
{
    public static readonly JsonWriterOptions Options = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(object record)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, Options)) Write(writer, record);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the record through a writer the caller owns and may reuse; flushes it.</summary>
    public static void Write(Utf8JsonWriter writer, object record)
    {
        JsonType.Of(record.GetType()).ObjectWriter.WriteObject(writer, record);
        writer.Flush();
    }
}
