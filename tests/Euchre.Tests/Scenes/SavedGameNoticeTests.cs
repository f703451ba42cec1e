/*
 * Follows the notice on the table through two kinds of trouble with the saved game. In the first
 * test a run is played and closed, the next resumes it with one planted exception, and a third on
 * the same folder shows which game survived. In the second a plain file stands where the save
 * folder belongs and is deleted while the run goes on, so the notice has to change and then go.
 * Both also check the errors in the log.
 */
using Euchre.Content.Shell;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Tests.Persistence;
using ZOLT.Persistent;

namespace Euchre.Tests.Scenes;

/// <summary>What the line on the table says about the saved game, through the whole program.</summary>
public sealed class SavedGameNoticeTests : IDisposable
{
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    /// <summary>
    /// The game set aside is looked for at this same path with DamagedSuffix added.
    /// </summary>
    private string RecordPath => Path.Combine(_folder, FileHelper.Folder, "savedata.bytes");

    /// <summary>
    /// xUnit calls this after the test method has returned, when the runs declared in it are
    /// already disposed and their queued saves written.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_resumed_game_that_fails_is_set_aside_the_table_says_so_and_the_next_start_keeps_the_fresh_game()
    {
        DateTime saved;
        using (var first = GameSceneTests.StartFirstGame(_folder))
        {
            new NewPlayer(first).PlayUntil(() => first.Current is HandState && first.State.BoardController!.CardsOnBoard.Count > 0, "a card on the table");
            Assert.True(first.Host.Content.SaveData.TryGetLastSaveDate(out saved));
        }
        // Read between the two runs, after the first has written its saves and before the second
        // can replace them, to compare with the copy set aside.
        var faulted = File.ReadAllBytes(RecordPath);

        using (var resumed = new ProductRun(_folder, now: saved.AddHours(1)))
        {
            resumed.World.Log.Echo = false;
            // The first store of the resumed game fails, as a state that throws on entry would.
            var failed = false;
            // The handler stays subscribed but throws only once; later stores pass, so the fresh
            // game that takes over can be saved.
            resumed.Host.Content.SaveData.Storing += () =>
            {
                if (failed) return;
                failed = true;
                throw new InvalidOperationException("planted");
            };
            resumed.RunUntil(() => failed && resumed.Host.Game?.Notice.IsShown == true, "the table saying the saved game was set aside");

            Assert.Equal(LanguageManager.Get(TextId.Saved_Game_Set_Aside), resumed.Game.Notice.Line);
            resumed.RunUntil(() => resumed.Current is OrderUpState or ChooseTrump, "a fresh game's bidding");
            Assert.Equal([0, 0], resumed.State.Score);
            Assert.Contains(resumed.World.Log.Errors, e => e.Contains("the game failed in Hand: InvalidOperationException: planted", StringComparison.Ordinal));
            // The copy is written on the file worker's thread, so the run is kept going until the
            // file is there.
            resumed.RunUntil(() => File.Exists(RecordPath + FileHelper.DamagedSuffix), "the failed game kept aside");
        }

        var store = new DataManager(new StoreSettings(_folder));
        var kept = new SaveData();
        var original = new SaveData();
        Assert.True(store.Decode(File.ReadAllBytes(RecordPath + FileHelper.DamagedSuffix), kept));
        Assert.True(store.Decode(faulted, original));
        // Score and state are compared with the bytes read earlier, so the copy is shown to be the
        // failed game in its Hand state and not the fresh one.
        Assert.Equal(original.StateData.Score, kept.StateData.Score);
        Assert.Equal(GameStateId.Hand, kept.StateData.GameStateId);
        using var again = new ProductRun(_folder, now: saved.AddHours(2));
        // Two hours after the first save is still recent, so the splash goes straight to the
        // table. DealerState is accepted too, as the fresh game may have been saved before its
        // bidding.
        again.RunUntil(() => again.Current is OrderUpState or ChooseTrump or DealerState, "the fresh game resumed");
        Assert.Equal([0, 0], again.State.Score);
        Assert.False(again.Game.Notice.IsShown);
    }

    [Fact]
    public void Saves_that_cannot_be_written_are_said_on_the_table_for_as_long_as_they_fail_and_their_end_once()
    {
        Directory.CreateDirectory(_folder);
        // A file that bears the folder's name keeps the folder from being created, so saves fail
        // until the file is deleted below.
        File.WriteAllText(Path.Combine(_folder, FileHelper.Folder), "");
        using var run = GameSceneTests.StartFirstGame(_folder);
        run.World.Log.Echo = false;

        run.RunUntil(() => run.Game.Notice.IsShown, "the table saying the game is not saved");
        Assert.Equal(LanguageManager.Get(TextId.Save_Not_A_Folder), run.Game.Notice.Line);
        // Saves go on failing through the bidding and the first tricks; the line stays, said once.
        new NewPlayer(run).PlayUntil(() => run.Current is HandState && run.State.BoardController!.CardsOnBoard.Count > 1, "cards on the table");
        Assert.Equal(LanguageManager.Get(TextId.Save_Not_A_Folder), run.Game.Notice.Line);

        File.Delete(Path.Combine(_folder, FileHelper.Folder));
        run.RunUntil(() => run.Game.Notice.Line == LanguageManager.Get(TextId.Save_Works_Again), "the table saying the game is saved again");
        var shownAt = run.World.Time.Time;
        run.RunUntil(() => !run.Game.Notice.IsShown, "the line going");
        // Measured in game time: at a tenth of a second a frame, the line stays for about 50 to 80
        // frames.
        Assert.InRange(run.World.Time.Time - shownAt, 5.0, 8.0);
        // Many saves failed during the tricks above, yet the log may hold the message only once.
        Assert.Single(run.World.Log.Errors, e => e.StartsWith("Your game could not be saved", StringComparison.Ordinal));
    }
}
