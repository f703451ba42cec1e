using Euchre.Card;
using Euchre.Search;

namespace Euchre.Tests.Search;

public sealed class SeatAdvisorTests
{
    [Theory]
    [InlineData("JH JD AH KH QH", "OrderUp Hearts alone")]   // five tricks whoever holds what
    [InlineData("9S TS QD 9C TC", "Pass")]                   // no trump and no ace
    public void The_first_bidder_goes_alone_on_the_top_trumps_and_passes_on_nothing(string hand, string best)
    {
        var view = FirstBid(hand);

        Assert.Equal(best, SeatAdvisor.Best(new SeatAdvisor().Evaluate(view, 3)).Choice.ToString());
    }

    [Fact]
    public void The_same_view_and_seed_give_the_same_worths()
    {
        var view = FirstBid("JH QH 9S KC AC");
        var advisor = new SeatAdvisor();

        var first = advisor.Evaluate(view, 11).Select(v => (v.ExpectedPoints, v.WinChance));
        var again = advisor.Evaluate(view, 11).Select(v => (v.ExpectedPoints, v.WinChance));

        Assert.Equal(first, again);
    }

    [Fact]
    public void Near_the_end_the_chance_to_win_follows_the_score_not_the_points()
    {
        var odds = GameOdds.For(10);

        Assert.Equal(0.5, odds.Win(0, 0), 3);
        Assert.Equal(0.0, odds.WinAfter(8, 9, -2));   // at 8 to 9 a euchre ends the game
        Assert.Equal(1.0, odds.WinAfter(9, 8, 1));
        // One point from 8 to 9 is worth more than one from 0 to 1.
        Assert.True(odds.Win(9, 8) - odds.Win(8, 8) > odds.Win(1, 0) - odds.Win(0, 0));
    }

    private static SeatView FirstBid(string hand) => new()
    {
        Question = SeatQuestion.OrderUp,
        Seat = 1,
        Dealer = 0,
        Hand = SearchCards.ParseSet(hand),
        TurnedSuit = Suit.Hearts,
        TurnedCard = SearchCards.Parse("9H"),
    };
}
