using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The cached shape of a type as JSON: its kind, its element type for arrays and lists, and, for
/// records (and assets written as the root record), the serialized fields in declaration order
/// (base class first) with a lookup by key.
/// Built once per type, its writers too; reflection is never repeated on the save path.
/// </summary>
internal sealed class JsonType
{
    /// <summary>
    /// GetOrAdd may run the constructor twice when threads race, but keeps one entry, so the
    /// constructor must stay free of side effects.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, JsonType> Cache = new();
    /// <summary>
    /// Lazy because types may refer to themselves: collecting fields in the constructor would call
    /// Of for a type not yet in the cache and recurse without end.
    /// </summary>
    private readonly Lazy<JsonField[]> _fields;
    private readonly Lazy<Dictionary<string, JsonField>> _fieldsByKey;
    private readonly Lazy<JsonType?> _element;
    private readonly Lazy<JsonValueWriter?> _writer;
    private readonly Lazy<JsonValueWriter> _objectWriter;

    private JsonType(Type clrType)
    {
        ClrType = clrType;
        Kind = KindOf(clrType);
        NumberCode = Type.GetTypeCode(clrType.IsEnum ? Enum.GetUnderlyingType(clrType) : clrType);
        IsStrict = clrType.IsDefined(typeof(StrictJsonAttribute), inherit: false);
        _fields = new Lazy<JsonField[]>(() => CollectFields(clrType));
        _fieldsByKey = new Lazy<Dictionary<string, JsonField>>(IndexFields);
        _element = new Lazy<JsonType?>(() => ElementClrType(clrType) is { } element ? Of(element) : null);
        _writer = new Lazy<JsonValueWriter?>(() => JsonValueWriter.For(this));
        _objectWriter = new Lazy<JsonValueWriter>(() => Kind == JsonKind.Record ? Writer : JsonValueWriter.ObjectWriter(this));
    }

    public Type ClrType { get; }

    public JsonKind Kind { get; }

    /// <summary>The type code of a number, or of an enumeration's underlying type.</summary>
    public TypeCode NumberCode { get; }

    /// <summary>
    /// This is the cached array itself, so callers must not change it.
    /// </summary>
    public JsonField[] Fields => _fields.Value;

    /// <summary>Whether a value that does not fit its field refuses the whole text (<see cref="StrictJsonAttribute"/>).</summary>
    public bool IsStrict { get; }

    public JsonType Element => _element.Value ?? throw new InvalidOperationException($"{ClrType} has no element type.");

    /// <summary>How a value of this type is written as a field or element.</summary>
    public JsonValueWriter Writer => _writer.Value ?? throw new InvalidOperationException($"{ClrType} is not written.");

    /// <summary>How the type is written as a whole record (an asset at the root included).</summary>
    public JsonValueWriter ObjectWriter => _objectWriter.Value;

    public static JsonType Of(Type type) => Cache.GetOrAdd(type, static t => new JsonType(t));

    public bool TryGetField(string key, out JsonField field) => _fieldsByKey.Value.TryGetValue(key, out field!);

    private Dictionary<string, JsonField> IndexFields()
    {
        var byKey = new Dictionary<string, JsonField>(StringComparer.Ordinal);
        // Fields run base class first, so when a derived class redeclares a name, the derived
        // field takes the key.
        foreach (var field in Fields) byKey[field.Info.Name] = field;
        return byKey;
    }

    private static JsonField[] CollectFields(Type type)
    {
        var chain = new Stack<Type>();
        // The stack reverses the walk: for B deriving from A, B is pushed first and A is popped
        // first.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        var fields = new List<JsonField>();
        foreach (var level in chain)
        {
            // DeclaredOnly keeps inherited fields from appearing twice, and visiting each level
            // reaches the private fields of base classes.
            var declared = level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Reflection promises no order; metadata tokens rise in declaration order within a
            // type.
            Array.Sort(declared, static (x, y) => x.MetadataToken.CompareTo(y.MetadataToken));
            foreach (var info in declared)
            {
                if (!IsSerialized(info)) continue;
                var fieldType = Of(info.FieldType);
                // A field of an unsupported type is left out silently, without an error.
                if (fieldType.Kind != JsonKind.Unsupported) fields.Add(new JsonField(info, fieldType));
            }
        }
        return [.. fields];
    }

    /// <summary>
    /// Readonly fields are left out even when marked, and NonSerialized wins over SerializeField.
    /// Internal and protected fields need the mark just as private ones do.
    /// </summary>
    private static bool IsSerialized(FieldInfo info) =>
        !info.IsInitOnly
        && !info.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && (info.IsPublic || info.IsDefined(typeof(SerializeFieldAttribute), inherit: false));

    private static JsonKind KindOf(Type type)
    {
        if (type.IsEnum) return IsUnsigned(Type.GetTypeCode(Enum.GetUnderlyingType(type))) ? JsonKind.Unsigned : JsonKind.Signed;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return JsonKind.Boolean;
            case TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64: return JsonKind.Signed;
            case TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64: return JsonKind.Unsigned;
            case TypeCode.Single: return JsonKind.Single;
            case TypeCode.Double: return JsonKind.Double;
            case TypeCode.String: return JsonKind.String;
            case TypeCode.DateTime: return JsonKind.DateTime;
            case TypeCode.Char or TypeCode.Decimal or TypeCode.DBNull: return JsonKind.Unsupported;
        }
        // Must come before the record test, which would accept this class as a plain record.
        if (type == typeof(JsonText)) return JsonKind.Text;
        // An int[][] passes, as its element int[] is itself supported; int[,] has rank 2 and
        // decimal[] an unsupported element, so both are refused.
        if (type.IsArray) return type.GetArrayRank() == 1 && KindOf(type.GetElementType()!) != JsonKind.Unsupported ? JsonKind.Array : JsonKind.Unsupported;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return KindOf(type.GetGenericArguments()[0]) != JsonKind.Unsupported ? JsonKind.List : JsonKind.Unsupported;
        // Also tested before records, so a field holding an asset becomes a reference; abstract
        // asset types qualify too.
        if (typeof(DataAsset).IsAssignableFrom(type)) return JsonKind.AssetReference;
        return IsPlainRecord(type) ? JsonKind.Record : JsonKind.Unsupported;
    }

    private static bool IsPlainRecord(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRefLike || type.IsPrimitive || type == typeof(object)) return false;
        // Dictionaries, sets and classes derived from List end here, because only List itself was
        // matched earlier.
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(System.Collections.IEnumerable).IsAssignableFrom(type)) return false;
        // Framework types keep their state private; only the vector types are plain public-field records.
        var frameworkType = type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;
        // Guid and Nullable are refused, for example, while Vector2 is accepted.
        return !frameworkType || (type.Namespace == "System.Numerics" && type.IsValueType);
    }

    private static bool IsUnsigned(TypeCode code) => code is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;

    private static Type? ElementClrType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;
}
