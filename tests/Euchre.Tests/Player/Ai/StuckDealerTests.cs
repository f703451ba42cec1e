using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Settings;

namespace Euchre.Tests.Player.Ai;

/// <summary>
/// Stick the dealer: every computer level, asked as the dealer after three passes of the second
/// round, names a suit where it would have passed; anyone else, or the dealer under the usual
/// rules, still passes. The dealer holds 9C TC 9S QS 9D: spades are its strongest offered suit.
/// </summary>
public sealed class StuckDealerTests : IDisposable
{
    private static readonly Suit[] Offered = [Suit.Clubs, Suit.Spades, Suit.Diamonds];

    private readonly PlayersTable _table = new();

    public void Dispose() => _table.Dispose();

    public static TheoryData<string> Levels => ["easy", "medium", "hard", "expert"];

    [Theory]
    [MemberData(nameof(Levels))]
    public void AStuckDealerOfEveryLevelNamesItsBestSuitWhereItWouldHavePassed(string level)
    {
        var dealer = Deal(level, stick: true, dealerSeat: BoardLocation.BOTTOM);

        var answer = Decisions.NameTrump(dealer, Offered);

        // The expert judges the three suits by its search; the others name their strongest.
        if (level == "expert") Assert.Contains(answer.Split(' ')[0], Offered.Select(s => s.ToString()));
        else Assert.Equal("Spades", answer);
    }

    [Theory]
    [InlineData("easy", false, BoardLocation.BOTTOM)]
    [InlineData("medium", false, BoardLocation.BOTTOM)]
    [InlineData("hard", false, BoardLocation.BOTTOM)]
    [InlineData("medium", true, BoardLocation.RIGHT)]
    [InlineData("hard", true, BoardLocation.LEFT)]
    public void TheSameHandPassesUnderTheUsualRulesOrWhenAnotherSeatDeals(string level, bool stick, BoardLocation dealerSeat)
    {
        var player = Deal(level, stick, dealerSeat);

        Assert.Equal("pass", Decisions.NameTrump(player, Offered));
    }

    private PlayerBase Deal(string level, bool stick, BoardLocation dealerSeat)
    {
        _table.State.Rules = new HouseRules { PointsToWin = 10, StickTheDealer = stick };
        _table.State.ProposedTrumpSuit = Suit.Hearts;
        _table.Trump = Suit.Clubs; // the placeholder trump of the bidding
        string[] hand = ["9C", "TC", "9S", "QS", "9D"];
        PlayerBase player = level switch
        {
            "easy" => _table.Seat<RandomPlayer>(BoardLocation.BOTTOM, hand),
            "medium" => _table.Seat<PartnerHighLowPlayer>(BoardLocation.BOTTOM, hand),
            "hard" => _table.Seat<HardAiPlayer>(BoardLocation.BOTTOM, hand),
            _ => _table.Seat<ExpertAiPlayer>(BoardLocation.BOTTOM, hand),
        };
        (player as RandomPlayer)?.ConfigureChances(0f, 0f);
        _table.Seat(BoardLocation.LEFT, "JH", "AH", "KC", "AC", "QC");
        _table.Seat(BoardLocation.TOP, "TH", "QH", "JS", "KS", "AS");
        _table.Seat(BoardLocation.RIGHT, "9H", "JC", "TS", "TD", "QD");
        _table.State.DealerIdx = Seat.Of(dealerSeat).Index;
        _table.Board.ProposeTrump(_table.Card("KH"));
        foreach (var seated in _table.State.Players) Decisions.Ready(seated);
        return player;
    }
}
