/*
 * Loads the shipped English and French texts and checks them as data: complete, translated,
 * drawable, punctuated by French rules and usable as format strings. The constructor builds one
 * table per test, and most tests walk TextId and Language through its GetText and collect the
 * offending ids, so a failure lists them together. The raw entries and the start language are
 * tested without that table.
 */
using System.Text.RegularExpressions;
using Euchre.Content.Localization;
using Euchre.Localization;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Localization;

public sealed partial class ShippedTextTests
{
    /// <summary>Words that are the same in both languages.</summary>
    private static readonly TextId[] SameInBothLanguages =
    [
        TextId.Points, TextId.Total, TextId.Euchre, TextId.Expert, TextId.Review_Pause,
        // Names that read the same in French.
        TextId.Name_Easy_1, TextId.Name_Medium_2, TextId.Name_Hard_1, TextId.Name_Hard_3, TextId.Name_Expert_2, TextId.Name_Expert_3,
        // Each language named in its own.
        TextId.Language_English, TextId.Language_French,
    ];

    private readonly List<string> _problems = [];
    private readonly LanguageManager _table;

    public ShippedTextTests()
    {
        _table = LanguageContent.Create(Language.English, _problems);
        _table.Build();
    }

    [Fact]
    public void The_files_load_without_a_problem_or_an_authoring_error()
    {
        // The two lists cover different stages: _problems is filled while the files are read,
        // AuthoringErrors belongs to the table built from them.
        Assert.Empty(_problems);
        Assert.Empty(_table.AuthoringErrors);
    }

    [Fact]
    public void The_shipped_table_added_to_a_world_answers_in_its_authored_language()
    {
        using var world = TestWorld.Create();
        // Nothing calls Build on this table, so adding it to the world has to make it the global
        // Instance.
        var table = world.Assets.Add(LanguageContent.Create(Language.French));

        Assert.Same(table, LanguageManager.Instance);
        Assert.Equal("Je passe", LanguageManager.Get(TextId.Pass));
        Assert.Equal("Pass", LanguageManager.Get(TextId.Pass, Language.English));
        Assert.Equal("Difficile", LanguageManager.Get(TextId.Hard));
    }

