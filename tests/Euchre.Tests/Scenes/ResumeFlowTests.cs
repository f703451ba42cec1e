/*
 * Restarts the whole program on one data folder. PlayAndClose takes a first run into the opening
 * hand and closes it, which writes the queued saves; each later ProductRun opens the same folder
 * with its clock set relative to the time of that save. What the later run shows is then compared
 * with what the first left, mostly through the text built by Table. The folder is the only link
 * between runs, so one run must be disposed before the next is opened.
 */
using Engine;
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Player;
using Euchre.Tests.Persistence;
using ZOLT.Persistent;

namespace Euchre.Tests.Scenes;

/// <summary>Closing the program in a game and starting it again: straight back to the table while the save is recent, else the menu.</summary>
public sealed class ResumeFlowTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row asks for its
    /// own folder.
    /// </summary>
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    /// <summary>A first run played to the user's second card of the first hand and closed; its table and the save's time.</summary>
    private (string Table, DateTime Saved) PlayAndClose()
    {
        using var run = GameSceneTests.StartFirstGame(_folder);
        var player = new NewPlayer(run);
        // Five cards are dealt, so four left in hand with CanPlay true means the user's first card
        // is gone and the second is being asked for.
        player.PlayUntil(() => run.Current is HandState && player.User!.CanPlay && player.User.GetAllCards().Count() == 4, "the user's second card");
        Assert.True(run.Host.Content.SaveData.TryGetLastSaveDate(out var saved));
        // The tuple is built before the using disposes the run, so the table is read from the live
        // game and the saves still queued are written after that.
        return (Table(run), saved);
    }

    /// <summary>
    /// Cards are sorted within each hand, so the same cards held in another order give the same
    /// text; the order of the players themselves does count.
    /// </summary>
    private static string Table(ProductRun run) =>
        string.Join(" | ", run.State.Players.Select(p => $"{p.Location}: {string.Join(" ", p.GetAllCards().Select(c => $"{c.Rank}{c.Suit}").Order())}"))
        + $" | score {run.State.Score[0]}-{run.State.Score[1]} | trump {run.State.TrumpSuit} | on table {run.State.BoardController!.CardsOnBoard.Count()}";

    /// <summary>
    /// Exactly 48 hours still resumes, and the row for 49 shows that the limit has been passed by
    /// then.
    /// </summary>
    [Theory]
    [InlineData(47.0, true)]
    [InlineData(48.0, true)]
    [InlineData(49.0, false)]
    public void The_splash_resumes_a_game_saved_within_48_hours_and_opens_the_menu_otherwise(double hours, bool resumes)
    {
        var (table, saved) = PlayAndClose();

        using var again = new ProductRun(_folder, now: saved.AddHours(hours));
        // Waiting only for the splash to go, and not for a given scene, leaves the assertion below
        // to tell which scene followed it.
        again.RunUntil(() => again.Active.BuildIndex != SceneIndexes.Splash, "the splash to be left");

        Assert.Equal(resumes ? SceneIndexes.Game : SceneIndexes.Menu, again.Active.BuildIndex);
        if (!resumes)
        {
            // The old game is still there to continue.
            again.Press(again.Menu.PlayButton);
            Assert.True(again.Menu.Play.ContinuePopup!.IsShown);
            return;
        }
        // PlayAndClose took its text at the user's turn, so the comparison has to wait for the
        // same point.
        again.RunUntil(() => again.Current is HandState && new NewPlayer(again).User!.CanPlay, "the user's turn again");
        Assert.Equal(table, Table(again));
    }

    [Fact]
    public void A_saved_game_that_could_not_have_happened_is_set_aside_at_start_and_the_menu_offers_no_continue()
    {
        var (_, saved) = PlayAndClose();
        var store = new DataManager(new StoreSettings(_folder));
        var path = Path.Combine(_folder, FileHelper.Folder, "savedata.bytes");
        // The record is decoded, altered and encoded again by a store on the same folder settings,
        // so the file still decodes and it is the content that is impossible: player 1, the LEFT
        // seat, now counts as the user.
        var record = new SaveData();
        Assert.True(store.Decode(File.ReadAllBytes(path), record));
        record.StateData.PlayerData![1].Type = PlayerType.Local;
        record.StateData.PlayerData[1].AIDifficulty = AIDifficulty.None;
        File.WriteAllBytes(path, store.Encode(record));

        // One hour is well inside the 48 that would resume, so the menu opens because of the
        // record and not because of its age.
        using var again = new ProductRun(_folder, now: saved.AddHours(1));
        again.World.Log.Echo = false;
        again.RunUntilScene(SceneIndexes.Menu);
        again.Press(again.Menu.PlayButton);

        Assert.False(again.Menu.Play.ContinuePopup!.IsShown);
        Assert.Contains(again.World.Log.Errors, e => e.Contains("the LEFT player is saved as the user", StringComparison.Ordinal));
        // The file worker runs on its own thread, so the copy may appear some frames after the
        // menu does.
        again.RunUntil(() => File.Exists(path + FileHelper.DamagedSuffix), "the refused game kept beside the record");
        var kept = new SaveData();
        Assert.True(store.Decode(File.ReadAllBytes(path + FileHelper.DamagedSuffix), kept));
        // The altered type is still there, which shows that the refused record was kept as it
        // stood and not a corrected one.
        Assert.Equal(PlayerType.Local, kept.StateData.PlayerData![1].Type);
    }

    [Fact]
    public void Continue_from_the_menu_resumes_and_new_game_clears_the_save_and_the_current_games_statistics()
    {
        var (table, saved) = PlayAndClose();

        // Three days is past the 48-hour limit, so the splash leads to the menu. The block closes
        // this run, and so writes its saves, before the next one opens the folder.
        using (var later = new ProductRun(_folder, now: saved.AddDays(3)))
        {
            later.RunUntilScene(SceneIndexes.Menu);
            later.Press(later.Menu.PlayButton);
            // With a saved game, Play only raises the question; the start begins with the press on
            // Continue.
            Assert.False(later.Menu.Play.IsStarting);
            later.RunUntilSettled("the continue question");
            later.Press(later.Find<Button>("Continue Button"));
            Assert.True(later.Menu.Play.IsStarting, "continue did not start");
            later.RunUntilScene(SceneIndexes.Game);
            later.RunUntil(() => later.Current is HandState && new NewPlayer(later).User!.CanPlay, "the user's turn again");
            Assert.Equal(table, Table(later));
            // A value other than zero is planted so that the reset checked in the last run can be
            // seen.
            later.Host.Content.PlayerStats.Get()!.CurrentGameEuchres = 2;
            later.Leave();
        }

        // The visit above stamped the save again, at its own time.
        using var fresh = new ProductRun(_folder, now: saved.AddDays(6));
        // The visit before was at three days and this one is at six, so the newer save is 72 hours
        // old and the menu opens again.
        fresh.RunUntilScene(SceneIndexes.Menu);
        fresh.Press(fresh.Menu.PlayButton);
        fresh.RunUntilSettled("the continue question");
        fresh.Press(fresh.Find<Button>("New_Game Button"));

        // Checked straight after the press, before the game scene is waited for: the save and the
        // statistics are cleared by the choice itself, not by the new deal.
        Assert.False(fresh.Host.Content.SaveData.HasSavedGame);
        Assert.Equal(0u, fresh.Host.Content.PlayerStats.Get()!.CurrentGameEuchres);
        fresh.RunUntilScene(SceneIndexes.Game);
        fresh.RunUntil(() => fresh.Current is OrderUpState or ChooseTrump, "a new game's bidding");
        Assert.Equal([0, 0], fresh.State.Score);
    }

    [Fact]
    public void Closed_on_the_hand_result_it_comes_back_to_the_same_result_scored_once()
    {
        string score;
        uint euchres;
        DateTime saved;
        using (var run = GameSceneTests.StartFirstGame(_folder))
        {
            var player = new NewPlayer(run);
            // The run is closed while the result is on screen, when the hand's points are already
            // in the score; a resume that scored the hand again would change the numbers noted
            // here.
            player.PlayUntil(() => run.Game.Interface.HandEnd.IsShown, "the first hand's result");
            score = $"{run.State.Score[0]}-{run.State.Score[1]}";
            euchres = run.Host.Content.PlayerStats.Get()!.CurrentGameEuchres;
            Assert.True(run.Host.Content.SaveData.TryGetLastSaveDate(out saved));
        }

        using var again = new ProductRun(_folder, now: saved.AddHours(1));
        again.RunUntil(() => again.Host.Game?.Interface.HandEnd.IsShown == true, "the hand result again");

        Assert.Equal(score, $"{again.State.Score[0]}-{again.State.Score[1]}");
        Assert.Equal(euchres, again.Host.Content.PlayerStats.Get()!.CurrentGameEuchres);
        again.Press(again.Game.Interface.HandEndContinue);
        again.RunUntil(() => again.Current is OrderUpState, "the next deal's bidding");
        // Compared a second time after Continue, since going on to the next deal must not add the
        // hand's points again either.
        Assert.Equal(score, $"{again.State.Score[0]}-{again.State.Score[1]}");
    }
}
