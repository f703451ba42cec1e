/*
 * Checks which colour strings are parsed, which are refused, and that a parsed colour is written
 * back with the same digits.
 */
using Engine;

namespace Euchre.Tests.UI;

public sealed class ColorUtilityTests
{
    /// <summary>
    /// In the short forms each digit is doubled, so #F80 becomes FF, 88, 00, or 255, 136, 0. Alpha
    /// is 255 when left out, and names ignore case.
    /// </summary>
    [Theory]
    [InlineData("#FF9494", 255, 148, 148, 255)]
    [InlineData("#ff949480", 255, 148, 148, 128)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Grey", 128, 128, 128, 255)]
    public void Parses_html_colours(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var color));
        Assert.Equal((r, g, b, a), (color.R8, color.G8, color.B8, color.A8));
    }

    /// <summary>
    /// "#-12" has the right length for a short colour but a minus sign is no hex digit, and
    /// "FF0000" lacks the leading #.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData("#-12")]
    [InlineData("FF0000")]
    [InlineData("reddish")]
    public void Rejects_what_is_not_a_colour(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out _));
    }

    [Fact]
    public void Writes_the_same_colour_back()
    {
        ColorUtility.TryParseHtmlString("#12AB34CD", out var color);
        Assert.Equal("12AB34CD", ColorUtility.ToHtmlStringRGBA(color));
    }
}
