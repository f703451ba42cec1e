/*
 * Plays a scripted game in one GameScene until a condition holds, closes it, and starts a second
 * GameScene from the bytes that Close returns. PolicyFor steers the bidding towards a save point,
 * IsAt recognises it, and FirstQuestion works out from the closed scene whom the resumed one must
 * ask first. A TablePolicy lists the questions put to the players in Asked, so a fresh policy for
 * the second scene makes Asked[0] the first question after the resume. The later tests set rules,
 * scores or counters by hand before running on, to stand for what a restart may find.
 */
using Euchre.Board;
using Euchre.GameState;
using Euchre.Settings;
using static Euchre.Board.BoardLocation;

namespace Euchre.Tests.GameFlow;

/// <summary>
/// Closing the game at each kind of save point and starting it again: the same table, the same
/// player to act, and the hand scored exactly once.
/// </summary>
public sealed class ResumeTests
{
    public enum SavePoint
    {
        DuringTheDeal,
        AfterSecondPassOfFirstRound,
        AfterSecondPassOfSecondRound,
        DuringTheDiscard,
        ThreeCardsOnTheTable,
        OnTheHandResult,
    }

    private static TablePolicy PolicyFor(SavePoint point)
    {
        var policy = new TablePolicy();
        switch (point)
        {
            // The second round is reached only if nobody orders up in the first, so the policy
            // passes there throughout. For the discard the first player asked orders up at once,
            // which sends the dealer to discard. The other points are reached with the default
            // answers.
            case SavePoint.AfterSecondPassOfSecondRound:
                policy.OrderUp = TablePolicy.Pass;
                break;
            case SavePoint.DuringTheDiscard:
                policy.OrderUp = (_, _) => (true, false);
                break;
        }
        return policy;
    }

    /// <summary>
    /// CurrentPlayerIndex counts the passes made so far, so 2 means two players have passed and the
    /// third is to be asked. Four hands of five make 20 cards, so a sum strictly between 0 and 20
    /// means the deal has begun but is not finished.
    /// </summary>
    private static bool IsAt(GameScene scene, SavePoint point) => point switch
    {
        SavePoint.DuringTheDeal => scene.Current is DealerState && scene.State.Players.Sum(p => p.Hand.Cards.Count) is > 0 and < 20,
        SavePoint.AfterSecondPassOfFirstRound => scene.Current is OrderUpState && scene.OrderUp.CurrentPlayerIndex == 2,
        SavePoint.AfterSecondPassOfSecondRound => scene.Current is ChooseTrump && scene.ChooseTrump.CurrentPlayerIndex == 2,
        SavePoint.DuringTheDiscard => scene.Current is DealerDiscardState,
        SavePoint.ThreeCardsOnTheTable => scene.Current is HandState && scene.Board.CardsOnBoard.Count == 3,
        _ => scene.Current is EndHandState,
    };

    /// <summary>Who must be asked first after the resume, as the program was left.</summary>
    private static string FirstQuestion(GameScene closed, SavePoint point)
    {
        // Bidding starts at the seat after the dealer, so after n passes the question goes to
        // dealer + 1 + n: two passes give dealer + 3. On the hand result the deal moves on to
        // dealer + 1, whose next seat, dealer + 2, bids first. With dealer 3 these sums go past
        // the last seat, so they rely on Seat.At wrapping round the table.
        var dealer = closed.State.DealerIdx;
        return point switch
        {
            SavePoint.DuringTheDeal => $"order {Seat.At(dealer + 1)}",
            SavePoint.AfterSecondPassOfFirstRound => $"order {Seat.At(dealer + 3)}",
            SavePoint.AfterSecondPassOfSecondRound => $"name {Seat.At(dealer + 3)}",
            SavePoint.DuringTheDiscard => $"discard {Seat.At(dealer)}",
            SavePoint.ThreeCardsOnTheTable => $"play {NextToPlay(closed)}",
            // The result is shown again, then the next dealer deals.
            _ => $"order {Seat.At(dealer + 2)}",
        };
    }

    /// <summary>
    /// Takes the owner of the last card laid and moves on one seat, then past any benched one.
    /// Needs at least one card on the table, and the loop ends at the latest on that owner, who has
    /// just played and so is not benched.
    /// </summary>
    private static BoardLocation NextToPlay(GameScene scene)
    {
        var seat = Seat.Of(scene.Board.CardsOnBoard[^1].Owner!.Location).Next;
        while (scene.Seat(seat).IsBenched) seat = Seat.Of(seat).Next;
        return seat;
    }

