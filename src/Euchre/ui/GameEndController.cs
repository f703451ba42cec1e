using Engine;
using Euchre.Player;

namespace Euchre.UI;

/// <summary>The game-result screen.</summary>
public sealed class GameEndController : Component
{
    // filled in by the result screens
    public void Show(Team winner, int[] scores)
    {
    }

    public void Hide()
    {
    }
}