    [Fact]
    public void Every_language_file_holds_each_text_id_exactly_once()
    {
        var texts = LanguageContent.LoadTexts([]);
        // Turns enum names into file ids, such as Trick_Number into "Trick Number". Ordinal order
        // keeps the comparison independent of the machine's culture.
        var expected = Enum.GetValues<TextId>().Select(id => id.ToString().Replace('_', ' ')).Order(StringComparer.Ordinal);

        foreach (var language in Enum.GetValues<Language>())
        {
            // The raw entries still carry one language each. Comparing sorted lists rather than
            // sets makes a duplicated id fail as well as a missing one.
            var ids = texts.Where(e => e.Translations.All(t => t.Language == language)).Select(e => e.Id);
            Assert.Equal(expected, ids.Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public void Every_text_id_has_a_text_in_every_language()
    {
        var missing = from id in Enum.GetValues<TextId>()
                      from language in Enum.GetValues<Language>()
                      where string.IsNullOrWhiteSpace(_table.GetText(id, language))
                      select $"{id} {language}";

        Assert.Empty(missing);
    }

    [Fact]
    public void French_is_translated_except_for_words_both_languages_share()
    {
        var same = Enum.GetValues<TextId>().Where(id => _table.GetText(id, Language.English) == _table.GetText(id, Language.French));

        // The comparison respects order: Enum.GetValues goes by value, so SameInBothLanguages must
        // list its ids in that order. An entry whose texts have come to differ fails too.
        Assert.Equal(SameInBothLanguages, same);
    }

    [Fact]
    public void French_puts_a_space_before_double_punctuation_and_uses_guillemets()
    {
        var faults = from id in Enum.GetValues<TextId>()
                     let text = _table.GetText(id, Language.French)
                     where TightDoublePunctuation().IsMatch(text) || text.Contains('"') || !GuillemetsAreSpaced(text)
                     select id;

        Assert.Empty(faults);
    }

    [Fact]
    public void Texts_use_only_characters_of_the_latin_range_a_font_atlas_covers()
    {
        // Œ and œ are named separately because they lie outside U+00A0 to U+00FF. A typographic
        // apostrophe (U+2019) would be reported.
        static bool Drawable(char c) => c == '\n' || c is >= ' ' and <= '~' || c is >= '\u00A0' and <= '\u00FF' || c is 'œ' or 'Œ';

        var faults = from id in Enum.GetValues<TextId>()
                     from language in Enum.GetValues<Language>()
                     where !_table.GetText(id, language).All(Drawable)
                     select $"{id} {language}";

        Assert.Empty(faults);
    }

    /// <summary>A text without places for words serves as a format with one parameter and stays itself; one with places has the same in both languages, each filled.</summary>
    [Fact]
    public void Every_text_can_serve_as_a_format_and_its_places_are_the_same_in_both_languages()
    {
        foreach (var id in Enum.GetValues<TextId>())
        {
            var places = Places(_table.GetText(id, Language.English));
            // Places must count up from zero without a gap: {0} and {2} give [0, 2], which differs
            // from the expected [0, 1].
            Assert.Equal(Enumerable.Range(0, places.Count), places);
            foreach (var language in Enum.GetValues<Language>())
            {
                var text = _table.GetText(id, language);
                Assert.Equal(places, Places(text));
                var words = places.Select(place => (object)$"<{place}>").ToArray();
                // A text without places still gets one argument and must come back unchanged. A
                // stray brace makes string.Format throw, and a doubled one would come back single
                // and differ.
                var formatted = string.Format(text, words.Length == 0 ? ["param"] : words);
                if (places.Count == 0) Assert.Equal(text, formatted);
                else Assert.DoesNotContain('{', formatted);
            }
        }
    }

    /// <summary>
    /// Sorted and without repeats, so languages may order or repeat places differently: "{1} de
    /// {0}" gives [0, 1]. Only bare digits between braces match.
    /// </summary>
    private static List<int> Places(string text) => [.. FormatPlace().Matches(text).Select(match => int.Parse(match.Groups[1].Value)).Distinct().Order()];

    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex FormatPlace();

    /// <summary>
    /// Case does not matter, and both "-" and "_" may follow the language code. "fry" shows that
    /// starting with "fr" is not enough; unknown, empty and null names give English.
    /// </summary>
    [Theory]
    [InlineData("fr", Language.French)]
    [InlineData("fr-CA", Language.French)]
    [InlineData("fr_FR.UTF-8", Language.French)]
    [InlineData("FRA", Language.French)]
    [InlineData("French", Language.French)]
    [InlineData("en-US", Language.English)]
    [InlineData("de_DE.UTF-8", Language.English)]
    [InlineData("fry", Language.English)]
    [InlineData("C", Language.English)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    public void The_start_language_follows_the_system_language(string? systemLanguage, Language expected)
    {
        Assert.Equal(expected, LanguagePicker.FromSystem(systemLanguage));
    }

    /// <summary>
    /// Requires as many opening as closing guillemets, each spaced on its inner side; a text
    /// without them passes.
    /// </summary>
    private static bool GuillemetsAreSpaced(string text) =>
        text.Count(c => c == '«') == text.Count(c => c == '»') && !GuillemetWithoutSpace().IsMatch(text);

    /// <summary>
    /// The first half catches a mark right after a non-space: "Oui!" matches, "Oui !" does not, and
    /// a no-break space counts as space. The second catches a mark followed by anything but a
    /// space, a full stop or a closing bracket, so "10:30" is reported as well.
    /// </summary>
    [GeneratedRegex(@"[^\s][;:!?]|[;:!?][^\s.)]")]
    private static partial Regex TightDoublePunctuation();

    [GeneratedRegex(@"«\S|\S»")]
    private static partial Regex GuillemetWithoutSpace();
}
