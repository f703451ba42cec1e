/*
 * Each instance keeps the history of one signal in a circular buffer, so samples must arrive in
 * order.
 */
namespace Euchre.Content.Audio;

/// <summary>Schroeder all-pass: smears echoes in time without colouring the spectrum.</summary>
internal sealed class AllPassFilter(int delay, float gain)
{
    private readonly float[] _line = new float[delay];
    private int _position;

    public float Process(float input)
    {
        // Read before overwriting: this slot was written delay calls ago.
        var delayed = _line[_position];
        var output = delayed - input;
        _line[_position] = input + (delayed * gain);
        if (++_position == _line.Length)
        {
            _position = 0;
        }
        return output;
    }
}
