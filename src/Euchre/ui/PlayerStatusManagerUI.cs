using Engine;

namespace Euchre.UI;

/// <summary>The status panels of the four seats.</summary>
public sealed class PlayerStatusManagerUI : Component
{
}
