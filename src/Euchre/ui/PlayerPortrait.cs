using Engine;
using Euchre.Board;

namespace Euchre.UI;

/// <summary>One seat's portrait slot on the game-result screen.</summary>
public sealed class PlayerPortrait
{
    public BoardLocation BoardLocation;
    public Image? Image;
    public Image? Background;
}
