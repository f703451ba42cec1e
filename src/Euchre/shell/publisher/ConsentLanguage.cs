namespace Euchre.Global;

/// <summary>The consent dialog's language code for a system language; English for every language without a row.</summary>
public static class ConsentLanguage
{
    private static readonly Dictionary<string, string> Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["fr"] = "FR", ["de"] = "DE", ["es"] = "ES", ["it"] = "IT", ["nl"] = "NL", ["pt"] = "PT", ["pl"] = "PL",
        ["el"] = "GR", ["hu"] = "HU", ["bg"] = "BG", ["ro"] = "RO", ["cs"] = "CZ",
        // Serbo-Croatian, in each of its standard forms.
        ["sh"] = "CR", ["hr"] = "CR", ["sr"] = "CR", ["bs"] = "CR",
    };

    /// <summary>
    /// <paramref name="systemLanguage"/> is a culture or locale name ("el-GR", "pt_BR.UTF-8") or an
    /// English language name ("Greek").
    /// </summary>
    public static string CodeFor(string? systemLanguage)
    {
        var name = (systemLanguage ?? "").Split('-', '_', '.', '@')[0].Trim();
        if (Codes.TryGetValue(name, out var code)) return code;
        return ByEnglishName(name);
    }

    private static string ByEnglishName(string name) => name.ToLowerInvariant() switch
    {
        "french" => "FR",
        "german" => "DE",
        "spanish" => "ES",
        "italian" => "IT",
        "dutch" => "NL",
        "portuguese" => "PT",
        "polish" => "PL",
        "greek" => "GR",
        "hungarian" => "HU",
        "bulgarian" => "BG",
        "romanian" => "RO",
        "czech" => "CZ",
        "serbocroatian" or "serbo-croatian" or "croatian" or "serbian" or "bosnian" => "CR",
        _ => "EN",
    };
}
