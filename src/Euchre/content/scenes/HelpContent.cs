using Engine;
using Euchre.Global;

namespace Euchre.Content.Shell;

/// <summary>The help page's canvas, above every scene's, kept across scenes with the shell.</summary>
public static class HelpContent
{
    /// <summary>Over the game's overlays and the consent.</summary>
    public const int SortingOrder = 1000;

    public static HelpPage Place(World world, SceneObject shell, GameContent content)
    {
        var canvas = world.CreateObject("Help").AddComponent<Engine.Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.SceneObject.DontDestroyOnLoad();
        var help = shell.AddComponent<HelpPage>();
        help.Canvas = canvas.SceneObject;
        help.GameState = content.GameState;
        help.PlayerSettings = content.PlayerSettings;
        return help;
    }
}
