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

    [Fact]
    public void Against_two_medium_players_the_experts_start_ahead_and_equal_sides_even()
    {
        var even = GameOdds.For(10);
        var ahead = GameOdds.For(10, againstMedium: true);

        Assert.Equal(even.Win(3, 5), 1 - even.Win(5, 3), 3);
        Assert.True(ahead.Win(0, 0) > 0.7);
        Assert.True(ahead.Win(3, 5) > even.Win(3, 5));
    }

    /// <summary>
    /// Left, held to the medium rules, led a plain nine while it held a trump (it ruffed the next trick):
    /// its rules would have led the trump, so no deal explains it; it is read as any other seat and the
    /// choice is still made.
    /// </summary>
    [Fact]
    public void A_medium_seat_that_did_not_play_by_its_rules_is_read_as_any_other()
    {
        var view = new SeatView
        {
            Question = SeatQuestion.Play,
            Seat = 0,
            Dealer = 0,
            Hand = SearchCards.ParseSet("KH AH JH"),
            TurnedSuit = Suit.Hearts,
            TurnedCard = SearchCards.Parse("KH"),
            OwnDiscard = SearchCards.Parse("9S"),
            Bids = [new Bid(1, 1, BidAction.Pass, Suit.None, false), new Bid(2, 1, BidAction.Pass, Suit.None, false),
                new Bid(3, 1, BidAction.Pass, Suit.None, false), new Bid(0, 1, BidAction.OrderUp, Suit.Hearts, false)],
            Played = [.. "L9C TTC RKC BAC BQC LTH TQS RJC L9D TQD RKD".Split(' ').Select(Played)],
            Levels = [SeatLevel.Expert, SeatLevel.Medium, SeatLevel.Expert, SeatLevel.Medium],
        };

        var values = new SeatAdvisor().Evaluate(view, 5);

        Assert.Equal(["Play KH", "Play AH", "Play JH"], values.Select(v => v.Choice.ToString()));
        // Left leads the last trick after taking this one with the nine of diamonds unless it is ruffed: any trump does.
        Assert.All(values, v => Assert.Equal(0, v.TrickChances[0] + v.TrickChances[1]));
    }

    private static PlayedCard Played(string seatAndCard) => new("BLTR".IndexOf(seatAndCard[0]), SearchCards.Parse(seatAndCard[1..]));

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
