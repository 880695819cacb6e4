/*
 * Checks seeded random draws for repeatability, range and coverage. Seeds are fixed, so a run that
 * passes keeps passing until the generator or the order of its draws changes. Integer ranges leave
 * out their max, whereas float ranges can reach both ends.
 */
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public sealed class RandomSourceTests
{
    /// <summary>
    /// Enough draws for the coverage checks to come near every edge they ask for.
    /// </summary>
    private const int Draws = 20_000;

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var other = new RandomSource(43);
        var first = new float[50];
        var differs = false;
        for (var i = 0; i < first.Length; i++)
        {
            first[i] = a.Value();
            Assert.Equal(first[i], b.Value());
            // Single values may coincide between seeds, so one difference in 50 is enough.
            differs |= other.Value() != first[i];
        }
        Assert.True(differs);

        a.Reseed(42);
        for (var i = 0; i < first.Length; i++)
        {
            Assert.Equal(first[i], a.Value());
        }
    }

    [Theory]
    [InlineData(5, 10)]
    [InlineData(0, 2)]
    [InlineData(-3, 1)]
    public void Integer_draws_cover_min_up_to_but_never_max(int min, int max)
    {
        var random = new RandomSource(1);
        // One flag for each allowed value, indexed from min: for -3..1 the slots 0 to 3 stand for
        // -3 to 0.
        var seen = new bool[max - min];
        for (var i = 0; i < Draws; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen[v - min] = true;
        }
        Assert.All(seen, Assert.True);
    }

    /// <summary>
    /// A max equal to or below min counts as empty and returns min instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    public void An_empty_integer_range_gives_its_min(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Fact]
    public void Integer_draws_over_the_whole_int_range_stay_in_it()
    {
        var random = new RandomSource(9);
        var negative = false;
        for (var i = 0; i < 100; i++)
        {
            // The span here is 2^32 - 1, which does not fit an int; computed as one it would wrap
            // to -1.
            var v = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
        }
        Assert.True(negative);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-7.3f, 91.7f)]
    [InlineData(0.8f, 1.2f)]
    [InlineData(-8f, 3.8f)]
    [InlineData(-3.2f, -0.3f)]
    [InlineData(2f, -2f)]
    public void Float_draws_stay_within_both_ends_and_reach_them(float min, float max)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        // Between maps a 24-bit number onto the range: 0 gives min and 0xFFFFFF gives max, both
        // exactly. The value just below the top must not round past an end, and min may be above
        // max, hence lo and hi.
        Assert.Equal(min, RandomSource.Between(0, min, max));
        Assert.Equal(max, RandomSource.Between(0xFFFFFF, min, max));
        Assert.InRange(RandomSource.Between(0xFFFFFE, min, max), lo, hi);

        var random = new RandomSource(3);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(random.Range(min, max), lo, hi);
        }
    }

    [Fact]
    public void Value_lies_in_0_up_to_but_never_1()
    {
        var random = new RandomSource(5);
        var sum = 0f;
        for (var i = 0; i < Draws; i++)
        {
            var v = random.Value();
            // 0.99999994 is the largest float below 1.
            Assert.InRange(v, 0f, 0.99999994f);
            sum += v;
        }
        // The mean of 20,000 even draws strays from 0.5 by about 0.002, so a margin of 0.02
        // catches a skewed generator without being tight.
        Assert.InRange(sum / Draws, 0.48f, 0.52f);
    }

    [Fact]
    public void Points_inside_the_unit_sphere_and_circle_fill_them_without_leaving()
    {
        var random = new RandomSource(7);
        float farthestSphere = 0f, farthestCircle = 0f, lowestZ = 0f;
        for (var i = 0; i < Draws; i++)
        {
            var p = random.InsideUnitSphere();
            var c = random.InsideUnitCircle();
            Assert.InRange(p.Length(), 0f, 1f);
            Assert.InRange(c.Length(), 0f, 1f);
            farthestSphere = MathF.Max(farthestSphere, p.Length());
            farthestCircle = MathF.Max(farthestCircle, c.Length());
            lowestZ = MathF.Min(lowestZ, p.Z);
            Assert.Equal(1f, random.OnUnitSphere().Length(), 5);
        }
        // About 3% of a ball's volume and 2% of a disc's area lie beyond radius 0.99, so hundreds
        // of draws should land there.
        Assert.True(farthestSphere > 0.99f && farthestCircle > 0.99f && lowestZ < -0.9f);
    }
}
