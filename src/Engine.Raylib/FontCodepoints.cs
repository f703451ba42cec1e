namespace Engine.RaylibBackend;

/// <summary>
/// The characters baked into the font atlas: enough for English and French text, and for the
/// consent dialog's languages, Greek, Bulgarian and Romanian among them.
/// </summary>
public static class FontCodepoints
{
    /// <summary>
    /// Basic Latin, Latin-1 Supplement, Latin Extended-A, the Romanian comma-below letters, modern
    /// Greek, basic Cyrillic, then typographic dashes, quotes, ellipsis and the euro sign.
    /// </summary>
    public static int[] Create()
    {
        var codepoints = new List<int>();
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0xFF);
        AddRange(codepoints, 0x100, 0x17F);
        AddRange(codepoints, 0x218, 0x21B);
        AddRange(codepoints, 0x384, 0x3CE);
        AddRange(codepoints, 0x400, 0x45F);
        AddRange(codepoints, 0x2010, 0x2027);
        codepoints.AddRange([0x2030, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2660, 0x2663, 0x2665, 0x2666]);
        return [.. codepoints];
    }

    /// <summary>
    /// The characters of large text (titles and headings, English and French): Basic Latin,
    /// Latin-1 Supplement, the œ ligatures, typographic dashes, quotes and ellipsis, the euro sign.
    /// </summary>
    public static int[] CreateLarge()
    {
        var codepoints = new List<int>();
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0xFF);
        codepoints.AddRange([0x152, 0x153, 0x178]);
        AddRange(codepoints, 0x2010, 0x2027);
        codepoints.Add(0x20AC);
        return [.. codepoints];
    }

    /// <summary>Whether the character is one of <see cref="CreateLarge"/>'s, without building the list.</summary>
    public static bool IsLarge(int codepoint) => codepoint switch
    {
        >= 0x20 and <= 0x7E or >= 0xA0 and <= 0xFF or 0x152 or 0x153 or 0x178 or >= 0x2010 and <= 0x2027 or 0x20AC => true,
        _ => false,
    };

    private static void AddRange(List<int> codepoints, int first, int last)
    {
        for (var c = first; c <= last; c++) codepoints.Add(c);
    }
}
