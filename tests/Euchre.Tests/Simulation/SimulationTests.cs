/*
 * Runs the simulator's command line inside the test process and judges it by its exit code, error
 * text, log file and summary. Simulate supplies the shared defaults, 24 games from seed 1, and
 * puts a test's own options after them so that they override. Each call logs to a new file in the
 * class's temporary folder, so one test can compare several runs. The tests take the log apart
 * line by line, as text or as JSON, and leave the consistency of whole games to EventLogCheck.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Euchre.Desktop;
using Euchre.Hardening;

namespace Euchre.Tests.Simulation;

/// <summary>--simulate through the program's own entry: the log, its repeatability and the summary.</summary>
public sealed class SimulationTests : IDisposable
{
    /// <summary>
    /// Both the default --simulate count and the number of game and end events expected back; a
    /// test that overrides the count compares with its own number.
    /// </summary>
    private const int Games = 24;

    // Every line the log may hold, as the game writes it.
    private static readonly Regex[] LineShapes =
    [
        new("""^\{"ev":"game","target":10,"rules":\{"points":10,"stickTheDealer":false\}\}$"""),
        new("""^\{"ev":"deal","dealer":"(BOTTOM|LEFT|TOP|RIGHT)","up":"[9TJQKA][CSDH]","hands":\{"BOTTOM":\[("[9TJQKA][CSDH]",?){5}\],"LEFT":\[("[9TJQKA][CSDH]",?){5}\],"TOP":\[("[9TJQKA][CSDH]",?){5}\],"RIGHT":\[("[9TJQKA][CSDH]",?){5}\]\}\}$"""),
        new("""^\{"ev":"bid","round":[12],"seat":"(BOTTOM|LEFT|TOP|RIGHT)","action":"pass"\}$"""),
        new("""^\{"ev":"bid","round":1,"seat":"(BOTTOM|LEFT|TOP|RIGHT)","action":"order","alone":(true|false)\}$"""),
        new("""^\{"ev":"bid","round":2,"seat":"(BOTTOM|LEFT|TOP|RIGHT)","action":"name","suit":"[CSDH]","alone":(true|false)\}$"""),
        new("""^\{"ev":"discard","seat":"(BOTTOM|LEFT|TOP|RIGHT)","card":"[9TJQKA][CSDH]"\}$"""),
        new("""^\{"ev":"throwin"\}$"""),
        new("""^\{"ev":"play","seat":"(BOTTOM|LEFT|TOP|RIGHT)","card":"[9TJQKA][CSDH]"\}$"""),
        new("""^\{"ev":"trick","winner":"(BOTTOM|LEFT|TOP|RIGHT)"\}$"""),
        new("""^\{"ev":"hand","points":\[[0-4],[0-4]\],"score":\[\d+,\d+\]\}$"""),
        new("""^\{"ev":"end","score":\[\d+,\d+\]\}$"""),
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("euchre-simulate-").FullName;

    [Fact]
    public void TheSameSeedGivesTheSameLogWhateverTheThreads()
    {
        var (oneThread, _) = Simulate("--jobs", "1");
        var (again, _) = Simulate("--jobs", "1");
        var (threeThreads, _) = Simulate("--jobs", "3");
        // Without a run on another seed, a log that ignored its seed would pass the two equalities
        // below.
        var (otherSeed, _) = Simulate("--jobs", "3", "--seed", "2");

        Assert.Equal(oneThread, again);
        Assert.Equal(oneThread, threeThreads);
        Assert.NotEqual(oneThread, otherSeed);
    }

    [Fact]
    public void TheTextSummaryKeepsItsDecimalPointInACommaDecimalRegion()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // French writes a decimal comma, so a number formatted with the current culture would
            // miss the dot the patterns ask for. The finally block puts the old culture back for
            // whatever runs next on this thread.
            CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
            var (_, output) = Simulate();

            Assert.Matches(@"points per hand +\d\.\d{3}\n", output);
            Assert.Matches(@"wins team 0 \(BOTTOM, TOP\) +\d+ \(\d+\.\d%\)\n", output);
            Assert.Matches(@"games per second +\d+\.\d\n", output);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ARunLongerThanABatchLogsItsGamesInOrderAndCountsThemAll()
    {
        var (shortRun, _) = Simulate();
        // Only the number of games changes, 300 for 24, while the seed stays 1. The short log must
        // therefore be the opening text of the long one, which holds only if games are written in
        // their own order and not as they happen to finish.
        var (longRun, output) = Simulate("--simulate", "300", "--json");

        Assert.StartsWith(shortRun, longRun);
        Assert.Equal(300, longRun.Split('\n').Count(l => l.Contains("\"ev\":\"end\"")));
        Assert.Equal(300, JsonDocument.Parse(output).RootElement.GetProperty("games").GetInt32());
    }

    [Fact]
    public void TheLogHoldsWholeConsistentGamesInTheGivenForm()
    {
        var (log, _) = Simulate("--players", "hard,easy,medium,easy");
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // A line passes if at least one shape fits it from its first character to its last, so an
        // extra or reordered property fails here.
        Assert.All(lines, line => Assert.Contains(LineShapes, shape => shape.IsMatch(line)));
        Assert.Empty(EventLogCheck.Problems(log));
        Assert.Equal(Games, lines.Count(l => l.Contains("\"ev\":\"game\"")));
        Assert.Equal(Games, lines.Count(l => l.Contains("\"ev\":\"end\"")));
        // Naming a suit and discarding depend on how the bidding goes. These two checks make sure
        // the run really contained such lines for the shapes above to judge.
        Assert.Contains(lines, l => l.Contains("\"action\":\"name\""));
        Assert.Contains(lines, l => l.Contains("\"ev\":\"discard\""));
    }

    [Fact]
    public void TheSummaryAgreesWithTheLog()
    {
        var (log, output) = Simulate("--json");
        var summary = JsonDocument.Parse(output).RootElement;
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var hands = lines.Count(l => l.Contains("\"ev\":\"hand\""));

        Assert.Equal(Games, summary.GetProperty("games").GetInt32());
        Assert.Equal(hands, summary.GetProperty("hands").GetInt32());
        // Each game has one winning team, so the two win counts add up to the number of games.
        Assert.Equal(Games, summary.GetProperty("wins")[0].GetInt32() + summary.GetProperty("wins")[1].GetInt32());
        Assert.Equal(lines.Count(l => l.Contains("throwin")), summary.GetProperty("throwIns").GetInt32());
        // No hand scores more than four points, so no average can pass 4.
        Assert.InRange(summary.GetProperty("pointsPerHand").GetDouble(), 1.0, 4.0);
        // The left-hand counts here and on the next line are parts of the right-hand ones, so they
        // may equal them but not exceed them.
        Assert.True(summary.GetProperty("dealerTeamMakesAndScores").GetInt32() <= summary.GetProperty("dealerTeamMakes").GetInt32());
        Assert.True(summary.GetProperty("loneHandsWon").GetInt32() <= summary.GetProperty("loneHands").GetInt32());
        Assert.True(summary.GetProperty("gamesPerSecond").GetDouble() > 0);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(15)]
    public void EveryGameEndsOnceATeamReachesThePointsToWin(int points)
    {
        var (log, _) = Simulate("--points", points.ToString(System.Globalization.CultureInfo.InvariantCulture), "--players", "expert,hard,medium,easy");
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Empty(EventLogCheck.Problems(log));
        // LineShapes has 10 points written into it, so this test checks the rules text itself.
        // Doubled braces print as single ones: for 5 the text sought is
        // "rules":{"points":5,"stickTheDealer":false}.
        Assert.All(lines.Where(l => l.Contains("\"ev\":\"game\"")), l => Assert.Contains($"\"rules\":{{\"points\":{points},\"stickTheDealer\":false}}", l));
        foreach (var end in lines.Where(l => l.Contains("\"ev\":\"end\"")))
        {
            var score = JsonDocument.Parse(end).RootElement.GetProperty("score");
            // Playing to 5, the winner has at most 4 before its last hand and so ends on 5 to 8,
            // while the loser stays on 0 to 4.
            var (us, them) = (score[0].GetInt32(), score[1].GetInt32());
            // A hand scores at most four points: the winner crossed the line with its last hand.
            Assert.InRange(Math.Max(us, them), points, points + 3);
            Assert.InRange(Math.Min(us, them), 0, points - 1);
        }
    }

    [Fact]
    public void AStuckDealerNamesASuitOtherThanTheTurnedOneAndNoHandIsThrownIn()
    {
        var (log, output) = Simulate("--simulate", "200", "--stick-dealer", "--json", "--players", "easy,medium,hard,expert");
        var lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Empty(EventLogCheck.Problems(log));
        Assert.DoesNotContain(lines, l => l.Contains("throwin"));
        Assert.Equal(0, JsonDocument.Parse(output).RootElement.GetProperty("throwIns").GetInt32());
        // The loop follows one deal at a time: a deal event replaces the turned card and the
        // dealer and sets the pass count back to zero, so bids are judged against their own deal.
        var stuck = 0;
        string? turned = null, dealer = null;
        var secondRoundPasses = 0;
        foreach (var line in lines)
        {
            var ev = JsonDocument.Parse(line).RootElement;
            switch (ev.GetProperty("ev").GetString())
            {
                case "deal":
                    (turned, dealer, secondRoundPasses) = (ev.GetProperty("up").GetString(), ev.GetProperty("dealer").GetString(), 0);
                    break;
                case "bid" when ev.GetProperty("round").GetInt32() == 2:
                    if (ev.GetProperty("action").GetString() == "pass")
                    {
                        // Since the dealer may not pass in this round, three passes mean that the
                        // other three seats have all declined and the next bid is the forced one.
                        Assert.NotEqual(dealer, ev.GetProperty("seat").GetString());
                        secondRoundPasses++;
                    }
                    else if (secondRoundPasses == 3)
                    {
                        stuck++;
                        Assert.Equal(dealer, ev.GetProperty("seat").GetString());
                        // The turned card is written as rank then suit, so "9C"[1..] gives "C",
                        // the same form as the suit property.
                        Assert.NotEqual(turned![1..], ev.GetProperty("suit").GetString());
                    }
                    break;
            }
        }
        // With no stuck dealer the checks in that branch would never run and the test would pass
        // without proving anything.
        Assert.True(stuck >= 5, $"the dealer was stuck {stuck} times");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Runs the program's entry and returns the log's text with what was printed. Exit code 0 and
    /// an empty error output are demanded here, so callers need not check for failure.
    /// </summary>
    private (string Log, string Output) Simulate(params string[] extra)
    {
        var path = Path.Combine(_folder, Path.GetRandomFileName());
        var output = new StringWriter();
        var error = new StringWriter();
        string[] args = ["--simulate", Games.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", "--log", path, .. extra];
        // A later --seed wins, as any repeated option does.
        Assert.Equal(0, Euchre.Desktop.Program.Run(args, output, error, _ => null));
        Assert.Empty(error.ToString());
        return (File.ReadAllText(path), output.ToString());
    }
}
