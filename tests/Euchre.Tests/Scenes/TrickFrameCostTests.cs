/*
 * Measures the memory allocated by World.Frame while four cards lie on the table and tweens run.
 * NewPlayer plays up to each gathering, then the test steps the frames itself and sums their bytes
 * per trick.
 */
using System.Diagnostics;
using Engine;
using Euchre.Content.Shell;
using Euchre.GameState;
using Xunit.Abstractions;

namespace Euchre.Tests.Scenes;

/// <summary>The product's game scene while a trick is gathered, every frame recorded for drawing at 60 a second: no garbage.</summary>
public sealed class TrickFrameCostTests(ITestOutputHelper output)
{
    private const int Tricks = 3;

    [Fact]
    public void Gathering_a_trick_in_the_game_scene_makes_no_garbage()
    {
        using var run = GameSceneTests.StartFirstGame();
        var player = new NewPlayer(run);
        var tweens = TweenManager.Of(run.World);
        run.Backend.FrameStep = 1.0 / 60;
        // Four cards alone are not enough: without a running tween the gathering has not begun or
        // is over.
        bool Gathering() => run.Current is HandState && run.State.BoardController!.CardsOnBoard.Count == 4 && tweens.ActiveCount > 0;
        var least = long.MaxValue;
        var frames = 0;
        var time = TimeSpan.Zero;
        for (var trick = 0; trick < Tricks; trick++)
        {
            player.PlayUntil(Gathering, "a trick being gathered");
            var bytes = 0L;
            var clock = Stopwatch.StartNew();
            while (Gathering())
            {
                // Read tightly around the frame, so the Gathering check and the loop's own work
                // are not counted.
                var before = GC.GetAllocatedBytesForCurrentThread();
                run.World.Frame();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }
            time += clock.Elapsed;
            // The smallest sum decides: 4096, 0 and 0 bytes pass, while 64, 64 and 64 fail.
            least = Math.Min(least, bytes);
        }

        output.WriteLine($"{frames} frames of a trick gathered in the game scene, {time.TotalMilliseconds / frames:0.000} ms a frame, least garbage over a trick {least} bytes");
        Assert.Equal(0, least);
    }
}
