using System.Collections;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Search;
using Euchre.Settings;

namespace Euchre.GameState;

/// <summary>
/// The second bidding round: from the dealer's left, each player may name one of the three other
/// suits, alone or not. The first to name one makes trump and play begins; after four more passes
/// the hand is thrown in and the next dealer deals, unless the house rules stick the dealer, who
/// may then not pass. Saved after every pass; popups do not hold it.
/// </summary>
public sealed class ChooseTrump : GamestateBase
{
    private bool _moveToNextPlayer;
    private Routine? _chooseTrumpRoutine;
    private ChooseTrumpStateData _data;
    private GameSettings _gameSettings = null!;
    private BoardLocationLayout? _boardLocationLayout;
    private SaveData _saveData = null!;
    private PlayerBase? _asked;
    private Func<bool>? _waitFunction;
    private PlayerBase.PassResponse? _passCallback;
    private PlayerBase.ChooseTrumpResponse? _chooseTrumpCallback;

    public override GameStateId Id => GameStateId.ChooseTrump;

    public override GameStateId NextState => GameStateId.Hand;

    /// <summary>Passes so far in this round.</summary>
    public int CurrentPlayerIndex => _data.CurrentPlayerIndex;

    /// <summary>Scene wiring.</summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager, GameSettings gameSettings,
        BoardLocationLayout? boardLocationLayout, SaveData saveData)
    {
        Configure(gameStateData, stateManager);
        _gameSettings = gameSettings;
        _boardLocationLayout = boardLocationLayout;
        _saveData = saveData;
    }

    public override void OnEnter()
    {
        _saveData.SaveSnapshot(_gameStateData);
        _chooseTrumpRoutine = StartRoutine(ChooseTrumpFunction());
    }

    public override void OnExit()
    {
        _asked = null;
        _data.CurrentPlayerIndex = 0;
        _saveData.ChooseTrumpStateData.CurrentPlayerIndex = 0;
    }

    /// <summary>The progress of a resumed round.</summary>
    public void LoadData(ChooseTrumpStateData data) => _data = data;

    public IEnumerator ChooseTrumpFunction()
    {
        yield return null;
        _waitFunction ??= WaitFunction;
        _passCallback ??= PassCallback;
        _chooseTrumpCallback ??= ChooseTrumpCallback;
        var untilPassed = new WaitUntil(_waitFunction);
        var between = new WaitForSeconds(_gameSettings.WaitBetweenAuction);
        var offered = CardRules.OfferedSuits(_gameStateData.ProposedTrumpSuit);
        while (_data.CurrentPlayerIndex < Seat.Count)
        {
            _moveToNextPlayer = false;
            _asked = BiddingSeats.Bidder(_gameStateData, _data.CurrentPlayerIndex);
            _gameStateData.Asking(_asked, SeatQuestion.NameTrump);
            _asked.DecideTrump(offered, _chooseTrumpCallback, _passCallback);
            yield return untilPassed;
            _data.CurrentPlayerIndex++;
            _saveData.StateData = _gameStateData.GetData();
            _saveData.ChooseTrumpStateData.CurrentPlayerIndex = _data.CurrentPlayerIndex;
            _saveData.Save();
            yield return between;
        }
        _asked = null;
        _gameStateData.Events?.ThrowIn();
        yield return ThrowIn();
    }

    public void PassCallback(PlayerBase player)
    {
        if (!IsAsked(player) || _gameStateData.MustName(player)) return;
        _asked = null;
        _moveToNextPlayer = true;
        _gameStateData.Passed(2, player);
        _gameStateData.PlayerStatusManagerUI?.ShowDecision(player.Location, TextId.Pass);
    }

    public void ChooseTrumpCallback(PlayerBase player, Suit trumpChosen, bool alone)
    {
        if (!IsAsked(player)) return;
        _asked = null;
        StopRoutine(_chooseTrumpRoutine);
        _chooseTrumpRoutine = null;
        _gameStateData.Named(player, trumpChosen, alone);
        _gameStateData.TrumpSuit = trumpChosen;
        _gameStateData.Maker = player;
        var panels = _gameStateData.PlayerStatusManagerUI;
        panels?.SetTrump(player.Location, trumpChosen);
        // The bubble names the suit; going alone is shown by the partner's faded panel.
        panels?.ShowDecision(player.Location, trumpChosen);
        SetAlonePlayer(player, alone);
        var board = _gameStateData.BoardController!;
        board.HideDeck();
        board.DiscardProposedTrump();
        Advance();
    }

    public void SetAlonePlayer(PlayerBase player, bool alone) => BiddingSeats.SetAlonePlayer(_gameStateData, player, alone);

    public bool WaitFunction() => _moveToNextPlayer;

    /// <summary>Nobody named trump: every card goes face down to the pile and the next dealer deals.</summary>
    private IEnumerator ThrowIn()
    {
        _data.CurrentPlayerIndex = 0;
        _gameStateData.BoardController!.DiscardProposedTrump();
        var gathered = new List<CardVisual>();
        foreach (var player in _gameStateData.Players)
        {
            gathered.AddRange(player.GetAllCards());
            player.RemoveAllCards();
        }
        YieldInstruction? firstMove = null;
        for (var i = 0; i < gathered.Count; i++)
        {
            gathered[i].Hide();
            var move = BoardSpots.MoveTo(gathered[i], _boardLocationLayout, BoardLocation.TRUMP);
            if (i == 0) firstMove = move;
        }
        if (gathered.Count > 0)
        {
            yield return firstMove;
            for (var i = 1; i < gathered.Count; i++) gathered[i].Discard();
            yield return BoardSpots.MoveTo(gathered[0], _boardLocationLayout, BoardLocation.DISCARD_PILE);
            gathered[0].Discard();
        }
        _stateManager.Advance(GameStateId.Deal);
    }

    private bool IsAsked(PlayerBase player) => _asked is not null && ReferenceEquals(_asked, player) && ReferenceEquals(_stateManager.CurrentState, this);
}
