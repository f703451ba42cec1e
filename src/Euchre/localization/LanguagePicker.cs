namespace Euchre.Localization;

/// <summary>Which language the game is shown in.</summary>
public static class LanguagePicker
{
    /// <summary>
    /// The language for a system language given as a culture or locale name ("fr", "fr-CA",
    /// "fr_FR.UTF-8", "French"): French for French, English for anything else.
    /// </summary>
    public static Language FromSystem(string? systemLanguage)
    {
        var code = (systemLanguage ?? "").Split('-', '_', '.', '@')[0].Trim();
        var isFrench = code.Equals("fr", StringComparison.OrdinalIgnoreCase)
            || code.Equals("fra", StringComparison.OrdinalIgnoreCase)
            || code.Equals(nameof(Language.French), StringComparison.OrdinalIgnoreCase);
        return isFrench ? Language.French : Language.English;
    }

    /// <summary>The chosen language, or the system's when the choice is the system's (or not one the game knows).</summary>
    public static Language For(LanguageChoice choice, string? systemLanguage) => choice switch
    {
        LanguageChoice.English => Language.English,
        LanguageChoice.French => Language.French,
        _ => FromSystem(systemLanguage),
    };
}
