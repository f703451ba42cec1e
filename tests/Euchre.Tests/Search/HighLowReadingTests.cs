using Euchre.Card;
using Euchre.Search;

namespace Euchre.Tests.Search;

/// <summary>
/// A deal explains the seats known to play by the medium rules only when each of their bids and cards
/// is what the rules give the hand the deal gives them. Bottom and top are experts, left and right
/// medium; right deals and the king of hearts was turned.
/// </summary>
public sealed class HighLowReadingTests
{
    private const string Bottom = "JH AH 9S QC TD";
    private const string Top = "QH JD KS AD 9D";

    private static readonly SeatLevel[] Levels = [SeatLevel.Expert, SeatLevel.Medium, SeatLevel.Expert, SeatLevel.Medium];

    public static TheoryData<string, string, string, bool> FirstTrickCases => new()
    {
        // Top ordered up, right took the king; left led the ace of spades. Left's four cards left,
        // right's five (the king among them), the four out of play (right's discard among them).
        { "9C TC QD KD", "KH 9H TH JC KC", "AC TS JS QS", true },   // no trump: the ace was its highest card
        { "9H TC QD KD", "KH TH JC KC AC", "9C TS JS QS", false },  // a trump outranks any ace: it would have led it
        { "AC TC QD KD", "KH 9H TH JC KC", "9C TS JS QS", true },   // another ace, after spades in hand order: the spade goes first
        { "TS JS QS QD", "KH 9H TH JC KC", "9C AC KD TC", true },   // the nine of clubs out of play was right's lowest: laid
        { "TS JS QS QD", "KH 9H 9C JC KC", "TC AC KD TH", false },  // right kept its nine of clubs: nothing lower was laid
    };

    [Theory]
    [MemberData(nameof(FirstTrickCases))]
    public void A_medium_leader_leads_its_highest_card_and_a_medium_dealer_lays_its_lowest(string left, string right, string outPile, bool explained)
    {
        var view = View(SeatQuestion.Play, 0, Bottom,
            [Pass(0, 1), Pass(1, 1), new Bid(2, 1, BidAction.OrderUp, Suit.Hearts, false)], [new PlayedCard(1, SearchCards.Parse("AS"))]);

        Assert.Equal(explained, Reading(view).Explains(Hands(Bottom, left, Top, right), SearchCards.ParseSet(outPile)));
    }

    [Theory]
    [InlineData("9H TH QS KS AS", true)]    // 51 + 52, not above 180: a pass
    [InlineData("JH JD AH TC AC", false)]   // 103 + 78 + 56: it would have ordered up
    public void A_medium_bidder_that_passed_holds_no_hand_its_rule_orders_up(string left, bool explained)
    {
        const string top = "9S TS QC KC 9D";
        var view = View(SeatQuestion.OrderUp, 2, top, [Pass(0, 1), Pass(1, 1)], []);

        Assert.Equal(explained, Reading(view).Explains(Hands("TD QD KD 9C JS", left, top, "AD JC QH QS TC"), 0));
    }

    [Theory]
    [InlineData("9C TC TS QD KD", "Pass")]     // two clubs, one spade, two diamonds: nothing qualifies
    [InlineData("9C TC QC TS QD", "Clubs")]    // three clubs, the first suit offered
    [InlineData("JS TS 9C QD KD", "Spades")]   // clubs: the left bower and a nine, 129; spades: 103 + 52
    public void A_medium_bidder_of_the_second_round_names_the_first_suit_its_rule_names(string right, string answer)
    {
        Bid[] heard = [Pass(0, 1), Pass(1, 1), Pass(2, 1), Pass(3, 1), Pass(0, 2), Pass(1, 2), Pass(2, 2)];
        var hands = Hands("JH AH QH TD 9D", "9H TH KS AS KC", "JD AC JC 9S QS", right);
        SeatView Heard(string said) => View(SeatQuestion.OrderUp, 0, "JH AH QH TD 9D",
            [.. heard, said == "Pass" ? Pass(3, 2) : new Bid(3, 2, BidAction.NameTrump, Enum.Parse<Suit>(said), false)], []);

        Assert.True(Reading(Heard(answer)).Explains(hands, 0));
        Assert.False(Reading(Heard(answer == "Pass" ? "Clubs" : "Pass")).Explains(hands, 0));
    }

    [Fact]
    public void Nothing_is_read_before_a_medium_seat_has_bid()
    {
        var view = View(SeatQuestion.OrderUp, 0, Bottom, [], []);

        Assert.Null(HighLowReading.For(view, new HandProgress(view)));
    }

    private static HighLowReading Reading(SeatView view) => HighLowReading.For(view, new HandProgress(view))!;

    private static Bid Pass(int seat, int round) => new(seat, round, BidAction.Pass, Suit.None, false);

    private static SeatView View(SeatQuestion question, int seat, string hand, Bid[] bids, PlayedCard[] played) => new()
    {
        Question = question,
        Seat = seat,
        Dealer = 3,
        Hand = SearchCards.ParseSet(hand),
        TurnedSuit = Suit.Hearts,
        TurnedCard = SearchCards.Parse("KH"),
        Bids = bids,
        Played = played,
        Levels = Levels,
    };

    private static uint[] Hands(params string[] hands) => [.. hands.Select(SearchCards.ParseSet)];
}
