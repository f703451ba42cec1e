using Engine;

namespace Euchre.UI;

/// <summary>The button that opens the trick history.</summary>
public sealed class HistoryButtonController : Component
{
    // filled in by the trick history popup
    public void Hide()
    {
    }
}
