using Engine;

namespace Euchre.UI;

/// <summary>
/// Keeps a control off the screen while any of some full screens is up: the game result has its own
/// way back to the menu, the review of a hand its own way out, and a control drawn over them would
/// cover their edge.
/// </summary>
public sealed class HiddenUnder : Component
{
    public IReadOnlyList<SceneObject> Screens { get; set; } = [];

    public SceneObject? Control { get; set; }

    protected override void Update()
    {
        if (Control is null) return;
        var show = true;
        for (var i = 0; i < Screens.Count; i++) show &= !Screens[i].ActiveSelf;
        if (Control.ActiveSelf != show) Control.SetActive(show);
    }
}
