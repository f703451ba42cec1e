using System.Collections;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Settings;

namespace Euchre.Player;

/// <summary>
/// One seat at the table: its identity record, saved with the game, its hand, and the cards it may
/// play now. The game asks it questions and it answers through the callbacks it is given. Two
/// players are the same player when they carry the same id.
/// </summary>
public class PlayerBase : Component, IEquatable<PlayerBase>
{
    /// <summary>A strength query found no card to judge.</summary>
    public const int NoCardStrength = int.MinValue;

    /// <summary>A strength query asked of a player who sits out the hand.</summary>
    public const int BenchedStrength = -1073741824;

    private GameStateData _gameStateData = null!;
    private PlayerHand _playerHand = null!;
    private List<CardVisual> _validCardsForPlay = [];
    private List<CardVisual> _invalidCardsForPlay = [];
    private readonly PlayerData _playerData = new();
    private readonly PlayerData _snapshot = new();
    private LayoutProvider? _layout;
    private BoardLocationLayout? _layoutProvider;
    private CardBuilder? _cardBuilder;
    private GameSettings? _settings;
    private BoardController? _boardController;

    public delegate void OrderUpResponse(PlayerBase player, bool alone);

    public delegate void PassResponse(PlayerBase player);

    public delegate void ChooseTrumpResponse(PlayerBase player, Suit trumpChosen, bool alone);

    public delegate void DiscardComplete(PlayerBase player, CardVisual card);

    public delegate void PlayResponse(PlayerBase player, CardVisual card);

    public PlayerType Type
    {
        get => _playerData.Type;
        protected set => _playerData.Type = value;
    }

    public int PlayerId => _playerData.PlayerId;

    public Team Team => _playerData.Team;

    public BoardLocation Location => _playerData.Location;

    /// <summary>Benching throws the hand away; both ways the status panels hear of it.</summary>
    public bool IsBenched
    {
        get => _playerData.IsBenched;
        set
        {
            _playerData.IsBenched = value;
            if (value) _playerHand?.DestroyAllCards();
            _gameStateData?.PlayerStatusManagerUI?.ToggleAlone(this);
        }
    }

    public PlayerHand Hand => _playerHand;

    /// <summary>The cards that may be played (or, at the dealer's discard, discarded) as of the last recompute.</summary>
    public IReadOnlyList<CardVisual> ValidCardsForPlay => _validCardsForPlay;

    public IReadOnlyList<CardVisual> InvalidCardsForPlay => _invalidCardsForPlay;

    protected GameStateData GameStateData => _gameStateData;

    /// <summary>The tuning values the player was made with; absent in a bare test seat.</summary>
    protected GameSettings? Settings => _settings;

    /// <summary>Template wiring: the card maker for a resumed hand and the tuning values for the hand.</summary>
    public void Configure(CardBuilder? cardBuilder, GameSettings? settings)
    {
        _cardBuilder = cardBuilder;
        _settings = settings;
    }

    /// <summary>
    /// The same player when the ids match. Only this typed comparison goes by value: the engine keeps
    /// components in lists compared by identity, and two players with one id are still two objects to it.
    /// </summary>
    public virtual bool Equals(PlayerBase? other) => other is not null && other.PlayerId == PlayerId;

    /// <summary>Seats the player for the rest of the game and starts following the tricks.</summary>
    public virtual void Setup(int playerId, Team team, BoardLocation location, BoardLocationLayout? layoutProvider, GameStateData gameStateData)
    {
        _playerData.PlayerId = playerId;
        _playerData.Team = team;
        _playerData.Location = location;
        _layoutProvider = layoutProvider;
        _layout = layoutProvider?.GetLayout(location);
        _gameStateData = gameStateData;
        _playerHand?.Detach();
        _playerHand = new PlayerHand(this, _settings, _layout, gameStateData);
        _validCardsForPlay = [];
        _invalidCardsForPlay = [];
        ListenToBoard(gameStateData.BoardController);
    }

    /// <summary>The base player has no play of its own; its subclasses answer.</summary>
    public virtual void Play(PlayResponse playResponse)
    {
    }

    /// <summary>The dealt hand is complete: work out what may be played and wait for the hand to settle.</summary>
    public virtual IEnumerator NewHand()
    {
        var arranged = _playerHand.Arrange();
        // Listed in the sorted order, as every later recompute lists them: a resumed hand lists them the same way.
        CompileValidCardsForPlay();
        if (arranged is not null) yield return arranged;
    }

