using System.Text.Json;

namespace Engine;

/// <summary>
/// Writes values of one type as JSON. Built once per type with the type as its type argument, so a
/// save reads fields through compiled accessors and never boxes a number or a struct.
/// </summary>
internal abstract class JsonValueWriter
{
    /// <summary>Writes a value held as an object (the root record).</summary>
    public abstract void WriteObject(Utf8JsonWriter writer, object value);

    /// <summary>The writer for the kind of <paramref name="type"/>; none for a kind that is not written.</summary>
    public static JsonValueWriter? For(JsonType type) => type.Kind switch
    {
        JsonKind.Unsupported => null,
        JsonKind.Record => ObjectWriter(type),
        JsonKind.Array => Create(typeof(JsonArrayWriter<>), type.Element.ClrType, type),
        JsonKind.List => Create(typeof(JsonListWriter<>), type.Element.ClrType, type),
        JsonKind.AssetReference => Create(typeof(JsonAssetReferenceWriter<>), type.ClrType),
        _ => Create(typeof(JsonScalarWriter<>), type.ClrType, type),
    };

    /// <summary>The writer of the type's serialized fields as one object, whatever its kind.</summary>
    public static JsonValueWriter ObjectWriter(JsonType type) => Create(typeof(JsonObjectWriter<>), type.ClrType, type);

    private static JsonValueWriter Create(Type definition, Type argument, params object[] arguments) =>
        (JsonValueWriter)Activator.CreateInstance(definition.MakeGenericType(argument), arguments)!;
}
