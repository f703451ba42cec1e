/*
 * Checks what the players' panels and the board message show during play: decision bubbles,
 * fading, dealer and trump marks, stars, scores and portraits. Tests drive the PlayerStatus
 * manager, a panel or the static PlayerBoardMessage, run the table's clock where something fades
 * or times out, and then read the widgets of the seat concerned. Partners sit opposite each other,
 * so a score given for one team appears on two panels.
 */
using Engine;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content.Localization;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.UI;

namespace Euchre.Tests.Interface;

public sealed class StatusPanelTests : IDisposable
{
    private readonly InterfaceFixture _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// Looks the bubble up through the seat's panel at each call, so a test can name seats without
    /// holding on to widgets.
    /// </summary>
    private BubbleController Bubble(BoardLocation seat) => _table.Panel(seat).DecisionBubble!;

    private static float Alpha(BubbleController bubble) => bubble.CanvasGroup!.Alpha;

    [Fact]
    public void A_second_decision_finishes_the_first_and_fades_in_from_nothing()
    {
        var manager = _table.Ui.PlayerStatus;
        manager.ShowDecision(BoardLocation.LEFT, TextId.Pass);
        // Half a second is enough for the first bubble to fade in fully, and it is still up when
        // the second decision arrives.
        _table.Run(0.5f);
        Assert.Equal(1f, Alpha(Bubble(BoardLocation.LEFT)));

        manager.ShowDecision(BoardLocation.LEFT, TextId.Order_Up);
        // Opacity drops to zero and the text changes within the call itself, before a frame has
        // run, so the new word is never seen at the old bubble's strength.
        Assert.Equal(0f, Alpha(Bubble(BoardLocation.LEFT)));
        Assert.Equal("Order up", Bubble(BoardLocation.LEFT).BubbleText!.Text);

        _table.Run(0.1f);
        Assert.InRange(Alpha(Bubble(BoardLocation.LEFT)), 0.2f, 0.8f);
        // 1.35 seconds after the second decision. The first was shown half a second earlier, so
        // its own fade-out, had it kept running, would have emptied the bubble at about 0.9
        // seconds.
        _table.Run(1.25f);
        Assert.True(Alpha(Bubble(BoardLocation.LEFT)) > 0f, "gone before 1.4 s");
        // At 1.45 seconds the bubble must be gone, which with the check before puts its life at
        // about 1.4 seconds.
        _table.Run(0.1f);
        Assert.Equal(0f, Alpha(Bubble(BoardLocation.LEFT)));
    }

