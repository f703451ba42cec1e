using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.Player.Ai;

/// <summary>
/// The hard player's bids, seated at the bottom with its partner at the top, hearts proposed and a
/// turned-up heart worth 50. Ranks are worth 9:1 T:2 J:3 Q:4 K:5 A:6, trump adds 50, the left bower 75
/// and the right bower 100; "AH=80" overrides a rank's worth to land on a bound.
/// </summary>
public sealed class HardBiddingTests : IDisposable
{
    private readonly PlayersTable _table = new();

    public void Dispose() => _table.Dispose();

    public static TheoryData<string, string, string, string, BoardLocation, string> OrderUpCases => new()
    {
        // own hand, partner's, left opponent's, right opponent's, dealer, answer
        { "JD=200 9C TC QC KC", "9S", "", "", BoardLocation.LEFT, "order" },     // nobody holds a printed heart: the medium rule
        { "JD=200 9C TC QC KC", "9H", "", "", BoardLocation.LEFT, "alone" },     // the partner does: 275 alone, margin 500
        { "9H TH QH 9C TC", "", "", "", BoardLocation.BOTTOM, "alone" },         // three and the turned-up card make four
        { "9H TH QH 9C TC", "", "", "", BoardLocation.LEFT, "pass" },            // three only, worth 157
        { "9H TH QH KH 9C", "", "", "", BoardLocation.LEFT, "alone" },           // four in hand
        { "AH=70 9H=0 9C TC QC", "", "", "", BoardLocation.TOP, "pass" },        // own 170
        { "AH=71 9H=0 9C TC QC", "", "KH=92 QH=0", "", BoardLocation.TOP, "pass" },  // own 171, margin 342 - 192 = 150
        { "AH=71 9H=0 9C TC QC", "", "KH=91 QH=0", "", BoardLocation.TOP, "order" }, // margin 151
        { "AH=81 9C TC QC KC", "", "9H=11", "", BoardLocation.BOTTOM, "alone" },     // own 131 + 50, margin 362 - 61 = 301
        { "AH=81 9C TC QC KC", "", "9H=12", "", BoardLocation.BOTTOM, "order" },     // margin 300
        { "AH=131 9C TC QC KC", "9H=1", "", "", BoardLocation.BOTTOM, "order" },     // 231 over the partner's 51: 180
        { "AH=131 9C TC QC KC", "9H=0", "", "", BoardLocation.BOTTOM, "alone" },     // 181 over the partner
        { "AH=71 9H=0 9C TC QC", "", "KH=92", "", BoardLocation.TOP, "order" },      // margin 342 - 142 = 200
        { "AH=71 9H=0 9C TC QC", "", "KH=92", "", BoardLocation.RIGHT, "pass" },     // an opponent deals: 342 - 192 = 150
    };

    [Theory]
    [MemberData(nameof(OrderUpCases))]
    public void It_weighs_its_trump_against_its_partner_and_the_opponents(string own, string partner, string left, string right, BoardLocation dealer, string answer)
    {
        var hard = _table.Seat<HardAiPlayer>(BoardLocation.BOTTOM, Cards(own));
        _table.Seat(BoardLocation.LEFT, Cards(left));
        _table.Seat(BoardLocation.TOP, Cards(partner));
        _table.Seat(BoardLocation.RIGHT, Cards(right));
        _table.State.DealerIdx = Seat.Of(dealer).Index;
        _table.State.ProposedTrumpSuit = Suit.Hearts;
        _table.Board.ProposeTrump(_table.Card("TH=0"));

        Assert.Equal(answer, Decisions.OrderUp(hard));
    }

    public static TheoryData<string, Suit[], string> NamingCases => new()
    {
        { "AC=110 9S TS QS JC", [Suit.Clubs, Suit.Spades, Suit.Diamonds], "Spades alone" },  // the left bower makes four; clubs would do for the medium rule
        { "AC=110 9S TS QS 9D", [Suit.Clubs, Suit.Spades, Suit.Diamonds], "Clubs" },         // no four: the medium rule, not alone
        { "9D TD QD KD 9C", [Suit.Clubs, Suit.Diamonds], "Diamonds alone" },
        { "9H TH QH KH 9C", [Suit.Clubs, Suit.Spades, Suit.Diamonds], "pass" },              // four hearts, but hearts were turned down
    };

    [Theory]
    [MemberData(nameof(NamingCases))]
    public void It_names_the_first_suit_it_holds_four_of_alone(string hand, Suit[] offered, string answer)
    {
        var hard = _table.Seat<HardAiPlayer>(BoardLocation.BOTTOM, Cards(hand));
        _table.Seat(BoardLocation.TOP);

        Assert.Equal(answer, Decisions.NameTrump(hard, offered));
    }

    public static TheoryData<int?, string, string, string> MarginCases => new()
    {
        { 100, "", "", "Spades" },        // spades 268 ahead, diamonds 103: the best margin
        { null, "", "", "pass" },         // the same table for the medium rule alone: two spades, 103
        { 100, "JS JC", "KD", "pass" },   // the bowers cut spades to 93 and the king diamonds to 48: the medium rule
        { 300, "", "", "pass" },          // 268 does not clear 300
    };

    [Theory]
    [MemberData(nameof(MarginCases))]
    public void With_a_margin_it_names_the_suit_its_team_leads_in_most(int? margin, string left, string right, string answer)
    {
        var hard = _table.Seat<HardAiPlayer>(BoardLocation.BOTTOM, Cards("9S TS 9D TD 9C"));
        hard.ConfigureSecondRound(margin);
        _table.Seat(BoardLocation.TOP, Cards("AS KS QS"));
        _table.Seat(BoardLocation.LEFT, Cards(left));
        _table.Seat(BoardLocation.RIGHT, Cards(right));

        Assert.Equal(answer, Decisions.NameTrump(hard, Suit.Clubs, Suit.Spades, Suit.Diamonds));
    }

    private static string[] Cards(string hand) => hand.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
