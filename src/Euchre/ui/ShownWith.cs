using Engine;

namespace Euchre.UI;

/// <summary>Keeps a control on the screen exactly while another object is: a shortcut that belongs to a screen without lying inside it.</summary>
public sealed class ShownWith : Component
{
    public SceneObject? Source { get; set; }

    public SceneObject? Follower { get; set; }

    protected override void LateUpdate()
    {
        if (Source is null || Follower is null) return;
        var show = Source.ActiveSelf;
        if (Follower.ActiveSelf != show) Follower.SetActive(show);
    }
}
