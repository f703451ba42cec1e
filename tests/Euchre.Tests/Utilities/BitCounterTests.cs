/*
 * Checks the bit count for both signs: 22 is 10110 in binary, hence 3, and -1 sets all 32 bits.
 */
using ZOLT.Utilities;

namespace Euchre.Tests.Utilities;

public sealed class BitCounterTests
{
    [Theory]
    [InlineData(22, 3)]
    [InlineData(0, 0)]
    [InlineData(-1, 32)]
    [InlineData(int.MinValue, 1)]
    [InlineData(0b11111, 5)]
    public void Counts_the_set_bits(int value, int expected) => Assert.Equal(expected, BitCounter.SparseBitcount(value));
}
