namespace Euchre.Content.Audio;

/// <summary>Seeded xorshift generator: the synthesizer's only source of chance, so every render is repeatable.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 4294967296.0;
    }

    /// <summary>White noise sample in [-1, 1).</summary>
    public float NextSample() => (float)((NextDouble() * 2.0) - 1.0);
}