    /// <summary>The dealer picks up the ordered card and discards one of the cards held before.</summary>
    public virtual void AddAndRemove(CardVisual card, DiscardComplete discardCompleteCallback)
    {
        if (IsBenched)
        {
            discardCompleteCallback(this, card);
            return;
        }
        CompileValidCardsForDiscard(card);
        card.SetupTrumpData(_gameStateData.TrumpSuit);
        _playerHand.Add(card);
        DiscardOne(discardCompleteCallback);
    }

    public virtual void DecideOrderUp(OrderUpResponse orderUpCallback, PassResponse passCallback) => passCallback(this);

    public virtual void DecideTrump(Suit[] availableSuits, ChooseTrumpResponse chooseTrumpCallback, PassResponse passCalback) =>
        passCalback(this);

    /// <summary>
    /// A resumed hand: what this seat saw of it before, the card turned up and, for a dealer who laid
    /// one, its own discard. Nothing by default; a player that remembers them keeps them.
    /// </summary>
    public virtual void Recall(CardHistoryData turned, CardHistoryData? ownDiscard)
    {
    }

    /// <summary>
    /// A copy of the player's record, its hand as held now, for the saved game. The copy is this
    /// player's own and is filled again by the next call, so a save makes no garbage.
    /// </summary>
    public virtual PlayerData GetData()
    {
        _playerData.CopySeatTo(_snapshot);
        if (_playerHand is null) _snapshot.HandData.Cards = [];
        else _playerHand.CopyTo(_snapshot.HandData);
        return _snapshot;
    }

    /// <summary>
    /// Discards the first card of the sorted hand that may be discarded. Only a card of the valid list
    /// goes, so the card just picked up never does, even when it sorts first.
    /// </summary>
    protected virtual void DiscardOne(DiscardComplete discardCompleteCallback)
    {
        foreach (var card in _playerHand.Cards)
        {
            if (!_validCardsForPlay.Contains(card)) continue;
            _playerHand.RemoveCard(card);
            discardCompleteCallback(this, card);
            return;
        }
    }

    public override int GetHashCode() => PlayerId;

    public void ReceiveDealCard(CardVisual card) => _playerHand.InitialAdd(card);

    public void RemoveCard(CardVisual card) => _playerHand.RemoveCard(card);

    public CardVisual[] GetAllCards() => [.. _playerHand.Cards];

    public void RemoveAllCards() => _playerHand.RemoveAllCards();

    /// <summary>Rebuilds a saved player: its record as saved, and its cards made again on the deck and taken into the hand.</summary>
    public void LoadData(PlayerData playerData)
    {
        _playerData.HandData = playerData.HandData?.Copy() ?? new HandData();
        _playerData.Type = playerData.Type;
        _playerData.PlayerId = playerData.PlayerId;
        _playerData.Team = playerData.Team;
        _playerData.Location = playerData.Location;
        _playerData.IsBenched = playerData.IsBenched;
        _playerData.AIDifficulty = playerData.AIDifficulty;
        RecreateCards(_playerData.HandData.Cards);
        CompileValidCardsForPlay();
    }

    /// <summary>
    /// The follow-suit rule: with a card led, only cards of its effective suit may be played (the left
    /// bower counts as trump); without a lead, or without such a card, the whole hand may be.
    /// </summary>
    public void CompileValidCardsForPlay()
    {
        _validCardsForPlay.Clear();
        _invalidCardsForPlay.Clear();
        if (_gameStateData.BoardController?.LeadingCard is { } led)
        {
            var trump = _gameStateData.TrumpSuit;
            // By index: walking the hand through its interface would box an enumerator at every card played.
            var cards = _playerHand.Cards;
            for (var i = 0; i < cards.Count; i++)
            {
                var card = cards[i];
                var follows = CardRules.Follows(card.Rank, card.Suit, led.Rank, led.Suit, trump);
                (follows ? _validCardsForPlay : _invalidCardsForPlay).Add(card);
            }
        }
        if (_validCardsForPlay.Count > 0) return;
        _validCardsForPlay.AddRange(_playerHand.Cards);
        _invalidCardsForPlay.Clear();
    }

    /// <summary>The dealer's choice: any card held before the pick-up, never the picked-up card itself.</summary>
    public void CompileValidCardsForDiscard(CardVisual exclude)
    {
        _validCardsForPlay.Clear();
        _invalidCardsForPlay.Clear();
        _invalidCardsForPlay.Add(exclude);
        _validCardsForPlay.AddRange(_playerHand.Cards);
    }

