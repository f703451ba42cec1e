using Euchre.Card;
using Euchre.Search;

namespace Euchre.Tests.Search;

/// <summary>
/// Hearts trump, ordered up by top; right dealt and took the king of hearts. Bottom led the nine of
/// spades: left showed out with a club, right with the left bower. Right led the queen of hearts
/// and left showed out of trump too. Bottom, who took it with the right bower, is to lead.
/// </summary>
public sealed class DealSamplerTests
{
    private static readonly SeatView View = new()
    {
        Question = SeatQuestion.Play,
        Seat = 0,
        Dealer = 3,
        Hand = SearchCards.ParseSet("AH KC TD"),
        TurnedSuit = Suit.Hearts,
        TurnedCard = SearchCards.Parse("KH"),
        Bids = [new Bid(0, 1, BidAction.Pass, Suit.None, false), new Bid(1, 1, BidAction.Pass, Suit.None, false), new Bid(2, 1, BidAction.OrderUp, Suit.Hearts, false)],
        Played = Cards("0:9S 1:9C 2:AS 3:JD 3:QH 0:JH 1:TC 2:9H"),
    };

    private const int Left = 1, Top = 2, Right = 3;

    [Fact]
    public void A_deal_never_gives_a_card_of_a_suit_to_a_seat_that_showed_out_of_it_and_keeps_the_taken_card_with_the_dealer()
    {
        var sampler = new DealSampler(View, new HandProgress(View));
        var random = new SearchRandom(1);
        var hands = new uint[4];
        var unseen = SearchCards.All & ~View.Hand & ~SearchCards.ParseSet("9S 9C AS JD QH JH TC 9H");
        var spades = SearchCards.EffectiveSuitMask(1, 3);
        var trump = SearchCards.EffectiveSuitMask(3, 3);
        for (var n = 0; n < 2000; n++)
        {
            var out_ = sampler.Draw(ref random, hands);
            Assert.Equal(View.Hand, hands[0]);
            Assert.Equal([3, 3, 3], new[] { hands[Left], hands[Top], hands[Right] }.Select(SearchCards.Size));
            Assert.Equal(0u, hands[Left] & (spades | trump));
            Assert.Equal(0u, hands[Right] & spades);
            Assert.NotEqual(0u, hands[Right] & SearchCards.Bit(SearchCards.Parse("KH")));
            Assert.Equal(unseen, hands[Left] | hands[Top] | hands[Right] | out_);
            Assert.Equal(SearchCards.Size(unseen), SearchCards.Size(hands[Left]) + SearchCards.Size(hands[Top]) + SearchCards.Size(hands[Right]) + SearchCards.Size(out_));
        }
    }

    /// <summary>Each unseen card lands with each holder as often as it does among all the deals the view allows, counted one by one.</summary>
    [Fact]
    public void Deals_are_drawn_evenly_among_all_that_fit_the_view()
    {
        var exact = ExactShares(out var cards);
        var sampler = new DealSampler(View, new HandProgress(View));
        var random = new SearchRandom(2);
        var hands = new uint[4];
        var drawn = new double[cards.Length, 4];
        const int draws = 40_000;
        for (var n = 0; n < draws; n++)
        {
            var out_ = sampler.Draw(ref random, hands);
            for (var c = 0; c < cards.Length; c++)
            {
                var bit = SearchCards.Bit(cards[c]);
                var holder = (hands[Left] & bit) != 0 ? 0 : (hands[Top] & bit) != 0 ? 1 : (hands[Right] & bit) != 0 ? 2 : 3;
                Assert.True(holder < 3 || (out_ & bit) != 0);
                drawn[c, holder]++;
            }
        }
        for (var c = 0; c < cards.Length; c++)
            for (var h = 0; h < 4; h++)
                Assert.True(Math.Abs(drawn[c, h] / draws - exact[c, h]) < 0.015, $"{SearchCards.Name(cards[c])} at holder {h}: {drawn[c, h] / draws:F3} drawn, {exact[c, h]:F3} exact");
    }

    // Every way to give left 3, top 3, right 2 (beside the king of hearts) and the pile 4 of the twelve unknown cards, voids kept.
    private static double[,] ExactShares(out int[] cards)
    {
        var unknown = SearchCards.All & ~View.Hand & ~SearchCards.ParseSet("9S 9C AS JD QH JH TC 9H KH");
        cards = [.. Enumerable.Range(0, SearchCards.Count).Where(c => (unknown & SearchCards.Bit(c)) != 0)];
        var capacity = new[] { 3, 3, 2, 4 };
        var counts = new double[cards.Length, 4];
        var at = new int[cards.Length];
        var total = 0.0;
        var list = cards;
        void Assign(int c)
        {
            if (c == list.Length)
            {
                total++;
                for (var i = 0; i < list.Length; i++) counts[i, at[i]]++;
                return;
            }
            var suit = SearchCards.EffectiveSuit(list[c], 3);
            for (var h = 0; h < 4; h++)
            {
                if (capacity[h] == 0 || (h == 0 && suit is 1 or 3) || (h == 2 && suit == 1)) continue;
                capacity[h]--;
                at[c] = h;
                Assign(c + 1);
                capacity[h]++;
            }
        }
        Assign(0);
        for (var c = 0; c < cards.Length; c++)
            for (var h = 0; h < 4; h++) counts[c, h] /= total;
        return counts;
    }

    /// <summary>"0:9S 1:9C" — seat number and card, in play order.</summary>
    public static PlayedCard[] Cards(string played) =>
        [.. played.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => new PlayedCard(p[0] - '0', SearchCards.Parse(p[2..])))];
}
