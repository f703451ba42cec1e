using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Theme;

namespace Euchre.UI;

/// <summary>
/// The status panels of the four seats, and the game flow's one way to them: every operation
/// names a seat and goes to that seat's panel. A seat without a panel is ignored.
/// </summary>
public sealed class PlayerStatusManagerUI : Component
{
    private const int TricksPerHand = 5;

    public IReadOnlyList<PlayerStatusController> PlayerStatusControllers { get; set; } = [];

    public ThemeManager? ThemeManager { get; set; }

    public GameStateData? GameStateData { get; set; }

    /// <summary>The level the game was started at: a seat of another level shows its own. None shows no level.</summary>
    public AIDifficulty ChosenLevel { get; set; }

    /// <summary>The score that wins the game, shown on the user's panel.</summary>
    public int ScoreToWin { get; set; }

    protected override void Start()
    {
        // A resumed game can open before the portraits and icons are drawn: the panels follow when they arrive.
        if (ThemeManager is not null) ThemeManager.OnInterfacePicturesChanged += ThemeManager_OnInterfacePicturesChanged;
    }

    protected override void OnDestroy()
    {
        if (ThemeManager is not null) ThemeManager.OnInterfacePicturesChanged -= ThemeManager_OnInterfacePicturesChanged;
    }

    private void ThemeManager_OnInterfacePicturesChanged()
    {
        SetProfileIcons();
        if (GameStateData?.Maker is { } maker) SetTrump(maker.Location, GameStateData.TrumpSuit);
    }

    /// <summary>Shows the words as given.</summary>
    public void ShowDecision(BoardLocation boardLocation, string decision) =>
        GetPlayerInLocation(boardLocation)?.ShowDecision(decision);

    /// <summary>Shows a decision from the text table, in the current language.</summary>
    public void ShowDecision(BoardLocation boardLocation, TextId decision) =>
        ShowDecision(boardLocation, LanguageManager.Get(decision));

    /// <summary>Shows a named suit as its icon.</summary>
    public void ShowDecision(BoardLocation boardLocation, Suit suit)
    {
        if (ThemeManager?.GetSuitIcon(suit) is { } icon) GetPlayerInLocation(boardLocation)?.ShowDecision(icon);
    }

    public void SetTrump(BoardLocation boardLocation, Suit trumpSuit) =>
        GetPlayerInLocation(boardLocation)?.SetTrump(ThemeManager?.GetSuitIcon(trumpSuit));

    public void SetDealer(BoardLocation boardLocation) => GetPlayerInLocation(boardLocation)?.SetDealer();

    public void SetScore(BoardLocation boardLocation, int points) => GetPlayerInLocation(boardLocation)?.SetScore(points);

    public void AwardStar(BoardLocation boardLocation, int idx) => GetPlayerInLocation(boardLocation)?.AwardStar(idx);

    public void ToggleAlone(PlayerBase player) => GetPlayerInLocation(player.Location)?.ToggleHalfFade(player.IsBenched);

    public void ResetNewHand()
    {
        foreach (var panel in PlayerStatusControllers) panel.ResetNewHand();
    }

    public void ResetNewGame()
    {
        foreach (var panel in PlayerStatusControllers) panel.ResetNewGame();
        SetProfileIcons();
    }

    /// <summary>Portraits and names for the seated players; the partner is marked as such.</summary>
    public void SetProfileIcons()
    {
        if (GameStateData is null || ThemeManager is null) return;
        // The bottom seat is the user's, even when a computer plays it for them.
        Team? usersTeam = null;
        foreach (var player in GameStateData.Players)
            if (player.Location == BoardLocation.BOTTOM) usersTeam = player.Team;
        foreach (var player in GameStateData.Players)
        {
            if (GetPlayerInLocation(player.Location) is not { } panel) continue;
            var seat = player.GetData();
            var portrait = ProfileDisplay.For(ThemeManager, seat);
            panel.SetProfileIcon(portrait);
            var level = seat.AIDifficulty;
            var shownLevel = level != AIDifficulty.None && ChosenLevel != AIDifficulty.None && level != ChosenLevel ? level : (AIDifficulty?)null;
            var users = player.Location == BoardLocation.BOTTOM;
            panel.SetIdentity(portrait.Name, !users && player.Team == usersTeam, shownLevel, users && ScoreToWin > 0 ? ScoreToWin : null);
        }
    }

    /// <summary>Puts dealer, maker, lone players, scores and stars of a saved game back on the panels.</summary>
    public void LoadData(StateData stateData)
    {
        if (GameStateData is null) return;
        var players = GameStateData.Players;
        if (SeatOf(players, stateData.DealerIdx) is { } dealer) SetDealer(dealer);
        if (SeatOf(players, stateData.MakerIdx) is { } maker) SetTrump(maker, stateData.TrumpSuit);
        foreach (var player in players) ToggleAlone(player);
        for (var team = Team.Alpha; team < Team.Count; team++)
        {
            var score = stateData.Score is { } scores && (int)team < scores.Length ? scores[(int)team] : 0;
            foreach (var player in players)
                if (player.Team == team) SetScore(player.Location, score);
        }
        for (var team = Team.Alpha; team < Team.Count; team++)
        {
            var tricks = stateData.Tricks is { } bytes && (int)team < bytes.Length ? bytes[(int)team] : 0;
            for (var trick = 0; trick < TricksPerHand; trick++)
            {
                if ((tricks & (1 << trick)) == 0) continue;
                foreach (var player in players)
                    if (player.Team == team) AwardStar(player.Location, trick);
            }
        }
    }

    public PlayerStatusController? GetPlayerInLocation(BoardLocation boardLocation)
    {
        // By index: a walk through the interface boxes an enumerator, and a star is awarded at every trick.
        var panels = PlayerStatusControllers;
        for (var i = 0; i < panels.Count; i++)
            if (panels[i].BoardLocation == boardLocation) return panels[i];
        return null;
    }

    /// <summary>The seat of the player at a saved index; none for −1 or an index past the seated players.</summary>
    private static BoardLocation? SeatOf(IReadOnlyList<PlayerBase> players, int index) =>
        (uint)index < (uint)players.Count ? players[index].Location : null;
}
