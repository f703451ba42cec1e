/*
 * Checks where the deck lies, how large it is drawn and which back it shows, through hiding,
 * showing and changes of the window. The layout tests build a TableFixture, make a deck and run
 * frames so that it can settle, then compare it with a spot through AtCentreOf and SizedTo. Waiter
 * turns the end of a yielded instruction into a flag, and the last test uses a world of its own to
 * control when the theme art is complete.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Euchre.Board;
using Euchre.Tests.Theme;

namespace Euchre.Tests.Board;

public sealed class DeckVisualTests
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// Height of the test card back in world units: 140 pixels at 100 a unit. A spot 2.8 units high
    /// therefore needs a deck scale of 2.
    /// </summary>
    private const float BackHeight = 1.4f;

    private static void AtCentreOf(LayoutProvider spot, DeckVisual deck)
    {
        var centre = spot.WorldRect.Center;
        var position = deck.Transform.Position;
        Assert.True(Vector2.Distance(centre, new Vector2(position.X, position.Y)) < Tolerance, $"expected {centre}, got {position}");
    }

    private static void SizedTo(LayoutProvider spot, DeckVisual deck) =>
        Assert.Equal(spot.WorldRect.Height / BackHeight, deck.Transform.LocalScale.X, Tolerance);

    [Fact]
    public void The_deck_lies_face_down_behind_the_cards_on_the_deck_spot_at_its_height()
    {
        using var table = new TableFixture(new Vector2(1280, 720));

        var deck = table.MakeDeck();
        table.World.RunFrames(40);

        var renderer = deck.GetComponent<SpriteRenderer>()!;
        Assert.Same(table.Theme.GetCardBack(), renderer.Sprite);
        Assert.Equal(DeckVisual.SortingOrder, renderer.SortingOrder);
        AtCentreOf(table.Layout(BoardLocation.DECK), deck);
        SizedTo(table.Layout(BoardLocation.DECK), deck);
    }

    [Fact]
    public void Hiding_slides_the_deck_to_the_discard_pile_and_the_wait_ends_with_the_move()
    {
        using var table = new TableFixture(new Vector2(1280, 720));
        var deck = table.MakeDeck();
        table.World.RunFrames(40);
        var host = table.World.CreateObject("Waiter").AddComponent<Waiter>();

        host.StartRoutine(host.Wait(deck.HideDeck()!));
        table.World.RunFrames(15);
        // The move is still running after 15 frames and over by the 35th, which brackets its
        // length without fixing the exact frame.
        Assert.False(host.Done);
        table.World.RunFrames(20);

        Assert.True(host.Done);
        Assert.False(deck.IsVisible);
        AtCentreOf(table.Layout(BoardLocation.DISCARD_PILE), deck);
        SizedTo(table.Layout(BoardLocation.DISCARD_PILE), deck);
    }

    [Fact]
    public void A_hidden_deck_stays_on_the_discard_pile_and_at_its_size_when_the_table_is_laid_out_anew()
    {
        using var table = new TableFixture(new Vector2(1280, 720));
        var deck = table.MakeDeck();
        table.World.RunFrames(40);
        deck.HideDeck();
        // Ten frames are fewer than the slide needs, so the window changes while the deck is still
        // on its way to the pile.
        table.World.RunFrames(10);

        table.ScreenSize = new Vector2(1080, 1920);
        table.RunPastOneCheck();

        // Confirms that the table really took the portrait shape; otherwise the two checks below
        // would say nothing about a new layout.
        Assert.Equal(Euchre.Content.Layout.TableShapes.Portrait.Aspect, table.Table.Rect.Width / table.Table.Rect.Height, 3);
        AtCentreOf(table.Layout(BoardLocation.DISCARD_PILE), deck);
        SizedTo(table.Layout(BoardLocation.DISCARD_PILE), deck);
    }

    [Fact]
    public void A_shown_deck_follows_the_deck_spot_within_a_second_of_a_resize_and_comes_back_from_the_pile()
    {
        using var table = new TableFixture(new Vector2(1280, 720));
        var deck = table.MakeDeck();
        table.World.RunFrames(40);

        table.ScreenSize = new Vector2(2560, 1080);
        table.World.RunFrames(60);
        AtCentreOf(table.Layout(BoardLocation.DECK), deck);
        SizedTo(table.Layout(BoardLocation.DECK), deck);

        deck.HideDeck();
        table.World.RunFrames(40);
        deck.ShowDeck();
        // A single frame is enough: showing puts the deck straight back on its spot, with no slide
        // to wait for as there is when hiding.
        table.World.Frame();
        AtCentreOf(table.Layout(BoardLocation.DECK), deck);
        Assert.True(deck.IsVisible);
    }

    [Fact]
    public void A_deck_made_before_the_art_takes_its_backs_finished_picture_and_no_other_back_chosen_later()
    {
        using var world = Euchre.Tests.Engine.TestWorld.Create();
        var themes = Euchre.Content.Themes.ThemeContent.Create(world, new Euchre.Theme.ThemeManagerData());
        // Taken before CompleteThemeArt, so this is the picture the theme gives out while the art
        // is unfinished. It is kept to prove below that the finished back is another sprite.
        var standIn = themes.GetCardBack();
        var deck = world.Instantiate(Euchre.Content.Layout.TableLayoutContent.DeckTemplate(themes)).GetComponent<SpriteRenderer>()!;

        world.CompleteThemeArt();
        world.Frame();
        var finished = themes.GetCardBack(0);
        Assert.NotSame(standIn, finished);
        Assert.Same(finished, deck.Sprite);

        // Back 1 becomes the active one and its art is completed too, yet the deck must keep back
        // 0, the one it was made with.
        themes.ActiveCardBack = 1;
        world.CompleteThemeArt();
        world.Frame();
        Assert.Same(finished, deck.Sprite);
    }

    private sealed class Waiter : Component
    {
        public bool Done { get; private set; }

        public IEnumerator Wait(YieldInstruction wait)
        {
            yield return wait;
            // Reached only when the routine is resumed after the instruction, so Done tells
            // whether the wait has ended.
            Done = true;
        }
    }
}
