/*
 * Checks how the Scheduler brings work and answers back to the main thread. Actions given to Add,
 * from whatever thread, wait for the next world.Frame; Run does a piece of work and then hands its
 * result to an answer callback, either in line or through the thread pool. Expect announces an
 * answer owed by a worker, and Fulfil or Forgo settles it. RunsInLine and WaitsForOwed decide
 * whether a test sees headless behaviour, where a frame waits for what is owed, or that of a
 * window, where it does not.
 */
using System.Collections;
using Engine;

namespace Euchre.Tests.Engine;

public class SchedulerTests
{
    /// <summary>
    /// Gives a routine an owner, since StartRoutine is called on a component.
    /// </summary>
    private sealed class Host : Component { }

    /// <summary>A world that runs its work on the thread pool and never waits for it, as a window does.</summary>
    private static World WindowLike()
    {
        var world = TestWorld.Create();
        world.Scheduler.RunsInLine = false;
        // Were frames to wait, the three run while the worker is still held would stall on its
        // answer.
        world.Scheduler.WaitsForOwed = false;
        return world;
    }

    [Fact]
    public void ActionsFromOtherThreadsRunOnTheMainThreadInOrderAndThoseAddedMeanwhileWaitAFrame()
    {
        using var world = TestWorld.Create();
        var main = Environment.CurrentManagedThreadId;
        var ran = new List<string>();
        var threads = new HashSet<int>();
        var adders = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                // The loop variable is shared by all the closures, and they run after the loop is
                // over, so the text is built here; built inside the action it would read 50 for i.
                var entry = $"{t}:{i}";
                world.Scheduler.Add(() =>
                {
                    threads.Add(Environment.CurrentManagedThreadId);
                    ran.Add(entry);
                });
            }
        })).ToList();
        adders.ForEach(thread => thread.Start());
        adders.ForEach(thread => thread.Join());
        // Added after the joins, so it stands last in the queue; the action it adds in turn is not
        // among the 200 (4 threads of 50) counted after the first frame.
        world.Scheduler.Add(() => world.Scheduler.Add(() => ran.Add("added while running")));
        Assert.Empty(ran);

        world.Frame();
        Assert.Equal([main], threads);
        Assert.Equal(200, ran.Count);
        // The four threads may interleave in any way, so order is checked only within each
        // thread's own entries.
        for (var t = 0; t < 4; t++)
        {
            var own = ran.Where(entry => entry.StartsWith($"{t}:", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, 50).Select(i => $"{t}:{i}"), own);
        }
        world.Frame();
        Assert.Equal("added while running", ran[^1]);
    }

    [Fact]
    public void HeadlessWorkRunsInLineAndAnswersBeforeRunReturns()
    {
        using var world = TestWorld.Create();
        var main = Environment.CurrentManagedThreadId;
        int? workedOn = null, answered = null;
        // The assignment is also the lambda's value, so the answer receives the id of the thread
        // the work ran on.
        var work = world.Scheduler.Run(() => workedOn = Environment.CurrentManagedThreadId, thread => answered = thread);
        Assert.True(work.IsHandled);
        Assert.Equal(main, workedOn);
        Assert.Equal(main, answered);
    }

    [Fact]
    public void InAWindowWorkRunsElsewhereAndARoutineThatYieldsItResumesOnceTheMainThreadHasTheAnswer()
    {
        using var world = WindowLike();
        var main = Environment.CurrentManagedThreadId;
        using var release = new ManualResetEventSlim();
        int? workedOn = null;
        var log = new List<string>();
        IEnumerator Think()
        {
            var work = world.Scheduler.Run(() =>
            {
                // Holds the worker until the test has seen three frames go by with the answer
                // still owed.
                release.Wait();
                return Environment.CurrentManagedThreadId;
            }, thread =>
            {
                workedOn = thread;
                log.Add($"answer on the main thread: {Environment.CurrentManagedThreadId == main}");
            });
            log.Add("asked");
            yield return work;
            log.Add("resumed");
        }

        world.CreateObject("host").AddComponent<Host>().StartRoutine(Think());
        world.RunFrames(3);
        Assert.Equal(["asked"], log);
        Assert.Equal(1, world.Scheduler.Owed);

        release.Set();
        // How many frames the pool thread needs is unknown, so this runs until the third entry
        // rather than for a fixed count.
        world.RunUntil(() => log.Count == 3, "the answer and the routine after it");
        Assert.Equal(["asked", "answer on the main thread: True", "resumed"], log);
        Assert.NotEqual(main, workedOn);
        Assert.Equal(0, world.Scheduler.Owed);
    }

    [Fact]
    public void AFailureGoesToItsHandlerOrToTheLogAndTheWorkStillCountsAsHandled()
    {
        using var world = TestWorld.Create();
        world.Log.Echo = false;
        Exception? heard = null;
        // The type argument is spelled out because a lambda that only throws gives the compiler no
        // result type to infer.
        var handled = world.Scheduler.Run<int>(() => throw new InvalidOperationException("drawn badly"), _ => Assert.Fail("no result"), failure => heard = failure);
        // Without a failure handler, the exception has to turn up in the world's error log.
        var logged = world.Scheduler.Run<int>(() => throw new InvalidOperationException("made badly"), _ => Assert.Fail("no result"));

        Assert.Equal("drawn badly", heard?.Message);
        Assert.True(handled.IsHandled && logged.IsHandled);
        Assert.Contains(world.Log.Errors, error => error.Contains("made badly", StringComparison.Ordinal));
    }

    [Fact]
    public void AHeadlessFrameWaitsForWhatAWorkerOwesSoTheAnswerComesOnTheSameFrameHoweverSlowTheWorker()
    {
        foreach (var slowness in new[] { 0, 30 })
        {
            using var world = TestWorld.Create();
            var arrived = -1L;
            // Announced before the worker starts, so the frame knows to wait even if the thread
            // has not run yet.
            world.Scheduler.Expect();
            var worker = new Thread(() =>
            {
                // A slow disk.
                Thread.Sleep(slowness);
                // The frame count is read when the action runs, not when the worker hands it over,
                // so 1 means it ran within the first frame.
                world.Scheduler.Fulfil(() => arrived = world.Time.FrameCount);
            });
            worker.Start();
            world.Frame();
            Assert.Equal(1, arrived);
            worker.Join();
        }
    }

    [Fact]
    public void AnAnswerLetGoIsNoLongerWaitedForAndAStuckWorkerIsReportedOnceWithoutHoldingTheRun()
    {
        using var world = TestWorld.Create();
        world.Log.Echo = false;
        world.Scheduler.Expect();
        // Settles the expectation without an answer, so the next frame neither waits nor logs an
        // error.
        world.Scheduler.Forgo();
        world.Frame();
        Assert.Empty(world.Log.Errors);

        world.Scheduler.StuckAfter = TimeSpan.FromMilliseconds(1);
        // Nothing fulfils this one. The first frame gives up after a millisecond, logs the error
        // and turns WaitsForOwed off, so the other two frames add no second error.
        world.Scheduler.Expect();
        world.RunFrames(3);
        Assert.Single(world.Log.Errors);
        Assert.False(world.Scheduler.WaitsForOwed);
    }
}
