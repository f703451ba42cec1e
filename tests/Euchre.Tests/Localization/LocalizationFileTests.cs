/*
 * Feeds small hand-written files to LocalizationFile.Parse and checks the entries that come back
 * and the problems noted on the way. The Parse helper fixes the language to French and passes the
 * shared _problems list, which each parse appends to and the tests then read.
 */
using Euchre.Content.Localization;
using Euchre.Localization;

namespace Euchre.Tests.Localization;

public sealed class LocalizationFileTests
{
    private readonly List<string> _problems = [];

    private List<TextIdContainer> Parse(string content) => LocalizationFile.Parse(content, Language.French, "test.txt", _problems);

    [Fact]
    public void Texts_run_from_their_id_line_to_the_next_keeping_inner_blank_lines()
    {
        // The byte order mark, comment and blank lines before the first id yield neither text nor
        // problem. "[not an id" lacks its closing bracket, so it stays text, while "[ Play ]" is
        // trimmed to "Play".
        var entries = Parse("\uFEFF# comment\r\n\r\n[Rules Text]\r\n\r\nFirst line  \r\n\r\nSecond: [x] stays\r\n[not an id\r\n\r\n[ Play ]\nJouer\n");

        Assert.Equal(["Rules Text", "Play"], entries.Select(e => e.Id));
        var rules = Assert.Single(entries[0].Translations);
        Assert.Equal(Language.French, rules.Language);
        Assert.Equal("First line\n\nSecond: [x] stays\n[not an id", rules.Text);
        Assert.Equal("Jouer", entries[1].Translations[0].Text);
        Assert.Empty(_problems);
    }

    [Fact]
    public void A_hand_edited_file_is_read_as_far_as_it_goes_and_its_faults_are_noted()
    {
        // The parser notes three faults, in file order. An unknown id is not among them: it parses
        // well and only shows up in AuthoringErrors, and of the two Play texts the later one wins.
        var entries = Parse("stray words\n[Play]\nJouer\n[Yes]\n\n[Play]\nJouer encore\n[No Such Text]\nRien");
        var manager = new LanguageManager(Language.French, entries);
        manager.Build();

        Assert.Equal(3, _problems.Count);
        Assert.Contains("before the first [id]", _problems[0]);
        Assert.Contains("[Yes] has no text", _problems[1]);
        Assert.Contains("[Play] appears more than once", _problems[2]);
        Assert.Contains("No Such Text", Assert.Single(manager.AuthoringErrors));
        Assert.Equal("Jouer encore", manager.GetText(TextId.Play));
        Assert.Equal("", manager.GetText(TextId.Yes));
        Assert.Equal("", manager.GetText(TextId.No));
    }

    [Theory]
    [InlineData("")]
    [InlineData("# nothing but a comment")]
    [InlineData("\0\uFFFD[]\n[[Play]]\n]")]
    public void A_file_without_texts_yields_no_entries(string content)
    {
        Assert.Empty(Parse(content));
    }
}
