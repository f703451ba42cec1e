using Engine;
using Euchre.Global;

namespace Euchre.UI;

/// <summary>Leaves the game for the menu; the game on the table stays saved as it is.</summary>
public sealed class ExitGameController : Component
{
    public SceneLoader? Loader { get; set; }

    private bool _leaving;

    /// <summary>Whether the game is abandoned or only left makes no difference: the saved game decides what the menu offers.</summary>
    public void Exit(bool abandon)
    {
        if (_leaving) return;
        _leaving = true;
        Loader?.LoadScene();
    }
}
