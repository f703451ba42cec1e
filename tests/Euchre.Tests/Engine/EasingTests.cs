/*
 * Pins the numeric behaviour of the easing functions, of AnimationCurve, and of a tween that uses
 * a curve as its ease. Easing.Evaluate maps a time from 0 to 1 to a progress, which may leave that
 * range for the back eases. Curves interpolate between keys with Hermite segments, and the last
 * test shows how a tween rescales a curve's time span to its own duration.
 */
using Engine;

namespace Euchre.Tests.Engine;

public class EasingTests
{
    /// <summary>
    /// The expected values follow from the usual formulas. InOutQuad at 0.25 is 2 · 0.25² = 0.125,
    /// and at 0.75 it is 1 − 2 · 0.25² = 0.875; InOutSine at 0.25 is (1 − cos 45°) / 2 ≈ 0.1464.
    /// </summary>
    public static TheoryData<Ease, float, float> Points => new()
    {
        // ease, time, expected progress
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InOutSine, 0.25f, 0.1464f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.OutBack, 0.6f, 1.0994f },
        { Ease.InBack, 0.3f, -0.0802f },
        { Ease.Flash, 0.2f, 1f },
        { Ease.Flash, 0.6f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void EasesShapeProgress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-3f);

    /// <summary>
    /// Going through the enum makes a newly added ease subject to the same end points. The flash is
    /// the exception because it returns to its starting value.
    /// </summary>
    [Fact]
    public void EveryEaseStartsAtZeroAndAllButTheFlashEndAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
            Assert.Equal(ease == Ease.Flash ? 0f : 1f, Easing.Evaluate(ease, 1f), 1e-5f);
        }
    }

    [Fact]
    public void BackEasesOvershootAndTheFlashRisesFastThenFadesBack()
    {
        // The samples are 0.01 apart, so an index reads as a percentage of the time, and the
        // flash's peak must fall between 0.15 and 0.25.
        var samples = Enumerable.Range(0, 101).Select(i => i / 100f).ToArray();
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutBack, t)) > 1.05f);
        Assert.True(samples.Min(t => Easing.Evaluate(Ease.InBack, t)) < -0.05f);
        var flash = samples.Select(t => Easing.Evaluate(Ease.Flash, t)).ToArray();
        var peak = Array.IndexOf(flash, flash.Max());
        Assert.InRange(peak, 15, 25);
        Assert.All(flash, v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void CurveFollowsItsKeysAndTangentsWithHermiteSegments()
    {
        // The line rises by 2 per unit of time, giving 2 + 0.5 · 2 = 3. Outside the keys the curve
        // holds its end values, 2 before and 6 after.
        var line = AnimationCurve.Linear(0f, 2f, 2f, 6f);
        Assert.Equal(3f, line.Evaluate(0.5f), 1e-5f);
        Assert.Equal(2f, line.Evaluate(-1f));
        Assert.Equal(6f, line.Evaluate(9f));

        var smooth = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 1e-5f);
        Assert.Equal(0.15625f, smooth.Evaluate(0.25f), 1e-5f); // 3s² − 2s³

        // Keys given out of order are sorted; the curve passes through each key.
        var bump = new AnimationCurve(new Keyframe(1f, 0f, -3f, 0f), new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.5f, 1f));
        Assert.Equal([0f, 0.5f, 1f], bump.Keys.Select(k => k.Time));
        Assert.Equal(1f, bump.Evaluate(0.5f), 1e-5f);
        Assert.Equal(0f, bump.Evaluate(1f), 1e-5f);
        // Leaving the first key at slope 4 over a half-second span: h00·0 + h10·0.5·4 + h01·1 at s = 0.2.
        Assert.Equal((0.008f - 0.08f + 0.2f) * 2f + (-0.016f + 0.12f), bump.Evaluate(0.1f), 1e-5f);
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }

    [Fact]
    public void TweenWithACurveEaseStretchesTheCurveOverItsDuration()
    {
        using var world = TestWorld.Create();
        var value = 0f;
        // The keys run from 10 to 12 on purpose, to show that a curve need not span 0 to 1. Over a
        // duration of 4, tween time 2 lands on curve time 11, where the curve is 1 and the value
        // 10. Time 1 lands on 10.5, halfway up a segment with flat tangents, which gives 5.
        var curve = new AnimationCurve(new Keyframe(10f, 0f), new Keyframe(11f, 1f, 0f, 0f), new Keyframe(12f, 0f));
        var tween = TweenManager.Of(world).To(null, () => value, v => value = v, 10f, 4f).SetEase(curve);
        tween.Goto(2.0);
        Assert.Equal(10f, value, 1e-4f);
        tween.Goto(1.0);
        Assert.Equal(5f, value, 1e-4f);
        // The curve ends at 0, so the finished tween leaves the value at its start instead of at
        // the target of 10.
        tween.Goto(4.0);
        Assert.Equal(0f, value, 1e-4f);
    }
}
