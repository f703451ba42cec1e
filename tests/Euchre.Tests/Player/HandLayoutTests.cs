/*
 * Measures where the cards of a hand end up on the table, for different window sizes, seats and
 * hand sizes. Each test seats players, starts the layout and lets the table settle, because cards
 * travel to their places over time and positions read earlier would be those of the journey.
 * AssertFanned then compares the hand with the rectangle of its seat, working along the seat's own
 * axes so that one check serves all four sides. Each test makes its own table, as the window size
 * differs between them.
 */
using System.Numerics;
using Euchre.Board;
using Euchre.Card;
using Euchre.Player;
using Euchre.Tests.Board;

namespace Euchre.Tests.Player;

public sealed class HandLayoutTests
{
    private const float Tolerance = 1e-3f;

    private static readonly BoardLocation[] AllSeats = [BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT];

    private static readonly string[] Five = ["AS", "9H", "KD", "TC", "QS"];

    public static TheoryData<int, int> Windows => TableLayoutTests.Windows;

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_hand_fans_inside_its_seat_over_the_spread_of_its_size(int width, int height)
    {
        using var table = new PlayersTable(new Vector2(width, height));
        foreach (var seat in AllSeats)
        {
            var player = table.Seat(seat, Five);
            table.Start(player.NewHand());
        }
        table.Settle();

        // Five cards cover 3.4 card widths, so neighbours overlap by two fifths of a card.
        foreach (var player in table.State.Players)
            AssertFanned(table, player, 3.4f);
        // Three rounds take every hand from five cards to two. The table does not settle in
        // between, so the last layout must come out right although earlier moves are still under
        // way.
        foreach (var player in table.State.Players)
            player.RemoveCard(player.GetAllCards()[0]);
        foreach (var player in table.State.Players)
            player.RemoveCard(player.GetAllCards()[0]);
        foreach (var player in table.State.Players)
            player.RemoveCard(player.GetAllCards()[0]);
        table.Settle();
        // Two cards cover 1.6 card widths plus a fixed 0.9. With a card 2 wide that makes 4.1,
        // against 6.8 for five cards.
        foreach (var player in table.State.Players)
            AssertFanned(table, player, 1.6f, extra: 0.9f);
    }

    [Fact]
    public void A_resized_window_takes_the_hands_along()
    {
        using var table = new PlayersTable(new Vector2(1920, 1080));
        var left = table.Seat(BoardLocation.LEFT, Five);
        var bottom = table.Seat(BoardLocation.BOTTOM, Five);
        table.Start(left.NewHand());
        table.Start(bottom.NewHand());
        table.Settle();

        // The window turns from landscape to portrait, and nothing tells the hands; they have to
        // follow once the table has run on and settled.
        table.Table.ScreenSize = new Vector2(1080, 1920);
        table.Table.RunPastOneCheck();
        table.Settle();

        AssertFanned(table, left, 3.4f);
        AssertFanned(table, bottom, 3.4f);
    }

    [Fact]
    public void A_single_card_sits_at_the_centre_of_the_seat()
    {
        using var table = new PlayersTable();
        var player = table.Seat(BoardLocation.TOP, "AS", "9H");
        // Going from two cards to one tests that the card left over moves to the centre.
        player.RemoveCard(player.GetAllCards()[0]);
        table.Settle();

        AssertNear(Centre(table, BoardLocation.TOP), player.GetAllCards()[0].Transform.Position);
    }

    [Theory]
    [InlineData("AS", "KS", "9C")]
    [InlineData("9C", "JH", "AS")]
    public void The_third_card_dealt_takes_the_middle_slot_of_five_whatever_the_cards(string first, string second, string third)
    {
        using var table = new PlayersTable();
        var player = table.Seat(BoardLocation.BOTTOM, first, second, third);
        table.Settle();

        var cards = player.GetAllCards();
        // The card at index 2 lies in the centre, not the one at index 1: the slots are those of a
        // full hand of five, and three cards fill them from the left. The two data rows differ in
        // rank and suit order to show that the faces do not matter.
        AssertNear(Centre(table, BoardLocation.BOTTOM), cards[2].Transform.Position);
        Assert.True(cards[0].Transform.Position.X < cards[1].Transform.Position.X);
        Assert.True(cards[1].Transform.Position.X < cards[2].Transform.Position.X);
    }

    [Theory]
    [InlineData(Suit.Hearts)]
    [InlineData(Suit.Clubs)]
    public void The_bottom_hand_rises_in_value_and_drawing_order_from_left_to_right(Suit trump)
    {
        using var table = new PlayersTable();
        table.Trump = trump;
        // With hearts as trump this hand holds both bowers, JH and JD; with clubs neither is one
        // and AC is the only trump. The two cases therefore need different orders.
        var player = table.Seat(BoardLocation.BOTTOM, "JH", "9D", "AC", "JD", "KS");
        table.Start(player.NewHand());
        table.Settle();

        var cards = player.GetAllCards();
        for (var i = 1; i < cards.Length; i++)
        {
            // All three comparisons are strict, so no two cards may share a value, a position or a
            // drawing order.
            Assert.True(cards[i - 1].GetOrderInHand(trump) < cards[i].GetOrderInHand(trump));
            Assert.True(cards[i - 1].Transform.Position.X < cards[i].Transform.Position.X);
            Assert.True(Order(cards[i - 1]) < Order(cards[i]));
        }
    }

    /// <summary>
    /// Needs at least one card, and a table that has settled. The width is capped by the seat, so
    /// on a narrow window the fan is squeezed to the rectangle instead of spreading over it.
    /// </summary>
    private static void AssertFanned(PlayersTable table, PlayerBase player, float cardsWide, float extra = 0f)
    {
        var layout = table.Table.Layout(player.Location);
        var rect = layout.WorldRect;
        var cards = player.GetAllCards();
        var w = cards[0].GetWidthForHeight(rect.Height);
        var centre = Centre(table, player.Location);
        // Projecting on the seat's right axis turns each position into a distance along the fan,
        // whichever way the seat faces.
        var along = cards.Select(c => Vector3.Dot(c.Transform.Position - centre, layout.Right)).ToArray();
        // The distance between the outer centres leaves out half a card at each end, so one card
        // width is added.
        var spread = along.Max() - along.Min() + w;

        Assert.Equal(MathF.Min(rect.Width, cardsWide * w + extra), spread, 3);
        Assert.True(spread <= rect.Width + Tolerance, $"{player.Location} spreads over {spread}, the seat is {rect.Width}");
        foreach (var card in cards)
        {
            // No card may stand off the seat's middle line, and each is scaled to the full height
            // of the seat.
            Assert.Equal(0f, Vector3.Dot(card.Transform.Position - centre, layout.Up), 3);
            Assert.Equal(rect.Height, card.Size.Y * card.Transform.LossyScale.Y, 3);
        }
    }

    private static Vector3 Centre(PlayersTable table, BoardLocation seat) => new(table.Table.Layout(seat).WorldRect.Center, 0f);

    /// <summary>
    /// The global prefix is needed because a plain Engine would be looked up as Euchre.Tests.Engine
    /// inside this namespace.
    /// </summary>
    private static int Order(CardVisual card) => card.GetComponent<global::Engine.SortingGroup>()!.SortingOrder;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, was {actual}");
}
