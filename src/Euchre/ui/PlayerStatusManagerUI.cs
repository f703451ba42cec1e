using Engine;
using Euchre.Player;

namespace Euchre.UI;

/// <summary>The status panels of the four seats.</summary>
public sealed class PlayerStatusManagerUI : Component
{
    // filled in by the status panels
    public void ToggleAlone(PlayerBase player)
    {
    }
}
