/*
 * Runs a two-second Timer in a headless world and records the frame numbers at which it completes.
 * Create hands back the world along with the timer, and the test that receives it has to dispose
 * it.
 */
using Engine;
using Euchre.Helpers;
using Euchre.Tests.Engine;
using Timer = Euchre.Helpers.Timer;

namespace Euchre.Tests.Utilities;

public sealed class TimerTests
{
    private static (World World, Timer Timer, List<long> Fired) Create(bool startOnAwake = false)
    {
        var world = TestWorld.Create();
        var timer = world.CreateObject("Timer").AddComponent<Timer>();
        timer.Time = 2f;
        // Set after the component is added but before the first frame, which is early enough for
        // the authored start to be noticed.
        timer.StartOnAwake = startOnAwake;
        var fired = new List<long>();
        timer.Complete.AddListener(() => fired.Add(world.Time.FrameCount));
        return (world, timer, fired);
    }

    [Fact]
    public void Started_twice_in_a_row_it_fires_once_two_seconds_after_the_first_start()
    {
        var (world, timer, fired) = Create();
        using var _ = world;
        timer.StartTimer();
        world.RunFrames(60);
        // Comes at frame 60 and must not restart the countdown, which would put the firing near
        // frame 180.
        timer.StartTimer();

        // Runs far beyond the expected moment, so a second firing would show up too.
        world.RunFrames(300);

        // 2 s at 60 frames a second: the 120th frame's time reaches it (float sums may take one frame more).
        Assert.Single(fired);
        Assert.InRange(fired[0], 120, 121);
        Assert.False(timer.Started);
        Assert.Equal(0f, timer.Current);
    }

    [Fact]
    public void Authored_start_runs_without_a_call_and_an_unstarted_timer_never_fires()
    {
        var (world, _, fired) = Create(startOnAwake: true);
        using var ownedWorld = world;
        // A separate world with the same settings except the authored start, so the idle timer
        // gets the same 200 frames and still has to stay silent.
        var (idleWorld, _, idleFired) = Create();
        using var ownedIdle = idleWorld;

        world.RunFrames(200);
        idleWorld.RunFrames(200);

        Assert.Single(fired);
        Assert.Empty(idleFired);
    }
}
