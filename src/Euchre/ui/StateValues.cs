using Engine;

namespace Euchre.UI;

/// <summary>How a sliding switch looks in one of its two states.</summary>
public sealed class StateValues
{
    public Color BackgroundColor;
    public Color TextColor;
    public string Text = "";
}
