namespace Euchre.Content.Audio;

/// <summary>
/// Small mono room: parallel damped combs into serial all-passes. The delay lengths are
/// mutually prime-ish so the echoes do not pile up on one pitch. The room keeps its echoes
/// between calls, so a signal may pass through it in blocks of any size.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];
    private const int ReferenceRate = 44100;
    private const float CombInputGain = 0.015f;
    private readonly CombFilter[] _combs;
    private readonly AllPassFilter[] _allPasses;

    public Reverb(int sampleRate, float roomSize, float damping)
    {
        _combs = [.. CombDelays.Select(d => new CombFilter(Scale(d, sampleRate), roomSize, damping))];
        _allPasses = [.. AllPassDelays.Select(d => new AllPassFilter(Scale(d, sampleRate), 0.5f))];
    }

    /// <summary>Replaces <paramref name="signal"/> with its reverberation (wet only); the caller mixes it back in.</summary>
    public void Process(Span<float> signal)
    {
        for (var i = 0; i < signal.Length; i++)
        {
            var input = signal[i] * CombInputGain;
            var sum = 0f;
            foreach (var comb in _combs)
            {
                sum += comb.Process(input);
            }

            foreach (var allPass in _allPasses)
            {
                sum = allPass.Process(sum);
            }

            signal[i] = sum;
        }
    }

    private static int Scale(int delay, int sampleRate) => Math.Max(1, delay * sampleRate / ReferenceRate);
}
