using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.UI;
using Euchre.GameState;
using Euchre.Player;
using Euchre.RateUs;
using Euchre.Settings;

namespace Euchre.Content;

/// <summary>
/// What the states of one game are wired to. The table layout, the interface, the statistics and
/// the rate prompt are absent in a game nobody watches.
/// </summary>
/// <param name="UserSeat">the player at the bottom seat: the touch player, or a computer player</param>
/// <param name="Computers">the computer player of a level, for a seat or for any</param>
public sealed record GameFlowParts(
    GameStateData State,
    SaveData Save,
    GameSettings Settings,
    PlayerSettings PlayerSettings,
    GamePauseEvent Pause,
    CardBuilder Builder,
    Deck Deck,
    BoardController Board,
    Template UserSeat,
    AIPlayerTemplate Computers)
{
    public BoardLocationLayout? Layout { get; init; }

    /// <summary>The in-game interface; its result screens' buttons are bound to the flow.</summary>
    public GameInterface? Interface { get; init; }

    public PlayerStats? Stats { get; init; }

    public RateThisApp? Rate { get; init; }

    /// <summary>When given, the flow has a first state that waits for the start flag.</summary>
    public IntersceneSemaphore? StartFlag { get; init; }
}
