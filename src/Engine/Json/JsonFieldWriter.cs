using System.Linq.Expressions;
using System.Text.Json;

namespace Engine;

/// <summary>One serialized field of <typeparamref name="TRecord"/>: its key, then its value.</summary>
internal abstract class JsonFieldWriter<TRecord>
{
    public abstract void Write(Utf8JsonWriter writer, TRecord record);
}

/// <summary>A field of <typeparamref name="TField"/>, read through an accessor compiled once.</summary>
internal sealed class JsonFieldWriter<TRecord, TField>(JsonField field) : JsonFieldWriter<TRecord>
{
    private readonly JsonEncodedText _key = field.Key;
    private readonly Func<TRecord, TField> _get = CompileGetter(field);
    private readonly JsonTypedWriter<TField> _value = (JsonTypedWriter<TField>)field.Type.Writer;

    public override void Write(Utf8JsonWriter writer, TRecord record)
    {
        writer.WritePropertyName(_key);
        _value.Write(writer, _get(record));
    }

    private static Func<TRecord, TField> CompileGetter(JsonField field)
    {
        var record = Expression.Parameter(typeof(TRecord), "record");
        return Expression.Lambda<Func<TRecord, TField>>(Expression.Field(record, field.Info), record).Compile();
    }
}
