using System.Collections;
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.Global;

/// <summary>
/// Which card lies where on the table. The seats are real players holding real hands, which sort
/// and fan their cards; the turned-up card and the played card lie alone on their spots. Every
/// place follows its rectangle, so a resized window moves its cards along.
/// </summary>
public sealed class TablePreviewCards : IDisposable
{
    /// <summary>The spots draw above the hands, a played card above all.</summary>
    private const int TrumpOrder = 40;
    private const int PlayedOrder = 50;

    private static readonly BoardLocation[] Spots = [BoardLocation.TRUMP, BoardLocation.BOTTOM_CARD];

    private readonly PlayerBase[] _players = new PlayerBase[Seats.Count];
    private readonly List<CardVisual>[] _at = new List<CardVisual>[(int)BoardLocation.DISCARD_PILE + 1];
    private readonly LayoutProvider?[] _layouts = new LayoutProvider?[(int)BoardLocation.DISCARD_PILE + 1];
    private readonly LayoutChanged?[] _followers = new LayoutChanged?[(int)BoardLocation.DISCARD_PILE + 1];
    private readonly List<CardVisual> _dealt = [];
    private readonly Routine?[] _newHands = new Routine?[Seats.Count];

    public TablePreviewCards(World world, BoardLocationLayout layout, CardBuilder cardBuilder, GameSettings settings, GameStateData gameState)
    {
        for (var i = 0; i < Seats.Count; i++)
        {
            var seat = Seats.OfIndex(i);
            var player = world.CreateObject($"{seat} player").AddComponent<PlayerBase>();
            player.Configure(cardBuilder, settings);
            player.Setup(PlayerIdOf(seat), seat is BoardLocation.BOTTOM or BoardLocation.TOP ? Team.Alpha : Team.Omega, seat, layout, gameState);
            _players[i] = player;
        }
        foreach (var spot in Spots)
        {
            _at[(int)spot] = [];
            var provider = layout.GetLayout(spot);
            _layouts[(int)spot] = provider;
            if (provider is null) continue;
            var follower = _followers[(int)spot] = _ => LayOut(spot);
            provider.OnLayoutChanged += follower;
        }
    }

    /// <summary>The four seats, in seat order.</summary>
    public IReadOnlyList<PlayerBase> Players => _players;

    /// <summary>Every card on the table, in the order it was dealt.</summary>
    public IReadOnlyList<CardVisual> All => _dealt;

    /// <summary>A seat's hand in hand order, or the card on a spot.</summary>
    public IReadOnlyList<CardVisual> At(BoardLocation location) =>
        Seats.IsSeat(location) ? PlayerAt(location).Hand.Cards : _at[(int)location];

    public LayoutProvider? LayoutOf(BoardLocation location) => _layouts[(int)location];

    /// <summary>Where <paramref name="card"/> lies; absent when it is not on the table.</summary>
    public BoardLocation? LocationOf(CardVisual card)
    {
        foreach (var player in _players)
            if (Contains(player.Hand.Cards, card)) return player.Location;
        foreach (var spot in Spots)
            if (Contains(_at[(int)spot], card)) return spot;
        return null;
    }

    /// <summary>Deals a card to a seat, into its slot of a full hand, or puts it on a spot; the wait is a spot's move.</summary>
    public YieldInstruction? Add(CardVisual card, BoardLocation location)
    {
        _dealt.Add(card);
        if (Seats.IsSeat(location))
        {
            PlayerAt(location).ReceiveDealCard(card);
            return null;
        }
        _at[(int)location].Add(card);
        return Send(card, location);
    }

    /// <summary>Every hand is complete: the players sort and spread their cards together; the wait is the slowest.</summary>
    public IEnumerator NewHands(Component host)
    {
        for (var i = 0; i < _players.Length; i++) _newHands[i] = host.StartRoutine(_players[i].NewHand());
        foreach (var hand in _newHands) yield return hand;
    }

    /// <summary>Moves a card between a hand and a spot; a hand takes it back to its sorted place.</summary>
    public void Move(CardVisual card, BoardLocation to)
    {
        if (LocationOf(card) is not { } from || from == to) return;
        if (Seats.IsSeat(from)) PlayerAt(from).RemoveCard(card);
        else _at[(int)from].Remove(card);
        if (Seats.IsSeat(to))
        {
            PlayerAt(to).Hand.Add(card);
            return;
        }
        _at[(int)to].Add(card);
        LayOut(to);
    }

    /// <summary>Takes every card off the table; hands still sorting stop.</summary>
    public void DiscardAll()
    {
        for (var i = 0; i < _newHands.Length; i++)
        {
            _newHands[i]?.Owner.StopRoutine(_newHands[i]);
            _newHands[i] = null;
        }
        foreach (var card in _dealt) card.Discard();
        _dealt.Clear();
        foreach (var player in _players) player.RemoveAllCards();
        foreach (var spot in Spots) _at[(int)spot].Clear();
    }

    public void Dispose()
    {
        foreach (var spot in Spots)
            if (_layouts[(int)spot] is { } provider && provider.IsAlive()) provider.OnLayoutChanged -= _followers[(int)spot];
    }

    private void LayOut(BoardLocation spot)
    {
        foreach (var card in _at[(int)spot]) Send(card, spot);
    }

    private YieldInstruction? Send(CardVisual card, BoardLocation spot)
    {
        if (_layouts[(int)spot] is not { } layout) return null;
        var rect = layout.WorldRect;
        card.SetSortingOrder(spot == BoardLocation.TRUMP ? TrumpOrder : PlayedOrder);
        return card.SetBoardLocation(new Vector3(rect.Center, 0f), new Vector2(0f, rect.Height), layout.Up);
    }

    private PlayerBase PlayerAt(BoardLocation seat) => _players[Seats.IndexOf(seat)];

    private static bool Contains(IReadOnlyList<CardVisual> cards, CardVisual card)
    {
        foreach (var held in cards)
            if (ReferenceEquals(held, card)) return true;
        return false;
    }

    private static int PlayerIdOf(BoardLocation seat) => seat switch
    {
        BoardLocation.BOTTOM => 1,
        BoardLocation.TOP => 2,
        BoardLocation.LEFT => 3,
        _ => 4,
    };
}
