using System.Text;
using System.Text.Json;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Hardening;
using Euchre.Player;
using Euchre.Tests.Persistence;
using Euchre.Tests.Scenes;

namespace Euchre.Tests.Coach;

/// <summary>
/// Taking a decision back puts the table back as it was when the decision was asked, and the
/// computer players (experts, who remember what they saw) answer again from the same draws: made
/// again the same way, the decision leads to the very game played without the take-back, as its
/// event log shows, also when the program was killed and the game resumed in between.
/// </summary>
public sealed class TakeBackTests : IDisposable
{
    private const int Seed = 4242;
    private readonly List<string> _folders = [];

    public void Dispose()
    {
        foreach (var folder in _folders)
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Easy players play by chance, so each of their cards tells the draws apart; experts remember the turned card and their discard.</summary>
    [Theory]
    [InlineData(AIDifficulty.EASY)]
    [InlineData(AIDifficulty.EXPERT)]
    public void Decisions_taken_back_and_made_again_give_the_log_of_the_game_played_without_them(AIDifficulty level)
    {
        var straight = Play(level, hands: 3, takeBackAfter: null);
        // Every kind of decision: bids, the discard, leads and follows, taken back at once or after the table ran on.
        var retaken = Play(level, hands: 3, takeBackAfter: decision => decision % 2 == 0 ? decision % 8 * 3 : null);

        Assert.True(retaken.TakeBacks >= 5, $"only {retaken.TakeBacks} decisions were taken back");
        Assert.True(retaken.LongestWait >= 9, $"the table never ran on before a take-back ({retaken.LongestWait} frames at most)");
        Assert.Contains(retaken.Lines, line => line.Contains("\"discard\"", StringComparison.Ordinal) && line.Contains("BOTTOM", StringComparison.Ordinal));
        Assert.Equal(straight.Lines, AsPlayed(retaken.Lines));
        Assert.Equal(retaken.TakeBacks, retaken.Counted);
        Assert.Empty(EventLogCheck.Problems(string.Join("\n", AsPlayed(retaken.Lines)) + "\n"));
    }

    [Fact]
    public void A_decision_taken_back_after_the_program_was_killed_and_the_game_resumed_leads_to_the_same_game()
    {
        var straight = Play(AIDifficulty.EXPERT, hands: 2, takeBackAfter: null);

        using var run = Start(AIDifficulty.EXPERT, out var log);
        var player = new CoachPlayer(run);
        // The user plays a card; the computer players answer; the program is killed there, its last store kept.
        player.PlayUntil(() => player.Decisions >= 4 && run.Current is HandState && run.State.BoardController!.CardsOnBoard.Count > 0 && player.Question is null, "a card of the user's on the table");
        var killed = Copy(run);
        var kept = run.Host.Content.SaveData.TakeBack?.StateData.Course?.LoggedLines;
        Assert.NotNull(kept);
        var deal = Lines(log).FindLastIndex(line => line.Contains("\"ev\":\"deal\"", StringComparison.Ordinal));

        using var resumed = new ProductRun(killed, seed: Seed + 1);
        var resumedLog = new MemoryStream();
        var resumedEvents = Follow(resumed, resumedLog);
        resumed.RunUntil(() => resumed.Current is HandState || resumed.Consent is { ActiveInHierarchy: true }, "the game resumed");
        if (resumed.Consent is not null) resumed.AcceptConsent();
        resumed.RunUntil(() => resumed.Current is HandState, "the game resumed mid trick");
        Assert.True(resumed.Game.TakeBack.CanTakeBack, "the decision kept with the saved game cannot be taken back");
        var table = SteadyPlayer.Table(resumed);
        resumed.Backend.Input.QueueKey(global::Engine.Key.Undo);
        resumed.World.Frame();
        var again = new CoachPlayer(resumed);
        again.PlayUntil(() => again.Question is not null, "the decision asked again");
        Assert.NotEqual(table, SteadyPlayer.Table(resumed));
        again.PlayUntil(() => again.HandResultShown, "the hand's result", goOn: false);
        // The result's line goes out with the next store; the program closing now writes it.
        resumedEvents.Commit();

        // From the decision on, the resumed game logs what the game never interrupted logged.
        var after = Lines(resumedLog).SkipWhile(line => !line.Contains("\"takeback\"", StringComparison.Ordinal)).Skip(1).ToList();
        Assert.Contains(after, line => line.Contains("\"ev\":\"hand\"", StringComparison.Ordinal));
        Assert.Equal(straight.Lines.Skip(deal + kept!.Value).Take(after.Count), after);
        Assert.Equal(1, resumed.Host.Content.SaveData.TakeBacks);
    }

    /// <summary>The log with every take-back's superseded lines left out: of the hand's lines from its deal, the kept ones stand.</summary>
    public static List<string> AsPlayed(IEnumerable<string> lines)
    {
        var played = new List<string>();
        foreach (var line in lines)
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("ev").GetString() != "takeback")
            {
                played.Add(line);
                continue;
            }
            var deal = played.FindLastIndex(l => l.Contains("\"ev\":\"deal\"", StringComparison.Ordinal));
            var keep = deal + json.RootElement.GetProperty("keep").GetInt32();
            played.RemoveRange(keep, played.Count - keep);
        }
        return played;
    }

    private (List<string> Lines, int TakeBacks, int Counted, int LongestWait) Play(AIDifficulty level, int hands, Func<int, int?>? takeBackAfter)
    {
        using var run = Start(level, out var log);
        var player = new CoachPlayer(run) { TakeBackAfter = takeBackAfter };
        player.PlayUntil(() => player.HandResultShown && HandsLogged(log) >= hands, $"{hands} hands played");
        return (Lines(log), player.TakeBacks, run.Host.Content.SaveData.TakeBacks, player.LongestWait);
    }

    /// <summary>A new game at the level, logged, on a folder of its own.</summary>
    private ProductRun Start(AIDifficulty level, out MemoryStream log)
    {
        var folder = StoreFixture.NewTemporaryFolder();
        _folders.Add(folder);
        var run = new ProductRun(folder, seed: Seed);
        log = new MemoryStream();
        Follow(run, log);
        run.RunUntilScene(SceneIndexes.Menu);
        run.AcceptConsent();
        run.Host.Content.PlayerSettings.AIDifficulty = level;
        run.Press(run.Menu.PlayButton);
        run.RunUntilScene(SceneIndexes.Game);
        return run;
    }

    private static GameEventLog Follow(ProductRun run, MemoryStream stream)
    {
        var log = new GameEventLog(stream);
        run.Host.Content.GameState.Events = log;
        log.Follow(run.Host.Content.SaveData);
        return log;
    }

    /// <summary>The data folder as a kill would leave it: what was stored last, the run never closed.</summary>
    private string Copy(ProductRun run)
    {
        var folder = StoreFixture.NewTemporaryFolder();
        _folders.Add(folder);
        foreach (var file in Directory.GetFiles(run.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(run.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The lock and a record being written are not part of what a restart reads.
            if (!file.EndsWith(".lock", StringComparison.Ordinal) && !file.EndsWith(".tmp", StringComparison.Ordinal)) File.Copy(file, target);
        }
        var saved = run.Host.Content.SaveData;
        File.WriteAllBytes(Directory.GetFiles(folder, "savedata.bytes", SearchOption.AllDirectories).Single(), run.Host.Content.Store.Encode(saved));
        return folder;
    }

    private static List<string> Lines(MemoryStream log) =>
        [.. Encoding.UTF8.GetString(log.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)];

    private static int HandsLogged(MemoryStream log) => Lines(log).Count(line => line.Contains("\"ev\":\"hand\"", StringComparison.Ordinal));
}
