using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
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
        WriteRecord(writer, JsonType.Of(record.GetType()), record);
        writer.Flush();
    }

    private static void WriteRecord(Utf8JsonWriter writer, JsonType type, object record)
    {
        writer.WriteStartObject();
        foreach (var field in type.Fields)
        {
            writer.WritePropertyName(field.Key);
            WriteValue(writer, field.Type, field.GetValue(record));
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, JsonType type, object? value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (type.Kind)
        {
            case JsonKind.Boolean: writer.WriteBooleanValue((bool)value); break;
            case JsonKind.Signed: writer.WriteNumberValue(SignedValue(type.NumberCode, value)); break;
            case JsonKind.Unsigned: writer.WriteNumberValue(UnsignedValue(type.NumberCode, value)); break;
            case JsonKind.Single: WriteFloat(writer, (float)value); break;
            case JsonKind.Double: WriteDouble(writer, (double)value); break;
            case JsonKind.String: writer.WriteStringValue((string)value); break;
            case JsonKind.DateTime: writer.WriteStringValue(((DateTime)value).ToString("O", CultureInfo.InvariantCulture)); break;
            case JsonKind.Record: WriteRecord(writer, type, value); break;
            case JsonKind.Array or JsonKind.List: WriteList(writer, type.Element, (IList)value); break;
            case JsonKind.AssetReference: WriteAssetReference(writer, value); break;
            default: writer.WriteNullValue(); break;
        }
    }

    private static void WriteList(Utf8JsonWriter writer, JsonType element, IList list)
    {
        writer.WriteStartArray();
        for (var i = 0; i < list.Count; i++) WriteValue(writer, element, list[i]);
        writer.WriteEndArray();
    }

    /// <summary>An asset is not part of the record; the number only tells references apart within one run.</summary>
    private static void WriteAssetReference(Utf8JsonWriter writer, object asset)
    {
        writer.WriteStartObject();
        writer.WriteNumber("instanceID", RuntimeHelpers.GetHashCode(asset));
        writer.WriteEndObject();
    }

    // JSON has no NaN or infinity: null keeps the reader's value instead of failing the whole record.
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteNullValue();
    }

    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteNullValue();
    }

    // Unboxing an enumeration as its underlying type is allowed, so one switch serves both.
    private static long SignedValue(TypeCode code, object value) => code switch
    {
        TypeCode.SByte => (sbyte)value,
        TypeCode.Int16 => (short)value,
        TypeCode.Int32 => (int)value,
        _ => (long)value,
    };

    private static ulong UnsignedValue(TypeCode code, object value) => code switch
    {
        TypeCode.Byte => (byte)value,
        TypeCode.UInt16 => (ushort)value,
        TypeCode.UInt32 => (uint)value,
        _ => (ulong)value,
    };
}
