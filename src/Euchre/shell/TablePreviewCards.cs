using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;

namespace Euchre.Global;

/// <summary>
/// Which card lies where on the table, and putting them there: spread along a seat, alone on a
/// spot. Each place follows its rectangle, so a resized window moves its cards along.
/// </summary>
public sealed class TablePreviewCards : IDisposable
{
    /// <summary>Hands draw above the deck, the spots above the hands, a played card above all.</summary>
    private const int HandOrder = 10;
    private const int TrumpOrder = 40;
    private const int PlayedOrder = 50;

    private static readonly BoardLocation[] Places =
        [BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT, BoardLocation.TRUMP, BoardLocation.BOTTOM_CARD];

    private readonly List<CardVisual>[] _at = new List<CardVisual>[(int)BoardLocation.DISCARD_PILE + 1];
    private readonly LayoutProvider?[] _layouts = new LayoutProvider?[(int)BoardLocation.DISCARD_PILE + 1];
    private readonly LayoutChanged?[] _followers = new LayoutChanged?[(int)BoardLocation.DISCARD_PILE + 1];
    private readonly List<CardVisual> _dealt = [];

    public TablePreviewCards(BoardLocationLayout layout)
    {
        foreach (var place in Places)
        {
            _at[(int)place] = [];
            var provider = layout.GetLayout(place);
            _layouts[(int)place] = provider;
            if (provider is null) continue;
            var follower = _followers[(int)place] = _ => LayOut(place);
            provider.OnLayoutChanged += follower;
        }
    }

    /// <summary>Seats keep room for this many cards, so cards dealt early need not move when the rest arrive.</summary>
    public int HandSlots { get; set; }

    /// <summary>Every card on the table, in the order it was dealt.</summary>
    public IReadOnlyList<CardVisual> All => _dealt;

    public IReadOnlyList<CardVisual> At(BoardLocation location) => _at[(int)location];

    public LayoutProvider? LayoutOf(BoardLocation location) => _layouts[(int)location];

    /// <summary>Where <paramref name="card"/> lies; absent when it is not on the table.</summary>
    public BoardLocation? LocationOf(CardVisual card)
    {
        foreach (var place in Places)
            if (_at[(int)place].Contains(card)) return place;
        return null;
    }

    /// <summary>Puts a newly dealt card at the end of <paramref name="location"/> and sends it there; the wait is its move's.</summary>
    public YieldInstruction? Add(CardVisual card, BoardLocation location)
    {
        _dealt.Add(card);
        var cards = _at[(int)location];
        cards.Add(card);
        return Send(card, location, cards.Count - 1);
    }

    /// <summary>Moves a card to another place; a hand keeps the order of the deal, and both places close up.</summary>
    public void Move(CardVisual card, BoardLocation to)
    {
        if (LocationOf(card) is not { } from || from == to) return;
        _at[(int)from].Remove(card);
        var cards = _at[(int)to];
        var index = 0;
        while (index < cards.Count && _dealt.IndexOf(cards[index]) < _dealt.IndexOf(card)) index++;
        cards.Insert(index, card);
        LayOut(from);
        LayOut(to);
    }

    /// <summary>Takes every card off the table.</summary>
    public void DiscardAll()
    {
        foreach (var card in _dealt) card.Discard();
        _dealt.Clear();
        foreach (var place in Places) _at[(int)place].Clear();
    }

    /// <summary>Sends every card of <paramref name="location"/> to its place in the location's current rectangle.</summary>
    public void LayOut(BoardLocation location)
    {
        var cards = _at[(int)location];
        for (var i = 0; i < cards.Count; i++) Send(cards[i], location, i);
    }

    public void Dispose()
    {
        foreach (var place in Places)
            if (_layouts[(int)place] is { } provider && provider.IsAlive()) provider.OnLayoutChanged -= _followers[(int)place];
    }

    private YieldInstruction? Send(CardVisual card, BoardLocation location, int index)
    {
        if (_layouts[(int)location] is not { } layout) return null;
        var rect = layout.WorldRect;
        var slots = IsSeat(location) ? Math.Max(_at[(int)location].Count, HandSlots) : 1;
        card.SetSortingOrder(OrderOf(location) + index);
        var position = TablePreviewSpread.Place(rect, layout.Right, card.GetWidthForHeight(rect.Height), index, slots);
        return card.SetBoardLocation(position, new Vector2(0f, rect.Height), layout.Up);
    }

    private static bool IsSeat(BoardLocation location) => location is BoardLocation.BOTTOM or BoardLocation.LEFT or BoardLocation.TOP or BoardLocation.RIGHT;

    private static int OrderOf(BoardLocation location) => location switch
    {
        BoardLocation.TRUMP => TrumpOrder,
        BoardLocation.BOTTOM_CARD => PlayedOrder,
        _ => HandOrder,
    };
}