    [Theory]
    [InlineData(SavePoint.DuringTheDeal)]
    [InlineData(SavePoint.AfterSecondPassOfFirstRound)]
    [InlineData(SavePoint.AfterSecondPassOfSecondRound)]
    [InlineData(SavePoint.DuringTheDiscard)]
    [InlineData(SavePoint.ThreeCardsOnTheTable)]
    [InlineData(SavePoint.OnTheHandResult)]
    public void AGameClosedAtASavePointResumesWithTheSameTableThePlayerToActAndTheHandScoredOnce(SavePoint point)
    {
        using var closed = new GameScene(PolicyFor(point));
        closed.RunUntil(() => IsAt(closed, point), point.ToString());
        var saved = closed.Close();
        var tableAtClose = closed.Describe();
        // Worked out from the closed scene and not from the saved bytes, so a dealer or player
        // lost in saving shows up as a different question.
        var expected = FirstQuestion(closed, point);
        var scoreAtClose = (closed.State.Score[0], closed.State.Score[1]);

        var policy = PolicyFor(point);
        using var resumed = new GameScene(policy, saved);
        // A single frame brings the scene to SetupState with the record restored. The table must
        // be compared here, before later states deal, ask or play and so change it.
        resumed.World.Frame();
        Assert.IsType<SetupState>(resumed.Current);
        // The deal starts afresh, the discard is asked again, and the result is scored again from the saved score.
        if (point is not (SavePoint.DuringTheDeal or SavePoint.DuringTheDiscard or SavePoint.OnTheHandResult))
            Assert.Equal(tableAtClose, resumed.Describe());

        // The score in the save is the one before the hand's points, even when the game was closed
        // on the hand result. Points gained are therefore measured from it, not from scoreAtClose.
        var before = (resumed.Save.StateData.Score![0], resumed.Save.StateData.Score[1]);
        if (point != SavePoint.OnTheHandResult)
        {
            resumed.RunUntil(() => policy.Asked.Count > 0, "the first question after the resume");
            Assert.Equal(expected, policy.Asked[0]);
        }
        // A game closed on the result asks nothing before that result is shown again, so its first
        // question is checked only afterwards, in the next hand.
        resumed.RunUntil(() => resumed.Current is EndHandState, "the end of the resumed hand");
        // Only one side scores in a hand, so the two differences add up to that side's points: 1,
        // 2, or 4 for a lone player taking all five tricks. No points at all, 0, fails here.
        var points = resumed.State.Score[0] - before.Item1 + resumed.State.Score[1] - before.Item2;
        Assert.Contains(points, new[] { 1, 2, 4 });
        if (point == SavePoint.OnTheHandResult)
        {
            // The range check alone would miss some double scoring: a 1-point hand counted twice
            // gives 2, which is allowed. Equality with the score at the close catches it.
            Assert.Equal(scoreAtClose, (resumed.State.Score[0], resumed.State.Score[1]));
            resumed.RunUntil(() => policy.Asked.Count > 0, "the first question of the next hand");
            Assert.Equal(expected, policy.Asked[0]);
        }
        Assert.Empty(resumed.World.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGameClosedOnTheFirstBiddersTurnAsksThatPlayerAgainWhateverTheLastHandsRoundSaved(bool secondRound)
    {
        // The first hand's round ends after two passes; the second hand is closed on its first question.
        var policy = new TablePolicy();
        if (secondRound) policy.OrderUp = TablePolicy.Pass;
        var hands = 0;
        // Asked already holds the question being answered, so a count of 3 means two players
        // passed and the third names a suit. In the second hand the count starts at 4, so this
        // policy passes from then on.
        policy.NameTrump = (_, _) => (policy.Asked.Count(a => a.StartsWith("name", StringComparison.Ordinal)) == 3 ? policy.Offered[0] : null, false);
        if (!secondRound) policy.OrderUp = (_, _) => (policy.Asked.Count(a => a.StartsWith("order", StringComparison.Ordinal)) == 3, false);
        using var closed = new GameScene(policy);
        closed.RunUntil(() =>
        {
            // The flag stays set once the first result has been seen. Without it the wait would
            // end on the opening question of the first hand, where the index is 0 as well.
            if (closed.Current is EndHandState) hands = 1;
            return hands == 1 && (secondRound ? closed.Current is ChooseTrump && closed.ChooseTrump.CurrentPlayerIndex == 0
                : closed.Current is OrderUpState && closed.OrderUp.CurrentPlayerIndex == 0);
        }, "the first bidding of the second hand");
        // The closed scene is in its second hand, so this is the seat after the new dealer. If the
        // two passes of the first hand were restored instead, the question would go to dealer + 3.
        var first = $"{(secondRound ? "name" : "order")} {Seat.At(closed.State.DealerIdx + 1)}";

        var resumedPolicy = new TablePolicy { OrderUp = TablePolicy.Pass, NameTrump = TablePolicy.PassName };
        using var resumed = new GameScene(resumedPolicy, closed.Close());
        resumed.RunUntil(() => resumedPolicy.Asked.Count > 0, "the first question after the resume");
        Assert.Equal(first, resumedPolicy.Asked[0]);
    }

    [Fact]
    public void AGameStartedUnderHouseRulesResumesUnderThemAfterTheSettingsChangedAndEndsAtItsOwnTarget()
    {
        var fiveAndStuck = new HouseRules { PointsToWin = 5, StickTheDealer = true };
        GameScene? scene = null;
        var makers = new List<string>();
        // Nobody bids but the stuck dealer, who names the first suit offered.
        TablePolicy Passing() => new()
        {
            OrderUp = TablePolicy.Pass,
            NameTrump = (player, suits) => (scene!.State.MustName(player) ? suits[0] : null, false),
        };
        var policy = Passing();
        using var closed = scene = new GameScene(policy);
        // Set before the first frame, so that the game starts under these rules and writes them to
        // its save. The second scene keeps the default settings, which stand for the player having
        // changed them in between.
        closed.PlayerSettings.Rules = fiveAndStuck;
        closed.RunUntil(() => closed.Current is HandState, "the first hand's play");
        makers.Add($"{closed.State.Maker?.Location} dealt {Seat.At(closed.State.DealerIdx).Location}");
        closed.RunUntil(() => closed.Current is EndHandState, "the first hand's result");
        Assert.Equal(fiveAndStuck, closed.Save.Rules);

        var resumedPolicy = Passing();
        using var resumed = scene = new GameScene(resumedPolicy, closed.Close());
        Assert.Equal(HouseRules.Default, resumed.PlayerSettings.Rules);
        var thrownIn = false;
        resumed.RunUntil(() =>
        {
            // Index 4 means that all four players passed, the dealer included. The state is
            // short-lived, so the condition is sampled on each check and any sighting is kept.
            thrownIn |= resumed.Current is ChooseTrump && resumed.ChooseTrump.CurrentPlayerIndex == 4;
            return resumed.Current is EndGameState;
        }, "the end of the resumed game");

        Assert.Equal(fiveAndStuck, resumed.State.Rules);
        Assert.Equal($"{Seat.At(closed.State.DealerIdx).Location} dealt {Seat.At(closed.State.DealerIdx).Location}", makers[0]);
        // Every second round went round to the dealer, who named a suit: no hand was thrown in.
        Assert.False(thrownIn);
        var score = resumed.State.Score;
        // The winner had at most 4 points before the last hand and a hand gives at most 4, so 8 is
        // the highest end score for a target of 5. The loser is still below the target, at 4 or
        // less.
        Assert.InRange(Math.Max(score[0], score[1]), 5, 8);
        Assert.InRange(Math.Min(score[0], score[1]), 0, 4);
    }

    [Fact]
    public void AGameClosedDuringTheDealDealsAgainFromTheSameDealerWithEveryCardOnce()
    {
        using var closed = new GameScene();
        closed.RunUntil(() => IsAt(closed, SavePoint.DuringTheDeal), "the deal");
        using var resumed = new GameScene(savedGame: closed.Close());
        resumed.RunUntil(() => resumed.Current is OrderUpState, "the first bidding round");

        Assert.Equal(closed.State.DealerIdx, resumed.State.DealerIdx);
        var held = resumed.State.Players.SelectMany(p => p.GetAllCards()).Append(resumed.Board.ProposedTrumpCard!).ToList();
        // Four hands of five plus the turned-up card make 21, and the 3 left in the deck complete
        // the 24. Counting distinct names makes a card dealt twice fail.
        Assert.Equal(21, held.Select(Player.PlayersTable.Name).Distinct().Count());
        Assert.Equal(3, resumed.State.Deck!.CardsLeft);
    }

    [Fact]
    public void ResumingTheSecondRoundLeavesTheTurnedUpCardFaceDownAndTheDeckShown()
    {
        using var closed = new GameScene(PolicyFor(SavePoint.AfterSecondPassOfSecondRound));
        closed.RunUntil(() => IsAt(closed, SavePoint.AfterSecondPassOfSecondRound), "the second round");
        using var resumed = new GameScene(savedGame: closed.Close());
        resumed.World.Frame();

        Assert.True(resumed.Board.ProposedTrumpCard!.IsFlipped);
        // A missing DeckVisual passes too; only a deck that exists but is hidden fails.
        Assert.True(resumed.Board.DeckVisual is null || resumed.Board.DeckVisual.IsVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AEuchreShownOnTheResultWhenTheGameClosedIsCountedOnceWhetherOrNotItsCountWasStored(bool countStored)
    {
        using var closed = new GameScene(start: GameStateId.EndHand);
        // Three of the five bits are set, so the makers, on LEFT's side, took only two tricks and
        // are euchred. That gives the other side 2 points, the [2, 0] expected below.
        closed.SeatAtEndOfHand(alphaTricks: 0b00111);
        closed.State.Maker = closed.Seat(LEFT);
        closed.Save.HasSavedGame = true;
        closed.World.Frame();
        Assert.Equal(1, closed.Euchres);

        // The statistics are a file of their own: a kill may come before or after their write.
        using var resumed = new GameScene(savedGame: closed.Close());
        // The stored count is 1 if it was written before the kill and 0 if not. Both must end at
        // 1: adding blindly would give 2 in the first case, and trusting the save alone would
        // leave 0 in the second.
        resumed.Stat.CurrentGameEuchres = countStored ? 1u : 0u;
        resumed.RunUntil(() => resumed.Current is EndHandState, "the hand result again");

        Assert.Empty(resumed.World.Log.Errors);
        Assert.Equal(1, resumed.Euchres);
        Assert.Equal([2, 0], resumed.State.Score);
    }

    /// <summary>Where a kill can leave the two counters of a finished game: the rate prompt's and the statistics'.</summary>
    public enum GameEndClose
    {
        WithTheRatePromptOpen,
        BeforeTheRateCountWasStored,
        AfterTheStatisticsCounted,
        BeforeTheStatisticsWereStored,
    }

    /// <summary>
    /// Each row gives the rate prompt's game count at the restart, the save's GamesBefore mark and
    /// the statistics' total. With a mark of 0, a total of 1 means the game is already counted and
    /// a total of 0 means it still has to be. The rows with -1 are closes before the statistics
    /// counted the game.
    /// </summary>
    [Theory]
    [InlineData(GameEndClose.WithTheRatePromptOpen, 1, -1, 0)]
    [InlineData(GameEndClose.BeforeTheRateCountWasStored, 0, -1, 0)]
    [InlineData(GameEndClose.AfterTheStatisticsCounted, 1, 0, 1)]
    [InlineData(GameEndClose.BeforeTheStatisticsWereStored, 1, 0, 0)]
    public void AFinishedGameClosedBeforeItsSaveIsGoneIsCountedOnceInTheStatisticsAndTheRatePrompt(GameEndClose when,
        int rateGamesAtRestart, int gamesMark, int gamesAtRestart)
    {
        using var closed = new GameScene(start: GameStateId.EndHand, rateDue: true);
        closed.SeatAtEndOfHand(alphaTricks: 0b11111);
        closed.State.Maker = closed.Seat(BOTTOM);
        // With 9 points, taking all five tricks as maker adds 2 and passes the default target of
        // 10, so this hand ends the game.
        closed.State.Score[0] = 9;
        closed.Save.HasSavedGame = true;
        closed.RunUntil(() => closed.Current is EndGameState, "the end of the game");
        Assert.True(closed.RatePromptOpen, when.ToString());
        Assert.Equal(0, closed.Save.Counted.RateGamesBefore);

        using var resumed = new GameScene(savedGame: closed.Close(), rateDue: true);
        // Only GamesBefore is replaced; RateGamesBefore stays as the closed game saved it. The
        // changed value is assigned back so that it reaches the save even if the property hands
        // out a copy.
        var marks = resumed.Save.Counted;
        marks.GamesBefore = gamesMark;
        resumed.Save.Counted = marks;
        resumed.RateData.GamesPlayed = rateGamesAtRestart;
        resumed.Stat.TotalGames = (uint)gamesAtRestart;
        resumed.RunUntil(() => resumed.Current is EndGameState, "the end of the game again");
        if (resumed.RatePromptOpen) resumed.CloseRatePrompt();

        Assert.Empty(resumed.World.Log.Errors);
        Assert.Equal(1, resumed.RatePrompts);
        Assert.Equal(1, resumed.GamesCounted);
        Assert.False(resumed.Save.HasSavedGame);
    }
}
