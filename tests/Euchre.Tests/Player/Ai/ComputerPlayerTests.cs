/*
 * Seats computer players at a table where hearts are trump, readies their hands and compares their
 * answers with expected cards or bids. The discard test calls the dealer directly and collects
 * what its callback reports, while the plain player is questioned through `Decisions`. xUnit
 * creates a new instance for each case, so no case sees another's table.
 */
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;

namespace Euchre.Tests.Player.Ai;

/// <summary>What every computer level shares: the discard, the face-down pick-up and the saved level.</summary>
public sealed class ComputerPlayerTests : IDisposable
{
    private readonly PlayersTable _table = new();

    public ComputerPlayerTests() => _table.Trump = Suit.Hearts;

    public void Dispose() => _table.Dispose();

    [Theory]
    [InlineData("9H TH QH KH AH", "JH", "9H")]  // nothing but trump: the lowest trump goes
    [InlineData("JD AH 9C AS KD", "9H", "9C")]  // the left bower is trump, so the nine of clubs is lowest
    [InlineData("9C 9S AH KH QH", "JH", "9S")]  // equal nines: the earlier in hand order (spades sort before clubs)
    [InlineData("AC AD AS 9H TH", "KH", "AS")]
    public void A_computer_dealer_discards_its_lowest_card_held_before_the_pick_up(string hand, string pickedUp, string discarded)
    {
        var dealer = _table.Seat<PartnerHighLowPlayer>(BoardLocation.RIGHT, hand.Split(' '));
        // Sorting the hand here decides ties: "9C 9S" is written clubs first, yet 9S goes because
        // spades sort earlier. The three equal aces in the last row give AS the same way.
        Decisions.Ready(dealer);
        var card = _table.Card(pickedUp);
        var answers = new List<CardVisual>();

        dealer.AddAndRemove(card, (_, c) => answers.Add(c));

        Assert.Equal(discarded, PlayersTable.Name(Assert.Single(answers)));
        Assert.True(card.IsFlipped, "the picked-up card goes into the hand face down");
        Assert.Contains(card, dealer.Hand.Cards);
        Assert.DoesNotContain(answers[0], dealer.Hand.Cards);
        // Five held, one picked up and one discarded leave five, all playable because nothing has
        // been led.
        Assert.Equal(5, dealer.ValidCardsForPlay.Count);
    }

    [Fact]
    public void Each_level_is_of_type_AI_and_saves_its_level()
    {
        var seats = new (PlayerBase Player, AIDifficulty Level)[]
        {
            (_table.Seat<AIPlayer>(BoardLocation.LEFT, "9C"), AIDifficulty.None),
            (_table.Seat<RandomPlayer>(BoardLocation.TOP, "9C"), AIDifficulty.EASY),
            (_table.Seat<PartnerHighLowPlayer>(BoardLocation.RIGHT, "9C"), AIDifficulty.MEDIUM),
            (_table.Seat<HardAiPlayer>(BoardLocation.BOTTOM, "9C"), AIDifficulty.HARD),
        };

        foreach (var (player, level) in seats)
        {
            var data = player.GetData();
            Assert.Equal(PlayerType.AI, data.Type);
            Assert.Equal(level, data.AIDifficulty);
        }
        // `HighLowPlayer` is asked without a seat or hand and reports `None`, whereas
        // `PartnerHighLowPlayer` above reports `MEDIUM`.
        Assert.Equal(AIDifficulty.None, new HighLowPlayer().Difficulty);
    }

    [Fact]
    public void The_plain_computer_player_passes_and_plays_its_first_valid_card()
    {
        var player = _table.Seat<AIPlayer>(BoardLocation.BOTTOM, "AS", "9C", "KD");
        Decisions.Ready(player);

        Assert.Equal("pass", Decisions.OrderUp(player));
        Assert.Equal("pass", Decisions.NameTrump(player, Suit.Clubs));
        // The expected card comes from the player's own list, since sorting may put a card other
        // than the first one dealt in front. Arguments are evaluated left to right, so it is read
        // before the play is asked for.
        Assert.Equal(PlayersTable.Name(player.ValidCardsForPlay[0]), Decisions.Play(player));
    }
}
