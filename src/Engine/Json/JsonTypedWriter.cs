using System.Text.Json;

namespace Engine;

/// <summary>A writer of values of <typeparamref name="T"/>; a null reference is written as null.</summary>
internal abstract class JsonTypedWriter<T> : JsonValueWriter
{
    public void Write(Utf8JsonWriter writer, T value)
    {
        // Asked of reference types only: unoptimized code would box every struct and number to test it.
        if (!typeof(T).IsValueType && value is null) writer.WriteNullValue();
        else WriteValue(writer, value);
    }

    public override void WriteObject(Utf8JsonWriter writer, object value) => Write(writer, (T)value);

    protected abstract void WriteValue(Utf8JsonWriter writer, T value);
}
