using System.Collections;
using System.Numerics;
using Engine;
using Euchre.Card;

namespace Euchre.Board;

/// <summary>
/// The middle of the table: the turned-up card, the cards of the current trick in the order played
/// and the first of them. Names the trick's winner, gathers the trick in front of it and clears it,
/// and tells the players when a trick is led and when it is over.
/// </summary>
public sealed class BoardController : Component
{
    private const int TrickCapacity = 4;
    private const int SavedTrickCapacity = 5;
    private const int ProposedTrumpOrder = -100;
    private const int GatheredOrder = -100;
    private const int WinningCardOrder = -99;

    private static readonly BoardLocation[] TrickSpots =
        [BoardLocation.BOTTOM_CARD, BoardLocation.TOP_CARD, BoardLocation.LEFT_CARD, BoardLocation.RIGHT_CARD];

    private Template? _deckVisualTemplate;
    private BoardLocationLayout? _boardLocationLayout;
    private TrickHistoryController? _trickHistoryController;
    private readonly BoardData _boardData = new();
    private CardHistoryData[]? _savedProposed;
    private LayoutProvider? _trumpLayout;
    private DeckVisual? _deckVisual;
    private readonly LayoutChanged?[] _trickSpotFollowers = new LayoutChanged?[TrickSpots.Length];
    private bool _isGathering;

    public event Action? OnLeadingCardPlayed;

    public event Action? OnTrickEnd;

    public CardVisual? ProposedTrumpCard { get; private set; }

    public CardVisual? LeadingCard { get; private set; }

    public List<CardVisual> CardsOnBoard { get; } = new(TrickCapacity);

    public DeckVisual? DeckVisual => _deckVisual;

    /// <summary>Scene wiring: the deck picture's template, the table spots and the trick history.</summary>
    public void Configure(Template? deckVisualTemplate, BoardLocationLayout boardLocationLayout, TrickHistoryController trickHistoryController)
    {
        _deckVisualTemplate = deckVisualTemplate;
        _boardLocationLayout = boardLocationLayout;
        _trickHistoryController = trickHistoryController;
    }

    /// <summary>Turns up the deal's card on the TRUMP spot, under everything else.</summary>
    public void ProposeTrump(CardVisual trumpCard)
    {
        ProposedTrumpCard = trumpCard;
        trumpCard.SetSortingOrder(ProposedTrumpOrder);
        trumpCard.Reveal();
        if (_trumpLayout is not null) MoveTo(trumpCard, _trumpLayout, _trumpLayout.WorldRect);
    }

    public void FlipProposedTrump() => ProposedTrumpCard?.Flip();

    public void DiscardProposedTrump()
    {
        if (ProposedTrumpCard is null) return;
        ProposedTrumpCard.Discard();
        ProposedTrumpCard = null;
    }

    public CardVisual? GetAndResetProposedTrump()
    {
        var card = ProposedTrumpCard;
        ProposedTrumpCard = null;
        return card;
    }

    /// <summary>Lays a played card on its seat's trick spot; the first of a trick leads it.</summary>
    public void PlayCard(CardVisual card, BoardLocation playerLocation)
    {
        if (LeadingCard is null)
        {
            LeadingCard = card;
            OnLeadingCardPlayed?.Invoke();
        }
        if (Layout(PlayerToCardLocation(playerLocation)) is { } spot) MoveTo(card, spot, spot.WorldRect);
        CardsOnBoard.Add(card);
    }

    /// <summary>The card winning the trick so far; on equal scores the one played first. Absent on an empty table.</summary>
    public CardVisual? GetHighestCard(Suit trump)
    {
        if (CardsOnBoard.Count == 0) return null;
        // A led left bower leads its printed suit; the score's follow bonus still treats it as trump.
        var ledSuit = (LeadingCard ?? CardsOnBoard[0]).Suit;
        return CardsOnBoard[CardRules.TrickWinner(CardsOnBoard, trump, ledSuit)];
    }

    /// <summary>Records the trick, piles it on the winner's trick spot, sends the pile to the winner and clears the table.</summary>
    public IEnumerator ClearCurrentTrick(CardVisual highestCard)
    {
        yield return GatherTrick(highestCard);
        if (SendTrickToWinner(highestCard) is { } toWinner) yield return toWinner;
        FinishTrick(highestCard);
    }

    /// <summary>
    /// The first step of <see cref="ClearCurrentTrick"/>, for a caller that runs the steps itself (and
    /// so makes no garbage): records the trick and piles it on the winner's trick spot; the wait is the last card's move.
    /// </summary>
    public YieldInstruction? GatherTrick(CardVisual highestCard)
    {
        _isGathering = true;
        LeadingCard = null;
        _trickHistoryController?.OnTrickEnd(CardsOnBoard);

        var winnerSeat = highestCard.Owner?.Location ?? 0;
        var spot = Layout(PlayerToCardLocation(winnerSeat));
        YieldInstruction? lastMove = null;
        var order = GatheredOrder;
        foreach (var card in CardsOnBoard)
        {
            if (ReferenceEquals(card, highestCard))
            {
                card.SetSortingOrder(WinningCardOrder);
            }
            else
            {
                card.SetSortingOrder(order);
                if (spot is not null) lastMove = MoveTo(card, spot, spot.WorldRect);
            }
            order--;
        }
        return lastMove;
    }

