/*
 * Runs the first bidding round as one routine that asks a seat, waits for its answer and counts
 * the passes. Entering the state starts the routine at the stored count, so LoadData must come
 * before OnEnter for a round to resume where it stopped. A pass lets the routine go on. An
 * order-up stops it from outside, records trump and maker, and moves the machine to the dealer's
 * discard. Only when the loop runs out does the routine itself advance, to the second round.
 */
using System.Collections;
using Engine;
using Euchre.Board;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Search;
using Euchre.Settings;

namespace Euchre.GameState;

/// <summary>
/// The first bidding round: from the dealer's left, each player may order the turned-up card up as
/// trump, alone or not. The first to do so makes trump and the dealer picks the card up; after four
/// passes the card is turned down and the second round follows. Saved after every pass.
/// </summary>
public sealed class OrderUpState : GamestateBase
{
    private SaveData _saveData = null!;
    private GameSettings _gameSettings = null!;
    private BoardLocationLayout? _boardLocationLayout;
    private GamePauseEvent _gamePauseEvent = null!;
    private bool _moveToNextPlayer;
    private Routine? _orderUpRoutine;
    private OrderUpStateData _data;
    private bool _isPaused;
    /// <summary>
    /// The player whose answer is awaited. Each accepted answer clears it, so a second one is
    /// ignored.
    /// </summary>
    private PlayerBase? _asked;
    private Func<bool>? _waitFunction;
    private PlayerBase.PassResponse? _passCallback;
    private PlayerBase.OrderUpResponse? _orderUpCallback;

    public override GameStateId Id => GameStateId.OrderUp;

    public override GameStateId NextState => GameStateId.ChooseTrump;

    /// <summary>Passes so far in this round.</summary>
    public int CurrentPlayerIndex => _data.CurrentPlayerIndex;

    /// <summary>Scene wiring.</summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager, SaveData saveData, GameSettings gameSettings,
        BoardLocationLayout? boardLocationLayout, GamePauseEvent gamePauseEvent)
    {
        Configure(gameStateData, stateManager);
        _saveData = saveData;
        _gameSettings = gameSettings;
        _boardLocationLayout = boardLocationLayout;
        _gamePauseEvent = gamePauseEvent;
    }

    public override void OnEnter()
    {
        _saveData.SaveSnapshot(_gameStateData);
        _gamePauseEvent.AddListener(OnGamePause);
        _orderUpRoutine = StartRoutine(OrderUpFunction());
    }

    public override void OnExit()
    {
        _asked = null;
        // A count left over would carry into the next entry: with 4, the loop would be skipped and
        // the card turned down with nobody asked.
        _data.CurrentPlayerIndex = 0;
        _saveData.OrderUpStateData.CurrentPlayerIndex = 0;
    }

    /// <summary>The progress of a resumed round.</summary>
    public void LoadData(OrderUpStateData data) => _data = data;

    public IEnumerator OrderUpFunction()
    {
        // Lets OnEnter store the routine first, so that a player who orders up at once finds it
        // there to stop.
        yield return null;
        _waitFunction ??= WaitFunction;
        _passCallback ??= PassCallback;
        _orderUpCallback ??= OrderUpCallback;
        var untilPassed = new WaitUntil(_waitFunction);
        var between = new WaitForSeconds(_gameSettings.WaitBetweenAuction);
        while (_data.CurrentPlayerIndex < Seat.Count)
        {
            // Cleared before the question, since a player may answer inside the call; clearing it
            // afterwards would lose that pass and wait forever.
            _moveToNextPlayer = false;
            _asked = BiddingSeats.Bidder(_gameStateData, _data.CurrentPlayerIndex);
            _gameStateData.Asking(_asked, SeatQuestion.OrderUp);
            _asked.DecideOrderUp(_orderUpCallback, _passCallback);
            yield return untilPassed;
            // Counted before saving, so the record names the next seat to ask: after two passes it
            // holds 2, and a resumed round begins with the third bidder.
            _data.CurrentPlayerIndex++;
            _saveData.StateData = _gameStateData.GetData();
            _saveData.OrderUpStateData.CurrentPlayerIndex = _data.CurrentPlayerIndex;
            _saveData.Save();
            yield return between;
        }
        _asked = null;
        var board = _gameStateData.BoardController!;
        board.FlipProposedTrump();
        if (board.ProposedTrumpCard is { } card) BoardSpots.MoveTo(card, _boardLocationLayout, BoardLocation.TRUMP);
        Advance();
    }

    /// <summary>Only the player asked, and only once, moves the round on.</summary>
    public void PassCallback(PlayerBase player)
    {
        if (!IsAsked(player)) return;
        _asked = null;
        _moveToNextPlayer = true;
        _gameStateData.Passed(1, player);
        _gameStateData.PlayerStatusManagerUI?.ShowDecision(player.Location, TextId.Pass);
    }

    /// <summary>
    /// Ends the round. Everything is recorded before Advance, which completes the transition before
    /// it returns.
    /// </summary>
    public void OrderUpCallback(PlayerBase player, bool alone)
    {
        if (!IsAsked(player)) return;
        _asked = null;
        StopRoutine(_orderUpRoutine);
        _orderUpRoutine = null;
        _gameStateData.OrderedUp(player, alone);
        // Raises the trump event at once, while Maker still has its earlier value.
        _gameStateData.TrumpSuit = _gameStateData.ProposedTrumpSuit;
        _gameStateData.Maker = player;
        _gameStateData.PlayerStatusManagerUI?.SetTrump(player.Location, _gameStateData.TrumpSuit);
        _gameStateData.PlayerStatusManagerUI?.ShowDecision(player.Location, BiddingSeats.Decision(alone));
        SetAlonePlayer(player, alone);
        // The target is given because the default successor is the second bidding round.
        _stateManager.Advance(GameStateId.DealerDiscard);
    }

    public void SetAlonePlayer(PlayerBase player, bool alone) => BiddingSeats.SetAlonePlayer(_gameStateData, player, alone);

    /// <summary>
    /// A pass given during a pause is kept and takes effect when the pause ends.
    /// </summary>
    public bool WaitFunction() => _moveToNextPlayer && !_isPaused;

    public void OnGamePause(bool isPaused) => _isPaused = isPaused;

    private bool IsAsked(PlayerBase player) => _asked is not null && ReferenceEquals(_asked, player) && ReferenceEquals(_stateManager.CurrentState, this);
}