    [Fact]
    public void Decisions_read_in_the_current_language_and_a_named_suit_shows_its_icon()
    {
        var manager = _table.Ui.PlayerStatus;
        LanguageContent.Create(Language.French).Build();

        // Text first, suit second, on the same bubble: the suit has to clear the words left by the
        // earlier decision as well as switch the icon on.
        manager.ShowDecision(BoardLocation.TOP, TextId.Go_Alone);
        Assert.Equal(LanguageManager.Get(TextId.Go_Alone, Language.French), Bubble(BoardLocation.TOP).BubbleText!.Text);
        Assert.False(Bubble(BoardLocation.TOP).BubbleIcon!.SceneObject.ActiveSelf);

        manager.ShowDecision(BoardLocation.TOP, Suit.Diamonds);
        Assert.Equal("", Bubble(BoardLocation.TOP).BubbleText!.Text);
        Assert.Same(_table.Themes.GetSuitIcon(Suit.Diamonds), Bubble(BoardLocation.TOP).BubbleIcon!.Sprite);
        Assert.True(Bubble(BoardLocation.TOP).BubbleIcon!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Start opacity, whether the player is benched, and the opacity expected at the end: 0.4 for
    /// the bench, 1 otherwise.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0.4f)]
    [InlineData(0.4f, true, 0.4f)]
    [InlineData(0.4f, false, 1f)]
    [InlineData(1f, false, 1f)]
    public void Half_fade_starts_a_fade_only_when_the_panel_is_not_there_yet(float start, bool benched, float end)
    {
        var panel = _table.Panel(BoardLocation.RIGHT);
        panel.Group!.Alpha = start;

        panel.ToggleHalfFade(benched);

        // A panel already at its target gets no tween, while any other gets exactly one. Counting
        // right after the call matters, since a finished tween could no longer be told from none.
        Assert.Equal(start == end ? 0 : 1, TweenManager.Of(_table.World).CountFor(panel.Group));
        _table.Run(_table.GameSettings.FadeDuration + 0.05f);
        Assert.Equal(end, panel.Group.Alpha, 3);
    }

    [Fact]
    public void A_player_back_from_the_bench_gets_the_full_panel_again()
    {
        var panel = _table.Panel(BoardLocation.TOP);
        // Sets the benched look directly, without a fade, so the rise back to 1 can only come from
        // ToggleAlone.
        panel.Group!.Alpha = PlayerStatusController.BenchedAlpha;

        _table.Ui.PlayerStatus.ToggleAlone(_table.Player(BoardLocation.TOP));
        _table.Run(0.5f);

        Assert.Equal(1f, panel.Group.Alpha, 3);
    }

    [Fact]
    public void Marks_stay_until_the_next_hand_and_the_score_until_the_next_game()
    {
        var manager = _table.Ui.PlayerStatus;
        manager.SetDealer(BoardLocation.RIGHT);
        manager.SetTrump(BoardLocation.LEFT, Suit.Spades);
        manager.AwardStar(BoardLocation.TOP, 2);
        manager.AwardStar(BoardLocation.BOTTOM, 2);
        // Stars are counted from 0 and a panel has five, so 7 names none. It must be ignored
        // without an exception and without touching the star at 2.
        manager.AwardStar(BoardLocation.BOTTOM, 7);
        manager.SetScore(BoardLocation.LEFT, 9);

        Assert.True(_table.Panel(BoardLocation.RIGHT).DealerIcon!.ActiveSelf);
        Assert.False(_table.Panel(BoardLocation.LEFT).DealerIcon!.ActiveSelf);
        Assert.True(_table.Panel(BoardLocation.LEFT).TrumpIconParent!.ActiveSelf);
        Assert.Same(_table.Themes.GetSuitIcon(Suit.Spades), _table.Panel(BoardLocation.LEFT).TrumpIcon!.Sprite);
        Assert.Equal([false, false, true, false, false], FullStars(BoardLocation.TOP));
        Assert.Equal(FullStars(BoardLocation.TOP), FullStars(BoardLocation.BOTTOM));
        Assert.Equal("9", _table.Panel(BoardLocation.LEFT).Points!.Text);

        // A new hand clears dealer, trump and stars but leaves the points; they return to 0 only
        // with a new game.
        manager.ResetNewHand();
        Assert.False(_table.Panel(BoardLocation.RIGHT).DealerIcon!.ActiveSelf);
        Assert.False(_table.Panel(BoardLocation.LEFT).TrumpIconParent!.ActiveSelf);
        Assert.DoesNotContain(true, FullStars(BoardLocation.TOP));
        Assert.Equal("9", _table.Panel(BoardLocation.LEFT).Points!.Text);

        manager.ResetNewGame();
        Assert.Equal("0", _table.Panel(BoardLocation.LEFT).Points!.Text);
    }

    [Fact]
    public void Portraits_come_from_the_active_set_and_a_level_without_one_keeps_the_old_portrait()
    {
        // Needs its own table because the levels are fixed when the fixture is built. MEDIUM on
        // the right is the level without a portrait.
        using var table = new InterfaceFixture(left: AIDifficulty.EASY, top: AIDifficulty.HARD, right: AIDifficulty.MEDIUM);
        var right = table.Panel(BoardLocation.RIGHT).ProfileImage!;
        var before = right.Sprite;

        table.Ui.PlayerStatus.ResetNewGame();

        var local = table.Themes.GetProfileDisplayData(PlayerType.Local, AIDifficulty.None);
        var hard = table.Themes.GetProfileDisplayData(PlayerType.AI, AIDifficulty.HARD);
        Assert.Same(local.Image, table.Panel(BoardLocation.BOTTOM).ProfileImage!.Sprite);
        Assert.Same(hard.Image, table.Panel(BoardLocation.TOP).ProfileImage!.Sprite);
        Assert.Equal(hard.Color, table.Panel(BoardLocation.TOP).ProfileImageBackground!.Color);
        // The panel keeps its earlier sprite here, unlike the game result screen, which empties
        // the image for such a level.
        Assert.Same(before, right.Sprite);
    }

    /// <summary>
    /// -1 means that no dealer or maker is set yet, and must leave the marks off. Index 1 is the
    /// left seat and 2 the top one.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(1, 2)]
    public void A_saved_game_puts_dealer_maker_scores_and_stars_back(int dealer, int maker)
    {
        // Starts the top panel as benched, so loading is also shown to bring it back to full
        // opacity.
        _table.Panel(BoardLocation.TOP).Group!.Alpha = PlayerStatusController.BenchedAlpha;
        var saved = new StateData
        {
            DealerIdx = dealer,
            MakerIdx = maker,
            TrumpSuit = Suit.Hearts,
            Score = [7, 3],
            Tricks = [0b00101, 0b10010],
        };

        _table.Ui.PlayerStatus.LoadData(saved);
        _table.Run(0.5f);

        var left = _table.Panel(BoardLocation.LEFT);
        var top = _table.Panel(BoardLocation.TOP);
        Assert.Equal(dealer == 1, left.DealerIcon!.ActiveSelf);
        Assert.Equal(maker == 2, top.TrumpIconParent!.ActiveSelf);
        if (maker == 2) Assert.Same(_table.Themes.GetSuitIcon(Suit.Hearts), top.TrumpIcon!.Sprite);
        Assert.Equal(1f, top.Group!.Alpha, 3);
        // The first score goes to bottom and top, the second to left and right.
        Assert.Equal(("7", "7", "3", "3"), (_table.Panel(BoardLocation.BOTTOM).Points!.Text, top.Points!.Text, left.Points!.Text, _table.Panel(BoardLocation.RIGHT).Points!.Text));
        Assert.Equal([true, false, true, false, false], FullStars(BoardLocation.BOTTOM));
        Assert.Equal([false, true, false, false, true], FullStars(BoardLocation.RIGHT));
    }

    [Fact]
    public void The_board_message_hides_after_its_own_time_unless_asked_to_stay()
    {
        var message = _table.Ui.BoardMessage;
        message.AutoHideTime = 1f;

        // The message is gone after 1.05 seconds, so the 3 passed here does not set the delay;
        // AutoHideTime does. Hiding also empties the text.
        PlayerBoardMessage.Show("wait", 3);
        Assert.Equal("wait", message.MessageHolder!.Text);
        Assert.True(message.Panel!.ActiveSelf);
        _table.Run(1.05f);
        Assert.False(message.Panel.ActiveSelf);
        Assert.Equal("", message.MessageHolder.Text);

        // A second argument of 0 switches the timer off: the message outlasts AutoHideTime five
        // times over and goes only on Hide.
        PlayerBoardMessage.Show("your turn", 0);
        _table.Run(5f);
        Assert.True(message.Panel.ActiveSelf);
        PlayerBoardMessage.Hide();
        Assert.False(message.Panel.ActiveSelf);
    }

    [Fact]
    public void Without_a_board_message_showing_one_does_nothing()
    {
        _table.World.Destroy(_table.Ui.BoardMessage.SceneObject);
        // Lets a frame pass after Destroy, so the message is gone by the time Show is called. Show
        // must then return quietly, as callers reach it without checking Instance.
        _table.World.Frame();

        PlayerBoardMessage.Show("nobody hears", 0);

        Assert.Null(PlayerBoardMessage.Instance);
    }

    /// <summary>
    /// One flag per star in panel order, true where the sprite is the panel's own full star.
    /// </summary>
    private bool[] FullStars(BoardLocation seat)
    {
        var panel = _table.Panel(seat);
        return [.. panel.Stars.Select(star => star.Sprite == panel.FullStar)];
    }
}
