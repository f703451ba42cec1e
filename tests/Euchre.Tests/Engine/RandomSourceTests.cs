/*
 * Checks that RandomSource.ToUnitFloat keeps a double draw below one after narrowing it to float,
 * where plain rounding could give exactly 1f.
 */
using Engine;

namespace Euchre.Tests.Engine;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(0.99999999)] // rounds to 1f as a float
    [InlineData(1.0 - 1e-16)]
    public void UnitDrawsStayBelowOne(double draw)
    {
        var value = RandomSource.ToUnitFloat(draw);

        Assert.InRange(value, 0f, 1f);
        Assert.True(value < 1f);
        Assert.Equal((float)draw, value, 1e-6f);
    }
}
