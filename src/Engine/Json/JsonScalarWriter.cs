using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Booleans, numbers, enumerations (as their number), text (strings and <see cref="JsonText"/>) and times. The kind fixes what
/// <typeparamref name="T"/> is, so each value is reinterpreted in place rather than unboxed.
/// </summary>
internal sealed class JsonScalarWriter<T>(JsonType type) : JsonTypedWriter<T>
{
    // Round-trip form, the same text whatever the region settings.
    private const string DateTimeFormat = "O";

    private readonly JsonKind _kind = type.Kind;

    protected override void WriteValue(Utf8JsonWriter writer, T value)
    {
        switch (_kind)
        {
            case JsonKind.Boolean: writer.WriteBooleanValue(Unsafe.As<T, bool>(ref value)); break;
            case JsonKind.Signed: writer.WriteNumberValue(Signed(ref value)); break;
            case JsonKind.Unsigned: writer.WriteNumberValue(Unsigned(ref value)); break;
            case JsonKind.Single: WriteSingle(writer, Unsafe.As<T, float>(ref value)); break;
            case JsonKind.Double: WriteDouble(writer, Unsafe.As<T, double>(ref value)); break;
            case JsonKind.String: writer.WriteStringValue(Unsafe.As<T, string>(ref value)); break;
            case JsonKind.Text: writer.WriteStringValue(Unsafe.As<T, JsonText>(ref value).Span); break;
            case JsonKind.DateTime: WriteDateTime(writer, Unsafe.As<T, DateTime>(ref value)); break;
            default: writer.WriteNullValue(); break;
        }
    }

    // An enumeration has the size of its underlying type, so the size alone says how to read it.
    private static long Signed(ref T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, sbyte>(ref value),
        2 => Unsafe.As<T, short>(ref value),
        4 => Unsafe.As<T, int>(ref value),
        _ => Unsafe.As<T, long>(ref value),
    };

    private static ulong Unsigned(ref T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, ushort>(ref value),
        4 => Unsafe.As<T, uint>(ref value),
        _ => Unsafe.As<T, ulong>(ref value),
    };

    // JSON has no NaN or infinity: null keeps the reader's value instead of failing the whole record.
    private static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteNullValue();
    }

    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteNullValue();
    }

    private static void WriteDateTime(Utf8JsonWriter writer, DateTime value)
    {
        Span<char> text = stackalloc char[40];
        value.TryFormat(text, out var length, DateTimeFormat, CultureInfo.InvariantCulture);
        writer.WriteStringValue(text[..length]);
    }
}
