using Engine;
using Euchre.Board;
using Euchre.GameState;
using Euchre.Player;

namespace Euchre.UI;

/// <summary>
/// Fills the seat portraits from the players seated at the table. The menu opens once the game
/// scene and its players are gone, so it falls back on the last table of this run, then on the
/// saved game's seats (the table a continue brings back). A seat nobody sat at (a first run) is
/// hidden rather than shown as an empty frame.
/// </summary>
public sealed class AISettingsDisplay : Component
{
    public IReadOnlyList<AIPlayerPortraitUI> Portraits { get; set; } = [];

    public GameStateData? GameStateData { get; set; }

    /// <summary>The saved game, whose seats show when no game ran in this run.</summary>
    public SaveData? SaveData { get; set; }

    protected override void Start()
    {
        foreach (var portrait in Portraits) portrait.SceneObject.SetActive(false);
        if (GameStateData is null) return;
        if (GameStateData.Players.Count > 0)
        {
            foreach (var player in GameStateData.Players) FirstAt(player.Location)?.SetInfo(player);
            return;
        }
        // A damaged saved game may hold empty seats.
        foreach (var seat in LastSeats())
            if (seat is not null) FirstAt(seat.Location)?.SetInfo(seat);
    }

    private IReadOnlyList<PlayerData> LastSeats() =>
        GameStateData!.LastTable.Count > 0 ? GameStateData.LastTable
        : SaveData is { HasSavedGame: true, StateData.PlayerData: { } saved } ? saved
        : [];

    /// <summary>The first portrait of the seat, shown; none when the seat has no portrait.</summary>
    private AIPlayerPortraitUI? FirstAt(BoardLocation location)
    {
        foreach (var portrait in Portraits)
        {
            if (portrait.PlayerLocation != location) continue;
            portrait.SceneObject.SetActive(true);
            return portrait;
        }
        return null;
    }
}
