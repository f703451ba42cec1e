/*
 * Compares the name and role shown on the four player panels in a first game with those shown
 * after a restart on the same folder. Identities waits for the table and reads the panels in the
 * order of Seats, so the two results can be compared entry by entry.
 */
using Engine;
using Euchre.Board;
using Euchre.Content.Shell;
using Euchre.Tests.Persistence;
using Euchre.UI;

namespace Euchre.Tests.Scenes;

public sealed class SeatIdentityTests
{
    /// <summary>
    /// This order fixes the indexes used in the test: 0 is the user, 2 the partner across the
    /// table, 1 and 3 the opponents.
    /// </summary>
    private static readonly BoardLocation[] Seats = [BoardLocation.BOTTOM, BoardLocation.LEFT, BoardLocation.TOP, BoardLocation.RIGHT];

    [Fact]
    public void Names_and_the_partner_mark_follow_the_seats_after_a_resume()
    {
        var folder = StoreFixture.NewTemporaryFolder();
        (string Name, string Role)[] first;
        DateTime saved;
        using (var run = GameSceneTests.StartFirstGame(folder))
        {
            first = Identities(run);
            Assert.True(run.Host.Content.SaveData.TryGetLastSaveDate(out saved));
        }

        Assert.Equal(("You", "First to 10"), first[0]);
        Assert.Equal(4, first.Select(seat => seat.Name).Distinct().Count());
        Assert.All(first, seat => Assert.False(string.IsNullOrEmpty(seat.Name)));
        Assert.StartsWith("Partner", first[2].Role, StringComparison.Ordinal);
        foreach (var opponent in (ReadOnlySpan<int>)[1, 3])
            Assert.DoesNotContain("Partner", first[opponent].Role, StringComparison.Ordinal);

        using var resumed = new ProductRun(folder, now: saved.AddHours(1));
        Assert.Equal(first, Identities(resumed));
    }

    private static (string Name, string Role)[] Identities(ProductRun run)
    {
        run.RunUntil(() => run.Active.BuildIndex == SceneIndexes.Game && run.State.Players.Count == 4, "the players to be seated");
        var panels = run.Game.Interface.PlayerStatus;
        // The players can be seated before their names reach the panels, so the texts are awaited
        // separately.
        run.RunUntil(() => Seats.All(seat => Shown(panels.GetPlayerInLocation(seat)!.PlayerName).Length > 0), "the names on the panels");
        return [.. Seats.Select(seat => panels.GetPlayerInLocation(seat)!).Select(panel => (Shown(panel.PlayerName), Shown(panel.Role)))];
    }

    private static string Shown(Component? text) => text!.GetComponent<TextElement>()!.Text;
}