    /// <summary>The second step: the pile goes, and the winning card shrinks away into the winner's seat; absent without a seat.</summary>
    public YieldInstruction? SendTrickToWinner(CardVisual highestCard)
    {
        foreach (var card in CardsOnBoard)
            if (!ReferenceEquals(card, highestCard)) card.Discard();
        var winnerSeat = highestCard.Owner?.Location ?? 0;
        return Layout(winnerSeat) is { } seat
            ? highestCard.SetBoardLocation(new Vector3(seat.WorldRect.Center, 0f), Vector2.Zero, seat.Up)
            : null;
    }

    /// <summary>The last step: the table is clear.</summary>
    public void FinishTrick(CardVisual highestCard)
    {
        CardsOnBoard.Clear();
        highestCard.Discard();
        _isGathering = false;
        OnTrickEnd?.Invoke();
    }

    /// <summary>
    /// Every card of the world goes, held or lying anywhere, and the table is as before a game's
    /// first deal: after a game was abandoned halfway, whatever it left in play.
    /// </summary>
    public void ClearTable()
    {
        var cards = new List<CardVisual>();
        World.FindObjectsOfType(cards);
        foreach (var card in cards) World.Destroy(card.SceneObject);
        CardsOnBoard.Clear();
        ProposedTrumpCard = null;
        LeadingCard = null;
        _isGathering = false;
        ShowDeck();
    }

    public void ShowDeck() => _deckVisual?.ShowDeck();

    /// <summary>Sets the deck aside; the wait ends with its move, absent without a deck picture.</summary>
    public YieldInstruction? HideDeck() => _deckVisual?.HideDeck();

    /// <summary>A seat's trick spot; anything that is not the bottom or a side seat plays to the top's.</summary>
    public BoardLocation PlayerToCardLocation(BoardLocation playerLocation) => playerLocation switch
    {
        BoardLocation.BOTTOM => BoardLocation.BOTTOM_CARD,
        BoardLocation.LEFT => BoardLocation.LEFT_CARD,
        BoardLocation.RIGHT => BoardLocation.RIGHT_CARD,
        _ => BoardLocation.TOP_CARD,
    };

    /// <summary>The table as saved; the same record and list are reused by every call.</summary>
    public BoardData GetData()
    {
        _boardData.ProposedTrumpCard = ProposedTrumpCard is { } proposed ? SavedProposed(proposed) : null;
        _boardData.CardsOnBoard ??= new List<CardHistoryData>(SavedTrickCapacity);
        _boardData.CardsOnBoard.Clear();
        foreach (var card in CardsOnBoard) _boardData.CardsOnBoard.Add(new CardHistoryData(card));
        return _boardData;
    }

    private CardHistoryData[] SavedProposed(CardVisual proposed)
    {
        _savedProposed ??= new CardHistoryData[1];
        _savedProposed[0] = new CardHistoryData(proposed.Suit, proposed.Rank, 0);
        return _savedProposed;
    }

    protected override void OnEnable()
    {
        _trumpLayout = Layout(BoardLocation.TRUMP);
        if (_trumpLayout is not null) _trumpLayout.OnLayoutChanged += TrumpLayout_OnLayoutChanged;
    }

    protected override void OnDisable()
    {
        if (_trumpLayout.IsAlive()) _trumpLayout!.OnLayoutChanged -= TrumpLayout_OnLayoutChanged;
    }

    protected override void Start()
    {
        for (var i = 0; i < TrickSpots.Length; i++)
        {
            if (Layout(TrickSpots[i]) is not { } spot) continue;
            var location = TrickSpots[i];
            var follower = _trickSpotFollowers[i] = rect => TrickSpot_OnLayoutChanged(location, spot, rect);
            spot.OnLayoutChanged += follower;
        }
        if (_deckVisualTemplate is not null) _deckVisual = World.Instantiate(_deckVisualTemplate).GetComponent<DeckVisual>();
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < TrickSpots.Length; i++)
            if (_trickSpotFollowers[i] is { } follower && Layout(TrickSpots[i]) is { } spot && spot.IsAlive()) spot.OnLayoutChanged -= follower;
    }

    /// <summary>
    /// The card of the moved spot follows it, upright for that spot as when it was played. A trick
    /// being gathered is left to finish: its cards are on their way to the winner.
    /// </summary>
    private void TrickSpot_OnLayoutChanged(BoardLocation location, LayoutProvider spot, Rect worldRect)
    {
        if (_isGathering) return;
        foreach (var card in CardsOnBoard)
        {
            if (PlayerToCardLocation(card.Owner?.Location ?? 0) != location) continue;
            MoveTo(card, spot, worldRect);
            return;
        }
    }

    private void TrumpLayout_OnLayoutChanged(Rect worldRect)
    {
        if (ProposedTrumpCard is not null && _trumpLayout is not null) MoveTo(ProposedTrumpCard, _trumpLayout, worldRect);
    }

    private static YieldInstruction MoveTo(CardVisual card, LayoutProvider spot, Rect worldRect) =>
        card.SetBoardLocation(new Vector3(worldRect.Center, 0f), new Vector2(0f, worldRect.Height), spot.Up);

    private LayoutProvider? Layout(BoardLocation location) => _boardLocationLayout?.GetLayout(location);
}
