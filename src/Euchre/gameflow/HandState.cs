using System.Collections;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Search;
using Euchre.Settings;
using ZOLT.Sound;

namespace Euchre.GameState;

/// <summary>
/// The five tricks of a hand: the dealer's left leads the first, the winner of each leads the next,
/// and a benched player is skipped. Saved after every card with its own progress, so a game can be
/// resumed in the middle of a trick.
/// </summary>
public sealed class HandState : GamestateBase
{
    private GameSettings _gameSettings = null!;
    private SaveData _saveData = null!;
    private GamePauseEvent _gamePauseEvent = null!;
    private HandStateData _data;
    private int _firstPlayerIdx;
    private bool _moveToNextPlayer;
    private bool _isPaused;
    private int _originalFirstPlayerIdx;
    private PlayerBase? _asked;
    private Func<bool>? _waitFunction;
    private PlayerBase.PlayResponse? _playResponse;

    public override GameStateId Id => GameStateId.Hand;

    public override GameStateId NextState => GameStateId.EndHand;

    /// <summary>Scene wiring.</summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager, GameSettings gameSettings,
        SaveData saveData, GamePauseEvent gamePauseEvent)
    {
        Configure(gameStateData, stateManager);
        _gameSettings = gameSettings;
        _saveData = saveData;
        _gamePauseEvent = gamePauseEvent;
    }

    public override void OnEnter()
    {
        _saveData.SaveSnapshot(_gameStateData);
        _gamePauseEvent.AddListener(OnPause);
        _originalFirstPlayerIdx = Seat.At(_gameStateData.DealerIdx).Next.Index;
        _firstPlayerIdx = Math.Abs(_originalFirstPlayerIdx - _data.FirstPlayerOffset);
        StartRoutine(PlayFunction());
    }

    /// <summary>Left in the middle of a hand (the table put back to an earlier moment), the progress goes with it, as the bidding rounds' does.</summary>
    public override void OnExit()
    {
        _asked = null;
        _data = default;
        _gamePauseEvent.RemoveListener(OnPause);
    }

    /// <summary>The progress of a resumed hand.</summary>
    public void LoadData(HandStateData data) => _data = data;

    public IEnumerator PlayFunction()
    {
        _waitFunction ??= WaitFunction;
        _playResponse ??= PlayResponse;
        var untilPlayed = new WaitUntil(_waitFunction);
        var between = new WaitForSeconds(_gameSettings.WaitBetweenPlay);
        while (_data.CurrentTrick < _gameSettings.MaxCardsInHand)
        {
            while (_data.PlayersPlayedCount < Seat.Count)
            {
                var player = _gameStateData.PlayerAt(Seat.At(_firstPlayerIdx).After(_data.PlayersPlayedCount));
                _data.PlayersPlayedCount++;
                if (player.IsBenched) continue;
                _moveToNextPlayer = false;
                _asked = player;
                _gameStateData.Asking(player, SeatQuestion.Play);
                player.Play(_playResponse);
                yield return untilPlayed;
                yield return between;
                while (_isPaused) yield return null;
            }
            // The trick is cleared step by step here, not in a routine of its own, so that a trick makes no garbage.
            var winningCard = EndTrick();
            var board = _gameStateData.BoardController!;
            yield return board.GatherTrick(winningCard);
            if (board.SendTrickToWinner(winningCard) is { } toWinner) yield return toWinner;
            board.FinishTrick(winningCard);
            _data.CurrentTrick++;
            // The table clear and the next leader known: a game resumed here, or a lead taken back, starts the trick afresh.
            // No decision taken before a gathered trick can be taken back.
            _saveData.TakeBack = null;
            if (_data.CurrentTrick < _gameSettings.MaxCardsInHand) _saveData.SaveSnapshotWith(_gameStateData, _data);
        }
        _data = default;
        _saveData.HandStateData = default;
        Advance();
    }

    /// <summary>
    /// Only the player asked, and only once, plays: a storm of touches never plays two cards. The card
    /// may already be out of the hand (the touch player's last card plays itself that way).
    /// </summary>
    public void PlayResponse(PlayerBase player, CardVisual card)
    {
        if (_asked is null || !ReferenceEquals(player, _asked) || !ReferenceEquals(_stateManager.CurrentState, this)) return;
        _asked = null;
        _gameStateData.SoundManager?.Play(SoundNames.Card);
        card.Reveal();
        _gameStateData.Played(player, card);
        player.Hand.RemoveCard(card);
        _gameStateData.BoardController!.PlayCard(card, player.Location);
        _saveData.SaveSnapshotWith(_gameStateData, _data);
        _moveToNextPlayer = true;
    }

    public bool WaitFunction() => _moveToNextPlayer;

    public void OnPause(bool isPaused) => _isPaused = isPaused;

    /// <summary>Scores the trick for its winner, who leads the next; the winning card.</summary>
    private CardVisual EndTrick()
    {
        _data.PlayersPlayedCount = 0;
        var board = _gameStateData.BoardController!;
        var winningCard = board.GetHighestCard(_gameStateData.TrumpSuit)
            ?? throw new InvalidOperationException("A trick ended with no card on the table.");
        var winner = winningCard.Owner!;
        _gameStateData.TrickWon(winner);
        var winnerIdx = _gameStateData.PlayerToIdx(winner);
        _data.FirstPlayerOffset = _originalFirstPlayerIdx - winnerIdx;
        _firstPlayerIdx = winnerIdx;
        _gameStateData.Tricks[(int)winner.Team] |= (byte)(1 << _data.CurrentTrick);
        var panels = _gameStateData.PlayerStatusManagerUI;
        panels?.AwardStar(winner.Location, _data.CurrentTrick);
        if (_gameStateData.GetTeammate(winner) is { } teammate) panels?.AwardStar(teammate.Location, _data.CurrentTrick);
        _gameStateData.SoundManager?.Play(SoundNames.Round);
        return winningCard;
    }
}
