using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.Player.Ai;

/// <summary>
/// The medium level's bounds and its high-low play. Ranks are worth 9:1 T:2 J:3 Q:4 K:5 A:6, trump
/// adds 50, the left bower 75 and the right bower 100; "AH=80" overrides a rank's worth to hit a bound.
/// </summary>
public sealed class MediumPlayerTests : IDisposable
{
    private readonly PlayersTable _table = new();

    public void Dispose() => _table.Dispose();

    [Theory]
    [InlineData("AH=80 KH=0 9C", "pass")]   // 130 + 50 = 180
    [InlineData("AH=80 KH=1 9C", "order")]  // 181
    [InlineData("JH JD 9C", "order")]       // 103 + 78 = 181: the left bower counts
    [InlineData("JH AH 9C AS AD", "pass")]  // 159
    public void It_orders_up_above_180_and_never_alone(string hand, string answer)
    {
        _table.State.ProposedTrumpSuit = Suit.Hearts;
        var player = _table.Seat<PartnerHighLowPlayer>(BoardLocation.LEFT, hand.Split(' '));

        Assert.Equal(answer, Decisions.OrderUp(player));
    }

    public static TheoryData<string, Suit[], string> NamingCases => new()
    {
        { "9C=0 TC=0 QC=0 AD AS", [Suit.Clubs, Suit.Spades], "Clubs" },          // three cards, strength only 150
        { "JS 9C QC AD KH", [Suit.Clubs], "Clubs" },                             // the left bower makes three
        { "AC=50 KC=1 9D 9S TS", [Suit.Clubs, Suit.Spades], "Clubs" },           // two cards worth 151
        { "AC=50 KC=0 9D 9S TD", [Suit.Clubs, Suit.Diamonds], "pass" },          // 150, and two weak diamonds
        { "AC=110 AD=110 9S TS QS", [Suit.Diamonds, Suit.Clubs], "Diamonds" },   // both qualify: the first offered
        { "9H TH QH 9C AS", [Suit.Clubs, Suit.Spades, Suit.Diamonds], "pass" },  // hearts are not on offer
    };

    [Theory]
    [MemberData(nameof(NamingCases))]
    public void It_names_the_first_suit_with_three_cards_or_strength_above_150(string hand, Suit[] offered, string answer)
    {
        _table.Trump = Suit.Clubs; // the placeholder trump of the bidding
        var player = _table.Seat<PartnerHighLowPlayer>(BoardLocation.LEFT, hand.Split(' '));

        Assert.Equal(answer, Decisions.NameTrump(player, offered));
    }

    public static TheoryData<string, string, string> PlayCases => new()
    {
        // the cards played before the bottom player's turn, in turn; its hand; its card
        { "", "9C JH AS", "JH" },           // leading: the highest-valued card
        { "KC", "AC 9C", "AC" },            // the ace takes the king
        { "KC", "AC=5 9C", "9C" },          // a tie does not take the trick
        { "JH", "9C TD", "9C" },            // nothing beats the right bower: the lowest card
        { "KC 9C", "AC TC", "TC" },         // the partner's king is winning: throw low although the ace would take it
        { "JD", "JH 9H AD", "JH" },         // a led left bower is trump: only the right bower beats it
    };

    [Theory]
    [MemberData(nameof(PlayCases))]
    public void It_plays_its_best_card_when_that_takes_the_trick_and_its_lowest_otherwise(string played, string hand, string card)
    {
        _table.Trump = Suit.Hearts;
        var medium = _table.Seat<PartnerHighLowPlayer>(BoardLocation.BOTTOM, hand.Split(' '));
        Decisions.PlayBefore(_table, BoardLocation.BOTTOM, played);
        medium.CompileValidCardsForPlay();

        Assert.Equal(card, Decisions.Play(medium));
    }
}
