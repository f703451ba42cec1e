using Engine;
using Euchre.Board;

namespace Euchre.UI;

/// <summary>The history popup's card picture for one seat.</summary>
public sealed class PlayerUICardContainer
{
    public Image? CardImage;
    public BoardLocation Location;
}
