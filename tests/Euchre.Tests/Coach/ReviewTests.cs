/*
 * Plays whole hands through the product and holds the review against two independent sources: the
 * event log's JSON lines and the view the hint builds at each question. For each finished hand the
 * log is committed, the review opened, its replay compared with the log by AssertReplays, and its
 * screen stepped through by WalkThrough. Captions then turns the review into text, so that it can
 * be compared with the one shown by a second run over the same folder. The other test starts from
 * a saved record that has no course.
 */
using System.Text;
using System.Text.Json;
using Engine;
using Euchre.Board;
using Euchre.Coach;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Search;
using Euchre.Tests.Persistence;
using Euchre.Tests.Scenes;

namespace Euchre.Tests.Coach;

/// <summary>
/// The review of a finished hand replays the hand the event log wrote down, card by card; each
/// decision of the user is judged from the very view the hint had at that moment; and a hand
/// finished before the program closed keeps its review.
/// </summary>
public sealed class ReviewTests : IDisposable
{
    /// <summary>
    /// Two runs in one test share this folder, which is how the second finds what the first saved.
    /// The test framework makes a new instance for each test, so tests do not see each other's
    /// data.
    /// </summary>
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_review_replays_the_logged_hands_card_by_card_from_the_views_the_hint_had()
    {
        using var log = new MemoryStream();
        var events = new GameEventLog(log);
        List<string> replayed;
        // The block closes the first run before another opens the same folder; only the captions
        // are carried out of it.
        using (var run = new ProductRun(_folder, seed: 77))
        {
            // The log is attached before the game is started from the menu, so the first hand's
            // deal line is in it.
            run.Host.Content.GameState.Events = events;
            events.Follow(run.Host.Content.SaveData);
            run.RunUntilScene(SceneIndexes.Menu);
            run.AcceptConsent();
            run.Press(run.Menu.PlayButton);
            run.RunUntilScene(SceneIndexes.Game);
            var player = new CoachPlayer(run);
            var views = 0;
            player.Asked = question =>
            {
                // What the review will judge is what the hint would have judged then.
                var course = run.State.Course;
                // A decision is located by how many bids and cards came before it, so the counts
                // are taken before the answer is recorded. After two passes and no card played,
                // for example, they are 2 and 0.
                var decision = new CourseDecision(question, course.Bids.Count, course.Plays.Count, default);
                Assert.Equal(HintController.ViewOf(run.State, player.User!, question), CourseView.At(course, BoardLocation.BOTTOM, decision, SeatViewReader.Levels(run.State), run.State.Rules));
                views++;
            };
            for (var hand = 1; hand <= 2; hand++)
            {
                // With goOn false the player leaves the result on the screen, where the review is
                // opened from.
                player.PlayUntil(() => player.HandResultShown, $"hand {hand}'s result", goOn: false);
                // AssertReplays reads the log's text, so the finished hand has to be committed
                // first.
                events.Commit();
                var review = OpenReview(run);
                AssertReplays(Lines(log), review.Replay!);
                WalkThrough(run, review);
                // Only the first result is left. The second stays up, because the review is opened
                // from it once more below and the restarted program is expected to come back to
                // it.
                if (hand == 1) run.Press(run.Game.Interface.HandEndContinue);
            }
            // The comparison of views sits in a callback, so without this check the test would
            // pass even if the user were hardly asked.
            Assert.True(views >= 6, $"the user decided only {views} times");
            replayed = Captions(OpenReview(run));
        }

        // Closed on the result and started again: the same review.
        using var again = new ProductRun(_folder, seed: 78);
        // The second run has another seed, so matching captions cannot be put down to repeating
        // the same random draws.
        again.RunUntil(() => again.Host.Game?.Interface.HandEnd.IsShown == true, "the hand result again");
        Assert.Equal(replayed, Captions(OpenReview(again)));
    }

