using System.Numerics;
using Engine;

namespace Euchre.Tests.Engine;

public sealed class InputStateTests
{
    /// <summary>
    /// Plays a script on the input: 'd' sets the button down, 'u' up (each a little to the right of
    /// the last), '|' begins a frame. Each frame reads as its flags and touch phases.
    /// </summary>
    [Theory]
    [InlineData("d|u|", "pressed Began@1 / released Ended@2")]
    [InlineData("du|", "pressed released Began@1 Ended@2")]
    [InlineData("dudu||", "pressed released Began@1 Ended@2 / pressed released Began@3 Ended@4")]
    [InlineData("d||ud||", "pressed Began@1 / held Moved@1 / released Ended@2 / pressed Began@3")]
    [InlineData("dd|uu||", "pressed Began@1 / released Ended@3 / -")]
    public void Every_press_and_release_counts_in_order_however_quick(string script, string frames)
    {
        var input = new InputState();
        var seen = new List<string>();
        var x = 0f;
        foreach (var step in script)
        {
            if (step == '|')
            {
                input.BeginFrame();
                seen.Add(Describe(input));
                input.EndFrame();
            }
            else input.SetPointer(new Vector2(++x, 0f), buttonDown: step == 'd');
        }

        Assert.Equal(frames, string.Join(" / ", seen));
    }

    private static string Describe(InputState input)
    {
        var parts = new List<string>();
        if (input.PointerPressed) parts.Add("pressed");
        if (input.PointerReleased) parts.Add("released");
        if (input.PointerDown && !input.PointerPressed) parts.Add("held");
        for (var i = 0; i < input.TouchCount; i++) parts.Add($"{input.GetTouch(i).Phase}@{input.GetTouch(i).Position.X}");
        return parts.Count == 0 ? "-" : string.Join(" ", parts);
    }
}
