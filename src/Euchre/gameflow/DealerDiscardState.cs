using System.Collections;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Search;

namespace Euchre.GameState;

/// <summary>
/// After an order-up the dealer takes the turned-up card and discards one of the cards held
/// before; the discard leaves the table face down, the deck is put away and play begins. A dealer
/// sitting the hand out discards the turned-up card itself.
/// </summary>
public sealed class DealerDiscardState : GamestateBase
{
    private const float WaitAfterDiscard = 0.3f;

    private SaveData _saveData = null!;
    private BoardLocationLayout? _boardLocationLayout;
    private GamePauseEvent _gamePauseEvent = null!;
    private bool _isPaused;
    private PlayerBase? _dealer;
    private PlayerBase.DiscardComplete? _discardComplete;

    public override GameStateId Id => GameStateId.DealerDiscard;

    public override GameStateId NextState => GameStateId.Hand;

    /// <summary>Scene wiring.</summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager, SaveData saveData,
        BoardLocationLayout? boardLocationLayout, GamePauseEvent gamePauseEvent)
    {
        Configure(gameStateData, stateManager);
        _saveData = saveData;
        _boardLocationLayout = boardLocationLayout;
        _gamePauseEvent = gamePauseEvent;
    }

    public override void OnEnter()
    {
        _saveData.SaveSnapshot(_gameStateData);
        _gamePauseEvent.AddListener(OnGamePause);
        _dealer = _gameStateData.Dealer ?? throw new InvalidOperationException("The dealer's discard began with no dealer.");
        var card = _gameStateData.BoardController!.GetAndResetProposedTrump()
            ?? throw new InvalidOperationException("The dealer's discard began without a turned-up card.");
        _discardComplete ??= OnDealerDiscardComplete;
        // A dealer who sits the hand out is handed the card and gives it back: nothing is asked.
        if (!_dealer.IsBenched) _gameStateData.Asking(_dealer, SeatQuestion.Discard);
        _dealer.AddAndRemove(card, _discardComplete);
    }

    public override void OnExit()
    {
        _dealer = null;
        _gamePauseEvent.RemoveListener(OnGamePause);
    }

    /// <summary>The dealer's one answer; any later one is ignored.</summary>
    public void OnDealerDiscardComplete(PlayerBase player, CardVisual card)
    {
        if (_dealer is null || !ReferenceEquals(player, _dealer)) return;
        _dealer = null;
        // A dealer sitting the hand out never held the turned-up card: nothing was discarded.
        if (!player.IsBenched) _gameStateData.Discarded(player, card);
        player.RemoveCard(card);
        StartRoutine(AnimateDiscard(card));
    }

    public IEnumerator AnimateDiscard(CardVisual card)
    {
        card.Hide();
        while (_isPaused) yield return null;
        yield return BoardSpots.MoveTo(card, _boardLocationLayout, BoardLocation.TRUMP);
        while (_isPaused) yield return null;
        yield return BoardSpots.MoveCentre(card, _boardLocationLayout, BoardLocation.DISCARD_PILE);
        card.Discard();
        while (_isPaused) yield return null;
        yield return new WaitForSeconds(WaitAfterDiscard);
        while (_isPaused) yield return null;
        yield return _gameStateData.BoardController!.HideDeck();
        while (_isPaused) yield return null;
        Advance();
    }

    public void OnGamePause(bool isPaused) => _isPaused = isPaused;
}
