using Engine;
using Euchre.Player;

namespace Euchre.UI;

/// <summary>The hand-result screen.</summary>
public sealed class HandEndController : Component
{
    // filled in by the result screens
    public void Show(Team winner, byte[] tricks, int winnerPoints, int[] scores)
    {
    }

    public void Hide()
    {
    }
}
