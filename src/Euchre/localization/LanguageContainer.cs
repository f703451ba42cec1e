namespace Euchre.Localization;

/// <summary>One authored translation: the text of an entry in one language.</summary>
public sealed class LanguageContainer
{
    public Language Language;

    /// <summary>The text as authored; may span several lines. Absent counts as empty.</summary>
    public string? Text;
}
