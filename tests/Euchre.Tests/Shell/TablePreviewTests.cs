/*
 * Plays the start scene without a window and checks the table by its card positions, sounds, draw
 * counts and allocations. Most tests take a fixture whose first deal has ended, call Settle so
 * that card moves finish, act through a click or the N key, and settle again before measuring.
 * Which cards lie where is read from Cards, the place each location has on the table from its
 * layout. Some checks come straight after the action on purpose, because sounds and card ownership
 * change before the card has finished moving.
 */
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Global;
using Euchre.Localization;
using Euchre.Tests.Engine;
using Euchre.Tests.Localization;
using ZOLT.Sound;

namespace Euchre.Tests.Shell;

/// <summary>The start scene, headless: the deal, the clicks, N, a resize, and a table at rest.</summary>
[Collection(LocalizationCollection.Name)]
public sealed class TablePreviewTests : ShippedTableScope
{
    /// <summary>
    /// The player's own seat comes first, so Seats[1..] gives the three others. The field hides the
    /// class of the same name, which is why Next is called with its full namespace.
    /// </summary>
    private static readonly BoardLocation[] Seats = [BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT];

    [Fact]
    public void A_deal_gives_five_cards_one_at_a_time_clockwise_from_the_dealers_left_and_turns_one_up()
    {
        using var table = new TablePreviewFixture();

        // Four hands of five and the turned-up card make 21, which leaves 3 of the pack of 24.
        Assert.Equal(21, table.Cards.All.Count);
        Assert.Equal(3, table.Table.Deck.CardsLeft);
        Assert.Equal(21, table.Cards.All.Distinct().Count());
        foreach (var seat in Seats) Assert.Equal(5, table.At(seat).Count);
        Assert.Single(table.At(BoardLocation.TRUMP));
        Assert.Empty(table.At(BoardLocation.BOTTOM_CARD));

        // The deal has passed to the left, so the new dealer is the seat that got the first card.
        var seatOfCard = table.Controller.Dealer!.Dealer;
        // All keeps the order of dealing, so card i belongs to the seat i steps after the first:
        // cards 0, 4, 8, 12 and 16 go to one seat. Dealing a hand at a time would fail at card 1.
        for (var i = 0; i < 20; i++, seatOfCard = Euchre.Board.Seats.Next(seatOfCard))
            Assert.Equal(seatOfCard, table.Cards.LocationOf(table.Cards.All[i]));
        Assert.Equal(BoardLocation.TRUMP, table.Cards.LocationOf(table.Cards.All[20]));

        // IsFlipped means that the back is showing: false for the player's hand and the turned-up
        // card, true for the other three hands.
        Assert.All(table.At(BoardLocation.BOTTOM), card => Assert.False(card.IsFlipped));
        Assert.False(table.At(BoardLocation.TRUMP)[0].IsFlipped);
        foreach (var seat in Seats[1..]) Assert.All(table.At(seat), card => Assert.True(card.IsFlipped));
        Assert.Empty(table.World.Log.Errors);
    }

    [Theory]
    [InlineData(BoardLocation.BOTTOM)]
    [InlineData(BoardLocation.LEFT)]
    [InlineData(BoardLocation.TOP)]
    [InlineData(BoardLocation.RIGHT)]
    public void A_hand_lies_upright_inside_its_seat_spread_along_it_in_hand_order(BoardLocation seat)
    {
        using var table = new TablePreviewFixture();
        table.Settle();
        var layout = table.Layout(seat);
        var rect = layout.WorldRect;
        var hand = table.At(seat);

        // Starts below any real position, so the first card passes the order check.
        float previous = float.NegativeInfinity;
        foreach (var card in hand)
        {
            // Positions are measured from the middle of the seat and projected onto the seat's own
            // Right and Up, so the same checks hold for hands that are turned on the table.
            var offset = card.Transform.Position - new Vector3(rect.Center, 0f);
            var along = Vector3.Dot(offset, layout.Right);
            var height = card.Transform.LossyScale.Y * card.Size.Y;
            var halfWidth = card.GetWidthForHeight(height) / 2f;
            Assert.Equal(rect.Height, height, 0.01f);
            Assert.Equal(0f, Vector3.Dot(offset, layout.Up), 0.01f);
            // Both edges of the card must lie within half the seat's width of its middle, with
            // 0.01 of tolerance.
            Assert.InRange(along - halfWidth, -rect.Width / 2f - 0.01f, rect.Width / 2f + 0.01f);
            Assert.InRange(along + halfWidth, -rect.Width / 2f - 0.01f, rect.Width / 2f + 0.01f);
            Assert.True(along > previous, "the hand is not spread in hand order");
            // The dot product of two unit vectors is 1 only when they point the same way, so
            // upright here means upright as seen from the seat, not from the screen.
            Assert.Equal(1f, Vector3.Dot(card.Transform.Up, layout.Up), 0.001f);
            previous = along;
        }
    }

