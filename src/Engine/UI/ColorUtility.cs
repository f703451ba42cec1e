/*
 * Turns colour text into a Color and a Color back into hex digits. Text that starts with # is
 * parsed as one hexadecimal number, and its digit count decides how the bits are split into
 * channels; other text is looked up in a fixed name table.
 */
using System.Globalization;

namespace Engine;

/// <summary>Reads colours written the HTML way: #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a basic colour name.</summary>
public static class ColorUtility
{
    /// <summary>
    /// Lookups ignore case. Full-strength green is "lime"; "green" is the half-bright 0x008000.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1f, 0f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["blue"] = new(0f, 0f, 1f),
        ["darkblue"] = FromHex(0x00, 0x00, 0xA0),
        ["lightblue"] = FromHex(0xAD, 0xD8, 0xE6),
        ["purple"] = FromHex(0x80, 0x00, 0x80),
        ["yellow"] = new(1f, 1f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["fuchsia"] = new(1f, 0f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["white"] = new(1f, 1f, 1f),
        ["silver"] = FromHex(0xC0, 0xC0, 0xC0),
        ["grey"] = FromHex(0x80, 0x80, 0x80),
        ["gray"] = FromHex(0x80, 0x80, 0x80),
        ["black"] = new(0f, 0f, 0f),
        ["orange"] = FromHex(0xFF, 0xA5, 0x00),
        ["brown"] = FromHex(0xA5, 0x2A, 0x2A),
        ["maroon"] = FromHex(0x80, 0x00, 0x00),
        ["green"] = FromHex(0x00, 0x80, 0x00),
        ["olive"] = FromHex(0x80, 0x80, 0x00),
        ["navy"] = FromHex(0x00, 0x00, 0x80),
        ["teal"] = FromHex(0x00, 0x80, 0x80),
        ["aqua"] = new(0f, 1f, 1f),
    };

    public static bool TryParseHtmlString(string? text, out Color color)
    {
        color = Color.Black;
        if (string.IsNullOrEmpty(text)) return false;
        // An unknown name returns false and leaves default(Color) in the result, since TryGetValue
        // overwrites the black set above.
        if (text[0] != '#') return Named.TryGetValue(text, out color);
        var digits = text.AsSpan(1);
        // Rejects a lone "#", signs, spaces and values over 32 bits.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        switch (digits.Length)
        {
            // Without an alpha digit, an opaque F is appended: #F80 becomes 0xF80F.
            case 3: color = FromNibbles(value << 4 | 0xF); return true;
            case 4: color = FromNibbles(value); return true;
            case 6: color = FromPacked(value << 8 | 0xFF); return true;
            case 8: color = FromPacked(value); return true;
            // Valid hex of another length, such as five digits, fails with black.
            default: return false;
        }
    }

    /// <summary>The colour as "RRGGBBAA" (no leading #).</summary>
    public static string ToHtmlStringRGBA(Color color) => $"{color.R8:X2}{color.G8:X2}{color.B8:X2}{color.A8:X2}";

    private static Color FromHex(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>
    /// Red sits in the top byte; each cast keeps only the low eight bits after the shift.
    /// </summary>
    private static Color FromPacked(uint rgba) => Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    /// <summary>Each 4-bit digit of #RGBA stands for the byte it repeats twice (#F80 is #FF8800).</summary>
    private static Color FromNibbles(uint rgba)
    {
        // Since 17 is 16 + 1, 0xA gives 170 (0xAA), and 15 gives 255, which still fits a byte.
        static byte Expand(uint nibble) => (byte)(nibble * 17);
        return Color.FromBytes(Expand(rgba >> 12 & 0xF), Expand(rgba >> 8 & 0xF), Expand(rgba >> 4 & 0xF), Expand(rgba & 0xF));
    }
}
