/*
 * Measures the allocations of three computer levels while they bid and play at a full table. Each
 * level answers the same three questions twice over: first with nothing led, then after the left
 * seat leads the queen of clubs. Both situations get an unmeasured round before the measured one.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Player.Ai;

/// <summary>A decision is a plain computation over the table: asking any level a question makes no garbage.</summary>
public sealed class DecisionGarbageTests : IDisposable
{
    /// <summary>
    /// The suits and the callbacks below are created once and reused, because building them inside
    /// `Ask` would count as garbage. The `Decisions` helpers allocate lists and closures, so the
    /// questions are put to the player directly.
    /// </summary>
    private static readonly Suit[] Offered = [Suit.Clubs, Suit.Spades, Suit.Diamonds];
    private static readonly PlayerBase.OrderUpResponse OrderUp = (_, _) => { };
    private static readonly PlayerBase.PassResponse Pass = _ => { };
    private static readonly PlayerBase.ChooseTrumpResponse ChooseTrump = (_, _, _) => { };
    private static readonly PlayerBase.PlayResponse Played = (_, _) => { };

    private readonly PlayersTable _table = new();

    public void Dispose() => _table.Dispose();

    public static TheoryData<string> Levels => new() { nameof(RandomPlayer), nameof(PartnerHighLowPlayer), nameof(HardAiPlayer) };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Bidding_and_playing_allocate_nothing(string level)
    {
        _table.Trump = Suit.Hearts;
        _table.State.ProposedTrumpSuit = Suit.Hearts;
        _table.State.DealerIdx = 1;
        // The last arm takes any other name, so a level added to `Levels` needs its own arm or it
        // runs as the hard player.
        var player = level switch
        {
            nameof(RandomPlayer) => Configured(_table.Seat<RandomPlayer>(BoardLocation.BOTTOM, "JH", "AH", "KC", "9S", "JD")),
            nameof(PartnerHighLowPlayer) => _table.Seat<PartnerHighLowPlayer>(BoardLocation.BOTTOM, "JH", "AH", "KC", "9S", "JD"),
            _ => (PlayerBase)_table.Seat<HardAiPlayer>(BoardLocation.BOTTOM, "JH", "AH", "KC", "9S", "JD"),
        };
        var left = _table.Seat(BoardLocation.LEFT, "9H", "QC", "AS", "TD", "KD");
        _table.Seat(BoardLocation.TOP, "TH", "AC", "QS", "9D", "AD");
        _table.Seat(BoardLocation.RIGHT, "QH", "9C", "TS", "KS", "QD");
        _table.Board.ProposeTrump(_table.Card("KH"));
        foreach (var seated in _table.State.Players) Decisions.Ready(seated);

        void Ask()
        {
            player.DecideOrderUp(OrderUp, Pass);
            player.DecideTrump(Offered, ChooseTrump, Pass);
            player.Play(Played);
        }

        Ask(); // the first call of each path compiles it
        Assert.Equal(0, Garbage.Allocated(Ask));
        // With clubs led, the player's KC is its only card that follows suit, so `Play` now
        // answers a lead instead of making one.
        _table.Play(left, "QC");
        // Following may reach code that leading did not, so it also runs once before being
        // measured.
        Ask();
        Assert.Equal(0, Garbage.Allocated(Ask));
    }

    /// <summary>
    /// Even chances let repeated asks reach both the bidding and the passing branches.
    /// </summary>
    private static RandomPlayer Configured(RandomPlayer player)
    {
        player.ConfigureChances(50f, 50f);
        return player;
    }
}
