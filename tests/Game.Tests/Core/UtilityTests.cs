/*
 * Pins down three small helpers: the range and cross product arithmetic of RangeCheck, the
 * unscaled clock RealTime, and the ReadOnlyDictionary wrapper. The range tests share one square of
 * corners and one pair of heights, and vary the point or spoil one input with NaN. The dictionary
 * tests keep hold of the wrapped dictionary, so that they can tell a live view from a copy and see
 * that refused changes left it alone.
 */
namespace Game.Tests.Core;

public sealed class UtilityTests : GameTest
{
    // The unit square in x and z: v0 (0,0), v1 (1,0), v2 (1,1), v3 (0,1); heights from 0 to 2.
    private static readonly Vector3 V0 = new(0f, 0f, 0f);
    private static readonly Vector3 V1 = new(1f, 0f, 0f);
    private static readonly Vector3 V2 = new(1f, 0f, 1f);
    private static readonly Vector3 V3 = new(0f, 0f, 1f);
    /// <summary>
    /// Of Top and Bottom just the height counts: a point at x 1.01 is refused although these two
    /// span x from -9 to 9.
    /// </summary>
    private static readonly Vector3 Top = new(9f, 2f, -9f);
    private static readonly Vector3 Bottom = new(-9f, 0f, 9f);

    /// <summary>
    /// The accepted rows include edges, a corner and both end heights, so the bounds are inclusive;
    /// the refused ones lie 0.01 outside. NaN needs its own rows because every ordered comparison
    /// with it is false, so a check that merely looks for "outside" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f, true)]
    [InlineData(0f, 1f, 0.5f, true)]
    [InlineData(1f, 1f, 0.5f, true)]
    [InlineData(0.5f, 1f, 0f, true)]
    [InlineData(0.5f, 1f, 1f, true)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(0.5f, 2f, 0.5f, true)]
    [InlineData(0.5f, 0f, 0.5f, true)]
    [InlineData(1.01f, 1f, 0.5f, false)]
    [InlineData(-0.01f, 1f, 0.5f, false)]
    [InlineData(0.5f, 1f, 1.01f, false)]
    [InlineData(0.5f, 1f, -0.01f, false)]
    [InlineData(0.5f, 2.01f, 0.5f, false)]
    [InlineData(0.5f, -0.01f, 0.5f, false)]
    [InlineData(float.NaN, 1f, 0.5f, false)]
    [InlineData(0.5f, float.NaN, 0.5f, false)]
    [InlineData(0.5f, 1f, float.NaN, false)]
    public void IsInRange_holds_inside_and_on_the_edges_and_heights(float x, float y, float z, bool expected)
    {
        Assert.Equal(expected, RangeCheck.Instance.IsInRange(new Vector3(x, y, z), V0, V1, V2, V3, Top, Bottom));
    }

    [Fact]
    public void IsInRange_fails_with_a_NaN_corner_or_height()
    {
        var inside = new Vector3(0.5f, 1f, 0.5f);
        var nan = new Vector3(float.NaN);

        Assert.False(RangeCheck.Instance.IsInRange(inside, nan, V1, V2, V3, Top, Bottom));
        Assert.False(RangeCheck.Instance.IsInRange(inside, V0, V1, V2, V3, nan, Bottom));
    }

    /// <summary>
    /// The sign depends on the order of the points: exchanging the first two would give 7.
    /// </summary>
    [Fact]
    public void Multiply_is_the_ground_plane_cross_product_about_the_last_point()
    {
        // (p1 - p0) = (1, 2), (p2 - p0) = (3, -1): 1 * -1 - 3 * 2 = -7.
        Assert.Equal(-7f, RangeCheck.Instance.Multiply(2f, 3f, 4f, 0f, 1f, 1f));
    }

    [Fact]
    public void RealTime_runs_on_while_the_game_is_paused()
    {
        World.Clock.TimeScale = 0f;
        Host.Run(10);

        // Ten steps of 0.01 s add up to 0.1 s of real time, while the scaled clock stays at 0.
        Assert.Equal(0.1f, RealTime.time, 1e-5f);
        Assert.Equal(0.01f, RealTime.deltaTime, 1e-6f);
        Assert.Equal(0f, World.Clock.Time);
    }

    [Fact]
    public void ReadOnlyDictionary_passes_reads_through_to_the_wrapped_dictionary()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ReadOnlyDictionary<string, int>(inner);
        // Added after the wrapping, so the reads of "b" below succeed only if the view looks into
        // the inner dictionary and holds no copy.
        inner["b"] = 2;

        Assert.True(view.IsReadOnly);
        Assert.Equal(2, view.Count);
        Assert.Equal(2, view["b"]);
        Assert.True(view.ContainsKey("a"));
        Assert.True(view.TryGetValue("a", out var a) && a == 1);
        Assert.False(view.TryGetValue("c", out _));
        Assert.Contains(new KeyValuePair<string, int>("b", 2), view);
        Assert.Equal(["a", "b"], view.Keys.Order());
        Assert.Equal([1, 2], view.Values.Order());
        // One slot larger than needed, so that copying from index 1 shows that the offset is
        // respected.
        var copy = new KeyValuePair<string, int>[3];
        view.CopyTo(copy, 1);
        Assert.Equal(inner.ToArray(), copy[1..]);
        Assert.Throws<KeyNotFoundException>(() => view["c"]);
    }

    [Fact]
    public void ReadOnlyDictionary_refuses_every_change()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        IDictionary<string, int> view = new ReadOnlyDictionary<string, int>(inner);
        // Matches an entry that exists, so Remove(pair) has something it could really take out and
        // must still throw.
        var pair = new KeyValuePair<string, int>("a", 1);

        Action[] changes =
        [
            () => view.Add("b", 2),
            () => view.Add(pair),
            () => view.Remove("a"),
            () => view.Remove(pair),
            () => view.Clear(),
            () => view["a"] = 5,
        ];

        foreach (var change in changes)
        {
            Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(change).Message);
        }
        Assert.Equal(1, inner["a"]);
        Assert.Single(inner);
    }
}
