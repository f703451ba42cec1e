using Engine;
using Euchre.Coach;
using Euchre.Content.Shell;
using Euchre.Player;
using Euchre.Search;
using Euchre.Tests.Scenes;

namespace Euchre.Tests.Coach;

/// <summary>
/// The hint in the product's table, by the keyboard alone: the I key lights the expert's answer in
/// the bidding dialog or lifts and rims its card, and says why; the settings leave only the choice,
/// or no hint at all; off the main thread the answer comes on a later frame, the line saying the
/// expert is thinking meanwhile.
/// </summary>
public sealed class HintKeyTests
{
    [Fact]
    public void The_hint_key_lights_the_answer_of_a_bid_and_lifts_the_card_of_a_play_saying_why()
    {
        using var run = GameSceneTests.StartFirstGame();
        var player = new CoachPlayer(run);
        var hint = run.Game.Interface.Coach.Hint;
        var bidSeen = false;
        var playSeen = false;
        // The callback runs before CoachPlayer answers, so the question is still open while the
        // hint is checked. The player then makes its own fixed choice, which need not be the
        // hinted one.
        player.Asked = question =>
        {
            // One bid and one play are enough. Discards are skipped, a further bidding question is
            // skipped once bidSeen is set, and a further play once playSeen is set; with only
            // bidSeen set, a play still goes through.
            if (question == SeatQuestion.Discard || (bidSeen && question != SeatQuestion.Play) || (playSeen && question == SeatQuestion.Play)) return;
            Press(run, Key.I);
            var advice = hint.CurrentAdvice!;
            Assert.NotNull(advice);
            Assert.Equal(HintText.For(advice, numbers: true), ShownLine(run)!);
            if (question == SeatQuestion.Play)
            {
                // Single fails when no card in the hand, or more than one, matches the advised
                // card.
                var marked = player.User!.Hand.Cards.Single(card => SeatViewReader.Id(card) == advice.Best.Choice.Card);
                Assert.True(Lifted(marked), "the hinted card is not lifted");
                // Enter then plays it.
                Assert.Same(marked, player.User.Hand.Cards[player.User.FocusIndex]);
                Assert.All(player.User.Hand.Cards.Where(card => card != marked), card => Assert.False(Lifted(card)));
                playSeen = true;
            }
            else
            {
                var dialog = question == SeatQuestion.OrderUp ? run.Game.Interface.SelectTrump.AcceptTrumpUI! : run.Game.Interface.SelectTrump.SelectTrumpUI!;
                // A named suit has no button of its own to ask for: its position in CurrentSuits
                // picks the button, so the lookup relies on SuitButtons having the same order.
                var answer = advice.Best.Choice.Bid == BidAction.Pass ? dialog.PassButton!
                    : advice.Best.Choice.Bid == BidAction.OrderUp ? dialog.OrderUpButton!
                    : dialog.SuitButtons[Array.IndexOf(dialog.CurrentSuits.ToArray(), advice.Best.Choice.Suit)];
                Assert.True(Ring(answer).ActiveSelf, $"the answer {advice.Best.Choice} is not lit");
                // Counts lit rings over the whole canvas, so a second ring lit on another answer
                // fails the test.
                Assert.Single(Rings(run), ring => ring.ActiveSelf);
                bidSeen = true;
            }
        };
        player.PlayUntil(() => bidSeen && playSeen, "a hint at a bid and at a play");

        // Answered, the question's marks go.
        player.Asked = null;
        run.RunUntil(() => player.Question is null, "the answer taken");
        Assert.Null(ShownLine(run));
        Assert.DoesNotContain(player.User!.Hand.Cards, Lifted);
    }

