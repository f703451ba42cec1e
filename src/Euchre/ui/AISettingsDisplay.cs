using Engine;
using Euchre.Board;
using Euchre.GameState;

namespace Euchre.UI;

/// <summary>
/// Fills the seat portraits from the players seated at the table. A seat nobody sits at (before the
/// first game of a session) is hidden rather than shown as an empty frame.
/// </summary>
public sealed class AISettingsDisplay : Component
{
    public IReadOnlyList<AIPlayerPortraitUI> Portraits { get; set; } = [];

    public GameStateData? GameStateData { get; set; }

    protected override void Start()
    {
        foreach (var portrait in Portraits) portrait.SceneObject.SetActive(false);
        if (GameStateData is null) return;
        foreach (var player in GameStateData.Players)
        {
            var portrait = FirstAt(player.Location);
            if (portrait is null) continue;
            portrait.SceneObject.SetActive(true);
            portrait.SetInfo(player);
        }
    }

    private AIPlayerPortraitUI? FirstAt(BoardLocation location)
    {
        foreach (var portrait in Portraits)
            if (portrait.PlayerLocation == location) return portrait;
        return null;
    }
}
