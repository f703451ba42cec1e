using System.Text;

namespace Euchre.Hardening;

/// <summary>
/// Damages a file the game wrote, the way a hostile user or a failing disk would: hostile values
/// and keys in its JSON (wrong types, huge numbers, unpaired surrogate escapes, deep nesting), stray
/// escapes, cut or repeated spans, then flipped bits, invalid UTF-8 and truncation in its bytes.
/// Seeded, so a failure can be replayed.
/// </summary>
public sealed class FileMutator(int seed)
{
    private static readonly string[] HostileValues =
    [
        "\"\\uD800\"", "\"\\uDFFFx\"", "\"x\"", "\"\"", "[]", "{}", "true", "false", "null", "1e309", "-1e309",
        "99999999999999999999999", "-2147483649", "4294967296", "18446744073709551616", "1.5", "-0", "0.000001e-400",
        "\"" + new string('A', 5000) + "\"", new string('[', 70) + new string(']', 70), "[null,{}]",
        "{\"r\":1e38,\"g\":-1e38,\"b\":\"\\uD800\",\"a\":null}", "[{\"Team\":9,\"Color\":{\"r\":-5,\"g\":5}}]", "NaN",
    ];

    private static readonly string[] HostileKeys = ["\"\\uD800\"", "\"\\u0000\"", "\"_AIDifficulty\\uDC00\"", "\"_AIDifficulty\"", "\"\"", "\"r\""];

    private static readonly string[] StrayText = ["\\uD800", "\\uDBFF\\u0041", "\\", "\\\"", "\\u00", "\\x", "\"", ",", ":", "{", "]", "\u0000", "\uD800"];

    private static readonly byte[][] InvalidUtf8 = [[0xC3, 0x28], [0xFF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xC0, 0xAF], [0x80], [0xE2, 0x82]];

    private readonly Random _random = new(seed);

    /// <summary>One to three damages to the JSON text, then, about half the time, to the file bytes made from it.</summary>
    public byte[] Mutate(string json, Func<string, byte[]> toFile)
    {
        var text = json;
        for (var i = _random.Next(1, 4); i > 0; i--) text = MutateText(text);
        var bytes = toFile(text);
        return _random.Next(2) == 0 ? MutateBytes(bytes) : bytes;
    }

    private string MutateText(string text)
    {
        if (text.Length == 0) return "{";
        var at = _random.Next(text.Length);
        switch (_random.Next(6))
        {
            case 0: return ReplaceValue(text, Pick(HostileValues));
            case 1: return ReplaceKey(text, Pick(HostileKeys));
            case 2: return text.Insert(at, Pick(StrayText));
            case 3: return text[..at];
            case 4:
                var length = _random.Next(1, Math.Min(40, text.Length - at) + 1);
                return _random.Next(2) == 0 ? text.Remove(at, length) : text.Insert(at, text.Substring(at, length));
            default: return ReplaceValue(text, _random.Next(int.MinValue, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private byte[] MutateBytes(byte[] bytes)
    {
        var result = new List<byte>(bytes);
        switch (_random.Next(4))
        {
            case 0:
                for (var flips = _random.Next(1, 9); flips > 0 && result.Count > 0; flips--) result[_random.Next(result.Count)] ^= (byte)(1 << _random.Next(8));
                break;
            case 1:
                result.InsertRange(_random.Next(result.Count + 1), Pick(InvalidUtf8));
                break;
            case 2:
                var cut = _random.Next(result.Count + 1);
                result.RemoveRange(cut, result.Count - cut);
                break;
            default:
                var garbage = new byte[_random.Next(1, 64)];
                _random.NextBytes(garbage);
                result.AddRange(garbage);
                break;
        }
        return [.. result];
    }

    /// <summary>The value after a colon picked at random, up to the next comma or closing bracket, becomes <paramref name="value"/>.</summary>
    private string ReplaceValue(string text, string value)
    {
        var colon = NthIndexOf(text, ':');
        if (colon < 0) return text + value;
        var end = text.IndexOfAny([',', '}', ']'], colon + 1);
        return text[..(colon + 1)] + value + (end < 0 ? "" : text[end..]);
    }

    private string ReplaceKey(string text, string key)
    {
        var colon = NthIndexOf(text, ':');
        if (colon < 2) return key + text;
        var start = text.LastIndexOf('"', colon - 2);
        return start < 0 ? text : text[..start] + key + text[colon..];
    }

    private int NthIndexOf(string text, char character)
    {
        var count = text.Count(c => c == character);
        if (count == 0) return -1;
        var wanted = _random.Next(count);
        for (var i = 0; i < text.Length; i++)
            if (text[i] == character && wanted-- == 0) return i;
        return -1;
    }

    private T Pick<T>(T[] choices) => choices[_random.Next(choices.Length)];

    /// <summary>Plain UTF-8, for files that are not scrambled.</summary>
    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
