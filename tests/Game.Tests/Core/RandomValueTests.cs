/*
 * Tests RandomValue.GetRandomInt, which draws from a range without its upper bound and never gives
 * the previous value again as long as the range has at least two values. That previous value is
 * one static memory for all ranges, so most tests first bring it to a known value with DrawUntil
 * and then look at the next draw.
 */
namespace Game.Tests.Core;

public sealed class RandomValueTests : GameTest
{
    /// <summary>
    /// Draws until the wanted value comes, which leaves it in the memory. The limit of 1000 tries
    /// turns a value that cannot come into an error instead of an endless loop.
    /// </summary>
    private int DrawUntil(int minValue, int maxValue, int wanted)
    {
        for (var i = 0; i < 1000; i++)
        {
            if (RandomValue.GetRandomInt(minValue, maxValue) == wanted)
            {
                return wanted;
            }
        }
        throw new InvalidOperationException($"{wanted} never came from [{minValue}, {maxValue}).");
    }

    [Fact]
    public void The_memory_is_shared_by_every_range()
    {
        for (var trial = 0; trial < 50; trial++)
        {
            DrawUntil(0, 10, 1);
            // With 1 remembered from the wider range, 0 is the only value left here.
            Assert.Equal(0, RandomValue.GetRandomInt(0, 2));
        }
    }

    /// <summary>
    /// After a reset the memory holds 0, so 0 counts as already drawn. The new seed per run gives
    /// 200 different first draws.
    /// </summary>
    [Fact]
    public void The_first_draw_of_a_run_is_never_zero()
    {
        for (var run = 0; run < 200; run++)
        {
            StaticState.Reset();
            World.Random.Reseed(run);
            Assert.NotEqual(0, RandomValue.GetRandomInt(0, 10));
        }
    }

    [Fact]
    public void A_draw_never_repeats_the_one_before_and_stays_in_range()
    {
        var previous = RandomValue.GetRandomInt(-3, 3);
        for (var i = 0; i < 2000; i++)
        {
            var value = RandomValue.GetRandomInt(-3, 3);
            Assert.InRange(value, -3, 2);
            Assert.NotEqual(previous, value);
            previous = value;
        }
    }

    [Fact]
    public void After_a_value_outside_the_range_both_values_come_about_equally()
    {
        var zeros = 0;
        const int trials = 4000;
        for (var i = 0; i < trials; i++)
        {
            // The value 3 lies outside the next range, so nothing is excluded and both 0 and 1 may
            // come. Of 4000 draws, 1800 to 2200 must be 0.
            DrawUntil(0, 10, 3);
            zeros += RandomValue.GetRandomInt(0, 2) == 0 ? 1 : 0;
        }
        Assert.InRange(zeros, trials * 0.45, trials * 0.55);
    }

    /// <summary>
    /// With 0 excluded, each of the other three should come about 2666 times. Simply moving a
    /// repeated value on to its neighbour would give that neighbour a double share and fail here.
    /// </summary>
    [Fact]
    public void The_values_other_than_the_last_come_about_equally()
    {
        var counts = new int[4];
        const int trials = 8000;
        for (var i = 0; i < trials; i++)
        {
            DrawUntil(0, 4, 0);
            counts[RandomValue.GetRandomInt(0, 4)]++;
        }
        Assert.Equal(0, counts[0]);
        foreach (var count in counts[1..])
        {
            Assert.InRange(count, trials / 3 * 0.9, trials / 3 * 1.1);
        }
    }

    /// <summary>
    /// Single, empty and reversed ranges give the lower bound each time, the one case where a value
    /// may repeat.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void A_range_of_fewer_than_two_values_gives_its_lower_bound(int minValue, int maxValue)
    {
        Assert.Equal(minValue, RandomValue.GetRandomInt(minValue, maxValue));
        Assert.Equal(minValue, RandomValue.GetRandomInt(minValue, maxValue));
    }

    /// <summary>
    /// This range spans 4294967295 values, more than an int can count.
    /// </summary>
    [Fact]
    public void The_widest_range_draws_without_overflow()
    {
        var previous = RandomValue.GetRandomInt(int.MinValue, int.MaxValue);

        Assert.NotEqual(previous, RandomValue.GetRandomInt(int.MinValue, int.MaxValue));
    }
}
