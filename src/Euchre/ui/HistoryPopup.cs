using Engine;

namespace Euchre.UI;

/// <summary>The popup with the tricks of the hand.</summary>
public sealed class HistoryPopup : Component
{
    // filled in by the trick history popup
    public void Close()
    {
    }
}
