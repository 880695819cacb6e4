/*
 * Checks physics queries against answers worked out by hand, in places where rounding or a start
 * inside a shape easily spoils them. Each test places its own colliders through the base class
 * helpers and then queries them directly, with no frame run in between. The recurring rule is that
 * rays and casts pass over a collider they start in, unless a cast asks for initial overlaps,
 * which then come back at distance zero.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Queries that start inside or near a collider, or far from it, against exact answers.</summary>
public sealed class ExactQueryTests : PhysicsTest
{
    /// <summary>
    /// Absolute tolerance, whatever the distance; the longest hits below need a wider one.
    /// </summary>
    private const float Exact = 1e-4f;

    /// <summary>
    /// Both ways along each axis, plus one slanted direction that is parallel to no face.
    /// </summary>
    private static readonly Vector3[] Directions =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ, Vector3.Normalize(new Vector3(1f, 2f, 3f))];

    [Fact]
    public void A_point_inside_a_turned_box_or_a_plate_is_inside()
    {
        var turned = Box(Vector3.Zero, Vector3.One, rotation: Euler(0f, 30f, 0f));
        var plate = Box(new Vector3(19.330719f, -0.9065544f, -9.138253f), new Vector3(100f, 1f, 100f), "Plate");

        Assert.Equal([turned], Physics.OverlapSphere(new Vector3(0.1f, 0f, 0.1f), 0f));
        Assert.True(Physics.CheckSphere(new Vector3(0.1f, 0f, 0.1f), 0f));
        Assert.True(Physics.CheckCapsule(new Vector3(0.1f, 0f, 0.1f), new Vector3(0.1f, 0f, 0.1f), 0f));
        var inPlate = new Vector3(7.6142735f, -0.5550094f, -7.4478765f);
        foreach (var direction in Directions)
        {
            // The point lies within the plate, whose top is at about y = -0.41, and none of these
            // directions leads to the turned box, so a hit could only be the plate's own surface.
            Assert.False(Physics.Raycast(inPlate, direction, out var hit, 1000f), $"{direction}: {hit.Collider?.SceneObject.Name} at {hit.Distance}");
            // A length of 0.2 ends inside the turned box and short of the plate about 0.41 below.
            Assert.False(Physics.Raycast(new Vector3(0.1f, 0f, 0.1f), direction, 0.2f));
        }
        Assert.Same(plate, Physics.OverlapSphere(inPlate, 0f)[0]);
    }

    [Fact]
    public void A_start_inside_a_capsules_cylinder_is_inside()
    {
        var capsule = Capsule(Vector3.Zero, 0.5f, 3f);
        // Off the axis by 0.3 but within the radius of 0.5, so the ray and casts from here run up
        // inside the shape.
        var side = new Vector3(0.3f, 0f, 0f);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitY));
        Assert.False(Physics.Raycast(side, Vector3.UnitY));
        Assert.False(Physics.SphereCast(side, 0.01f, Vector3.UnitY, out _));
        Assert.True(Physics.SphereCast(side, 0.01f, Vector3.UnitY, out var hit, reportInitialOverlaps: true));
        Assert.Same(capsule, hit.Collider);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void Moving_away_from_a_rounded_surface_finds_nothing()
    {
        Capsule(Vector3.Zero, 0.5f, 3f);
        var cube = Box(new Vector3(5f, 0f, 0f), Vector3.One);
        var outward = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        // The cube's edge is at (5.5, 0.5) and this centre is 0.6 out from it, so a ball of radius
        // 0.5 has a gap of 0.1, the distance expected on the way back.
        var nearEdge = new Vector3(5.5f, 0.5f, 0f) + (outward * 0.6f);

        // Starts 0.1 outside the capsule and ends at x = 3.6, before the cube's face at 4.5.
        Assert.False(Physics.Raycast(new Vector3(0.6f, 0.3f, 0f), Vector3.UnitX, 3f));
        Assert.False(Physics.SphereCast(nearEdge, 0.5f, outward, out _, 10f));
        Assert.True(Physics.SphereCast(nearEdge, 0.5f, -outward, out var hit, 10f));
        Assert.Same(cube, hit.Collider);
        Assert.Equal(0.1f, hit.Distance, Exact);
        Near(outward, hit.Normal, Exact);
    }

    [Theory]
    [MemberData(nameof(QueryTests.Kinds), MemberType = typeof(QueryTests))]
    public void Zero_radius_casts_report_initial_overlaps_when_asked(string kind)
    {
        var target = Unit(kind, Vector3.Zero);
        var start = new Vector3(0.3f, 0f, 0f);

        Assert.True(Physics.SphereCast(start, 0f, Vector3.UnitZ, out var hit, 10f, reportInitialOverlaps: true));
        Assert.Same(target, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.True(Physics.CapsuleCast(start, start + new Vector3(0f, 0.2f, 0f), 0f, Vector3.UnitZ, out hit, 10f, reportInitialOverlaps: true));
        Assert.Same(target, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        // The same cast without the flag must not report the shape it starts in, even on the way
        // out.
        Assert.False(Physics.SphereCast(start, 0f, Vector3.UnitZ, out _, 10f));
    }

    [Fact]
    public void A_zero_radius_capsule_cast_meets_a_box_face_and_edge_exactly()
    {
        Box(Vector3.Zero, new Vector3(2f));

        // The direction is not of unit length. Falling 4 to the top face takes 4 times its length,
        // 4 x sqrt(1.13) = 4.252, and shifts the segment by (1.2, -4, 0.8). Its first end lands at
        // (0.7, 1, 0.8), the expected point, while the other passes beyond the face.
        Assert.True(Physics.CapsuleCast(new Vector3(-0.5f, 5f, 0f), new Vector3(0.5f, 5f, 0.2f), 0f, new Vector3(0.3f, -1f, 0.2f), out var hit, 10f));
        Assert.Equal(4.252058f, hit.Distance, Exact);
        Near(new Vector3(0.7f, 1f, 0.8f), hit.Point, Exact);
        Near(Vector3.UnitY, hit.Normal, Exact);

        // The segment lies at right angles to the motion, so its middle, not an end, meets the
        // edge: from (2, 2) to (1, 1) is sqrt(2).
        var across = Vector3.Normalize(new Vector3(1f, -1f, 0f)) * 0.5f;
        var diagonal = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        Assert.True(Physics.CapsuleCast(new Vector3(2f, 2f, 0f) - across, new Vector3(2f, 2f, 0f) + across, 0f, -diagonal, out hit, 10f));
        Assert.Equal(MathF.Sqrt(2f), hit.Distance, Exact);
        Near(new Vector3(1f, 1f, 0f), hit.Point, Exact);
        Near(diagonal, hit.Normal, Exact);
    }

    // A unit cube centred 1.02 along the normal of a 100 x 1 x 100 plate turned about x clears it by 0.0195 at
    // 0.001 rad and 0.014 at 0.012 rad; at 1.0 it sinks in.
    [Theory]
    [InlineData(0.001f, 1.02f, false)]
    [InlineData(0.003f, 1.02f, false)]
    [InlineData(0.012f, 1.02f, false)]
    [InlineData(0.001f, 0.999f, true)]
    [InlineData(0.012f, 0.99f, true)]
    public void A_box_beside_a_slightly_turned_plate_touches_it_only_when_it_does(float tilt, float along, bool touches)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt);
        var plate = Box(Vector3.Zero, new Vector3(100f, 1f, 100f), "Plate", rotation);
        // The gap along the normal is along - 0.5 - 0.5 x (cos tilt + sin tilt), so 0.999 at 0.001
        // rad overlaps by about 0.0015.
        var center = Vector3.Transform(Vector3.UnitY, rotation) * along;

        Assert.Equal(touches, Physics.CheckBox(center, new Vector3(0.5f), Quaternion.Identity));
        Assert.Equal(touches ? [plate] : [], Physics.OverlapBox(center, new Vector3(0.5f), Quaternion.Identity));
    }

    // Exact: 3000 - sqrt(1 - 0.5²); 60 - sqrt(0.1² - 0.0995²); a box face at 1, less the cast radius.
    [Fact]
    public void Far_rays_and_casts_keep_their_digits()
    {
        // The shapes are 100 apart in y, so each query below can meet only one.
        Sphere(Vector3.Zero, 1f);
        Sphere(new Vector3(0f, 100f, 0f), 0.1f, "Small");
        Box(new Vector3(0f, -100f, 0f), new Vector3(2f));

        Assert.True(Physics.Raycast(new Vector3(-3000f, 0.5f, 0f), Vector3.UnitX, out var hit));
        // Neighbouring floats near 3000 are about 0.00024 apart, too coarse for the usual
        // tolerance.
        Assert.Equal(2999.1339746, hit.Distance, 5e-4);
        Near(new Vector3(-0.8660254f, 0.5f, 0f), hit.Normal, Exact);
        Assert.True(Physics.Raycast(new Vector3(-60f, 100.0995f, 0f), Vector3.UnitX, out hit));
        Assert.Equal(59.990013f, hit.Distance, Exact);
        Assert.True(Physics.SphereCast(new Vector3(-2300f, -100f, 0f), 0.5f, Vector3.UnitX, out hit));
        Assert.Equal(2298.5, hit.Distance, 5e-4);
        Near(-Vector3.UnitX, hit.Normal, Exact);
    }

    [Theory]
    [InlineData(30f, 0.002f)]
    [InlineData(250f, 0.002f)]
    [InlineData(250f, 0.0005f)]
    public void A_ray_just_beside_a_far_small_sphere_misses_it(float away, float outside)
    {
        // At 250 away the squared distance is 62500, where floats are about 0.004 apart, yet an
        // offset of 0.1005 differs from the radius by only 0.0001 when both are squared. A plain
        // float quadratic would lose that difference.
        Sphere(Vector3.Zero, 0.1f);

        Assert.False(Physics.Raycast(new Vector3(-away, 0.1f + outside, 0f), Vector3.UnitX));
        Assert.True(Physics.Raycast(new Vector3(-away, 0.1f - outside, 0f), Vector3.UnitX));
    }

    [Fact]
    public void A_sphere_cast_starting_a_little_into_a_box_edge_overlaps_it()
    {
        var cube = Box(Vector3.Zero, Vector3.One);
        var outward = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        // The centre is 0.2746 from the vertical edge and the radius is 0.28, an overlap of
        // 0.0054. Casting down runs along the edge, so the depth stays the same.
        var start = new Vector3(0.5f, 0.2f, 0.5f) + (outward * (0.28f - 0.0054f));

        Assert.False(Physics.SphereCast(start, 0.28f, -Vector3.UnitY, out _, 5f));
        Assert.True(Physics.SphereCast(start, 0.28f, -Vector3.UnitY, out var hit, 5f, reportInitialOverlaps: true));
        Assert.Same(cube, hit.Collider);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void Exact_touching_is_a_contact()
    {
        // The sizes and positions are whole numbers that floats hold exactly, so the distances are
        // compared without a tolerance.
        var box = Box(Vector3.Zero, new Vector3(2f));
        var sphere = Sphere(new Vector3(0f, 0f, 10f), 1f);

        Assert.True(Physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(4f, hit.Distance);
        // The ray touches the sphere only at its top, straight above the centre, hence 5 and not
        // less.
        Assert.True(Physics.Raycast(new Vector3(-5f, 1f, 10f), Vector3.UnitX, out hit));
        Assert.Same(sphere, hit.Collider);
        Assert.Equal(5f, hit.Distance);
        // The centres are 2 apart and the radii add up to 2.
        Assert.Equal([sphere], Physics.OverlapSphere(new Vector3(2f, 0f, 10f), 1f));
        Assert.True(Physics.CheckSphere(new Vector3(0f, 3f, 0f), 2f));
    }

    [Fact]
    public void Non_finite_origins_and_directions_find_nothing()
    {
        // Gives the queries something to hit: with 0 in place of NaN, the first ray would meet
        // this box.
        Box(Vector3.Zero, new Vector3(2f));
        var nan = new Vector3(float.NaN, 0f, -5f);
        var infinite = new Vector3(float.PositiveInfinity, 0f, 0f);

        Assert.False(Physics.Raycast(nan, Vector3.UnitZ));
        Assert.Empty(Physics.RaycastAll(nan, Vector3.UnitZ));
        Assert.False(Physics.SphereCast(nan, 0.5f, Vector3.UnitZ, out _));
        // Only one end of the capsule is NaN, which is enough to find nothing.
        Assert.False(Physics.CapsuleCast(nan, Vector3.Zero, 0.5f, Vector3.UnitZ, out _));
        Assert.Empty(Physics.OverlapSphere(new Vector3(float.NaN), 1f));
        Assert.False(Physics.CheckBox(new Vector3(float.NaN), Vector3.One, Quaternion.Identity));
        Assert.False(Physics.Raycast(new Vector3(-5f, 0f, 0f), infinite));
        Assert.False(Physics.SphereCast(new Vector3(-5f, 0f, 0f), 0.5f, new Vector3(float.NaN, 0f, 0f), out _));
        Assert.False(Physics.Raycast(infinite, -Vector3.UnitX));
    }
}
