/*
 * Pins integer sums and products that clamp to the range from 0 to int.MaxValue instead of
 * wrapping, by comparing results at and around both limits.
 */
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Core;

public sealed class SaturatingTests
{
    /// <summary>
    /// 2,147,483,600 + 50 would pass the limit by 3 and is clamped, int.MaxValue - 10 + 10 lands on
    /// it exactly, and 3 - 5 = -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 50, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 10, int.MaxValue)]
    [InlineData(int.MaxValue - 11, 10, int.MaxValue - 1)]
    [InlineData(500, 10, 510)]
    [InlineData(0, 0, 0)]
    [InlineData(3, -5, 0)]
    [InlineData(-7, 2, 0)]
    public void Sums_stay_between_zero_and_the_largest_int(int value, int amount, int expected) =>
        Assert.Equal(expected, Saturating.Add(value, amount));

    [Theory]
    [InlineData(int.MaxValue - 1, 1, 1, int.MaxValue)]
    [InlineData(1000, 300, 20, 1320)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Three_way_sums_saturate_as_a_whole(int value, int amount, int more, int expected) =>
        Assert.Equal(expected, Saturating.Add(value, amount, more));

    /// <summary>
    /// 21,474,836 × 100 still fits, while 21,474,837 × 100 = 2,147,483,700 is 53 over the limit and
    /// clamps.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 300)]
    [InlineData(21_474_837, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(0, 100, 0)]
    [InlineData(-4, 10, 0)]
    public void Products_stay_between_zero_and_the_largest_int(int count, int each, int expected) =>
        Assert.Equal(expected, Saturating.Times(count, each));
}
