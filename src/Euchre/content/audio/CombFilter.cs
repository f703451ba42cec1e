namespace Euchre.Content.Audio;

/// <summary>Feedback comb with a low-pass in the loop, so the echoes darken as they fade like a real room.</summary>
internal sealed class CombFilter(int delay, float feedback, float damping)
{
    private readonly float[] _line = new float[delay];
    private int _position;
    private float _filtered;

    public float Process(float input)
    {
        var output = _line[_position];
        _filtered = (output * (1 - damping)) + (_filtered * damping);
        _line[_position] = input + (_filtered * feedback);
        if (++_position == _line.Length)
        {
            _position = 0;
        }
        return output;
    }
}
