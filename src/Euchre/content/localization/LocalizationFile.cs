using Euchre.Localization;

namespace Euchre.Content.Localization;

/// <summary>
/// Reads one language's text file: each text starts with a line "[Id]" and runs until the next such
/// line. Long texts stay readable as plain paragraphs, which JSON string escapes would not allow.
/// </summary>
/// <remarks>
/// Lines before the first id line are a comment. Nothing in a malformed file throws: stray text and
/// repeated or empty ids are noted in the problem list, and every text found is still returned.
/// </remarks>
public static class LocalizationFile
{
    public static List<TextIdContainer> Parse(string content, Language language, string source, List<string> problems)
    {
        var entries = new List<TextIdContainer>();
        var seenIds = new HashSet<string>(StringComparer.Ordinal);
        var body = new List<string>();
        string? id = null;
        foreach (var rawLine in content.TrimStart('\uFEFF').Split('\n'))
        {
            var line = rawLine.TrimEnd();
            if (TryReadId(line, out var nextId))
            {
                AddEntry(entries, id, body, language, source, problems);
                id = nextId;
                if (!seenIds.Add(id))
                {
                    problems.Add($"{source}: [{id}] appears more than once; the last text is used.");
                }
            }
            else if (id is not null)
            {
                body.Add(line);
            }
            else if (line.Length > 0 && !line.StartsWith('#'))
            {
                problems.Add($"{source}: text before the first [id] line is ignored: \"{line}\".");
            }
        }

        AddEntry(entries, id, body, language, source, problems);
        return entries;
    }

    private static bool TryReadId(string line, out string id)
    {
        var isIdLine = line.Length > 2 && line[0] == '[' && line[^1] == ']' && line.IndexOfAny(['[', ']'], 1, line.Length - 2) < 0;
        id = isIdLine ? line[1..^1].Trim() : "";
        return isIdLine;
    }

    private static void AddEntry(List<TextIdContainer> entries, string? id, List<string> body, Language language, string source, List<string> problems)
    {
        if (id is null)
        {
            return;
        }

        var text = string.Join('\n', body).Trim('\n');
        body.Clear();
        if (text.Length == 0)
        {
            problems.Add($"{source}: [{id}] has no text.");
        }

        entries.Add(new TextIdContainer
        {
            Id = id,
            Translations = [new LanguageContainer { Language = language, Text = text }],
        });
    }
}
