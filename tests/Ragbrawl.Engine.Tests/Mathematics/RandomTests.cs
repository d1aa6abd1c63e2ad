/*
 * Checks the static random generator: replay from a seed, the bounds of its integer and float
 * ranges, and its sphere points. The generator's state is shared, so tests that depend on
 * particular draws seed it first.
 */
namespace Ragbrawl.Engine.Tests.Mathematics;

public sealed class RandomTests
{
    [Fact]
    public void A_seed_replays_the_same_sequence()
    {
        Random.InitState(42);
        // ToArray makes the draws happen here. A lazy sequence would draw only when compared,
        // after the later seeds had been set.
        var first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(42);
        var second = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(43);
        var other = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_cover_every_value_below_the_upper_bound_and_never_reach_it(int min, int max)
    {
        Random.InitState(7);
        var seen = new HashSet<int>();
        // At most six values are possible, so 5000 draws practically must hit each one, and the
        // fixed seed makes the outcome repeatable.
        for (int i = 0; i < 5000; i++) seen.Add(Random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_integer_range_gives_its_lower_bound()
    {
        Assert.Equal(4, Random.Range(4, 4));
        // An upper bound below the lower one also gives the lower bound and does not throw.
        Assert.Equal(4, Random.Range(4, 1));
    }

    [Fact]
    public void Float_ranges_stay_within_both_bounds_and_reach_near_both()
    {
        Random.InitState(1);
        float low = float.MaxValue, high = float.MinValue;
        // The range is 1.8 wide, so about 11 of 20000 draws are expected within 0.001 of either
        // end, enough for the tight checks below.
        for (int i = 0; i < 20000; i++)
        {
            float v = Random.Range(0.2f, 2f);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        Assert.InRange(low, 0.2f, 0.201f);
        Assert.InRange(high, 1.999f, 2f);
    }

    [Fact]
    public void Points_inside_the_unit_sphere_are_inside_it()
    {
        for (int i = 0; i < 1000; i++)
        {
            Assert.True(Random.insideUnitSphere.Length() <= 1f);
            Assert.InRange(Random.onUnitSphere.Length(), 0.999f, 1.001f);
        }
    }
}
