/*
 * Checks how LanguageManager turns authored entries into a table of texts and looks them up by id
 * and language. Entry and Built make small tables, so a test states just the texts it needs. Build
 * also makes a manager the global Instance, which the static Get and SetDefault work on; the last
 * tests cover that shared state, and there the order of builds decides which manager answers.
 */
using Euchre.Localization;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Localization;

public sealed class LanguageManagerTests
{
    private static TextIdContainer Entry(string id, params (Language Language, string? Text)[] translations) => new()
    {
        Id = id,
        Translations = [.. translations.Select(t => new LanguageContainer { Language = t.Language, Text = t.Text })],
    };

    /// <summary>
    /// Spreads the entries into a new list, so a manager made here cannot be changed later through
    /// the caller's array. The returned manager is also the global one.
    /// </summary>
    private static LanguageManager Built(Language current, params TextIdContainer[] texts)
    {
        var manager = new LanguageManager(current, [.. texts]);
        manager.Build();
        return manager;
    }

    /// <summary>
    /// Authored ids use spaces where the enum has underscores: "Hand won" fills Hand_won and "Hand
    /// Won" fills Hand_Won. Wrong case and written underscores match nothing, so those two entries
    /// end as errors and Card_No_Play stays empty.
    /// </summary>
    [Fact]
    public void Ids_are_names_with_spaces_compared_with_case()
    {
        var manager = Built(
            Language.English,
            Entry("Hand won", (Language.English, "caption")),
            Entry("Hand Won", (Language.English, "title")),
            Entry("card no play", (Language.English, "lower case")),
            Entry("Card_No_Play", (Language.English, "underscores")));

        Assert.Equal("caption", manager.GetText(TextId.Hand_won));
        Assert.Equal("title", manager.GetText(TextId.Hand_Won));
        Assert.Equal("", manager.GetText(TextId.Card_No_Play));
        Assert.Equal(2, manager.AuthoringErrors.Count);
        Assert.All(manager.AuthoringErrors, e => Assert.Contains("names no text id", e));
    }

    /// <summary>
    /// Gaps read as an empty string, whether the entry lacks the language, holds null or does not
    /// exist. They are not authoring errors, so an unfinished translation does not get reported.
    /// </summary>
    [Fact]
    public void A_language_without_text_reads_empty_with_no_fallback()
    {
        var manager = Built(Language.French, Entry("Play", (Language.English, "Play")), Entry("Yes", (Language.French, null)));

        Assert.Equal("", manager.GetText(TextId.Play));
        Assert.Equal("Play", manager.GetText(TextId.Play, Language.English));
        Assert.Equal("", manager.GetText(TextId.Yes));
        Assert.Equal("", manager.GetText(TextId.No, Language.English));
        Assert.Empty(manager.AuthoringErrors);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_language_outside_the_row_reads_empty_and_cannot_be_authored(int language)
    {
        // The bad language stands between two good ones. French after it must still be stored, so
        // one bad translation is skipped and reported while the rest of the entry counts.
        var manager = Built(
            Language.English,
            Entry("Play", (Language.English, "Play"), ((Language)language, "ghost"), (Language.French, "Jouer")));

        Assert.Equal("", manager.GetText(TextId.Play, (Language)language));
        Assert.Equal("Jouer", manager.GetText(TextId.Play, Language.French));
        Assert.Contains($"language {language}", Assert.Single(manager.AuthoringErrors));
    }

    [Fact]
    public void Entries_with_the_same_id_merge_per_language_the_later_winning()
    {
        // French is given four times, twice within the last entry, and the last text wins. English
        // appears only in the first entry and must survive the later ones.
        var manager = Built(
            Language.English,
            Entry("Pass", (Language.English, "Pass"), (Language.French, "Passer")),
            Entry("Pass", (Language.French, "Je passe")),
            Entry("Pass", (Language.French, "Je passe !"), (Language.French, "Je passe")));

        Assert.Equal("Pass", manager.GetText(TextId.Pass));
        Assert.Equal("Je passe", manager.GetText(TextId.Pass, Language.French));
    }

    [Fact]
    public void Building_again_replaces_the_table_and_takes_back_the_global_place()
    {
        using var world = TestWorld.Create();
        var texts = new List<TextIdContainer> { Entry("Play", (Language.English, "Play")) };
        // Keeps the list in a variable because the manager reads it again on a later build;
        // changing texts[0] below is how the test tells old content from new.
        var first = new LanguageManager(Language.English, texts);
        first.Build();
        var second = Built(Language.English, Entry("Play", (Language.English, "Go")));
        Assert.Same(second, LanguageManager.Instance);
        Assert.Equal("Go", LanguageManager.Get(TextId.Play));

        texts[0] = Entry("Later", (Language.English, "Later"));
        // Adding the manager to the world's assets builds it again. It becomes the global one once
        // more, and its table is replaced, not merged: Play is gone and Later is there.
        world.Assets.Add(first);

        Assert.Same(first, LanguageManager.Instance);
        Assert.Equal("", LanguageManager.Get(TextId.Play));
        Assert.Equal("Later", LanguageManager.Get(TextId.Later));
    }

    [Fact]
    public void SetDefault_switches_the_global_language_and_always_notifies()
    {
        using var world = TestWorld.Create();
        var manager = Built(Language.English, Entry("Yes", (Language.English, "Yes"), (Language.French, "Oui")));
        var heard = new List<Language>();
        manager.OnLanguageChange += heard.Add;

        LanguageManager.SetDefault(Language.French);
        // Setting the language that is already current still raises the event, so heard holds
        // French twice.
        LanguageManager.SetDefault(Language.French);

        Assert.Equal([Language.French, Language.French], heard);
        Assert.Equal(Language.French, manager.Language);
        Assert.Equal("Oui", LanguageManager.Get(TextId.Yes));
        Assert.Equal("Yes", LanguageManager.Get(TextId.Yes, Language.English));

        // Delegates are equal when target and method match, so this second heard.Add removes the
        // first. The language still changes afterwards, with nobody listening.
        manager.OnLanguageChange -= heard.Add;
        LanguageManager.SetDefault(Language.English);
        Assert.Equal(2, heard.Count);
        Assert.Equal("Yes", LanguageManager.Get(TextId.Yes));
    }
}
