using Engine;
using Euchre.Board;

namespace Euchre.UI;

/// <summary>The history popup's card picture for one seat, with the marks of the trick's leader and winner.</summary>
public sealed class PlayerUICardContainer
{
    public Image? CardImage;
    public BoardLocation Location;

    /// <summary>"Led", "Won", both or nothing, under the card.</summary>
    public TextElement? Mark;

    /// <summary>The glow round the winning card.</summary>
    public SceneObject? WinnerFrame;
}
