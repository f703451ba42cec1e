using Euchre.Card;
using Euchre.Search;

namespace Euchre.Tests.Search;

/// <summary>
/// The last trick of a hand whose outcome no deal of the unseen cards can change: the worth of the
/// bottom seat's one card is the hand's score as the game scores it. Hearts were named in the second
/// round (the nine of spades or the king of clubs turned down), right dealing.
/// </summary>
public sealed class HandValueTests
{
    // Bottom plays the top trumps; the others show out of trump at once, so the last trumps lie out of play.
    private const string Sweep = "0:JH 1:9C 2:TC 3:JC 0:JD 1:QC 2:AC 3:KC 0:AH 1:9D 2:TD 3:QD 0:KH 1:KD 2:AS 3:AD";
    private const string LoneSweep = "0:JH 1:9C 3:JC 0:JD 1:QC 3:KC 0:AH 1:9D 3:QD 0:KH 1:KD 3:AD";
    // Bottom's three aces take three tricks; left's king of spades the fourth; left leads the right bower.
    private const string ThreeThenLeft = "0:AS 1:TS 2:JS 3:QS 0:AD 1:9D 2:TD 3:QD 0:AC 1:9C 2:TC 3:QC 0:9S 1:KS 2:KD 3:JC 1:JH 2:TH 3:QH";
    private const string LoneThreeThenLeft = "0:AS 1:TS 3:QS 0:AD 1:9D 3:QD 0:AC 1:9C 3:QC 0:9S 1:KS 3:JC 1:JH 3:QH";
    // Right ruffs the ace of diamonds with the left bower: bottom's side takes two.
    private const string TwoThenLeft = "0:AS 1:TS 2:JS 3:QS 0:AD 1:9D 2:TD 3:JD 3:QC 0:AC 1:9C 2:TC 0:9S 1:KS 2:KD 3:JC 1:JH 2:TH 3:QH";

    public static TheoryData<string, string, string, int, bool, int, int> Cases => new()
    {
        // what; played; bottom's last card; maker seat; alone; points for bottom's side; its tricks
        { "a march alone", LoneSweep, "QH", 0, true, 4, 5 },
        { "a march", Sweep, "QH", 0, false, 2, 5 },
        { "three tricks", ThreeThenLeft, "9H", 0, false, 1, 3 },
        { "three tricks alone", LoneThreeThenLeft, "9H", 0, true, 1, 3 },
        { "the makers euchred", TwoThenLeft, "9H", 0, false, -2, 2 },
        { "euchring the makers", ThreeThenLeft, "9H", 3, false, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_last_card_is_worth_the_hands_score(string what, string played, string last, int maker, bool alone, int points, int tricks)
    {
        var turned = played.Contains(":9S") ? "KC" : "9S";
        var view = new SeatView
        {
            Question = SeatQuestion.Play,
            Seat = 0,
            Dealer = 3,
            Hand = SearchCards.ParseSet(last),
            TurnedSuit = SearchCards.SuitOf(SearchCards.Parse(turned)),
            TurnedCard = SearchCards.Parse(turned),
            Bids = Bids(maker, alone),
            Played = DealSamplerTests.Cards(played),
        };

        var value = Assert.Single(new SeatAdvisor().Evaluate(view, 5));

        Assert.True(points == value.ExpectedPoints, $"{what}: {value.ExpectedPoints} points");
        Assert.Equal(1.0, value.TrickChances[tricks]);
    }

    private static Bid[] Bids(int maker, bool alone)
    {
        var bids = Enumerable.Range(0, 4).Select(seat => new Bid(seat, 1, BidAction.Pass, Suit.None, false)).ToList();
        bids.AddRange(Enumerable.Range(0, maker).Select(seat => new Bid(seat, 2, BidAction.Pass, Suit.None, false)));
        bids.Add(new Bid(maker, 2, BidAction.NameTrump, Suit.Hearts, alone));
        return [.. bids];
    }
}
