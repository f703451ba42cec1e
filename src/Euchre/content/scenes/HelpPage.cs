using Engine;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Settings;
using Euchre.UI;

namespace Euchre.Global;

/// <summary>
/// Opens the help page in the in-game reader, over every other screen, with the house rules of the
/// game on the table, or away from it of the next game. One page at a time: asked again while it
/// is open, it stays as it is.
/// </summary>
public sealed class HelpPage : Component
{
    private PageReader? _open;

    /// <summary>The canvas the reader covers (authored).</summary>
    public SceneObject? Canvas { get; set; }

    public GameStateData? GameState { get; set; }

    public PlayerSettings? PlayerSettings { get; set; }

    public bool IsOpen => _open.IsAlive();

    /// <summary>The reader showing the page while it is open.</summary>
    public PageReader? Reader => IsOpen ? _open : null;

    public void Open()
    {
        if (IsOpen || !Canvas.IsAlive()) return;
        _open = World.Instantiate(ReaderContent.Template(), Canvas!).GetComponent<PageReader>();
        var page = HelpText.Page(RulesInForce());
        _open?.Show(page.Title, page.Body);
    }

    // A game on the table keeps the rules it was started with; the settings hold those of the next.
    private HouseRules RulesInForce() =>
        World.Scenes.ActiveScene.BuildIndex == SceneIndexes.Game && GameState is { Players.Count: > 0 } game
            ? game.Rules
            : PlayerSettings?.Rules ?? HouseRules.Default;
}
