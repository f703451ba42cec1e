using System.Collections;
using Euchre.Player;
using Euchre.Settings;
using Euchre.UI;
using ZOLT.Sound;
using ZOLT.Utilities;

namespace Euchre.GameState;

/// <summary>
/// Scores a finished hand by <see cref="HandRules"/> and shows the result until the user goes on to
/// the next deal or the end of the game.
/// </summary>
public sealed class EndHandState : GamestateBase
{
    private HandEndController? _handEndController;
    private HistoryButtonController? _historyButton;
    private HistoryPopup? _historyPopup;
    private PlayerStats? _playerStats;
    private SaveData _saveData = null!;
    private Team winningTeam;
    private bool _shown;

    public override GameStateId Id => GameStateId.EndHand;

    public override GameStateId NextState => GameStateId.Deal;

    /// <summary>
    /// Scene wiring. Without a result screen the game goes on by itself a frame later, as a headless run needs.
    /// </summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager,
        HandEndController? handEndController, HistoryButtonController? historyButton, HistoryPopup? historyPopup,
        PlayerStats? playerStats, SaveData saveData)
    {
        Configure(gameStateData, stateManager);
        _handEndController = handEndController;
        _historyButton = historyButton;
        _historyPopup = historyPopup;
        _playerStats = playerStats;
        _saveData = saveData;
    }

    public override void OnEnter()
    {
        // The saved score never holds this hand's points, so a resume here scores it once again from there.
        // Every trick is gathered: nothing of the hand can be taken back.
        _saveData.TakeBack = null;
        if (!_saveData.Counted.Any) _saveData.SaveSnapshot(_gameStateData);
        var tricks = _gameStateData.Tricks;
        var alphaTricks = BitCounter.SparseBitcount(tricks[(int)Team.Alpha]);
        var omegaTricks = BitCounter.SparseBitcount(tricks[(int)Team.Omega]);
        winningTeam = HandRules.Winner(alphaTricks, omegaTricks);
        CountHand();
        var story = StoryOf(winningTeam);
        var points = story.Points;
        var score = _gameStateData.Score;
        score[(int)winningTeam] += points;
        _gameStateData.Events?.Hand(winningTeam, points, score);
        foreach (var player in _gameStateData.GetPlayersOfTeam(winningTeam))
            if (player is not null) _gameStateData.PlayerStatusManagerUI?.SetScore(player.Location, score[(int)winningTeam]);
        _shown = true;
        _handEndController?.Show(story, tricks, score);
        HideHistory();
        _gameStateData.SoundManager?.Play(SoundNames.End);
        if (_handEndController is null) StartRoutine(ContinueNextFrame());
    }

    public override void OnExit()
    {
        _shown = false;
        _gameStateData.TrickHistory.OnNewHand();
        _gameStateData.ResetHand();
        HideHistory();
        ClearAlonePlayer();
    }

    /// <summary>The hand as won by <paramref name="team"/>: its maker, trump, whether alone, and its points.</summary>
    public HandStory StoryOf(Team team)
    {
        var maker = _gameStateData.Maker;
        var alone = maker is not null && _gameStateData.GetTeammate(maker) is { IsBenched: true };
        return HandStory.Of(team, maker, alone, _gameStateData.Tricks[(int)team] == (byte)TrickBitFlags.All, _gameStateData.TrumpSuit);
    }

    /// <summary>The user dismissed the result: the next deal, or the end of the game once the winner has enough.</summary>
    public void OnEndHandContinue()
    {
        if (!_shown || !ReferenceEquals(_stateManager.CurrentState, this)) return;
        _shown = false;
        _handEndController?.Hide();
        ClearAlonePlayer();
        Advance(_gameStateData.Score[(int)winningTeam] < _gameStateData.Rules.PointsToWin ? GameStateId.None : GameStateId.EndGame);
    }

    public void ClearAlonePlayer()
    {
        foreach (var player in _gameStateData.Players) player.IsBenched = false;
    }

    /// <summary>
    /// The user's team euchred the makers: one euchre, counted once even when the program closed on
    /// the way (the game it ended may even have been counted already, taking its euchres with it).
    /// </summary>
    private void CountHand()
    {
        if (winningTeam != Team.Alpha || _gameStateData.Maker is not { Team: Team.Omega }) return;
        if (_playerStats?.Get(_saveData.Difficulty) is not { } stat) return;
        var marks = _saveData.Counted;
        if (CountMarks.HasCounted(marks.GamesBefore, stat.TotalGames) || CountMarks.HasCounted(marks.EuchresBefore, stat.CurrentGameEuchres)) return;
        if (marks.EuchresBefore < 0)
        {
            marks.EuchresBefore = (int)stat.CurrentGameEuchres;
            _saveData.Counted = marks;
            _saveData.Save();
        }
        _playerStats.AddEuchre(_saveData.Difficulty);
    }

    private void HideHistory()
    {
        _historyButton?.Hide();
        _historyPopup?.Close();
    }

    private IEnumerator ContinueNextFrame()
    {
        yield return null;
        OnEndHandContinue();
    }
}
