/*
 * Drives the local user's player through a TouchTable, which deals a hand, leads cards, simulates
 * touches, hovers and keys, and collects every answer as text such as "play KH". A test opens a
 * question with Play, AddAndRemove, DecideOrderUp or DecideTrump, acts as the user would, then
 * compares Answers and the Message on show. Input that comes before a question opens is part of
 * what is tested, so the order of touch, lead and question matters in each case. Time passes only
 * as the tests run the world on, which makes prompt delays and fading messages exact.
 */
using Engine;
using Euchre.Card;
using Euchre.Content;
using Euchre.Content.Cards;
using Euchre.Localization;
using Euchre.Tests.Interface;
using Euchre.UI;

namespace Euchre.Tests.Player;

/// <summary>The touch player driven as the game flow drives it, answered through real touches, clicks and keys.</summary>
public sealed class HumanPlayerTests : IDisposable
{
    private readonly TouchTable _table = new();

    /// <summary>
    /// Hearts are trump unless a test sets another suit before it deals, so JD counts as a heart in
    /// most hands below.
    /// </summary>
    public HumanPlayerTests() => _table.Players.Trump = Suit.Hearts;

    /// <summary>The table's text, never empty: a message compared with a missing table's blanks would prove nothing.</summary>
    private static string Text(TextId id)
    {
        var text = LanguageManager.Get(id);
        Assert.NotEmpty(text);
        return text;
    }

    [Fact]
    public void The_dealt_hand_turns_face_up_and_a_new_trump_sorts_it()
    {
        _table.Players.Trump = Suit.Clubs;
        _table.Deal("JD", "9S", "AC", "TH", "QD");
        // IsFlipped means face down, so false is a card the user can see.
        Assert.All(_table.User.GetAllCards(), card => Assert.False(card.IsFlipped));
        Assert.Equal("TH 9S JD QD AC", PlayersTable.Names(_table.User.GetAllCards()));

        // Assigning the trump is enough to sort the hand again: JD leaves the diamonds and goes to
        // the end, above TH, as the left bower.
        _table.State.TrumpSuit = Suit.Hearts;

        Assert.Equal("9S QD AC TH JD", PlayersTable.Names(_table.User.GetAllCards()));
    }

    [Fact]
    public void The_last_card_plays_itself_without_a_touch()
    {
        _table.Deal("9S");

        // With a single card there is nothing to choose, so Play answers before any input or
        // frame.
        _table.User.Play(_table.PlayAnswer);

        Assert.Equal(["play 9S"], _table.Answers);
        Assert.Empty(_table.User.GetAllCards());
    }

    [Fact]
    public void A_valid_card_touched_in_turn_is_played_once_whatever_storm_follows()
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        _table.User.Play(_table.PlayAnswer);
        var card = _table.Held("KH");

        _table.Touch(card);
        // The turn ended with the first touch, so these touches must neither answer again nor
        // leave a message, and Enter must not play the card the marker has reached.
        foreach (var name in new[] { "9S", "QD", "AC" }) _table.Touch(_table.Held(name));
        _table.Touch(card);
        _table.Key(Key.Right);
        _table.Key(Key.Enter);
        _table.Key(Key.Enter);

