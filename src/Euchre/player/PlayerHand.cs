using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Settings;

namespace Euchre.Player;

/// <summary>
/// The cards a player holds, in hand order, fanned out in the seat's rectangle. The hand sorts by
/// each card's place under the current trump as cards come and go, and follows its seat when the
/// layout changes without reordering: computer players choose by hand order, so a resized window
/// must not change how a game plays.
/// </summary>
public sealed class PlayerHand
{
    // Neighbours overlap by this much of a card width, and a short hand keeps this many world units per missing card.
    private const float Overlap = 0.6f;
    private const float MissingCardRoom = 0.3f;
    private const float DrawOrderPerUnitHeight = 10f;

    private readonly PlayerBase _owner;
    private readonly GameSettings? _gameSettings;
    private readonly List<CardVisual> _cards;
    private readonly GameStateData _gameStateData;
    private readonly LayoutProvider? _layoutProvider;
    private Vector2 _cardSize;
    private readonly Comparison<CardVisual> _compareCardsValues;
    // Saved cards, one array per hand size: a saved hand is an array of exactly its cards.
    private CardHistoryData[][] _savedCards = [];

    public PlayerHand(PlayerBase owner, GameSettings? gameSettings, LayoutProvider? layoutProvider, GameStateData gameStateData)
    {
        _owner = owner;
        _gameSettings = gameSettings;
        _layoutProvider = layoutProvider;
        _gameStateData = gameStateData;
        _cards = new List<CardVisual>(MaxCards + 1);
        _compareCardsValues = CompareCardsValues;
        if (_layoutProvider is not null) _layoutProvider.OnLayoutChanged += LayoutProvider_OnLayoutChanged;
        _gameStateData.OnTrumpChanged += GameStateData_OnTrumpChanged;
    }

    /// <summary>The live list of held cards, in hand order.</summary>
    public IReadOnlyList<CardVisual> Cards => _cards;

    private int MaxCards => _gameSettings?.MaxCardsInHand ?? 0;

    /// <summary>Stops following the seat and the trump; the hand's owner is going away.</summary>
    public void Detach()
    {
        if (_layoutProvider is not null && _layoutProvider.IsAlive()) _layoutProvider.OnLayoutChanged -= LayoutProvider_OnLayoutChanged;
        _gameStateData.OnTrumpChanged -= GameStateData_OnTrumpChanged;
    }

    public void InternalAdd(CardVisual card)
    {
        card.Owner = _owner;
        _cards.Add(card);
    }

    public YieldInstruction? Add(CardVisual card)
    {
        InternalAdd(card);
        return Arrange();
    }

    /// <summary>A card of the deal: it goes straight to its slot in a full hand.</summary>
    public void InitialAdd(CardVisual card)
    {
        InternalAdd(card);
        InitialArrage();
    }

    /// <summary>Removing a card that is not held changes nothing but the layout.</summary>
    public void RemoveCard(CardVisual card)
    {
        _cards.Remove(card);
        Arrange();
    }

    public CardVisual RemoveCardAt(int idx)
    {
        var card = _cards[idx];
        _cards.RemoveAt(idx);
        Arrange();
        return card;
    }

    /// <summary>Forgets the cards without touching them; whoever called takes them back.</summary>
    public void RemoveAllCards() => _cards.Clear();

    /// <summary>A benched hand: every card slides away and is destroyed.</summary>
    public void DestroyAllCards()
    {
        foreach (var card in _cards) card.PlayAndDiscard();
        _cards.Clear();
    }

    /// <summary>The cards held now into the record, in an array of exactly their count that this hand keeps for that count.</summary>
    public void CopyTo(HandData data)
    {
        var count = _cards.Count;
        if (_savedCards.Length <= count) Array.Resize(ref _savedCards, count + 1);
        var cards = _savedCards[count] ??= new CardHistoryData[count];
        for (var i = 0; i < count; i++) cards[i] = new CardHistoryData(_cards[i].Suit, _cards[i].Rank, 0);
        data.Cards = cards;
    }

    public int CompareCardsValues(CardVisual x, CardVisual y)
    {
        var trump = _gameStateData.TrumpSuit;
        return x.GetOrderInHand(trump) - y.GetOrderInHand(trump);
    }

    /// <summary>Sorts the hand and fans it out in the seat; the wait is the last card's move, absent for an empty hand.</summary>
    public YieldInstruction? Arrange()
    {
        if (_cards.Count == 0) return null;
        _cards.Sort(_compareCardsValues);
        return Spread();
    }

    /// <summary>Fans the hand out in the seat in the order held; the wait is the last card's move, absent for an empty hand.</summary>
    public YieldInstruction? Spread()
    {
        if (_cards.Count == 0 || _layoutProvider is null) return null;
        var rect = _layoutProvider.WorldRect;
        _cardSize.Y = rect.Height;
        if (_cards.Count == 1) return _cards[0].SetBoardLocation(Centre(rect), _cardSize, _layoutProvider.Up);

        var n = _cards.Count;
        var width = _cards[0].GetWidthForHeight(rect.Height);
        var spread = MathF.Min(rect.Width, width + Overlap * width * (n - 1) + MissingCardRoom * (MaxCards - n));
        YieldInstruction? last = null;
        for (var i = 0; i < n; i++) last = Place(_cards[i], i, n - 1, spread, width, rect);
        return last;
    }

    /// <summary>Places only the card just dealt, in the slot it takes in a full hand; the hand is sorted later.</summary>
    public void InitialArrage()
    {
        if (_cards.Count == 0 || _layoutProvider is null) return;
        var rect = _layoutProvider.WorldRect;
        _cardSize.Y = rect.Height;
        var card = _cards[^1];
        var width = card.GetWidthForHeight(rect.Height);
        var spread = MathF.Min(rect.Width, width + Overlap * width * (MaxCards - 1));
        Place(card, _cards.Count - 1, Math.Max(MaxCards - 1, 1), spread, width, rect);
    }

    private YieldInstruction Place(CardVisual card, int i, int divisor, float spread, float width, Rect rect)
    {
        var right = _layoutProvider!.Right;
        var t = (float)i / divisor;
        var slot = Centre(rect) + right * (t * spread - spread / 2f);
        var position = slot + right * Lerp(width / 2f, -width / 2f, t);
        card.SetSortingOrder((int)(i - DrawOrderPerUnitHeight * slot.Y));
        return card.SetBoardLocation(position, _cardSize, _layoutProvider.Up);
    }

    private static Vector3 Centre(Rect rect) => new(rect.Center, 0f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private void LayoutProvider_OnLayoutChanged(Rect worldRect) => Spread();

    // The touch player re-sorts on its own; here the cards only learn the new trump.
    private void GameStateData_OnTrumpChanged(Suit trumpSuit)
    {
        foreach (var card in _cards) card.SetupTrumpData(trumpSuit);
    }
}