    [Fact]
    public void The_felt_the_deck_every_card_once_and_the_line_of_text_from_the_text_table_are_drawn()
    {
        using var table = new TablePreviewFixture();
        table.World.Frame();

        Assert.Equal(LanguageManager.Get(TextId.Game_Turn), table.Table.Status.Text);
        Assert.NotEmpty(table.Table.Status.Text);
        Assert.Equal(1, table.Backend.Headless.TextsDrawn);
        // One side of each card faces the camera; the other is not drawn.
        Assert.Equal(21 + 2, table.Backend.Headless.QuadsDrawn);
    }

    [Fact]
    public void A_click_plays_a_card_of_the_hand_to_the_trick_spot_and_a_click_on_it_takes_it_back_to_its_place()
    {
        using var table = new TablePreviewFixture();
        table.Settle();
        // A card from the middle shows on its return whether it regains its place, index 2, or is
        // merely put at the end.
        var card = table.At(BoardLocation.BOTTOM)[2];

        table.Click(card);
        // Checked before Settle, as the effect may be over by the time the card lies still.
        Assert.True(table.Sounding(SoundNames.Card));
        table.Settle();
        Assert.Equal(BoardLocation.BOTTOM_CARD, table.Cards.LocationOf(card));
        Assert.Equal(4, table.At(BoardLocation.BOTTOM).Count);
        AssertAt(table.Layout(BoardLocation.BOTTOM_CARD).WorldRect.Center, card);
        Assert.Equal(table.Layout(BoardLocation.BOTTOM_CARD).WorldRect.Height, card.Transform.LossyScale.Y * card.Size.Y, 0.01f);

        table.Click(card);
        table.Settle();
        Assert.Equal(2, IndexOf(table.At(BoardLocation.BOTTOM), card));
        Assert.Empty(table.At(BoardLocation.BOTTOM_CARD));
    }

    [Fact]
    public void Playing_a_second_card_sends_the_first_back_to_the_hand()
    {
        using var table = new TablePreviewFixture();
        table.Settle();
        // Both cards are picked before anything moves, since playing one shifts the indices of
        // those after it.
        var first = table.At(BoardLocation.BOTTOM)[0];
        var second = table.At(BoardLocation.BOTTOM)[4];

        table.Click(first);
        table.Settle();
        table.Click(second);
        table.Settle();

        Assert.Equal([second], table.At(BoardLocation.BOTTOM_CARD));
        // Back at index 0, so the returning card is put in its old place and not appended.
        Assert.Equal(0, IndexOf(table.At(BoardLocation.BOTTOM), first));
    }

    [Fact]
    public void Where_two_cards_of_the_hand_overlap_the_one_drawn_on_top_is_played()
    {
        using var table = new TablePreviewFixture();
        table.Settle();
        var hand = table.At(BoardLocation.BOTTOM);
        var (under, over) = (hand[1], hand[2]);
        var overWidth = over.GetWidthForHeight(over.Transform.LossyScale.Y * over.Size.Y);
        // A point 0.05 inside the left edge of the upper card, where its neighbour reaches beneath
        // it. For a card 2 wide that is 0.95 left of its middle.
        var point = over.Transform.Position - over.Transform.Right * (overWidth / 2f - 0.05f);
        // Makes sure that the lower card is under the point too; otherwise the click would have
        // only one candidate and prove nothing.
        Assert.True(under.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(point.X, point.Y)), "the cards do not overlap there");

        table.Click(point);

