using Engine;

namespace Euchre.UI;

/// <summary>
/// Keeps a control off the screen while the game result is up: the result has its own way back to
/// the menu, and a control drawn over it would cover its edge.
/// </summary>
public sealed class HiddenUnderGameEnd : Component
{
    public GameEndController? GameEnd { get; set; }

    public SceneObject? Control { get; set; }

    protected override void Update()
    {
        if (GameEnd is null || Control is null) return;
        var show = !GameEnd.IsShown;
        if (Control.ActiveSelf != show) Control.SetActive(show);
    }
}
