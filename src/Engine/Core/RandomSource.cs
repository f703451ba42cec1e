namespace Engine;

/// <summary>
/// The one source of chance for engine and game code. It is always seeded: the desktop seeds it
/// from the system, tests with a fixed number, so a game can be replayed exactly. Its state (the
/// seed and how many numbers were drawn since) can be read and put back, so a moment of a game
/// can be returned to with the same draws to come.
/// </summary>
/// <remarks>
/// The generator is the subtractive one that a seeded <see cref="System.Random"/> uses, written out
/// here so that its state is ours to read: a given seed draws exactly the numbers it always drew.
/// </remarks>
public sealed class RandomSource
{
    private const int Size = 56;
    private const int MSeed = 161803398;

    private readonly int[] _seedArray = new int[Size];
    private int _next;
    private int _nextP;

    public RandomSource(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    /// <summary>Numbers drawn from the generator since it was seeded; with <see cref="Seed"/>, its whole state.</summary>
    public long Draws { get; private set; }

    public RandomState State => new(Seed, Draws);

    /// <summary>Puts the generator back to <paramref name="state"/>: the next draws are those that followed it.</summary>
    public void Restore(RandomState state)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(state.Draws);
        Reseed(state.Seed);
        for (var i = 0L; i < state.Draws; i++) Sample();
    }

    /// <summary>Uniform integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var range = (long)maxExclusive - minInclusive;
        return range <= int.MaxValue
            ? (int)(Unit() * range) + minInclusive
            : (int)((long)(LargeRangeUnit() * range) + minInclusive);
    }

    /// <summary>Uniform float in [0, 1).</summary>
    public float Value => ToUnitFloat(Unit());

    /// <summary>
    /// A unit double as a float below 1: a double just under 1 rounds to 1f, which would make
    /// "Value &lt; chance" fail at a chance of 1.
    /// </summary>
    public static float ToUnitFloat(double unit)
    {
        var value = (float)unit;
        return value < 1f ? value : MathF.BitDecrement(1f);
    }

    private double Unit() => Sample() * (1.0 / int.MaxValue);

    // A single sample has too few bits for a range wider than int.MaxValue: a second one picks the sign.
    private double LargeRangeUnit()
    {
        var result = Sample();
        if (Sample() % 2 == 0) result = -result;
        return (result + (double)(int.MaxValue - 1)) / (2.0 * int.MaxValue - 1);
    }

    private void Reseed(int seed)
    {
        Seed = seed;
        Draws = 0;
        Array.Clear(_seedArray);
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = MSeed - subtraction;
        _seedArray[Size - 1] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < Size - 1; i++)
        {
            if ((ii += 21) >= Size - 1) ii -= Size - 1;
            _seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = _seedArray[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < Size; i++)
            {
                var n = i + 30;
                if (n >= Size - 1) n -= Size - 1;
                _seedArray[i] -= _seedArray[1 + n];
                if (_seedArray[i] < 0) _seedArray[i] += int.MaxValue;
            }
        }
        _next = 0;
        _nextP = 21;
    }

    private int Sample()
    {
        if (++_next >= Size) _next = 1;
        if (++_nextP >= Size) _nextP = 1;
        var value = _seedArray[_next] - _seedArray[_nextP];
        if (value == int.MaxValue) value--;
        if (value < 0) value += int.MaxValue;
        _seedArray[_next] = value;
        Draws++;
        return value;
    }
}

/// <summary>Where a <see cref="RandomSource"/> stands: its seed and the numbers drawn since.</summary>
public readonly record struct RandomState(int Seed, long Draws);
