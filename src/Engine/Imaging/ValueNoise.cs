namespace Engine.Imaging;

/// <summary>
/// Smooth seeded lattice noise in [0, 1]: hashed corner values blended with a quintic fade.
/// Pure and allocation-free, so any thread may sample it.
/// </summary>
public readonly struct ValueNoise(uint seed)
{
    private readonly uint _seed = seed;

    public float Sample(float x, float y)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = Fade(x - x0);
        float fy = Fade(y - y0);
        float top = Lerp(Corner(x0, y0), Corner(x0 + 1, y0), fx);
        float bottom = Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Sum of <paramref name="octaves"/> layers, each twice as fine and half as strong, normalised to [0, 1].</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0, amplitude = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * Sample(x, y);
            total += amplitude;
            amplitude *= 0.5f;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f + 5.3f;
        }

        return sum / total;
    }

    private float Corner(int x, int y)
    {
        uint h = _seed ^ ((uint)x * 0x27d4eb2dU) ^ ((uint)y * 0x165667b1U);
        h ^= h >> 15;
        h *= 0x85ebca6bU;
        h ^= h >> 13;
        h *= 0xc2b2ae35U;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
