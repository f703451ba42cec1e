using System.Reflection;
using Euchre.Localization;

namespace Euchre.Content.Localization;

/// <summary>
/// The authored text table: one embedded text file per <see cref="Language"/>, named after it
/// ("English.txt", "French.txt").
/// </summary>
public static class LanguageContent
{
    private const string ResourcePrefix = "Euchre.Localization.";

    /// <summary>The table asset with every language's texts; it builds itself when it is added to the world.</summary>
    public static LanguageManager Create(Language currentLanguage, List<string>? problems = null) =>
        new(currentLanguage, LoadTexts(problems ?? [])) { Name = "LanguageMngr" };

    /// <summary>The authored entries of all languages, in language order; unreadable files are noted and skipped.</summary>
    public static List<TextIdContainer> LoadTexts(List<string> problems)
    {
        var texts = new List<TextIdContainer>();
        foreach (var language in Enum.GetValues<Language>())
        {
            var source = language + ".txt";
            var content = ReadResource(source);
            if (content is null)
            {
                problems.Add($"{source}: no such text file; every text of {language} is empty.");
                continue;
            }

            texts.AddRange(LocalizationFile.Parse(content, language, source, problems));
        }

        return texts;
    }

    private static string? ReadResource(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + fileName);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
