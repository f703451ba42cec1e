/*
 * Checks the card object from creation to discard: placing and sizing, flips, timed moves, theme
 * changes, pausing, tints, benching and finding it under a point. Each test case works on its own
 * CardObjectTable, which supplies the world, settings, sprites and a recorder of what was drawn.
 * Tests start an action, run frames for its configured duration and check the state just before
 * and just after the end. Moves are tweens on the card's own transform and flips are tweens on its
 * "Container" child, so the two are counted separately and can run together.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Euchre.Card;
using Euchre.Content.Cards;
using Euchre.Settings;

namespace Euchre.Tests.Cards;

public class CardObjectTests : IDisposable
{
    private readonly CardObjectTable _table = new();

    public void Dispose() => _table.Dispose();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void CreatedCardIsNamedPlacedTurnedAndSizedByItsHeight()
    {
        // Normalised because it is later compared with the card's up direction, which has length
        // 1.
        var up = Vector3.Normalize(new Vector3(-1f, 1f, 0f));
        var card = _table.Builder.CreateCard(new CardData(CardRanks.Create()[0], Suit.Hearts), new Vector3(1f, 2f, 0f), 3f, up);

        Assert.Equal("NineofHearts", card.Name);
        AssertNear(new Vector3(1f, 2f, 0f), card.Transform.Position);
        AssertNear(up, card.Transform.Up);
        // The card was turned within the plane of the table only, so it still faces the same way.
        AssertNear(Vector3.UnitZ, card.Transform.Forward);
        // Size is the unscaled size, so the height on the table is Size.Y times the world scale,
        // which must give the 3 units asked for.
        Assert.Equal(3f, card.Size.Y * card.Transform.LossyScale.Y, 4);
        Assert.Equal(3f * TestCardSprites.FaceWidth / TestCardSprites.FaceHeight, CardObjectTable.WorldWidth(card), 4);
        Assert.Same(_table.Sprites.Front(0, Rank.Nine, Suit.Hearts), CardObjectTable.Side(card, "Front").Sprite);
        Assert.Same(_table.Sprites.Back(0), CardObjectTable.Side(card, "Back").Sprite);
    }

    [Fact]
    public void AMarkedCardKeepsItsHeightWhileThePointerLiftsAndLeavesItAndAHoveredCardKeepsItsLiftWhenTheMarkGoes()
    {
        var card = _table.Card(Rank.Ace, Suit.Spades);
        // Any sprite will do as the rim here, so the card's back is borrowed.
        var rim = _table.Sprites.Back(0)!;
        // The lift is a shift of the container inside the card. Dividing by the card's height
        // makes it a fraction of the card.
        float Height() => CardObjectTable.Container(card).LocalPosition.Y / card.Size.Y;

        card.Mark(rim);
        var marked = Height();
        card.Lift(true);
        Assert.Equal(marked, Height(), 4);
        card.Lift(false);
        Assert.Equal(marked, Height(), 4);

        // The pointer is put back on the card before the mark goes, so the card must drop from the
        // marked height to the smaller hover lift, and to 0 only when the pointer leaves.
        card.Lift(true);
        card.Mark(null);
        var lifted = Height();
        Assert.True(lifted > 0f && lifted < marked, $"lifted {lifted}, marked {marked}");
        card.Lift(false);
        Assert.Equal(0f, Height(), 4);
    }

    [Fact]
    public void RevealingAFaceUpCardOrHidingAFaceDownOneDoesNothing()
    {
        var faceUp = _table.Card(Rank.Ace, Suit.Spades);
        var faceDown = _table.Card(Rank.King, Suit.Spades, flipped: true);

        // Null means there is nothing to wait for; the tween count below confirms that no turn was
        // started.
        Assert.Null(faceUp.Reveal());
        Assert.Null(faceDown.Hide());
        Assert.Equal(0, _table.Tweens.ActiveCount);
        Assert.False(faceUp.IsFlipped);
        Assert.True(faceDown.IsFlipped);
    }

    [Fact]
    public void ACardBuiltFaceDownShowsItsFaceOnceRevealedAfterTheFlipDuration()
    {
        var card = _table.Card(Rank.Queen, Suit.Diamonds, flipped: true);
        var face = CardObjectTable.Side(card, "Front").Sprite!.Texture;
        var back = CardObjectTable.Side(card, "Back").Sprite!.Texture;
        // Drawn reads the last recorded frame, so one must be rendered before it says anything
        // about this card.
        _table.World.Frame();
        Assert.Equal([back], _table.Drawn);

        var wait = card.Reveal();
        Assert.NotNull(wait);
        // Stops one frame short of the end: the turn must still be running here and be finished
        // after the next frame.
        _table.Run(_table.Settings.FlipDuration - 1f / 60f);
        Assert.True(_table.Tweens.CountFor(CardObjectTable.Container(card)) > 0, "the turn must take the whole flip duration");
        _table.World.Frame();

        Assert.Equal(0, _table.Tweens.CountFor(CardObjectTable.Container(card)));
        // Drawn lists each texture once, so a single entry shows that the back is not drawn along
        // with the face.
        Assert.Equal([face], _table.Drawn);

        Assert.NotNull(card.Hide());
        _table.Run(_table.Settings.FlipDuration);
        Assert.Equal([back], _table.Drawn);
    }

    [Fact]
    public void FlipTurnsTheCardOverWhicheverSideItShows()
    {
        var card = _table.Card(Rank.Jack, Suit.Clubs);
        var face = CardObjectTable.Side(card, "Front").Sprite!.Texture;
        var back = CardObjectTable.Side(card, "Back").Sprite!.Texture;

        card.Flip();
        _table.Run(_table.Settings.FlipDuration);
        Assert.True(card.IsFlipped);
        Assert.Equal([back], _table.Drawn);

        card.Flip();
        _table.Run(_table.Settings.FlipDuration);
        Assert.False(card.IsFlipped);
        Assert.Equal([face], _table.Drawn);
    }

    [Theory]
    [InlineData(AnimationSpeed.Slow)]
    [InlineData(AnimationSpeed.Normal)]
    [InlineData(AnimationSpeed.Fast)]
    public void AMoveTakesTheMoveDurationOfTheChosenSpeed(AnimationSpeed speed)
    {
        // Set before the move starts. The table's move durations are 1, 0.5 and 0.25 seconds, or
        // 60, 30 and 15 frames.
        _table.PlayerSettings.AnimationSpeed = speed;
        var card = _table.Card(Rank.Ten, Suit.Hearts);
        var target = new Vector3(3f, -1f, 0f);
        var arrived = false;
        var runner = _table.World.CreateObject("runner").AddComponent<RoutineHost>();
        runner.StartRoutine(Await(card.SetBoardLocation(target), () => arrived = true));

        _table.Run(_table.Settings.MoveDuration - 1f / 60f);
        Assert.False(arrived);
        Assert.NotEqual(target, card.Transform.Position);
        // One frame completes the move, and the other leaves room for the waiting routine to
        // resume and set the flag.
        _table.World.RunFrames(2);

        Assert.True(arrived);
        AssertNear(target, card.Transform.Position);
    }

    [Fact]
    public void ANewMoveReplacesTheOneUnderWayAndReleasesItsWait()
    {
        var card = _table.Card(Rank.Ten, Suit.Diamonds);
        var first = card.SetBoardLocation(new Vector3(4f, 0f, 0f));
        var firstDone = false;
        _table.World.CreateObject("runner").AddComponent<RoutineHost>().StartRoutine(Await(first, () => firstDone = true));
        _table.Run(0.1f);

        var second = new Vector3(0f, -3f, 0f);
        card.SetBoardLocation(second);
        _table.World.Frame();
        // The first move never reached its target, yet its wait must end when it is replaced, or a
        // routine yielding on it would hang.
        Assert.True(firstDone);
        _table.Run(_table.Settings.MoveDuration);

        AssertNear(second, card.Transform.Position);
        // No tween is left on the transform, so nothing can still pull the card towards (4, 0, 0).
        Assert.Equal(0, _table.Tweens.CountFor(card.Transform));
    }

    [Fact]
    public void MovingToASpotTwiceAsHighDoublesTheWidthAndTurnsTheCard()
    {
        var card = _table.Card(Rank.King, Suit.Hearts);
        var width = CardObjectTable.WorldWidth(card);
        var up = new Vector3(1f, 0f, 0f);

        // Only the height of the target size counts: x is 0, yet the card ends twice as wide
        // because it is scaled evenly from a height of 2 to 4.
        card.SetBoardLocation(new Vector3(-2f, 1f, 0f), new Vector2(0f, 2f * CardObjectTable.CardHeight), up);
        _table.Run(_table.Settings.MoveDuration);

        Assert.Equal(2f * width, CardObjectTable.WorldWidth(card), 4);
        AssertNear(up, card.Transform.Up);
        AssertNear(new Vector3(-2f, 1f, 0f), card.Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3.5f)]
    [InlineData(0f)]
    public void WidthForAHeightFollowsTheFacesAspectRatio(float height)
    {
        var card = _table.Card(Rank.Nine, Suit.Spades);
        Assert.Equal(height * TestCardSprites.FaceWidth / TestCardSprites.FaceHeight, card.GetWidthForHeight(height), 5);
    }

    [Fact]
    public void AThemeChangeRepaintsEveryCardOnTheTableAndKeepsItsHeight()
    {
        CardVisual[] cards = [_table.Card(Rank.Nine, Suit.Clubs), _table.Card(Rank.Ace, Suit.Hearts, flipped: true), _table.Card(Rank.Jack, Suit.Diamonds)];

        // The sprites are compared with no frame in between, so the repaint happens as the setting
        // changes.
        _table.Sprites.ActiveBack = 2;
        Assert.All(cards, card => Assert.Same(_table.Sprites.Back(2), CardObjectTable.Side(card, "Back").Sprite));

        _table.Sprites.ActiveFront = 1;
        Assert.All(cards, card =>
        {
            Assert.Same(_table.Sprites.Front(1, card.Rank, card.Suit), CardObjectTable.Side(card, "Front").Sprite);
            // The scale has to suit the new face, so that Size.Y times the scale remains
            // CardHeight.
            Assert.Equal(CardObjectTable.CardHeight, card.Size.Y * card.Transform.LossyScale.Y, 4);
        });
    }

    [Fact]
    public void ADiscardedCardStopsFollowingTheTheme()
    {
        var kept = _table.Card(Rank.Ten, Suit.Clubs);
        var discarded = _table.Card(Rank.Ten, Suit.Spades);
        // Each card adds two listeners to the theme, so two cards make four, and discarding one
        // must leave two.
        Assert.Equal(4, _table.Sprites.Listeners);

        discarded.Discard();
        _table.Sprites.ActiveBack = 1;

        Assert.True(discarded.IsDestroyed);
        Assert.Equal(2, _table.Sprites.Listeners);
        Assert.Same(_table.Sprites.Back(1), CardObjectTable.Side(kept, "Back").Sprite);
        Assert.Empty(_table.World.Log.Errors);
    }

    [Fact]
    public void APopupHoldsAMoveButNotATurn()
    {
        var card = _table.Card(Rank.Ace, Suit.Clubs);
        var target = new Vector3(4f, 0f, 0f);
        card.SetBoardLocation(target);
        // The turn starts together with the move, so both are under way when the pause comes.
        card.Hide();
        _table.Run(0.1f);

        _table.PauseEvent.Trigger(true);
        var held = card.Transform.Position;
        // Run for a whole move duration while paused: an unheld move would have arrived by now,
        // and the turn has time to finish.
        _table.Run(_table.Settings.MoveDuration);

        Assert.Equal(held, card.Transform.Position);
        // Strictly between start and target, so the card was caught in mid-move and not before or
        // after it.
        Assert.True(held.X is > 0f and < 4f);
        Assert.Equal(0, _table.Tweens.CountFor(CardObjectTable.Container(card)));
        Assert.Equal([CardObjectTable.Side(card, "Back").Sprite!.Texture], _table.Drawn);

        _table.PauseEvent.Trigger(false);
        // A full duration is more than the move has left, so the card must have arrived whether or
        // not the time already spent counts.
        _table.Run(_table.Settings.MoveDuration);
        AssertNear(target, card.Transform.Position);
    }

    [Fact]
    public void TrumpAndUnplayableCardsAreTintedAndTheOverlayRestoresTheTrumpTint()
    {
        var trump = _table.Card(Rank.Jack, Suit.Diamonds);
        var plain = _table.Card(Rank.Ace, Suit.Spades);
        SpriteRenderer Face(CardVisual card) => CardObjectTable.Side(card, "Front");

        trump.SetupTrumpData(Suit.Hearts);
        plain.SetupTrumpData(Suit.Hearts);
        // The jack of diamonds gets the trump tint although hearts are trump, because it is the
        // left bower.
        Assert.Equal(CardTemplate.IsTrumpColour, Face(trump).Color);
        Assert.Equal(Color.White, Face(plain).Color);

        trump.ShowDisabledForPlayOverlay(true);
        plain.ShowDisabledForPlayOverlay(true);
        Assert.Equal(CardTemplate.DisabledForPlayColour, Face(trump).Color);
        Assert.Equal(CardTemplate.DisabledForPlayColour, Face(plain).Color);

        trump.ShowDisabledForPlayOverlay(false);
        plain.ShowDisabledForPlayOverlay(false);
        // Removing the overlay must bring back the colour each card had before, not white for
        // both.
        Assert.Equal(CardTemplate.IsTrumpColour, Face(trump).Color);
        Assert.Equal(Color.White, Face(plain).Color);
    }

    [Fact]
    public void ABenchedCardSlidesDownItsOwnUpAxisTurningAQuarterThenLeaves()
    {
        var card = _table.Card(Rank.Queen, Suit.Hearts, position: new Vector3(0f, 3f, 0f));
        card.SetRotation(new Vector3(1f, 0f, 0f));
        card.SetBoardLocation(new Vector3(2f, 3f, 0f));
        // Measured from the place the card is heading for, not from where it is now. Up is +x, so
        // one card length down its own axis leads towards -x.
        var below = new Vector3(2f, 3f, 0f) + new Vector3(1f, 0f, 0f) * -card.Size.Y;

        card.PlayAndDiscard();
        AssertNear(new Vector3(1f, 0f, 0f), card.Transform.Up);
        // No frame has run since the move to (2, 3, 0) was ordered, so benching itself must finish
        // that move before the slide begins.
        AssertNear(new Vector3(2f, 3f, 0f), card.Transform.Position);
        _table.Run(_table.Settings.FlipDuration);
        // A quarter turn clockwise takes up from +x to -y. It is done after the flip duration,
        // while the slide goes on for the whole move duration.
        AssertNear(new Vector3(0f, -1f, 0f), card.Transform.Up);
        _table.Run(_table.Settings.MoveDuration - _table.Settings.FlipDuration - 1f / 60f);
        Assert.False(card.IsDestroyed);
        // One frame is still missing, so the card may be off its end point by up to a twentieth of
        // its length.
        Assert.True(Vector3.Distance(below, card.Transform.Position) < 0.05f * card.Size.Y);
        // This last frame both completes the slide and destroys the card.
        _table.World.Frame();

        Assert.True(card.IsDestroyed);
        Assert.Null(_table.World.FindObjectOfType<CardVisual>());
    }

    [Fact]
    public void APointAtACardsCentreFindsThatCardAndTheTopmostByDrawOrder()
    {
        var under = _table.Card(Rank.Nine, Suit.Hearts, position: new Vector3(0f, 0f, 0f));
        var over = _table.Card(Rank.Ten, Suit.Hearts, position: new Vector3(0.5f, 0f, 0f));
        var apart = _table.Card(Rank.King, Suit.Hearts, position: new Vector3(5f, 0f, 0f));
        under.SetSortingOrder(1);
        over.SetSortingOrder(2);
        var physics = Physics2D.Of(_table.World);
        var hits = new List<BoxCollider2D>();

        Assert.Equal(1, physics.OverlapPointAll(new Vector2(5f, 0f), hits));
        Assert.Same(apart.SceneObject, hits[0].SceneObject);

        // The cards are centred at x = 0 and 0.5 and are wide enough for both to cover x = 0.2.
        Assert.Equal(2, physics.OverlapPointAll(new Vector2(0.2f, 0f), hits));
        Assert.Same(over.SceneObject, physics.Topmost(hits)!.SceneObject);
        // The same hits are used again without a new query, so Topmost must read the current draw
        // order of the cards.
        under.SetSortingOrder(3);
        Assert.Same(under.SceneObject, physics.Topmost(hits)!.SceneObject);

        var edge = CardObjectTable.WorldWidth(apart) / 2f;
        // A hundredth of a unit beyond the card's edge misses and the same distance inside hits,
        // so the collider is as wide as the card is drawn.
        Assert.Equal(0, physics.OverlapPointAll(new Vector2(5f + edge + 0.01f, 0f), hits));
        Assert.Equal(1, physics.OverlapPointAll(new Vector2(5f + edge - 0.01f, 0f), hits));
    }

    private static IEnumerator Await(YieldInstruction wait, Action then)
    {
        yield return wait;
        // Runs only once the instruction has finished, which turns the end of a wait into a
        // callback the tests can record.
        then();
    }
}
