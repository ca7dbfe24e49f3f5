/*
 * Checks the ranges, bounds and repeatability of Rng, whose state is static. Tests that draw many
 * values seed it first, so a failure repeats with the same numbers. Bounds that random draws would
 * hardly ever hit are checked through Rng.Lerp instead.
 */
namespace Engine.Tests.Random;

public sealed class RngTests
{
    const int Draws = 20_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    public void IntRangeCoversEveryValueAndExcludesTheUpperBound(int min, int max)
    {
        Rng.Seed(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++) seen.Add(Rng.Range(min, max));
        // The second argument of Enumerable.Range is a count: for -2 and 2 it is 4, giving -2, -1,
        // 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    /// <summary>
    /// Equal or reversed bounds give the minimum and do not throw. In the last row max - min wraps
    /// around to 1 in 32 bits, so a check on the difference alone would wrongly find room.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 3)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void IntRangeWithoutRoomReturnsTheMinimum(int min, int max) => Assert.Equal(min, Rng.Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 12.9f)]
    [InlineData(5f, -5f)]
    public void FloatRangeStaysWithinBothBounds(float a, float b)
    {
        Rng.Seed(2);
        for (int i = 0; i < Draws; i++)
        {
            var value = Rng.Range(a, b);
            Assert.InRange(value, Math.Min(a, b), Math.Max(a, b));
        }
        Assert.Equal(a, Rng.Range(a, a));
    }

    /// <summary>
    /// The comparison is exact, because a + (b - a) * t can miss b through rounding when t is 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 12.9f)]
    [InlineData(1e-7f, 3e38f)]
    [InlineData(5f, -5f)]
    public void BothFloatBoundsAreReachedAtTheEndsOfTheUnit(float a, float b)
    {
        Assert.Equal(a, Rng.Lerp(a, b, 0f));
        Assert.Equal(b, Rng.Lerp(a, b, 1f));
    }

    [Fact]
    public void ValueStaysWithinZeroAndOne()
    {
        Rng.Seed(3);
        for (int i = 0; i < Draws; i++) Assert.InRange(Rng.Value, 0f, 1f);
    }

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        Assert.Equal(Sequence(7), Sequence(7));
        Assert.NotEqual(Sequence(7), Sequence(8));
    }

    /// <summary>
    /// Mixes the three kinds of draw, so the seed must fix the whole stream and not just one of
    /// them.
    /// </summary>
    static List<float> Sequence(int seed)
    {
        Rng.Seed(seed);
        var values = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            values.Add(Rng.Range(0, 1000));
            values.Add(Rng.Range(-1f, 1f));
            values.Add(Rng.Value);
        }
        return values;
    }
}
