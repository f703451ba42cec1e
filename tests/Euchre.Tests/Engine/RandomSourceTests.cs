/*
 * Checks the numbers a RandomSource gives: a double narrowed to a float stays below one, a seeded
 * source matches System.Random call for call, and a stored State replays the same draws even in a
 * source with another seed. The comparisons run in lockstep, so one draw too many on either side
 * would shift every later number.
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
        // 0.99999999 lies nearer to 1f than to the next float below it, about 0.99999994, so a
        // plain cast would give 1f.
        var value = RandomSource.ToUnitFloat(draw);

        Assert.InRange(value, 0f, 1f);
        // InRange accepts 1f itself, so the open upper end needs its own check.
        Assert.True(value < 1f);
        Assert.Equal((float)draw, value, 1e-6f);
    }

    /// <summary>Seeded games and logs written before stay the same: the numbers are those of a seeded System.Random, draw for draw.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1234)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_seed_draws_what_a_seeded_system_generator_draws(int seed)
    {
        var ours = new RandomSource(seed);
        var system = new Random(seed);
        for (var i = 0; i < 2000; i++)
        {
            switch (i % 4)
            {
                case 0:
                    Assert.Equal(system.Next(0, 24 - i % 24), ours.Range(0, 24 - i % 24));
                    break;
                case 1:
                    // This span is wider than int.MaxValue, so a width computed as an int would
                    // overflow.
                    Assert.Equal(system.Next(int.MinValue, int.MaxValue), ours.Range(int.MinValue, int.MaxValue));
                    break;
                case 2:
                    Assert.Equal(RandomSource.ToUnitFloat(system.NextDouble()), ours.Value);
                    break;
                default:
                    Assert.Equal(system.Next(-5, 5), ours.Range(-5, 5));
                    break;
            }
        }
    }

    [Fact]
    public void A_state_put_back_draws_again_what_followed_it_even_in_another_source()
    {
        var source = new RandomSource(99);
        for (var i = 0; i < 37; i++) source.Range(int.MinValue, int.MaxValue);
        var state = source.State;
        // ToArray draws the fifty numbers now; left lazy, they would be drawn only after the state
        // was restored.
        var next = Enumerable.Range(0, 50).Select(_ => source.Range(0, 1000)).ToArray();

        source.Restore(state);
        var elsewhere = new RandomSource(5);
        elsewhere.Restore(state);

        Assert.Equal(next, Enumerable.Range(0, 50).Select(_ => source.Range(0, 1000)));
        Assert.Equal(next, Enumerable.Range(0, 50).Select(_ => elsewhere.Range(0, 1000)));
        Assert.Equal(state with { Draws = state.Draws + 50 }, elsewhere.State);
    }
}