    /// <summary>A game saved mid-hand by a build that did not keep the hand's course plays on; that hand alone has no review and nothing to take back.</summary>
    [Fact]
    public void A_hand_resumed_from_a_record_without_its_course_has_no_review_and_nothing_to_take_back()
    {
        // The earlier build's game was played by a computer at the bottom; the user takes that seat.
        var format = new ZOLT.Persistent.DataManager(new ZOLT.Persistent.StoreSettings(_folder, files: null) { InMemory = true });
        var saved = new SaveData();
        Assert.True(format.Decode(GoldenRecordTests.SavedGameBytes, saved));
        // Confirms the precondition: the decoded record really has no course.
        Assert.Null(saved.StateData.Course);
        saved.StateData.PlayerData![0].Type = Euchre.Player.PlayerType.Local;
        saved.StateData.PlayerData[0].AIDifficulty = Euchre.Player.AIDifficulty.None;
        Directory.CreateDirectory(Path.Combine(_folder, "data"));
        // The file has to be in the folder before ProductRun starts, as the resumed game is read
        // from there.
        File.WriteAllBytes(Path.Combine(_folder, "data", "savedata.bytes"), format.Encode(saved));
        using var run = new ProductRun(_folder);
        run.AcceptConsent();
        var player = new CoachPlayer(run);
        var decided = false;
        player.Asked = _ => decided = true;
        // Asked fires before the answer is made, so the closed question is awaited too; the check
        // below then comes after the decision.
        player.PlayUntil(() => decided && player.Question is null, "a decision in the resumed hand", goOn: false);
        Assert.False(run.Game.TakeBack.CanTakeBack);

        player.PlayUntil(() => player.HandResultShown, "the resumed hand's result", goOn: false);
        run.World.Frame();
        Assert.False(run.Game.Interface.ReviewButton.Interactable);
        // The key is tried as well as the button, since it could otherwise open the review while
        // the button is disabled.
        Press(run, Key.R);
        Assert.False(run.Game.Interface.Review.IsOpen);

        // The next hand is known from its deal again.
        run.Press(run.Game.Interface.HandEndContinue);
        player.PlayUntil(() => player.HandResultShown, "the next hand's result", goOn: false);
        Assert.True(OpenReview(run).IsOpen);
        Assert.Empty(run.World.Log.Errors);
    }

    /// <summary>The course's deal, bids, discard, cards and trick winners are the last hand's log lines, in order.</summary>
    private static void AssertReplays(List<string> lines, HandReplay replay)
    {
        // The log keeps earlier hands too, so reading starts at the last deal line; after hand 2
        // there are two of them. That line becomes hand[0].
        var hand = lines.Skip(lines.FindLastIndex(line => line.Contains("\"ev\":\"deal\"", StringComparison.Ordinal))).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var deal = hand[0];
        var course = replay.Course;
        Assert.Equal(deal.GetProperty("dealer").GetString(), course.Dealer.ToString());
        Assert.Equal(deal.GetProperty("up").GetString(), Name(course.Turned));
        foreach (var seat in Seat.All)
            Assert.Equal(deal.GetProperty("hands").GetProperty(seat.ToString()).EnumerateArray().Select(card => card.GetString()), course.DealtTo(seat).Select(Name));

        var steps = replay.Steps;
        Assert.Equal(ReplayAction.Deal, steps[0].Action);
        // Both sides become text such as "1 RIGHT pass", so one comparison covers round, seat,
        // action, order and number of bids.
        var bids = hand.Where(line => Event(line) == "bid").ToList();
        var bidSteps = steps.Where(step => step.Action == ReplayAction.Bid).ToList();
        Assert.Equal(bids.Select(line => $"{line.GetProperty("round")} {line.GetProperty("seat").GetString()} {line.GetProperty("action").GetString()}"),
            bidSteps.Select(step => $"{step.Bid!.Value.Round} {step.Seat} {Action(step.Bid.Value.Action)}"));
        // A hand without a discard gives two empty lists, which count as equal.
        Assert.Equal(hand.Where(line => Event(line) == "discard").Select(line => line.GetProperty("card").GetString()),
            steps.Where(step => step.Action == ReplayAction.Discard).Select(step => SearchCards.Name(step.Card)));
        Assert.Equal(hand.Where(line => Event(line) == "play").Select(line => $"{line.GetProperty("seat").GetString()} {line.GetProperty("card").GetString()}"),
            steps.Where(step => step.Action == ReplayAction.Play).Select(step => $"{step.Seat} {SearchCards.Name(step.Card)}"));
        // Only steps that carry a winner are kept, so the list has one entry for each trick that
        // was decided.
        Assert.Equal(hand.Where(line => Event(line) == "trick").Select(line => line.GetProperty("winner").GetString()),
            steps.Where(step => step.TrickWinner is not null).Select(step => step.TrickWinner.ToString()));
        // The larger entry is that of the side that scored. Single also requires exactly one
        // result line after the last deal.
        var points = hand.Single(line => Event(line) == "hand").GetProperty("points").EnumerateArray().Max(point => point.GetInt32());
        Assert.Equal(points, replay.WinnerPoints);
        Assert.True(replay.IsComplete);
    }

