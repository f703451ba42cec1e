/*
 * Checks how text is broken into lines, how auto-sizing picks a font size and how many draw calls
 * result. Lay puts text in a box and lays it out directly against the headless renderer, without
 * running a frame; Lines then turns the layout back into strings. The expected values rest on the
 * fixed character width described below.
 */
using System.Numerics;
using Engine;

namespace Euchre.Tests.UI;

/// <summary>The headless renderer advances 0.55 of the font size per character: at size 20, 11 pixels.</summary>
public sealed class TextElementTests
{
    /// <summary>
    /// A layout line is a start and length within the full text, so spaces dropped at a break and
    /// the line-end characters do not appear in the result.
    /// </summary>
    private static string[] Lines(TextElement text)
    {
        var layout = text.Layout;
        var lines = new string[layout.LineCount];
        for (var i = 0; i < lines.Length; i++)
        {
            var (start, length, _) = layout.GetLine(i);
            lines[i] = text.Text.Substring(start, length);
        }
        return lines;
    }

    /// <summary>
    /// The extra set-up runs after the defaults and before the layout, so it can override the font
    /// size and still take effect.
    /// </summary>
    private static TextElement Lay(string content, Vector2 box, Action<TextElement>? setUp = null)
    {
        var ui = new UiFixture();
        var text = ui.Element<TextElement>("Text", Vector2.Zero, box);
        text.FontSize = 20;
        text.Text = content;
        setUp?.Invoke(text);
        text.LayOut(ui.Backend.Renderer, pixelScale: 1f);
        return text;
    }

    public static TheoryData<string, string[]> Wrapping => new()
    {
        { "hello world foo", ["hello", "world foo"] },
        { "abcdefghijklmnop", ["abcdefghij", "klmnop"] },
        { "one\n\ntwo", ["one", "", "two"] },
        { "ten chars!", ["ten chars!"] },
        { "spaces     between", ["spaces", "between"] },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Wraps_at_spaces_within_the_width_and_splits_words_longer_than_a_line(string content, string[] expected)
    {
        // A width of 110 holds ten characters: "hello world" has eleven and breaks, while "ten
        // chars!" has ten and just fits.
        Assert.Equal(expected, Lines(Lay(content, new Vector2(110, 200))));
    }

    [Fact]
    public void Without_wrapping_only_line_ends_break_lines()
    {
        var text = Lay("hello world foo", new Vector2(110, 200), t => t.Wrap = false);
        Assert.Equal(["hello world foo"], Lines(text));
    }

    [Theory]
    [InlineData("abcdefghij", 110, 100, 20)]   // one line: the width decides
    [InlineData("abcdefghij", 1000, 30, 30)]   // one line: the height decides
    [InlineData("ab cd ef gh", 110, 100, 40)]  // larger sizes fit by wrapping between words: two lines of five characters
    [InlineData("abcdefghijklmnopqrstuvwxyz", 20, 20, 8)] // nothing fits: the minimum
    public void Auto_size_picks_the_largest_size_that_fits_without_splitting_words(string content, float width, float height, float expected)
    {
        // In the third case size 40 makes a character 22 wide, so "ab cd" fills 110 exactly; at 41
        // it would need 112.75. In the last, 26 letters at size 8 need 114.4 of the 20 available,
        // and the minimum is used even though it overflows.
        var text = Lay(content, new Vector2(width, height), t =>
        {
            t.AutoSize = true;
            t.MinFontSize = 8;
            t.MaxFontSize = 60;
        });
        Assert.Equal(expected, text.Layout.FontSize);
    }

    [Fact]
    public void Draws_one_text_call_per_line()
    {
        using var ui = new UiFixture();
        var text = ui.Element<TextElement>("Text", Vector2.Zero, new Vector2(110, 200));
        text.FontSize = 20;
        text.Text = "hello world foo";
        ui.World.Frame();
        // The text wraps into "hello" and "world foo", one call for each.
        Assert.Equal(2, ui.Backend.Headless.TextsDrawn);
    }
}
