/*
 * Checks the static EngineRandom generator for repeatability, exact bounds and even spread. Its
 * state is shared, so tests seed it before drawing. The fixed seeds also make the statistical
 * checks give the same result on every run, and changing a seed or the algorithm can move the
 * counts.
 */
namespace Tiptoe.Engine.Tests;

public sealed class EngineRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        EngineRandom.InitState(1234);
        var first = Draws();
        EngineRandom.InitState(1234);
        Assert.Equal(first, Draws());
        EngineRandom.InitState(1235);
        Assert.NotEqual(first, Draws());

        // Takes 20 rounds of three kinds of draw, so the kinds are also checked in sequence. The
        // "R" format writes floats in a form that reads back to the same value, so small
        // differences show.
        static string Draws()
        {
            var parts = new List<string>();
            for (var i = 0; i < 20; i++)
            {
                parts.Add($"{EngineRandom.Range(0, 100)} {EngineRandom.Range(-1f, 1f):R} {EngineRandom.Value:R}");
            }

            return string.Join(",", parts);
        }
    }

    /// <summary>
    /// The first argument is included and the second excluded, even when they are reversed:
    /// Range(3, 0) gives 1 to 3. Equal arguments return that value.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 2)]
    [InlineData(-2, 2, -2, 1)]
    [InlineData(7, 8, 7, 7)]
    [InlineData(5, 5, 5, 5)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 0, 1, 3)]
    [InlineData(-1, -4, -3, -1)]
    public void Integer_draws_include_the_lower_bound_and_exclude_the_upper(int min, int max, int lowest, int highest)
    {
        EngineRandom.InitState(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = EngineRandom.Range(min, max);
            Assert.InRange(v, lowest, highest);
            seen.Add(v);
        }

        // No row spans more than four values, so 2000 draws should hit every one.
        Assert.Equal(highest - lowest + 1, seen.Count);
    }

    [Fact]
    public void Integer_draws_over_the_whole_range_do_not_overflow()
    {
        EngineRandom.InitState(3);
        var negative = false;
        var positive = false;
        for (var i = 0; i < 1000; i++)
        {
            // The span is 4294967295, which does not fit in an int.
            var v = EngineRandom.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }

        Assert.True(negative && positive);
    }

    [Fact]
    public void Integer_draws_are_roughly_uniform()
    {
        EngineRandom.InitState(99);
        var counts = new int[6];
        for (var i = 0; i < 60000; i++)
        {
            counts[EngineRandom.Range(0, 6)]++;
        }

        // 10000 are expected per value, with 5 percent allowed either way.
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-5f, 2.5f)]
    [InlineData(2.5f, -5f)]
    [InlineData(1e-7f, 1e7f)]
    public void Float_draws_stay_within_both_bounds_and_reach_each_exactly(float min, float max)
    {
        // Both ends of the unit value are reachable, and they map onto the bounds exactly.
        Assert.Equal(0f, EngineRandom.FromTop24Bits(0));
        // The largest 24-bit number, 16777215, must give exactly 1, not just below it.
        Assert.Equal(1f, EngineRandom.FromTop24Bits((1u << 24) - 1));
        Assert.Equal(min, EngineRandom.Lerp(min, max, 0f));
        Assert.Equal(max, EngineRandom.Lerp(min, max, 1f));

        // One row passes its bounds reversed, and InRange needs them sorted.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        EngineRandom.InitState(11);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(EngineRandom.Range(min, max), lo, hi);
        }
    }

    [Fact]
    public void Values_cover_the_unit_interval()
    {
        EngineRandom.InitState(5);
        var sum = 0.0;
        var below = 0;
        for (var i = 0; i < 40000; i++)
        {
            var v = EngineRandom.Value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
            below += v < 0.1f ? 1 : 0;
        }

        Assert.InRange(sum / 40000, 0.49, 0.51);
        // A tenth of 40000 is 4000, give or take 400.
        Assert.InRange(below, 3600, 4400);
        Assert.Equal(3f, EngineRandom.Range(3f, 3f));
    }
}