        Assert.Equal(["play KH"], _table.Answers);
        Assert.False(_table.User.CanPlay);
        Assert.Null(_table.Message);
    }

    [Fact]
    public void A_tap_whose_press_and_release_come_within_one_frame_plays_the_card()
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        _table.User.Play(_table.PlayAnswer);

        // Tap differs from Touch in that no frame runs between press and release; input that only
        // looked at the held state each frame would miss it.
        _table.Tap(_table.Held("AC"));

        Assert.Equal(["play AC"], _table.Answers);
    }

    /// <summary>Hearts are trump, so the jack of diamonds is the left bower.</summary>
    [Theory]
    [InlineData("9D", "9S QD KH AC TD", "9S", TextId.Card_Follow_Suit, "TD")]
    [InlineData("9D", "JD QD KH AC 9S", "JD", TextId.Card_Left_Bower_Trump, "QD")]
    [InlineData("9H", "JD QD 9S AC TC", "AC", TextId.Card_Play_Left_Bower, "JD")]
    [InlineData("JD", "TH QD 9S AC TC", "QD", TextId.Card_Follow_Suit, "TH")]
    public void A_refused_card_says_why_and_the_turn_prompt_comes_back_once_that_fades(string led, string hand, string touched, TextId reason, string valid)
    {
        // In the second case JD is refused on a diamond lead because it counts as a heart and QD
        // can follow. In the third, 9H is led and JD is the only trump held, so AC is refused with
        // the hint to play the left bower.
        _table.Deal(hand.Split(' '));
        _table.Lead(led);
        _table.User.Play(_table.PlayAnswer);
        var invalid = _table.Held(touched);
        // A card that may not be played is tinted as soon as the turn opens, before it is touched.
        Assert.Equal(CardTemplate.DisabledForPlayColour, Front(invalid).Color);

        _table.Touch(invalid);
        var refusal = Text(TextId.Card_No_Play) + "\n" + Text(reason);
        Assert.Equal(refusal, _table.Message);
        // The turn prompt due a second into the turn does not cut the reason short.
        _table.RunSeconds(2f);
        Assert.Equal(refusal, _table.Message);
        // By 3.5 seconds after the touch the refusal has faded and the overdue turn prompt takes
        // its place.
        _table.RunSeconds(1.5f);
        Assert.Equal(Text(TextId.Game_Turn), _table.Message);

        _table.Touch(_table.Held(valid));
        Assert.Equal([$"play {valid}"], _table.Answers);
        Assert.Null(_table.Message);
        // The tint belongs to the turn: once a card is played, the refused one loses it.
        Assert.NotEqual(CardTemplate.DisabledForPlayColour, Front(invalid).Color);
    }

    [Fact]
    public void The_pointer_lifts_a_card_that_may_go_and_over_one_that_may_not_says_why_without_playing_it()
    {
        _table.Deal("9S QD KH AC TD".Split(' '));
        _table.Lead("9D");
        var (queen, spade, ten) = (_table.Held("QD"), _table.Held("9S"), _table.Held("TD"));
        // Measures how far the front picture stands off its card along the card's own up
        // direction. The card keeps its place in the fan, so the result is 0 at rest whatever its
        // position or tilt.
        float Lift(CardVisual card) => System.Numerics.Vector3.Dot(Front(card).Transform.Position - card.Transform.Position, card.Transform.Up);

        _table.Hover(queen);
        Assert.Null(_table.User.HoveredCard);   // not the user's turn yet: nothing lifts
        _table.User.Play(_table.PlayAnswer);
        // The pointer is placed again now that the turn is open, and the same card lifts.
        _table.Hover(queen);
        Assert.Same(queen, _table.User.HoveredCard);
        Assert.True(Lift(queen) > 0f, "the playable card under the pointer did not lift");

        // 9S cannot follow 9D while diamonds are held, so the pointer brings up the reason; the
        // queen sinks back, the spade stays down and nothing is played.
        _table.Hover(spade);
        Assert.Equal(Text(TextId.Card_No_Play) + "\n" + Text(TextId.Card_Follow_Suit), _table.Message);
        Assert.Equal(0f, Lift(queen), 3);
        Assert.Equal(0f, Lift(spade), 3);
        Assert.Empty(_table.Answers);

        _table.Hover(ten);
        _table.Touch(ten);
        Assert.Equal(["play TD"], _table.Answers);
        // Playing the card also ends its hover, so it does not leave the hand still raised.
        Assert.Null(_table.User.HoveredCard);
        Assert.Equal(0f, Lift(ten), 3);
    }

    [Fact]
    public void The_turn_message_shows_after_a_second_and_stays_until_the_play()
    {
        _table.Deal("9S", "QD", "KH");
        _table.User.Play(_table.PlayAnswer);

        // Just under the one second delay there is no prompt; five seconds later it still stands,
        // as it does not fade like a refusal.
        _table.RunSeconds(0.9f);
        Assert.Null(_table.Message);
        _table.RunSeconds(5f);
        Assert.Equal(Text(TextId.Game_Turn), _table.Message);

        _table.Touch(_table.Held("QD"));
        Assert.Null(_table.Message);
    }

    [Fact]
    public void A_card_touched_before_the_turn_is_played_when_the_turn_comes()
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");

        _table.Touch(_table.Held("AC"));
        // Half the cache time keeps the early touch fresh, so Play uses it at once and then
        // forgets it.
        _table.RunSeconds(HumanPlayerContent.ActionCacheTime / 2f);
        _table.User.Play(_table.PlayAnswer);

        Assert.Equal(["play AC"], _table.Answers);
        Assert.Null(_table.User.CachedCard);
    }

    [Fact]
    public void A_remembered_card_that_may_not_follow_waits_for_a_new_touch()
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        // AC is remembered while nothing is led. The lead of 9D then makes it invalid, since QD
        // and TD can follow, so Play must drop it and leave the turn open.
        _table.Touch(_table.Held("AC"));
        _table.Lead("9D");

        _table.User.Play(_table.PlayAnswer);

        Assert.Empty(_table.Answers);
        Assert.True(_table.User.CanPlay);
    }

    [Fact]
    public void A_touch_while_the_trick_is_animating_is_refused_once_its_moment_has_passed()
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        _table.User.Play(_table.PlayAnswer);
        _table.Touch(_table.Held("KH"));
        var played = _table.Held("KH");
        // PlayAnswer only notes the answer, and the card stays in the hand until this call puts it
        // on the board, as the game flow would.
        _table.Players.Play(_table.User, "KH");

        // A card already on the board is not remembered; AC, still held, is, and shows no message
        // while its time runs.
        _table.Touch(played);
        Assert.Null(_table.User.CachedCard);
        _table.Touch(_table.Held("AC"));
        Assert.Null(_table.Message);
        _table.RunSeconds(HumanPlayerContent.ActionCacheTime);

        // The remembered touch ran out with no turn to use it, so the user is told, with one
        // sound. The next Play then finds nothing to play and waits.
        Assert.Equal(Text(TextId.Game_Not_Turn), _table.Message);
        Assert.Equal(1, _table.BackSoundsPlaying);
        _table.User.Play(_table.PlayAnswer);
        Assert.Equal(["play KH"], _table.Answers);
        Assert.True(_table.User.CanPlay);
    }

    [Fact]
    public void The_dealer_is_told_to_discard_until_done_and_why_the_card_picked_up_may_not_go()
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        var pickedUp = _table.Players.Card("JH");
        // Turned face down first, so the later check shows that the pick-up itself turns it up.
        pickedUp.Hide();

        _table.User.AddAndRemove(pickedUp, _table.DiscardAnswer);
        _table.Players.Settle();
        _table.RunSeconds(5f);
        Assert.Equal(Text(TextId.Card_Discard), _table.Message);
        Assert.False(pickedUp.IsFlipped);
        // The picked-up card is tinted like an invalid one because the dealer has to keep it.
        Assert.Equal(CardTemplate.DisabledForPlayColour, Front(pickedUp).Color);

        _table.Touch(pickedUp);
        Assert.Equal(Text(TextId.Card_No_Play) + "\n" + Text(TextId.Card_Keep_Picked_Up), _table.Message);
        // The refusal fades and the discard prompt returns, since the question is still open.
        _table.RunSeconds(3.5f);
        Assert.Equal(Text(TextId.Card_Discard), _table.Message);

        _table.Touch(_table.Held("9S"));
        Assert.Equal(["discard 9S"], _table.Answers);
        Assert.Null(_table.Message);
        // After the discard JH stands last as the highest trump, and all five cards are valid
        // again, the picked-up one included.
        Assert.Equal("TD QD AC KH JH", PlayersTable.Names(_table.User.GetAllCards()));
        Assert.Equal(5, _table.User.ValidCardsForPlay.Count);
    }

    [Fact]
    public void Of_overlapping_cards_the_one_drawn_on_top_is_taken()
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        _table.User.Play(_table.PlayAnswer);
        // Read after dealing because the hand is sorted: neighbours on screen follow this order,
        // not that of the deal.
        var cards = _table.User.GetAllCards();

        // Right of the first card's middle its neighbour lies over it.
        _table.Touch(cards[0], offset: 0.35f);

        Assert.Equal([$"play {PlayersTable.Name(cards[1])}"], _table.Answers);
    }

    [Theory]
    [InlineData(false, "Order Up", "order alone")]
    [InlineData(false, "Pass", "pass")]
    [InlineData(true, "Pass", "pass")]
    [InlineData(true, "Suit 2", "name Diamonds alone")]
    public void Bidding_is_answered_by_the_dialog_and_its_touches_never_reach_the_cards(bool secondRound, string button, string answer)
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        var turnedUp = _table.Players.Card("JH");
        _table.Players.Board.ProposeTrump(turnedUp);
        var manager = _table.Ui.SelectTrump;
        if (secondRound)
            _table.User.DecideTrump([Suit.Clubs, Suit.Diamonds, Suit.Spades], (_, suit, alone) => _table.Answers.Add($"name {suit} {(alone ? "alone" : "")}".Trim()), _ => _table.Answers.Add("pass"));
        else
            _table.User.DecideOrderUp((_, alone) => _table.Answers.Add(alone ? "order alone" : "order"), _ => _table.Answers.Add("pass"));
        var dialog = secondRound ? manager.SelectTrumpUI! : manager.AcceptTrumpUI!;
        Assert.True(dialog.IsShown);

        // With the dialog open, touches and arrow keys must not reach the hand: no card is
        // remembered and the focus index stays -1, which is no marked card.
        foreach (var card in _table.User.GetAllCards()) _table.Touch(card);
        _table.Key(Key.Right);
        Assert.Equal((null, -1), (_table.User.CachedCard, _table.User.FocusIndex));
        // The alone toggle is switched on in every case, which shows that a pass ignores it.
        _table.Press(dialog.AloneToggle!);
        // Suit buttons are found by number: "Suit 2" gives '2' - '1' = 1, the second button, which
        // is Diamonds.
        _table.Press(button.StartsWith("Suit") ? dialog.SuitButtons[button[^1] - '1'] : InterfaceFixture.Named<Button>(dialog.SceneObject, button));

        Assert.Equal([answer], _table.Answers);
        // The answer must take its listeners off the manager, or a later question would also call
        // this one's callbacks.
        Assert.Equal((0, 0), (manager.OnTrumpSuitChosen.ListenerCount, manager.OnPass.ListenerCount));
        Assert.Null(_table.User.CachedCard);
    }

    [Fact]
    public void A_question_asked_from_inside_the_answer_stays_open()
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        _table.Players.Board.ProposeTrump(_table.Players.Card("JH"));
        var manager = _table.Ui.SelectTrump;
        // The pass callback opens the second question while the first is still handling its click.
        // Closing the first must not hide the new dialog or remove its listeners.
        _table.User.DecideOrderUp((_, _) => _table.Answers.Add("order"), _ =>
        {
            _table.Answers.Add("pass");
            _table.User.DecideTrump([Suit.Clubs, Suit.Diamonds, Suit.Spades], (_, suit, _) => _table.Answers.Add($"name {suit}"), _ => _table.Answers.Add("pass again"));
        });

        _table.Press(InterfaceFixture.Named<Button>(manager.AcceptTrumpUI!.SceneObject, "Pass"));
        Assert.True(manager.SelectTrumpUI!.IsShown);
        _table.Press(manager.SelectTrumpUI.SuitButtons[2]);

        Assert.Equal(["pass", "name Spades"], _table.Answers);
    }

    [Fact]
    public void Left_and_right_move_the_marker_along_the_hand_and_enter_plays_the_marked_card()
    {
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        var marker = _table.User.FocusMarker!;
        Assert.False(marker.SceneObject.ActiveSelf);

        // The marker can be moved before the turn; these four presses end on index 3, the fourth
        // of the five sorted cards.
        _table.Key(Key.Left);
        _table.Key(Key.Right);
        _table.Key(Key.Right);
        _table.Key(Key.Left);
        var marked = _table.User.GetAllCards()[3];
        Assert.Equal(3, _table.User.FocusIndex);
        Assert.True(marker.SceneObject.ActiveSelf);
        Assert.True(marker.Transform.Position.Y > marked.Transform.Position.Y);
        Assert.Equal(marked.Transform.Position.X, marker.Transform.Position.X, 3);

        // Opening the turn keeps the marker where it was, so Enter plays that card.
        _table.User.Play(_table.PlayAnswer);
        _table.Key(Key.Enter);

        Assert.Equal([$"play {PlayersTable.Name(marked)}"], _table.Answers);
    }

    [Fact]
    public void Waiting_for_the_user_to_play_makes_no_garbage()
    {
        // Sets up a busy wait: a remembered card that cannot follow, a marker on show, a led suit
        // and a turn prompt that is due. The 1.5 seconds let one-time work finish before 100 idle
        // frames are measured, which must allocate nothing.
        _table.Deal("9S", "QD", "KH", "AC", "TD");
        _table.Touch(_table.Held("AC"));
        _table.Key(Key.Right);
        _table.Lead("9D");
        _table.User.Play(_table.PlayAnswer);
        _table.RunSeconds(1.5f);

        Assert.Equal(0, Euchre.Tests.Engine.Garbage.Allocated(() => _table.World.RunFrames(100)));
    }

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Tint and lift are applied to this child picture, not to the card object, so tests read them
    /// here.
    /// </summary>
    private static SpriteRenderer Front(CardVisual card) => InterfaceFixture.Named<SpriteRenderer>(card.SceneObject, "Front");
}
