using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Fills an existing object's serialized fields from JSON. Keys that match no field are ignored,
/// absent keys keep the field's value, and a value that cannot go into its field (wrong type,
/// null, out of range, a list with one bad element) leaves that field as it was while the other
/// fields are still filled; in a record marked <see cref="StrictJsonAttribute"/> such a value
/// refuses the whole text instead, and says which field it was.
/// The whole text is read before anything is set: a text that fails anywhere (bad syntax, an
/// unpaired surrogate, any other error of the reader) leaves the target exactly as it was. Nested
/// records are read into copies of the ones present, so a failure never leaves them half filled.
/// </summary>
public static class JsonOverwriter
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    private static readonly Func<object, object> ShallowCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    /// <summary>False when the text is not a JSON object or cannot be read; the target is then untouched.</summary>
    public static bool TryOverwrite(string json, object target) => TryOverwrite(json, target, out _);

    /// <summary>As <see cref="TryOverwrite(string, object)"/>, with why the text was refused when it was.</summary>
    public static bool TryOverwrite(string json, object target, out string? problem)
    {
        try
        {
            using var document = JsonDocument.Parse(json, DocumentOptions);
            return TryOverwrite(document.RootElement, target, out problem);
        }
        catch (Exception)
        {
            // Whatever the reader throws, the file is simply unreadable; the caller keeps its values.
            problem = "its contents are damaged";
            return false;
        }
    }

    private static bool TryOverwrite(JsonElement root, object target, out string? problem)
    {
        problem = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "its contents are not a record";
            return false;
        }
        var type = JsonType.Of(target.GetType());
        var misfit = type.IsStrict ? new Misfit() : null;
        if (FillRecord(root, type, target, misfit)) return true;
        problem = misfit!.Describe();
        return false;
    }

    /// <summary>
    /// Reads every value first and sets them only once all were read. False, with nothing set, when
    /// a strict read met a value that does not fit.
    /// </summary>
    private static bool FillRecord(JsonElement json, JsonType type, object record, Misfit? misfit)
    {
        var read = new List<(JsonField Field, object? Value)>();
        foreach (var property in json.EnumerateObject())
        {
            if (!type.TryGetField(property.Name, out var field)) continue;
            if (TryRead(field.Type, property.Value, field.GetValue(record), misfit, out var value)) read.Add((field, value));
            else if (misfit is not null && !misfit.Allows(field.Type, property.Value)) return misfit.At(property.Name, property.Value);
        }
        var receiver = record as IJsonOverwriteReceiver;
        receiver?.OnBeforeJsonOverwrite();
        foreach (var (field, value) in read) field.SetValue(record, value);
        receiver?.OnAfterJsonOverwrite();
        return true;
    }

    private static bool TryRead(JsonType type, JsonElement json, object? current, Misfit? misfit, out object? value)
    {
        value = null;
        return json.ValueKind != JsonValueKind.Null && type.Kind switch
        {
            JsonKind.Boolean => TryReadBoolean(json, out value),
            JsonKind.Signed => TryReadSigned(type, json, out value),
            JsonKind.Unsigned => TryReadUnsigned(type, json, out value),
            JsonKind.Single => TryReadSingle(json, out value),
            JsonKind.Double => TryReadDouble(json, out value),
            JsonKind.String => TryReadString(json, out value),
            JsonKind.Text => TryReadText(json, out value),
            JsonKind.DateTime => TryReadDateTime(json, out value),
            JsonKind.Record => TryReadRecord(type, json, current, misfit, out value),
            JsonKind.Array or JsonKind.List => TryReadList(type, json, misfit, out value),
            _ => false,
        };
    }

    private static bool TryReadBoolean(JsonElement json, out object? value)
    {
        value = json.ValueKind == JsonValueKind.True;
        return json.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    private static bool TryReadSigned(JsonType type, JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetInt64(out var number)) return false;
        var fits = type.NumberCode switch
        {
            TypeCode.SByte => number is >= sbyte.MinValue and <= sbyte.MaxValue,
            TypeCode.Int16 => number is >= short.MinValue and <= short.MaxValue,
            TypeCode.Int32 => number is >= int.MinValue and <= int.MaxValue,
            _ => true,
        };
        if (!fits) return false;
        value = type.ClrType.IsEnum ? Enum.ToObject(type.ClrType, number) : Convert.ChangeType(number, type.NumberCode, CultureInfo.InvariantCulture);
        return true;
    }

    private static bool TryReadUnsigned(JsonType type, JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetUInt64(out var number)) return false;
        var fits = type.NumberCode switch
        {
            TypeCode.Byte => number <= byte.MaxValue,
            TypeCode.UInt16 => number <= ushort.MaxValue,
            TypeCode.UInt32 => number <= uint.MaxValue,
            _ => true,
        };
        if (!fits) return false;
        value = type.ClrType.IsEnum ? Enum.ToObject(type.ClrType, number) : Convert.ChangeType(number, type.NumberCode, CultureInfo.InvariantCulture);
        return true;
    }

    private static bool TryReadSingle(JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out var number)) return false;
        var single = (float)number;
        value = single;
        return float.IsFinite(single);
    }

    private static bool TryReadDouble(JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out var number)) return false;
        value = number;
        return double.IsFinite(number);
    }

    private static bool TryReadString(JsonElement json, out object? value)
    {
        value = json.ValueKind == JsonValueKind.String ? json.GetString() : null;
        return value is not null;
    }

    private static bool TryReadText(JsonElement json, out object? value)
    {
        value = json.ValueKind == JsonValueKind.String ? new JsonText(json.GetString()!) : null;
        return value is not null;
    }

    private static bool TryReadDateTime(JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String) return false;
        if (!DateTime.TryParse(json.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)) return false;
        value = time;
        return true;
    }

    private static bool TryReadRecord(JsonType type, JsonElement json, object? current, Misfit? misfit, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object) return false;
        // A struct arrives boxed by the field read, already a copy; a class is copied before filling.
        var record = current is null ? CreateRecord(type.ClrType) : type.ClrType.IsValueType ? current : ShallowCopy(current);
        if (record is null || !FillRecord(json, type, record, misfit)) return false;
        value = record;
        return true;
    }

    private static object? CreateRecord(Type type) =>
        type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type) : null;

    private static bool TryReadList(JsonType type, JsonElement json, Misfit? misfit, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array) return false;
        var element = type.Element;
        var count = json.GetArrayLength();
        IList list = type.Kind == JsonKind.Array
            ? Array.CreateInstance(element.ClrType, count)
            : (IList)Activator.CreateInstance(type.ClrType, count)!;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            // Elements are never written as null, so in a strict record a null element does not fit either.
            if (!TryRead(element, item, null, misfit, out var read)) return misfit?.At(index, item) ?? false;
            if (type.Kind == JsonKind.Array) list[index++] = read;
            else list.Add(read);
        }
        value = list;
        return true;
    }

    /// <summary>
    /// Where a strict read stopped: the path to the value that did not fit, built on the way back
    /// out of the nesting, so a read that fits costs nothing.
    /// </summary>
    private sealed class Misfit
    {
        private readonly List<string> _path = [];
        private string _value = "";
        private bool _found;

        /// <summary>A value that a lenient read also skips without harm: null for a field that may be absent, or a field of a kind never read.</summary>
        public bool Allows(JsonType type, JsonElement json) =>
            !_found && (type.Kind is JsonKind.AssetReference or JsonKind.Unsupported
                || (json.ValueKind == JsonValueKind.Null && !type.ClrType.IsValueType));

        public bool At(string key, JsonElement json) => Step(key, json);

        public bool At(int index, JsonElement json) => Step($"[{index}]", json);

        public string Describe()
        {
            _path.Reverse();
            var path = string.Join(".", _path).Replace(".[", "[", StringComparison.Ordinal);
            return $"the field '{path}' holds {_value}, which does not fit it";
        }

        private bool Step(string step, JsonElement json)
        {
            if (!_found) _value = Shorten(json.GetRawText());
            _found = true;
            _path.Add(step);
            return false;
        }

        private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
    }
}
