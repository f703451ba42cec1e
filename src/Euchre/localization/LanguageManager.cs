using Engine;

namespace Euchre.Localization;

/// <summary>
/// The table of interface texts, one row per <see cref="TextId"/> and one column per
/// <see cref="Language"/>. Built from the authored entries when the asset is enabled; the last table
/// built in a world is that world's global one, which <see cref="Get"/> reads.
/// </summary>
/// <remarks>
/// A text that was never authored for a language reads as the empty string: there is no fallback to
/// another language, so a missing translation shows up as a blank instead of silently mixing languages.
/// Authoring mistakes never throw; they are skipped and listed in <see cref="AuthoringErrors"/>.
/// </remarks>
public sealed class LanguageManager : DataAsset
{
    private static readonly int LanguageCount = Enum.GetValues<Language>().Length;

    private static readonly WorldLocal<LanguageManager> _instance = new();

    private readonly List<TextIdContainer> _texts;
    private readonly List<string> _authoringErrors = [];
    private Language _currentLanguage;
    private Dictionary<TextId, string[]> _container = [];

    public LanguageManager(Language currentLanguage, List<TextIdContainer> texts)
    {
        _currentLanguage = currentLanguage;
        _texts = texts;
    }

    /// <summary>Raised by <see cref="SetDefault"/> with the language just set.</summary>
    public event Action<Language>? OnLanguageChange;

    /// <summary>The global table of the world current on this thread, or null before its first build.</summary>
    public static LanguageManager? Instance => _instance.Current;

    public Language Language => _currentLanguage;

    /// <summary>What the last build skipped: entries naming no text id, translations naming no language.</summary>
    public IReadOnlyList<string> AuthoringErrors => _authoringErrors;

    /// <summary>The text of <paramref name="txtId"/> in the global table; empty while there is none.</summary>
    public static string Get(TextId txtId, Language? language = null) =>
        _instance.Current?.GetText(txtId, language) ?? "";

    /// <summary>Switches the global table's language and tells every listener, even if it is unchanged.</summary>
    public static void SetDefault(Language language) => _instance.Current?.ChangeLanguage(language);

    /// <summary>
    /// Replaces the lookup table with one built from the authored entries and makes this the global
    /// table of its world, or of the world current on this thread when it belongs to none (then, with
    /// no world at all, it is nobody's global table).
    /// </summary>
    public void Build()
    {
        _authoringErrors.Clear();
        var container = new Dictionary<TextId, string[]>(Enum.GetValues<TextId>().Length);
        var textIds = GenerateTextIds();
        foreach (var entry in _texts)
        {
            if (textIds.TryGetValue(entry.Id, out var textId))
            {
                StoreTranslations(GetOrAddRow(container, textId), entry);
            }
            else
            {
                _authoringErrors.Add($"\"{entry.Id}\" names no text id; its translations are ignored.");
            }
        }

        _container = container;
        if ((IsLoaded ? World : World.Current) is { } world) _instance.Set(world, this);
    }

    /// <summary>The text of <paramref name="txtId"/> in this table, in <paramref name="language"/> or else the current language.</summary>
    public string GetText(TextId txtId, Language? language = null)
    {
        if (!_container.TryGetValue(txtId, out var row))
        {
            return "";
        }

        var index = (int)(language ?? _currentLanguage);
        return index >= 0 && index < row.Length ? row[index] : "";
    }

    protected override void OnEnable() => Build();

    private void ChangeLanguage(Language language)
    {
        _currentLanguage = language;
        OnLanguageChange?.Invoke(language);
    }

    private void StoreTranslations(string[] row, TextIdContainer entry)
    {
        foreach (var translation in entry.Translations)
        {
            var index = (int)translation.Language;
            if (Enum.IsDefined(translation.Language) && index < row.Length)
            {
                row[index] = translation.Text ?? "";
            }
            else
            {
                _authoringErrors.Add($"\"{entry.Id}\" has a translation for language {index}, which does not exist; it is ignored.");
            }
        }
    }

    private static string[] GetOrAddRow(Dictionary<TextId, string[]> container, TextId textId)
    {
        if (!container.TryGetValue(textId, out var row))
        {
            row = new string[LanguageCount];
            Array.Fill(row, "");
            container.Add(textId, row);
        }

        return row;
    }

    /// <summary>Authored ids are the enumeration names with spaces for underscores, compared with case.</summary>
    private static Dictionary<string, TextId> GenerateTextIds()
    {
        var textIds = new Dictionary<string, TextId>(StringComparer.Ordinal);
        foreach (var textId in Enum.GetValues<TextId>())
        {
            textIds[textId.ToString().Replace('_', ' ')] = textId;
        }

        return textIds;
    }
}
