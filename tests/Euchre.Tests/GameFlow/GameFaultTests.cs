/*
 * Plants an exception in the first bid of a resumed game and follows both records that result. A
 * first scene supplies the save, a second resumes it over a store in a temporary folder and fails,
 * and a third starts from what the second wrote. Comparing the hands in the three shows that the
 * failed game was kept aside and that the fresh one is played on.
 */
using Euchre.Card;
using Euchre.GameState;
using Euchre.Tests.Engine;
using Euchre.Tests.Persistence;
using ZOLT.Persistent;

namespace Euchre.Tests.GameFlow;

/// <summary>A game whose state throws is set aside and a fresh game starts on the same table; no later start comes back to it.</summary>
public sealed class GameFaultTests : IDisposable
{
    private readonly string _folder = StoreFixture.NewTemporaryFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AResumedGameThatThrowsIsSetAsideAndTheNextStartPlaysTheFreshGameInstead()
    {
        byte[] saved;
        using (var first = new GameScene())
        {
            // One pass moves the index to 1, which later tells the failed game's record from the
            // fresh one, whose bidding starts at 0.
            first.RunUntil(() => first.Current is OrderUpState && first.OrderUp.CurrentPlayerIndex == 1, "a pass in the first round");
            saved = first.Close();
        }
        var asked = 0;
        // Only the first question throws; every later one is a pass, so the fresh game can bid.
        var policy = new TablePolicy { OrderUp = (_, _) => asked++ == 0 ? throw new InvalidOperationException("planted") : (false, false) };
        var store = new DataManager(new StoreSettings(_folder));
        byte[] stored;
        using (var resumed = new GameScene(policy, saved, store: store))
        {
            resumed.World.Log.Echo = false;
            resumed.RunUntil(() => asked > 1, "the fresh game's first bid");

            Assert.Equal(0, resumed.OrderUp.CurrentPlayerIndex);
            Assert.Equal([0, 0], resumed.State.Score);
            var cards = new List<CardVisual>();
            resumed.World.FindObjectsOfType(cards);
            // Twenty cards in hands and the one turned up; cards left over from the failed game
            // would raise the count.
            Assert.Equal(21, cards.Count);
            // The record is kept by the file worker; the log says so in the frame after.
            resumed.World.RunUntil(
                () => resumed.World.Log.Errors.Any(e => e.Contains("kept as 'savedata.bytes.bad'", StringComparison.Ordinal)),
                "the log saying the damaged record was kept",
                () => string.Join(" / ", resumed.World.Log.Errors));
            Assert.Contains(resumed.World.Log.Errors, e => e.Contains("the game failed in OrderUp: InvalidOperationException: planted; a new game starts", StringComparison.Ordinal));
            // The write is finished off this thread, so the file is read only once nothing is
            // pending.
            Patience.Until(() => !store.Files.HasPendingWrites, "the fresh game's record on the disk");
            stored = File.ReadAllBytes(store.Files.GetFilePath("savedata"));
        }

        var kept = new SaveData();
        Assert.True(store.Decode(File.ReadAllBytes(Path.Combine(_folder, FileHelper.Folder, "savedata.bytes" + FileHelper.DamagedSuffix)), kept));
        Assert.Equal(1, kept.OrderUpStateData.CurrentPlayerIndex);
        var fresh = new SaveData();
        Assert.True(store.Decode(stored, fresh));
        Assert.True(fresh.HasSavedGame);
        // Different hands show that the fresh game was dealt anew and is not the failed one under
        // a new record.
        Assert.NotEqual(Hands(kept), Hands(fresh));
        using var again = new GameScene(new TablePolicy { OrderUp = TablePolicy.Pass }, stored);
        again.RunUntil(() => again.Policy.Asked.Count > 0, "the first bid after the second start");
        Assert.Equal(Hands(fresh), again.State.Players.Select(p => string.Join(" ", p.GetAllCards().Select(c => $"{c.Rank}{c.Suit}").Order())));
        Assert.Empty(again.World.Log.Errors);
    }

    /// <summary>
    /// Each hand becomes one sorted text, so the order of its cards does not count. The last
    /// comparison builds its text from the live cards in the same form, and the two must stay
    /// alike.
    /// </summary>
    private static IEnumerable<string> Hands(SaveData saved) =>
        saved.StateData.PlayerData!.Select(p => string.Join(" ", p.HandData.Cards.Select(c => $"{c.Rank}{c.Suit}").Order()));
}