        // Needs no Settle: the card belongs to the trick spot as soon as the click is handled,
        // before it has moved there.
        Assert.Equal([over], table.At(BoardLocation.BOTTOM_CARD));
    }

    [Fact]
    public void Clicks_on_the_other_cards_and_during_the_deal_change_nothing()
    {
        using var table = new TablePreviewFixture();
        table.Settle();
        table.Click(table.At(BoardLocation.TRUMP)[0]);
        table.Click(table.At(BoardLocation.TOP)[2]);
        Assert.Empty(table.At(BoardLocation.BOTTOM_CARD));

        table.Press(Key.N);
        // Stops partway through the new deal, when the player already has cards that could be
        // clicked.
        table.World.RunUntil(() => table.At(BoardLocation.BOTTOM).Count == 2);
        table.Click(table.At(BoardLocation.BOTTOM)[0]);
        Assert.Empty(table.At(BoardLocation.BOTTOM_CARD));
    }

    [Fact]
    public void N_takes_every_card_away_with_a_woosh_and_shuffles_and_deals_again_from_the_next_dealer()
    {
        using var table = new TablePreviewFixture();
        // Puts a card on the trick spot, so that N has to clear that place as well as the hands.
        table.Click(table.At(BoardLocation.BOTTOM)[1]);
        // A copy, so that the old cards can still be checked after the table has been cleared.
        var before = table.Cards.All.ToList();
        var dealer = table.Controller.Dealer!.Dealer;

        table.Press(Key.N);
        // Both effects are checked after the same frame: clearing the table and starting the new
        // deal do not wait for each other.
        Assert.True(table.Sounding(SoundNames.Woosh));
        Assert.True(table.Sounding(SoundNames.Hand), "the new deal does not start with the shuffle");
        Assert.All(before, card => Assert.True(card.IsDestroyed));
        Assert.Empty(table.At(BoardLocation.BOTTOM_CARD));
        table.RunUntilDealt();

        Assert.Equal(21, table.Cards.All.Count);
        Assert.Equal(3, table.Table.Deck.CardsLeft);
        Assert.DoesNotContain(table.Cards.All, card => card.IsDestroyed);
        // The next seat gets the first card and is also the dealer once the deal is over, so both
        // checks name the same seat.
        Assert.Equal(Euchre.Board.Seats.Next(dealer), table.Controller.Dealer.Dealer);
        Assert.Equal(Euchre.Board.Seats.Next(dealer), table.Cards.LocationOf(table.Cards.All[0]));
    }

    [Fact]
    public void N_in_the_middle_of_a_deal_starts_over_with_a_full_pack()
    {
        using var table = new TablePreviewFixture();
        table.Press(Key.N);
        table.World.RunFrames(40);
        // Confirms that the second press really interrupts a deal; after its end the test would
        // repeat the previous one.
        Assert.True(table.Controller.IsDealing);

        table.Press(Key.N);
        table.RunUntilDealt();

        Assert.Equal(21, table.Cards.All.Count);
        Assert.Equal(3, table.Table.Deck.CardsLeft);
        foreach (var seat in Seats) Assert.Equal(5, table.At(seat).Count);
        // Counts card objects in the scene itself, where cards left over from the broken-off deal
        // would show even if the table no longer listed them.
        Assert.Equal(21, table.World.Scenes.ActiveScene.RootObjects.Count(o => o.GetComponent<CardVisual>() is not null));
    }

    [Fact]
    public void N_before_the_pictures_arrive_puts_the_deck_down_and_deals_at_once()
    {
        // The fixture stops once the table is built, which is before the deck has its visual.
        using var table = new TablePreviewFixture(deal: false);
        Assert.Null(table.Table.DeckVisual);

        table.Press(Key.N);

        // Only the single frame of the key press has run, so the deck must appear within it.
        Assert.NotNull(table.Table.DeckVisual);
        table.RunUntilDealt();
        Assert.Equal(21, table.Cards.All.Count);
    }

    [Fact]
    public void A_resized_window_moves_the_hand_to_the_new_seat_within_a_second()
    {
        using var table = new TablePreviewFixture();
        // Plays a card first, so that the trick spot is also checked after the resize.
        table.Click(table.At(BoardLocation.BOTTOM)[0]);
        table.Settle();
        var oldSeat = table.Layout(BoardLocation.BOTTOM).WorldRect;

        table.Backend.Headless.ScreenSize = new Vector2(720, 1280);
        // One second of world time at 60 frames a second.
        table.World.RunFrames(60);

        var seat = table.Layout(BoardLocation.BOTTOM).WorldRect;
        // Without this, a layout that ignored the new size would pass the checks below with cards
        // that never moved.
        Assert.NotEqual(oldSeat, seat);
        foreach (var card in table.At(BoardLocation.BOTTOM))
        {
            Assert.Equal(seat.Center.Y, card.Transform.Position.Y, 0.01f);
            Assert.Equal(seat.Height, card.Transform.LossyScale.Y * card.Size.Y, 0.01f);
            Assert.InRange(card.Transform.Position.X, seat.X, seat.XMax);
        }
        AssertAt(table.Layout(BoardLocation.BOTTOM_CARD).WorldRect.Center, table.At(BoardLocation.BOTTOM_CARD)[0]);
        AssertAt(table.Layout(BoardLocation.TRUMP).WorldRect.Center, table.At(BoardLocation.TRUMP)[0]);
    }

    [Fact]
    public void A_dealt_table_at_rest_costs_no_garbage_per_frame()
    {
        using var table = new TablePreviewFixture();
        // Finishes the outstanding art now, so that none of it arrives during the measured frames.
        table.World.GetService<Euchre.Content.Themes.ThemeArtLoader>()!.CompleteAll();
        var content = table.Controller.Content!;
        // The limit is in real time, with a short sleep in each round, because the wait is for
        // work that world time does not hurry. If it runs out, the loop simply ends and the test
        // goes on to the MusicPlayer check.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!content.MusicReady && DateTime.UtcNow < deadline)
        {
            table.World.Frame();
            Thread.Sleep(20);
        }
        // Lets leftover activity die down before the 120 measured frames, which must not allocate
        // a single byte.
        table.World.RunFrames(120);
        Assert.NotNull(content.PlayerSettings.MusicPlayer);

        Assert.Equal(0, Garbage.Allocated(() => table.World.RunFrames(120)));
    }

    [Fact]
    public void A_table_at_rest_is_not_drawn_again_until_a_click_a_resize_or_a_tween_moves_something()
    {
        using var table = new TablePreviewFixture();
        table.World.GetService<Euchre.Content.Themes.ThemeArtLoader>()!.CompleteAll();
        table.Settle();
        var drawing = table.Backend.Drawing;

        // Runs 30 frames and expects no drawing while world time advances by 0.5 seconds, so the
        // world is shown to be running and not merely stopped.
        void AssertAtRest()
        {
            var drawn = drawing.FramesDrawn;
            var time = table.World.Time.Time;
            table.World.RunFrames(30);
            Assert.Equal(drawn, drawing.FramesDrawn);
            Assert.Equal(time + 0.5, table.World.Time.Time, 3);
        }

        // Requires at least two drawn frames, as a movement spans several and one redraw would not
        // show it. The closing AssertAtRest proves that drawing stops again afterwards.
        void AssertDrawsUntilSettled(Action change)
        {
            var drawn = drawing.FramesDrawn;
            change();
            table.Settle();
            Assert.True(drawing.FramesDrawn > drawn + 1, "the change was not drawn");
            AssertAtRest();
        }

        AssertAtRest();
        AssertDrawsUntilSettled(() => table.Click(table.At(BoardLocation.BOTTOM)[2]));
        AssertDrawsUntilSettled(() => table.Backend.Headless.ScreenSize = new Vector2(1024, 768));
        // Moves the card by a tween alone, without input or a new layout, so the movement itself
        // must cause the drawing.
        AssertDrawsUntilSettled(() => table.At(BoardLocation.TRUMP)[0].Transform.DoMove(Vector3.Zero, 0.3f));
        Assert.Equal(21 + 2, table.Backend.Headless.QuadsDrawn);
    }

    /// <summary>
    /// Compares X and Y only; depth is left out.
    /// </summary>
    private static void AssertAt(Vector2 expected, CardVisual card)
    {
        Assert.Equal(expected.X, card.Transform.Position.X, 0.01f);
        Assert.Equal(expected.Y, card.Transform.Position.Y, 0.01f);
    }

    /// <summary>
    /// Looks for the very same object and returns -1 when it is absent, which then fails the
    /// caller's comparison with an expected index.
    /// </summary>
    private static int IndexOf(IReadOnlyList<CardVisual> cards, CardVisual card)
    {
        for (var i = 0; i < cards.Count; i++)
            if (ReferenceEquals(cards[i], card)) return i;
        return -1;
    }
}