    /// <summary>Whether a held card has this printed suit (the left bower under its own).</summary>
    public bool HasSuit(Suit suit)
    {
        var cards = _playerHand.Cards;
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].Suit == suit) return true;
        return false;
    }

    /// <summary>Whether a held card belongs to this suit under the current trump: the left bower to trump, not to its printed suit.</summary>
    public bool HoldsSuit(Suit suit)
    {
        var trump = _gameStateData.TrumpSuit;
        var cards = _playerHand.Cards;
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].EffectiveSuit(trump) == suit) return true;
        return false;
    }

    /// <summary>Cards of printed suit <paramref name="suit"/>, and the left bower too when that suit is trump.</summary>
    public int CardOfSuitCount(Suit suit, Suit? trumpSuit = null)
    {
        var count = 0;
        var cards = _playerHand.Cards;
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].Suit == suit || (trumpSuit == suit && cards[i].IsLeftBower(suit))) count++;
        return count;
    }

    /// <summary>The summed values under <paramref name="trumpSuit"/> of the cards of a suit, the left bower included when the suit is trump.</summary>
    public int CardSuitStrengthSum(Suit suit, Suit trumpSuit)
    {
        var sum = 0;
        var cards = _playerHand.Cards;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.Suit == suit || (suit == trumpSuit && card.IsLeftBower(trumpSuit))) sum += card.GetValue(trumpSuit);
        }
        return sum;
    }

    /// <summary>How far this player's best card beats <paramref name="card"/>: positive when one does.</summary>
    public int CardStrengthVs(CardVisual card, bool includeOnlyPlayable = false, Suit? leadingSuit = null)
    {
        if (IsBenched) return BenchedStrength;
        var trump = _gameStateData.TrumpSuit;
        var target = Score(card, trump, leadingSuit);
        var best = NoCardStrength;
        var cards = includeOnlyPlayable ? _validCardsForPlay : _playerHand.Cards;
        for (var i = 0; i < cards.Count; i++)
            best = Math.Max(best, Score(cards[i], trump, leadingSuit) - target);
        return best;
    }

    /// <summary>
    /// The value of this player's best playable card of a suit, trump standing in when allowed or when
    /// the suit is missing. Suits are taken under the current trump, so the left bower counts as trump
    /// and never as a card of its printed suit.
    /// </summary>
    public int CardStrengthVs(Suit suit, bool includeTrump = false)
    {
        if (IsBenched) return BenchedStrength;
        var trump = _gameStateData.TrumpSuit;
        var useTrump = includeTrump || !HoldsSuit(suit);
        var best = NoCardStrength;
        foreach (var card in _validCardsForPlay)
        {
            var cardSuit = card.EffectiveSuit(trump);
            if (cardSuit == suit || (useTrump && cardSuit == trump)) best = Math.Max(best, card.GetValue());
        }
        return best;
    }

    public override string ToString() => $"{Location} player {PlayerId}";

    protected override void OnDestroy()
    {
        _playerHand?.Detach();
        ListenToBoard(null);
    }

    private static int Score(CardVisual card, Suit trump, Suit? leadingSuit) =>
        leadingSuit is { } led ? CardScore.CalculateCardScore(card, trump, led) : card.GetValue();

    private void ListenToBoard(BoardController? boardController)
    {
        if (_boardController is not null && _boardController.IsAlive())
        {
            _boardController.OnTrickEnd -= BoardController_OnTrickEnd;
            _boardController.OnLeadingCardPlayed -= BoardController_OnLeadingCardPlayed;
        }
        _boardController = boardController;
        if (boardController is null) return;
        boardController.OnTrickEnd += BoardController_OnTrickEnd;
        boardController.OnLeadingCardPlayed += BoardController_OnLeadingCardPlayed;
    }

    private void RecreateCards(CardHistoryData[] cards)
    {
        if (_cardBuilder is null || _gameStateData.Deck is not { } source) return;
        foreach (var saved in cards)
        {
            // A card a damaged file names but the deck does not hold is left out.
            if (saved.ToCardData(source) is not { } data) continue;
            // A table without spots (a headless game) still needs the cards, wherever they lie.
            var card = BoardSpots.CreateAtDeck(_cardBuilder, _layoutProvider, data, faceDown: Type == PlayerType.AI);
            // Before anyone fixes trump a hand's cards are not set up for one, as dealt in play never interrupted.
            if (_gameStateData.Maker is not null) card.SetupTrumpData(_gameStateData.TrumpSuit);
            _playerHand.InternalAdd(card);
        }
        // In the order saved, not sorted again: a computer player's hand is sorted for trump only once it
        // plays, and its choices follow that order, so a resumed hand plays on as it would have.
        _playerHand.Spread();
    }

    private void BoardController_OnTrickEnd() => CompileValidCardsForPlay();

    private void BoardController_OnLeadingCardPlayed()
    {
        if (!ReferenceEquals(_boardController?.LeadingCard?.Owner, this)) CompileValidCardsForPlay();
    }
}
