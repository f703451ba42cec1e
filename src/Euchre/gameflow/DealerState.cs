using System.Collections;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Settings;
using ZOLT.Sound;

namespace Euchre.GameState;

/// <summary>
/// Starts every hand: saves, clears the hand, refills the deck and passes the deal one seat on,
/// then turns up a card and deals five cards to each player one at a time, from the dealer's left.
/// </summary>
public sealed class DealerState : GamestateBase
{
    private const float WaitAfterShuffle = 0.2f;
    private const float WaitAfterTurnUp = 0.4f;

    private CardBuilder _cardBuilder = null!;
    private BoardLocationLayout? _boardLocationLayout;
    private BoardController _boardController = null!;
    private GameSettings _gameSettings = null!;
    private SaveData _saveData = null!;
    private GamePauseEvent _gamePauseEvent = null!;
    private bool _paused;

    public override GameStateId Id => GameStateId.Deal;

    public override GameStateId NextState => GameStateId.OrderUp;

    /// <summary>Scene wiring.</summary>
    public void Configure(GameStateData gameStateData, StateManager stateManager, CardBuilder cardBuilder,
        BoardLocationLayout? boardLocationLayout, BoardController boardController, GameSettings gameSettings,
        SaveData saveData, GamePauseEvent gamePauseEvent)
    {
        Configure(gameStateData, stateManager);
        _cardBuilder = cardBuilder;
        _boardLocationLayout = boardLocationLayout;
        _boardController = boardController;
        _gameSettings = gameSettings;
        _saveData = saveData;
        _gamePauseEvent = gamePauseEvent;
    }

    public override void OnEnter()
    {
        // Saved before the deal moves on, so a game closed during the deal deals again from the same dealer.
        // The first dealer of a game is drawn first and saved as the seat before it, which holds for that deal too.
        if (_gameStateData.DealerIdx < 0) _gameStateData.DealerIdx = Seat.At(World.Random.Range(0, Seat.Count)).After(-1).Index;
        _saveData.HasSavedGame = true;
        // A new hand: nothing of the last one can be taken back.
        _saveData.TakeBack = null;
        _saveData.SaveSnapshot(_gameStateData);
        _gameStateData.ResetHand();
        _gameStateData.PlayerStatusManagerUI?.ResetNewHand();
        _gameStateData.Deck!.FillDeck();
        var dealer = Seat.At(_gameStateData.DealerIdx).Next;
        _gameStateData.DealerIdx = dealer.Index;
        _gameStateData.PlayerStatusManagerUI?.SetDealer(_gameStateData.PlayerAt(dealer).Location);
        _gamePauseEvent.AddListener(OnGamePause);
        StartRoutine(DealCards());
    }

    public override void OnExit() => _gamePauseEvent.RemoveListener(OnGamePause);

    public void OnGamePause(bool isPaused) => _paused = isPaused;

    /// <summary>Draws a card and puts it face down on the deck spot.</summary>
    public CardVisual CreateCard()
    {
        var data = _gameStateData.Deck!.DrawRandom() ?? throw new InvalidOperationException("The deck ran out during the deal.");
        return BoardSpots.CreateAtDeck(_cardBuilder, _boardLocationLayout, data, faceDown: true);
    }

    public IEnumerator DealCards()
    {
        var players = _gameStateData.Players;
        var dealer = Seat.At(_gameStateData.DealerIdx);
        _boardController.ShowDeck();
        _gameStateData.SoundManager?.PlayPersistent(SoundNames.Hand);
        yield return new WaitForSeconds(WaitAfterShuffle);

        var turnedUp = CreateCard();
        _gameStateData.ProposedTrumpSuit = turnedUp.Suit;
        _boardController.ProposeTrump(turnedUp);
        yield return new WaitForSeconds(WaitAfterTurnUp);
        while (_paused) yield return null;

        var between = new WaitForSeconds(_gameSettings.WaitBetweenCardDeal);
        var cards = _gameSettings.MaxCardsInHand * Seat.Count;
        for (var i = 1; i <= cards; i++)
        {
            _gameStateData.PlayerAt(dealer.After(i)).ReceiveDealCard(CreateCard());
            yield return between;
            while (_paused) yield return null;
        }

        Routine? touchPlayerReady = null;
        foreach (var player in players)
        {
            var routine = StartRoutine(player.NewHand());
            if (player.Type == PlayerType.Local) touchPlayerReady = routine;
        }
        if (touchPlayerReady is not null) yield return touchPlayerReady;
        _gameStateData.Dealt(turnedUp);
        Advance();
    }
}
