/*
 * Covers tweens from start to end: timing, easing, delays, loops, pausing, killing, completing,
 * restarting and failure in callbacks. Tests create tweens through Transform shortcuts or
 * TweenManager.To, then advance them by stepping the world's frames or by jumping with Goto,
 * Complete or Kill. TweenManager.Of(world) gives the manager that counts and controls tweens by
 * target, and its counts show whether finished ones were released. Expected values assume 60
 * frames a second, and tests that check a midpoint mostly set a linear ease so that it can be
 * worked out by hand.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Euchre.Tests.Engine;

public class TweenTests
{
    /// <summary>
    /// Absolute tolerance for values that pass through interpolation or rotation. Several end
    /// values are compared exactly instead, because a finished tween must land on its target
    /// without drift.
    /// </summary>
    private const float Precision = 1e-4f;

    private sealed class Host : Component { }

    private static Transform NewTransform(World world, string name = "obj") => world.CreateObject(name).Transform;

    [Fact]
    public void TweenReachesItsEndOnTimeRunsItsActionOnceAndReleasesAWaitingRoutine()
    {
        using var world = TestWorld.Create();
        var transform = NewTransform(world);
        var completions = 0;
        var resumedAt = new List<long>();
        Tween? tween = null;
        IEnumerator Body()
        {
            // The tween is made during StartRoutine, before any frame, so frame 1 already advances
            // it: 30 frames give 0.5 s and x = 5, frame 59 still leaves it active, and frame 60
            // ends it.
            tween = transform.DoMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
            yield return tween.WaitForCompletion();
            resumedAt.Add(world.Time.FrameCount);
        }

        transform.SceneObject.AddComponent<Host>().StartRoutine(Body());
        world.RunFrames(30);
        Assert.Equal(5f, transform.Position.X, Precision);
        Assert.True(tween!.IsPlaying);
        world.RunFrames(29);
        Assert.True(tween.IsActive);
        world.Frame();
        Assert.Equal(new Vector3(10, 0, 0), transform.Position);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Empty(resumedAt); // waits end on the frame after
        world.RunFrames(5);
        Assert.Equal([61L], resumedAt);
        Assert.Equal(1, completions);
        // A finished tween must leave the manager, or the count would grow with every tween
        // played.
        Assert.Equal(0, TweenManager.Of(world).ActiveCount);
    }

    [Fact]
    public void PauseAndPlayAndKillByTargetTouchOnlyThatTargetsTweens()
    {
        using var world = TestWorld.Create();
        var tweens = TweenManager.Of(world);
        var a = NewTransform(world, "a");
        var b = NewTransform(world, "b");
        var completed = false;
        var move = a.DoMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        a.DoScaleX(3f, 1f);
        b.DoMove(new Vector3(10, 0, 0), 2f).SetEase(Ease.Linear);
        // Six frames are 0.1 s, which takes a to x = 1 on its one-second move.
        world.RunFrames(6);

        // The return value is the number of tweens affected: the move and the scale of a, but not
        // the move of b.
        Assert.Equal(2, tweens.Pause(a));
        world.RunFrames(30);
        Assert.Equal(1f, a.Position.X, Precision);
        // b was never paused: 36 frames are 0.6 s of its 2 s, so x = 3.
        Assert.Equal(3f, b.Position.X, Precision);
        Assert.False(move.IsPlaying);
        Assert.True(move.IsActive);
        Assert.Equal(2, tweens.CountFor(a));

        Assert.Equal(2, tweens.Play(a));
        world.RunFrames(6);
        Assert.Equal(2f, a.Position.X, Precision); // resumed where it paused

        var waitEnded = false;
        IEnumerator Wait()
        {
            // Waits on a tween that will be killed and not completed. The wait must end all the
            // same, or a routine would hang whenever something else kills the tween it waits for.
            yield return move.WaitForCompletion();
            waitEnded = true;
        }
        a.SceneObject.AddComponent<Host>().StartRoutine(Wait());
        // Killing with complete set jumps b to its end value first. The plain DoKill on a leaves
        // it at x = 2 and skips its completion action.
        Assert.Equal(1, tweens.KillAll(b, complete: true));
        Assert.Equal(10f, b.Position.X, Precision);
        Assert.Equal(2, a.DoKill());
        Assert.Equal(0, tweens.CountFor(a));
        Assert.Equal(0, tweens.CountFor(b));
        world.RunFrames(60);
        Assert.Equal(2f, a.Position.X, Precision);
        Assert.False(completed);
        Assert.False(move.IsComplete);
        Assert.True(waitEnded);
    }

    [Fact]
    public void CompleteJumpsToTheEndAtOnceAndRunsTheActionOnlyOnce()
    {
        using var world = TestWorld.Create();
        var tweens = TweenManager.Of(world);
        var transform = NewTransform(world);
        var completions = 0;
        // Complete is called while the delay has not even begun to run, so it has to skip both the
        // delay and the 3 s of movement.
        var tween = transform.DoLocalMove(new Vector3(0, 4, 0), 3f).SetDelay(1f).OnComplete(() => completions++);

        tween.Complete();
        Assert.Equal(new Vector3(0, 4, 0), transform.LocalPosition);
        // The tween is already over, so this call and the Kill after it change nothing, and
        // completing by target finds 0 tweens. The action count stays at 1.
        tween.Complete();
        tween.Kill(complete: true);
        Assert.Equal(0, tweens.Complete(transform));
        world.Frame();
        Assert.Equal(1, completions);

        // An even number of yoyo passes ends where it began; completing by target honours that.
        var scale = transform.DoScale(2f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        world.RunFrames(10);
        // Ten frames in, the scale is partway through its first pass. Completing must give the end
        // of the whole loop, where the second pass has returned to 1, and not the 2 passed to
        // DoScale.
        Assert.Equal(1, tweens.KillAll(transform, complete: true));
        Assert.Equal(Vector3.One, transform.LocalScale);
        Assert.True(scale.IsComplete);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void DelayHoldsTheTargetAndTheStartValueIsReadWhenTheDelayEnds()
    {
        using var world = TestWorld.Create();
        var transform = NewTransform(world);
        var tween = transform.DoLocalMove(new Vector3(10, 0, 0), 1f);
        tween.SetEase(Ease.Linear).SetDelay(0.5f);
        world.RunFrames(20);
        Assert.Equal(Vector3.Zero, transform.LocalPosition);
        transform.LocalPosition = new Vector3(6, 0, 0); // moved by something else during the delay
        // Ten frames finish the 30-frame delay and thirty more play half the move. From the start
        // value of 6, halfway to 10 is 8; a start value read at creation would have given 5.
        world.RunFrames(10 + 30);
        Assert.Equal(new Vector3(6, 0, 0), tween.StartValue);
        Assert.Equal(8f, transform.LocalPosition.X, Precision);
        world.RunFrames(30);
        Assert.False(tween.IsActive);
        // The total counts the delay as well: 0.5 s plus 1 s.
        Assert.Equal(1.5, tween.TotalDuration, 6);
    }

    /// <summary>
    /// Yoyo passes with an odd index, counted from 0, run backwards: at 1.25 s, pass 1 is a quarter
    /// done and progress is 1 - 0.25 = 0.75. Past the last pass the value rests where that pass
    /// ended, so two yoyo passes give 0 and three give 1. A loop count of -1 never ends, and
    /// 1001.25 s is again a quarter into an odd pass.
    /// </summary>
    public static TheoryData<LoopType, int, double, float> LoopPositions => new()
    {
        // loop type, loops, elapsed seconds (1 s passes), expected progress toward the end value
        { LoopType.Restart, 3, 0.25, 0.25f },
        { LoopType.Restart, 3, 1.25, 0.25f },
        { LoopType.Restart, 3, 2.75, 0.75f },
        { LoopType.Restart, 3, 3.5, 1f },
        { LoopType.Yoyo, 3, 1.25, 0.75f },
        { LoopType.Yoyo, 3, 2.25, 0.25f },
        { LoopType.Yoyo, 2, 5.0, 0f },
        { LoopType.Yoyo, 3, 5.0, 1f },
        { LoopType.Yoyo, -1, 1001.25, 0.75f },
        { LoopType.Restart, -1, 1000.5, 0.5f },
    };

    [Theory]
    [MemberData(nameof(LoopPositions))]
    public void LoopsRestartOrYoyoAsAPureFunctionOfElapsedTime(LoopType type, int loops, double elapsed, float expected)
    {
        using var world = TestWorld.Create();
        var value = 0f;
        var tween = TweenManager.Of(world).To(null, () => value, v => value = v, 100f, 1f)
            .SetEase(Ease.Linear).SetLoops(loops, type);
        // Jumps straight to the time on a fresh tween with no frame stepped, so the result can't
        // depend on earlier steps.
        tween.Goto(elapsed);
        Assert.Equal(expected * 100f, value, 1e-2f);
        // With one-second passes the tween is over once elapsed reaches loops. The first condition
        // keeps endless loops out, since any elapsed time is above -1.
        Assert.Equal(loops > 0 && elapsed >= loops, !tween.IsActive);
    }

    [Fact]
    public void EndlessLoopKeepsRunningFrameAfterFrame()
    {
        using var world = TestWorld.Create();
        var transform = NewTransform(world);
        var tween = transform.DoScaleY(2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var seen = new HashSet<float>();
        // 600 frames are 10 s, or twenty half-second passes, enough to show that the loop doesn't
        // stop after a turn or two.
        for (var i = 0; i < 600; i++)
        {
            world.Frame();
            // A frame need not fall exactly on a turning point, so values are rounded to one
            // decimal before the search for 1 and 2.
            seen.Add(MathF.Round(transform.LocalScale.Y, 1));
        }
        Assert.True(tween.IsPlaying);
        Assert.Contains(1f, seen);
        Assert.Contains(2f, seen);
        Assert.Equal(1f, transform.LocalScale.X);
    }

    [Fact]
    public void TweenOfADestroyedTargetKillsItselfQuietlyAtItsNextStep()
    {
        using var world = TestWorld.Create();
        var tweens = TweenManager.Of(world);
        var transform = NewTransform(world);
        var host = world.CreateObject("host").AddComponent<Host>();
        var completed = 0;
        var move = transform.DoMove(Vector3.One, 1f).OnComplete(() => completed++);
        var value = 0f;
        // This tween's target is a component, while the move's target is a Transform. Both kinds
        // of target have to be recognised as destroyed.
        var fade = tweens.To(host, () => value, v => value = v, 1f, 1f).OnComplete(() => completed++);
        fade.Pause(); // paused tweens of destroyed targets are cleaned up too
        world.RunFrames(2);

        world.Destroy(transform.SceneObject);
        world.Destroy(host);
        // Destroying the target doesn't touch the tween by itself. The manager notices on its next
        // frame and drops the tween without running its completion action or logging an error.
        Assert.True(move.IsActive);
        world.Frame();
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        // Completing a tween that was killed this way must not write to the destroyed transform or
        // run the action.
        move.Complete();
        Assert.Equal(0, completed);
        Assert.Empty(world.Log.Errors);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void FaultsInCompletionActionsAndSettersAreLoggedAndTheFrameGoesOn()
    {
        using var world = TestWorld.Create();
        world.Log.Echo = false;
        var tweens = TweenManager.Of(world);
        var transform = NewTransform(world);
        transform.DoMove(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        // The setter throws on its first call, and that ends the tween. If it were kept, every
        // later frame would log again and the count of two errors below would fail.
        var broken = tweens.To(null, () => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        var other = transform.DoScale(2f, 1f).SetEase(Ease.Linear);

        world.RunFrames(30);
        // The move had reached its end value before its action threw at about frame 6, so the
        // fault doesn't cost the target its final position.
        Assert.Equal(Vector3.One, transform.Position);
        // The healthy tween shares its target with the faulty one and still gets all 30 frames:
        // half of the way from 1 to 2.
        Assert.Equal(1.5f, transform.LocalScale.X, Precision);
        Assert.False(broken.IsActive);
        Assert.True(other.IsActive);
        Assert.Equal(2, world.Log.Errors.Count);
        Assert.Contains(world.Log.Errors, e => e.Contains("boom") && e.Contains("'obj'"));
        Assert.Contains(world.Log.Errors, e => e.Contains("setter"));
    }

    [Fact]
    public void UnscaledTweensRunWhileGameTimeIsStopped()
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = 0f;
        var scaled = 0f;
        var unscaled = 0f;
        var tweens = TweenManager.Of(world);
        tweens.To(null, () => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        tweens.To(null, () => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        // With TimeScale at 0 only the unscaled tween sees time pass: 30 frames are half of its
        // second.
        world.RunFrames(30);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, Precision);
    }

    [Fact]
    public void ValueTweensInterpolateEachKindOfValue()
    {
        using var world = TestWorld.Create();
        var tweens = TweenManager.Of(world);
        var color = Color.White;
        var point = new Vector2(2, 2);
        var rotation = Quaternion.Identity;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var c = tweens.To(null, () => color, v => color = v, Color.White.WithAlpha(0f), 2f).SetEase(Ease.Linear);
        var p = tweens.To(null, () => point, v => point = v, new Vector2(4, -2), 2f).SetEase(Ease.Linear);
        var r = tweens.To(null, () => rotation, v => rotation = v, end, 2f).SetEase(Ease.Linear);

        var area = new Rect(0, 0, 10, 10);
        var box = tweens.To(null, () => area, v => area = v, new Rect(10, 0, 20, 10), 2f,
            static (a, b, t) => a with { X = a.X + (b.X - a.X) * t, Width = a.Width + (b.Width - a.Width) * t });

        // One second into two puts each tween at its middle: alpha 1 to 0 gives 0.5, and the point
        // (2, 2) to (4, -2) gives (3, 0).
        foreach (var tween in new Tween[] { c, p, r, box.SetEase(Ease.Linear) }) tween.Goto(1.0);
        Assert.Equal(new Rect(5, 0, 15, 10), area);
        Assert.Equal(0.5f, color.a, Precision);
        Assert.Equal(1f, color.r);
        Assert.Equal(new Vector2(3, 0), point);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        // A quaternion and its negative describe the same rotation, so the dot product may be 1 or
        // -1. Taking the absolute value accepts both.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, rotation)), Precision);
    }

    [Fact]
    public void TransformShortcutsAnimateWorldOrLocalValues()
    {
        using var world = TestWorld.Create();
        var parent = NewTransform(world, "parent");
        // The parent is moved and turned a quarter about z so that world and local values differ.
        // Under an untransformed parent, a shortcut that mixed up the two spaces would still pass.
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var child = world.CreateObject("child", parent.SceneObject).Transform;

        child.DoMove(new Vector3(10, 5, 0), 1f).Complete();
        Assert.Equal(10f, child.Position.X, Precision);
        Assert.Equal(5f, child.Position.Y, Precision);
        Assert.Equal(5f, child.LocalPosition.X, Precision); // parent's turn maps world y to local x

        child.DoLocalMove(new Vector3(1, 2, 3), 1f).Complete();
        Assert.Equal(new Vector3(1, 2, 3), child.LocalPosition);

        // Angles are in degrees and in world space here. The parent is already turned by 90, so
        // the child ends with no rotation of its own.
        child.DoRotate(new Vector3(0, 0, 90), 1f).Complete();
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(parent.Rotation, child.Rotation)), Precision);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, child.LocalRotation)), Precision);

        child.DoLocalRotate(new Vector3(0, 0, 45), 1f).Complete();
        Assert.Equal(45f, child.LocalEulerAngles.Z, 0.01f);

        child.DoScale(new Vector3(2, 3, 4), 1f).Complete();
        // The single-axis shortcuts must keep the other axes: (2, 3, 4) becomes (5, 3, 4) and then
        // (5, 6, 4).
        child.DoScaleX(5f, 1f).Complete();
        child.DoScaleY(6f, 1f).Complete();
        Assert.Equal(new Vector3(5, 6, 4), child.LocalScale);
    }

    [Fact]
    public void CompletionActionMayStartTheNextTweenOnTheSameTarget()
    {
        using var world = TestWorld.Create();
        var transform = NewTransform(world);
        var tweens = TweenManager.Of(world);
        Tween? second = null;
        // The action adds a tween while the manager is still handling the one that just ended.
        // After frame 30 the target must count one tween: the old one gone, the new one
        // registered.
        transform.DoScale(2f, 0.5f).OnComplete(() => second = transform.DoScale(1f, 0.5f));
        world.RunFrames(30);
        Assert.NotNull(second);
        Assert.Equal(1, tweens.CountFor(transform));
        world.RunFrames(30);
        Assert.False(second!.IsActive);
        Assert.Equal(Vector3.One, transform.LocalScale);
    }

    [Fact]
    public void RestartingATweenEndsTheWaitOnTheReplacedRunAndRunsTheNewOneWithoutGarbage()
    {
        using var world = TestWorld.Create();
        var transform = NewTransform(world);
        var tweens = TweenManager.Of(world);
        // Gives a reusable tween that is idle until Restart: it is inactive and isn't counted for
        // its target.
        var move = transform.MoveTween();
        Assert.False(move.IsActive);
        Assert.Equal(0, tweens.CountFor(transform));

        var firstCompletions = 0;
        var resumed = new List<string>();
        IEnumerator Await(YieldInstruction wait, string name)
        {
            yield return wait;
            resumed.Add(name);
        }
        var host = transform.SceneObject.AddComponent<Host>();
        var firstWait = move.Restart(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => firstCompletions++).WaitForCompletion();
        host.StartRoutine(Await(firstWait, "first"));
        world.RunFrames(30);
        Assert.Equal(5f, transform.Position.X, Precision);

        // The routine still waits on the first run, so the second gets a wait of its own.
        var secondWait = move.Restart(new Vector3(20, 0, 0), 1f).SetEase(Ease.Linear).WaitForCompletion();
        Assert.NotSame(firstWait, secondWait);
        host.StartRoutine(Await(secondWait, "second"));
        world.RunFrames(2);
        Assert.Equal(["first"], resumed);
        Assert.Equal(1, tweens.CountFor(transform));
        // With the two frames before, this makes 62: 60 for the one-second run and two to spare
        // for the wait, which ends a frame later.
        world.RunFrames(60);
        Assert.Equal(new Vector3(20, 0, 0), transform.Position);
        Assert.Equal(["first", "second"], resumed);
        // Also proves that Restart clears the old completion action. Had it been kept, the end of
        // the second run would have called it.
        Assert.Equal(0, firstCompletions);
        Assert.Equal(0, tweens.ActiveCount);

        // With no routine on it, the wait serves the next run too: a restart makes no garbage.
        YieldInstruction? thirdWait = null;
        // The lambda object is created before the call, so only the work of Restart and
        // WaitForCompletion is measured. Reusing the wait is possible because the second run's
        // routine has already resumed.
        Assert.Equal(0, Garbage.Allocated(() => thirdWait = move.Restart(Vector3.Zero, 0.5f).WaitForCompletion()));
        Assert.Same(secondWait, thirdWait);
        Assert.Equal(Ease.OutQuad, move.Ease); // a fresh run: the linear ease of the last is gone
        host.StartRoutine(Await(thirdWait!, "third"));
        world.RunFrames(32);
        Assert.Equal(Vector3.Zero, transform.Position);
        Assert.Equal(["first", "second", "third"], resumed);
    }

    [Fact]
    public void ATweenRunAgainFromACompletionActionIsLeftAloneByThatPass()
    {
        using var world = TestWorld.Create();
        var transform = NewTransform(world);
        var tweens = TweenManager.Of(world);
        var scale = transform.ScaleTween();
        var pulses = 0;
        void Pulse()
        {
            // Counts first, then restarts up to twice: pulse 1 aims at scale 2, pulse 2 at scale
            // 3, and pulse 3 stops. The action has to be passed again each time because a restart
            // begins without one.
            if (++pulses < 3) scale.Restart(new Vector3(pulses + 1), 0.5f).OnComplete(Pulse);
        }
        scale.Restart(new Vector3(1.5f), 0.5f).OnComplete(Pulse);
        // The first run ends in frame 30 and its action restarts the same tween object. The
        // manager must neither remove it as finished nor step it again in that frame.
        world.RunFrames(30);
        Assert.Equal(1, pulses);
        Assert.True(scale.IsActive);
        Assert.Equal(1.5f, transform.LocalScale.X, Precision); // the new run has not advanced yet
        Assert.Equal(1, tweens.CountFor(transform));

        // Completing by target jumps the running pass to its end; the run its action starts is left to play.
        Assert.Equal(1, tweens.Complete(transform));
        Assert.Equal(2, pulses);
        Assert.True(scale.IsActive);
        Assert.Equal(2f, transform.LocalScale.X, Precision);
        world.RunFrames(31);
        Assert.Equal(3, pulses);
        Assert.False(scale.IsActive);
        Assert.Equal(3f, transform.LocalScale.X, Precision);
        Assert.Equal(0, tweens.ActiveCount);
    }

    /// <summary>
    /// Makes the transform hierarchy change each frame: every child turns itself in Update and
    /// writes to the shared parent in LateUpdate. It needs a parent, or LateUpdate would fail on
    /// null.
    /// </summary>
    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);

        protected override void LateUpdate() => Transform.Parent!.LocalScale = Vector3.One;
    }

    [Fact]
    public void RunningTweensComponentsAndRoutinesAllocateNothingPerFrame()
    {
        using var world = TestWorld.Create();
        var parent = NewTransform(world, "parent");
        IEnumerator Ticking()
        {
            while (true) yield return null;
        }
        for (var i = 0; i < 50; i++)
        {
            var transform = world.CreateObject("o" + i, parent.SceneObject).Transform;
            transform.SceneObject.AddComponent<Spinner>().StartRoutine(Ticking());
            // Endless loops keep all 100 tweens running through the measurement, so the cost of
            // starting or ending a tween isn't part of it.
            transform.DoLocalMove(new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            transform.DoRotate(new Vector3(0, 0, 90), 0.7f).SetLoops(-1);
        }
        // Warm-up: one-time allocations, such as lists growing to size, happen in these two
        // seconds. The measured frames after them must then allocate nothing at all.
        world.RunFrames(120);
        Assert.Equal(0, Garbage.Allocated(() => world.RunFrames(120)));
    }
}
