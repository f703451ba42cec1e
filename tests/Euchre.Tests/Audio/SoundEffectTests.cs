/*
 * Creates the effect for each SoundNames value and checks that it is short, moderately loud, free
 * of clicks, repeatable and unlike the others.
 */
using Euchre.Content.Audio;
using ZOLT.Sound;

namespace Euchre.Tests.Audio;

public class SoundEffectTests
{
    public static TheoryData<SoundNames> AllNames => [.. Enum.GetValues<SoundNames>()];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Each_effect_is_short_soft_audible_and_click_free(SoundNames name)
    {
        var clip = SoundEffects.Create(name);

        Assert.Equal(name.ToString(), clip.Name);
        Assert.InRange(clip.Length, 0.03f, 1.5f);
        Assert.InRange(ClipMeasure.Peak(clip.Samples), 0.1f, 0.6f);
        Assert.True(ClipMeasure.Rms(clip.Samples) > 0.01, "effect is nearly silent");
        // A first sample far from zero, or a loud last three milliseconds, would be heard as a
        // click.
        Assert.True(Math.Abs(clip.Samples[0]) < 0.005f, "effect starts with a step");
        Assert.True(ClipMeasure.Peak(ClipMeasure.Tail(clip, 0.003)) < 0.01f, "effect is cut off while sounding");
    }

    [Fact]
    public void Effects_are_distinct_and_repeatable()
    {
        var first = Enum.GetValues<SoundNames>().Select(SoundEffects.Create).ToList();
        var second = Enum.GetValues<SoundNames>().Select(SoundEffects.Create).ToList();

        // Samples must match exactly between two creations, so any noise in an effect has to come
        // from a fixed seed.
        Assert.All(first.Zip(second), pair => Assert.True(pair.First.Samples.SequenceEqual(pair.Second.Samples)));
        // Length and loudness together serve as a fingerprint; two effects sharing both would
        // lower the distinct count.
        Assert.Equal(first.Count, first.Select(c => (c.FrameCount, ClipMeasure.Rms(c.Samples))).Distinct().Count());
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so Create has to reject undefined values itself.
    /// </summary>
    [Fact]
    public void A_name_outside_the_enumeration_has_no_sound() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundEffects.Create((SoundNames)99));
}
