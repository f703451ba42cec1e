using Engine;

namespace Euchre.UI;

/// <summary>The dialog in which the user orders up, names trump or passes.</summary>
public sealed class SelectTrumpManagerUI : Component
{
}
