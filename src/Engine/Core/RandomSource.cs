namespace Engine;

/// <summary>
/// The one source of chance for engine and game code. It is always seeded: the desktop seeds it
/// from the system, tests with a fixed number, so a game can be replayed exactly.
/// </summary>
public sealed class RandomSource
{
#pragma warning disable RS0030 // the single sanctioned construction of a generator
    private readonly Random _random;

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }
#pragma warning restore RS0030

    public int Seed { get; }

    /// <summary>Uniform integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform float in [0, 1).</summary>
    public float Value => ToUnitFloat(_random.NextDouble());

    /// <summary>
    /// A unit double as a float below 1: a double just under 1 rounds to 1f, which would make
    /// "Value &lt; chance" fail at a chance of 1.
    /// </summary>
    public static float ToUnitFloat(double unit)
    {
        var value = (float)unit;
        return value < 1f ? value : MathF.BitDecrement(1f);
    }
}
