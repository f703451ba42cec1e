using System.Diagnostics;
using Engine;
using Euchre.GameState;
using Euchre.Player;
using Xunit.Abstractions;

namespace Euchre.Tests.GameFlow;

/// <summary>The frames of a trick being gathered on the authored table, at 60 frames a second: no garbage, and cheap.</summary>
public sealed class TrickAnimationCostTests(ITestOutputHelper output)
{
    private const int Tricks = 4;

    [Fact]
    public void Gathering_a_trick_makes_no_garbage()
    {
        using var scene = new GameScene(shippedPlayers: AIDifficulty.MEDIUM);
        ((HeadlessBackend)scene.World.Backend).FrameStep = 1.0 / 60;
        var tweens = TweenManager.Of(scene.World);
        var least = long.MaxValue;
        var frames = 0;
        var time = TimeSpan.Zero;
        for (var trick = 0; trick < Tricks; trick++)
        {
            scene.RunUntil(() => scene.Current is HandState && scene.Board.CardsOnBoard.Count == 4 && tweens.ActiveCount > 0, "a trick being gathered");
            var bytes = 0L;
            var clock = Stopwatch.StartNew();
            while (scene.Board.CardsOnBoard.Count == 4 && tweens.ActiveCount > 0)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                scene.World.Frame();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }
            time += clock.Elapsed;
            least = Math.Min(least, bytes);
        }

        output.WriteLine($"{frames} frames of a trick gathered, {time.TotalMilliseconds / frames:0.000} ms a frame, least garbage over a trick {least} bytes");
        Assert.Equal(0, least);
    }

    [Fact]
    public void Playing_and_gathering_tricks_makes_no_garbage_once_a_hand_has_been_played()
    {
        using var scene = new GameScene(shippedPlayers: AIDifficulty.MEDIUM);
        ((HeadlessBackend)scene.World.Backend).FrameStep = 1.0 / 60;
        var history = scene.State.TrickHistory;
        // The first hand makes what later hands reuse: the saved hands' arrays and the trick records.
        scene.RunUntil(() => scene.Current is EndHandState, "the end of the first hand");

        // Two later hands, the less of the two counted: garbage made every frame shows in both, while
        // a one-off of the runtime's (a method compiled again under load) cannot fail the test.
        var least = long.MaxValue;
        for (var hand = 0; hand < 2; hand++)
        {
            scene.RunUntil(() => scene.Current is HandState && history.TrickCount == 1, "the first trick of a later hand gathered");

            // Every frame from there to the fourth trick's gathering: cards played, moving, re-sorted in hand, gathered.
            var bytes = 0L;
            var frames = 0;
            while (scene.Current is HandState && history.TrickCount < 4)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                scene.World.Frame();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }

            output.WriteLine($"{frames} frames of three tricks played and gathered, {bytes} bytes allocated");
            Assert.Equal(3, history.TrickCount - 1);
            least = Math.Min(least, bytes);
            scene.RunUntil(() => scene.Current is EndHandState, "the end of that hand");
        }

        Assert.Equal(0, least);
    }
}
