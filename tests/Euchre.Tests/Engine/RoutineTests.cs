/*
 * Pins down when routine bodies run against the world's frames. Each test builds a headless world,
 * puts a Host component on an object, starts a local iterator through it and then steps frames by
 * hand, so a log or counter shows the frame in which each part of the body ran. Starting runs the
 * body up to its first yield before StartRoutine returns; later parts run only as frames are
 * stepped. The expected numbers rest on a frame lasting 1/60 s.
 */
using System.Collections;
using Engine;

namespace Euchre.Tests.Engine;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static Host NewHost(World world) => world.CreateObject("host").AddComponent<Host>();

    [Fact]
    public void StartRunsAtOnceUpToTheFirstWait()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("a");
            yield return null;
            log.Add("b");
        }

        var routine = NewHost(world).StartRoutine(Body());
        Assert.Equal(["a"], log);
        world.Frame();
        Assert.Equal(["a", "b"], log);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// At 1/60 s a frame, 5 s takes 300 frames, so frame 299 must still be waiting. With TimeScale
    /// at 0.5 each frame adds half as much, and the same wait needs 600.
    /// </summary>
    [Fact]
    public void FiveSecondWaitPassesInThreeHundredFramesOfScaledTime()
    {
        using var world = TestWorld.Create();
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(5f);
            done = true;
        }

        NewHost(world).StartRoutine(Body());
        world.RunFrames(299);
        Assert.False(done);
        world.Frame();
        Assert.True(done);

        world.Time.TimeScale = 0.5f;
        done = false;
        NewHost(world).StartRoutine(Body());
        world.RunFrames(599);
        Assert.False(done);
        world.Frame();
        Assert.True(done);
    }

    [Fact]
    public void RoutineStoppedFromInsideItsOwnCallStackNeverResumes()
    {
        using var world = TestWorld.Create();
        var host = NewHost(world);
        Routine? self = null;
        var after = false;
        IEnumerator Body()
        {
            yield return null;
            StopFromCallee();
            after = true; // still runs: the stop takes effect when the step returns
            yield return null;
            after = false;
        }
        // Stops the routine while its own step is still on the call stack. The iterator can't be
        // cut off midway, so the step runs on to its next yield, and the line that would reset
        // after to false is never reached.
        void StopFromCallee() => host.StopRoutine(self);

        self = host.StartRoutine(Body());
        world.RunFrames(5);
        Assert.True(after);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirCallerAndStartedRoutinesCanBeAwaited()
    {
        using var world = TestWorld.Create();
        var host = NewHost(world);
        var log = new List<string>();
        IEnumerator Inner(string name)
        {
            log.Add(name + "1");
            yield return null;
            log.Add(name + "2");
        }
        IEnumerator Outer()
        {
            yield return Inner("n");
            log.Add("mid");
            yield return host.StartRoutine(Inner("r"));
            log.Add("end");
        }

        host.StartRoutine(Outer());
        Assert.Equal(["n1"], log);
        world.RunFrames(5);
        // The inner body's second half has to run before "mid", and the awaited routine's before
        // "end": both kinds of yield hold the outer body until the inner one is finished.
        Assert.Equal(["n1", "n2", "mid", "r1", "r2", "end"], log);
    }

    [Fact]
    public void RoutinesOfDeactivatedOrDestroyedObjectsStopAndCannotStart()
    {
        using var world = TestWorld.Create();
        world.Log.Echo = false;
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var host = NewHost(world);
        var routine = host.StartRoutine(Forever());
        world.Frame();
        host.SceneObject.SetActive(false);
        world.RunFrames(3);
        // One tick came from the start and one from the single frame. The three frames after
        // deactivation add nothing.
        Assert.Equal(2, ticks);
        Assert.False(routine.IsRunning);

        world.Destroy(host.SceneObject);
        // Starting on a destroyed object doesn't throw: it returns a routine that is not running
        // and logs one error. The body isn't entered even once, so ticks stays at 2.
        var refused = host.StartRoutine(Forever());
        Assert.False(refused.IsRunning);
        Assert.Single(world.Log.Errors);
        world.Frame();
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterDrawingInTheSameFrame()
    {
        using var world = TestWorld.Create();
        var frames = new List<long>();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            frames.Add(world.Time.FrameCount);
            yield return new WaitUntil(() => world.Time.FrameCount >= 4);
            frames.Add(world.Time.FrameCount);
        }

        NewHost(world).StartRoutine(Body());
        world.RunFrames(6);
        // The first wait ends within frame 1, not at the start of frame 2, and the condition is
        // first true in frame 4.
        Assert.Equal([1L, 4L], frames);
    }

    [Fact]
    public void OneCachedTimedWaitServesRoutinesThatYieldItAtDifferentTimes()
    {
        using var world = TestWorld.Create();
        // Both wait objects are shared by an early and a late routine. The due time must therefore
        // belong to the routine and not to the wait: started at frames 0 and 30, the one-second
        // waits end at 60 and 90. A start time kept in the shared object would let the late yield
        // disturb the early one.
        var second = new WaitForSeconds(1f);
        var realSecond = new WaitForSecondsRealtime(1f);
        var resumed = new List<string>();
        IEnumerator Waiter(string name, object wait)
        {
            yield return wait;
            resumed.Add($"{name}@{world.Time.FrameCount}");
        }
        var host = NewHost(world);

        host.StartRoutine(Waiter("early", second));
        host.StartRoutine(Waiter("early real", realSecond));
        world.RunFrames(30);
        host.StartRoutine(Waiter("late", second));
        host.StartRoutine(Waiter("late real", realSecond));
        world.RunFrames(60);
        Assert.Equal(["early@60", "early real@60", "late@90", "late real@90"], resumed);
    }
}