    [Fact]
    public void Without_numbers_the_hint_only_names_the_choice_and_without_hints_nothing_is_offered()
    {
        using var run = GameSceneTests.StartFirstGame();
        var settings = run.Host.Content.PlayerSettings;
        var player = new CoachPlayer(run);
        var hint = run.Game.Interface.Coach.Hint;
        settings.HintNumbers = false;
        // The condition is the open question itself, so the player stops with it unanswered and
        // the key press finds it pending.
        player.PlayUntil(() => player.Question is not null, "the first question");
        Press(run, Key.I);
        Assert.Equal(CoachWords.Choice(hint.CurrentAdvice!.Best.Choice, CoachWords.Mood.Imperative) + ".", ShownLine(run));

        settings.Hints = false;
        run.World.Frame();
        Assert.False(run.Game.Interface.Coach.HintButton.Interactable);
        // The first question is still open here and would satisfy the second half at once; asking
        // for a counted decision makes the player answer it and go on to the next one.
        player.PlayUntil(() => player.Decisions > 0 && player.Question is not null, "the next question");
        Press(run, Key.I);
        Assert.Null(hint.CurrentAdvice);
        Assert.Null(ShownLine(run));
    }

    [Fact]
    public void Off_the_main_thread_the_hint_comes_on_a_later_frame_while_the_line_says_the_expert_is_thinking()
    {
        using var run = GameSceneTests.StartFirstGame();
        var player = new CoachPlayer(run);
        player.PlayUntil(() => player.Question is not null, "the first question");
        run.World.Scheduler.RunsInLine = false;
        var hint = run.Game.Interface.Coach.Hint;

        Press(run, Key.I);
        // The worker may finish within the frame that Press runs, so the thinking state is checked
        // only while no advice is in.
        if (hint.CurrentAdvice is null)
        {
            Assert.True(hint.IsThinking);
            Assert.Equal(Euchre.Localization.LanguageManager.Get(Euchre.Localization.TextId.Hint_Thinking), ShownLine(run));
            Assert.False(run.Game.Interface.Coach.HintButton.Interactable);
        }
        run.RunUntil(() => hint.CurrentAdvice is not null, "the hint's answer");
        Assert.False(hint.IsThinking);
        Assert.Equal(HintText.For(hint.CurrentAdvice!, numbers: true), ShownLine(run));
    }

    /// <summary>
    /// The key is only queued; the frame that follows lets the game handle it, so assertions after
    /// this call see the result.
    /// </summary>
    private static void Press(ProductRun run, Key key)
    {
        run.Backend.Input.QueueKey(key);
        run.World.Frame();
    }

    /// <summary>The text of the hint's line on the screen, absent while none is shown.</summary>
    private static string? ShownLine(ProductRun run) =>
        Lines(run).SingleOrDefault(line => line.IsShown)?.Text?.Text;

    /// <summary>
    /// Hidden lines are collected too, and ShownLine picks by IsShown. Its SingleOrDefault gives
    /// null when no line is shown and throws when two are.
    /// </summary>
    private static List<HintLine> Lines(ProductRun run)
    {
        var lines = new List<HintLine>();
        run.Game.Interface.Canvas.SceneObject.GetComponentsInChildren(lines, includeInactive: true);
        return lines;
    }

    /// <summary>
    /// The ring is a sibling of the answer and is found by name alone, so renaming either object
    /// breaks the lookup.
    /// </summary>
    private static SceneObject Ring(Component answer) => answer.SceneObject.Parent!.Transform.Find($"{answer.Name} Hint Ring")!.SceneObject;

    private static IEnumerable<SceneObject> Rings(ProductRun run)
    {
        var all = new List<RectTransform>();
        run.Game.Interface.Canvas.SceneObject.GetComponentsInChildren(all, includeInactive: true);
        return all.Where(rect => rect.Name.EndsWith(" Hint Ring", StringComparison.Ordinal)).Select(rect => rect.SceneObject);
    }

    // A marked card's picture rises in its container above where the card lies.
    private static bool Lifted(Euchre.Card.CardVisual card) => card.SceneObject.Transform.Children[0].LocalPosition.Y > 0f;
}
