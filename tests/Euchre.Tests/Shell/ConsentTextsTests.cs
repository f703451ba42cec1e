/*
 * Checks the consent texts as data, without running the game: the table of languages must be
 * complete and in its fixed order, and the font atlas must cover each character that the dialog
 * and the shipped pages use.
 */
using System.Text;
using Engine.RaylibBackend;
using Euchre.Content.Shell;

namespace Euchre.Tests.Shell;

public sealed class ConsentTextsTests
{
    [Fact]
    public void Fourteen_languages_in_order_each_with_its_five_texts()
    {
        // The order counts as well as the content, since other code takes a row by position, as
        // the dialog test does with row 0 for English.
        Assert.Equal(["EN", "FR", "DE", "ES", "IT", "NL", "PT", "PL", "GR", "HU", "BG", "RO", "CZ", "CR"], ConsentTexts.Rows.Select(r => r.Code));
        foreach (var row in ConsentTexts.Rows)
            Assert.All(new[] { row.Welcome, row.ToContinuePlaying, row.TermsOfService, row.PrivacyPolicy, row.Accept }, text => Assert.False(string.IsNullOrWhiteSpace(text), row.Code));
        // Catches a row copied from another language and left untranslated.
        Assert.Equal(ConsentTexts.Rows.Count, ConsentTexts.Rows.Select(r => r.ToContinuePlaying).Distinct().Count());
    }

    /// <summary>A letter missing from the atlas would be drawn as the font's missing-glyph box.</summary>
    [Fact]
    public void The_font_atlas_holds_every_letter_of_the_dialog_and_the_pages()
    {
        var atlas = FontCodepoints.Create().ToHashSet();
        // Pages are read in EN and FR only, as the other languages get the English ones.
        var texts = ConsentTexts.Rows.SelectMany(r => new[] { r.Welcome, r.ToContinuePlaying, r.TermsOfService, r.PrivacyPolicy, r.Accept })
            .Concat(Enum.GetValues<ShippedPage>().SelectMany(p => new[] { "EN", "FR" }.Select(l => ShippedPages.Read(p, l))).SelectMany(p => new[] { p.Title, p.Body }));

        // Runes are whole code points, so a character stored as two UTF-16 units is still looked
        // up once. The newline breaks a line and needs no glyph.
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value != '\n' && !atlas.Contains(r.Value)).Distinct().ToList();

        Assert.True(missing.Count == 0, $"not in the atlas: {string.Join(" ", missing.Select(r => $"U+{r.Value:X4}"))}");
    }
}
