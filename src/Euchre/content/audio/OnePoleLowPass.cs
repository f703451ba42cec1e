/*
 * Moves a running state part of the way towards each input; the struct is mutable, so a copy
 * carries on separately.
 */
namespace Euchre.Content.Audio;

/// <summary>First-order low-pass filter; its complement (input minus output) is a gentle high-pass.</summary>
internal struct OnePoleLowPass
{
    private readonly int _sampleRate;
    private float _coefficient;
    private float _state;

    public OnePoleLowPass(double cutoff, int sampleRate)
    {
        _sampleRate = sampleRate;
        _coefficient = 0;
        _state = 0;
        SetCutoff(cutoff);
    }

    /// <summary>
    /// Keeps the state, so the cutoff can move mid-signal; at 44100 Hz the cap is 19845 Hz.
    /// </summary>
    public void SetCutoff(double cutoff) =>
        _coefficient = (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, _sampleRate * 0.45) / _sampleRate));

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public float ProcessHighPass(float input) => input - Process(input);
}