    /// <summary>Goes through every step with the keys, checking what the table shows against the course, and closes the review.</summary>
    private static void WalkThrough(ProductRun run, HandReviewScreen review)
    {
        var replay = review.Replay!;
        var course = replay.Course;
        // Right is pressed once per step, the last one included. With N steps that makes N
        // presses, and the check after the loop shows that the extra one stays on step N - 1.
        for (var i = 0; i < replay.Steps.Count; i++)
        {
            Assert.Equal(i, review.Step);
            var step = replay.Steps[i];
            var held = review.Seats.ToDictionary(seat => seat.Seat, seat => seat.Cards.Count(card => card.SceneObject.ActiveSelf));
            foreach (var seat in Seat.All) Assert.Equal(SearchCards.Size(replay.HandAfter(step, seat)), held[seat]);
            Assert.Equal(replay.TrickAfter(step).Count(), review.TrickCards.Values.Count(card => card.SceneObject.ActiveSelf));
            // The first step is the deal, so four seats hold five cards each.
            if (i == 0) Assert.Equal(Enumerable.Repeat(5, 4), held.Values);
            Press(run, Key.Right);
        }
        Assert.Equal(replay.Steps.Count - 1, review.Step);
        // The last step shows the last trick whole and says who won the hand.
        Assert.Equal(course.ActiveSeats, review.TrickCards.Values.Count(card => card.SceneObject.ActiveSelf));
        Assert.Contains("+" + replay.WinnerPoints, review.Caption!.Text, StringComparison.Ordinal);
        // Closing has to lead back to the hand result, from which the test continues to the next
        // hand.
        Press(run, Key.Escape);
        Assert.False(review.IsOpen);
        Assert.True(run.Game.Interface.HandEnd.IsShown);
    }

    /// <summary>What every step says, the user's decisions judged against the expert's choice.</summary>
    private static List<string> Captions(HandReviewScreen review)
    {
        // Judged is indexed below, so the judgements have to be complete by now.
        Assert.True(review.IsJudged, "the expert's worth of the user's decisions is not in");
        var replay = review.Replay!;
        var captions = new List<string>();
        foreach (var step in replay.Steps)
        {
            // The number of the user's earlier decisions is the index into Judged: the third one
            // has two before it and reads Judged[2]. The deal is no decision and is left out on
            // both sides.
            var decisions = replay.Steps.TakeWhile(earlier => earlier != step).Count(earlier => earlier.Seat == BoardLocation.BOTTOM && earlier.Action != ReplayAction.Deal);
            var mine = step.Seat == BoardLocation.BOTTOM && step.Action != ReplayAction.Deal;
            var text = ReviewCaption.For(replay, step, mine ? review.Judged[decisions] : null);
            if (mine) Assert.StartsWith("You ", text, StringComparison.Ordinal);
            captions.Add(text);
        }
        return captions;
    }

    /// <summary>
    /// Needs the hand result on the screen. A review that was walked to its end and closed must
    /// start at step 0 again when reopened.
    /// </summary>
    private static HandReviewScreen OpenReview(ProductRun run)
    {
        var review = run.Game.Interface.Review;
        run.Press(run.Game.Interface.ReviewButton);
        run.RunUntil(() => review.IsOpen, "the review to open");
        Assert.Equal(0, review.Step);
        return review;
    }

    private static void Press(ProductRun run, Key key)
    {
        run.Backend.Input.QueueKey(key);
        run.World.Frame();
    }

    private static string Event(JsonElement line) => line.GetProperty("ev").GetString()!;

    /// <summary>
    /// Gives the words the log uses for bids; an action that is neither of the first two reads as a
    /// pass.
    /// </summary>
    private static string Action(BidAction action) => action switch
    {
        BidAction.OrderUp => "order",
        BidAction.NameTrump => "name",
        _ => "pass",
    };

    /// <summary>
    /// Uses the log's own naming for cards, while replay steps are named by SearchCards.Name; the
    /// comparisons hold only while the two agree.
    /// </summary>
    private static string Name(CardHistoryData card) => GameEventLog.CardName(card.Rank, card.Suit);

    /// <summary>
    /// ToArray copies the whole stream whatever its position, so reading does not disturb later
    /// writes. The empty piece after a final line break is dropped, as it would not parse as JSON.
    /// </summary>
    private static List<string> Lines(MemoryStream log) =>
        [.. Encoding.UTF8.GetString(log.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)];
}
