/*
 * Tests the shape geometry, casts and sweeps against properties that must hold for random input.
 * The generators build on one another: coordinates give points, points give directions and
 * rotations, those give shapes, and a shape with an origin and a direction gives an aimed ray. The
 * cast tests sample aimed rays and return early where their property has no meaning, such as a
 * miss, so such samples assert nothing. Results are judged by a second route, such as distance to
 * the core, a grown shape or the remaining gap, rather than by stored answers. The static fields
 * initialise in textual order, so each generator must stay below those it uses.
 */
using System.Numerics;
using CsCheck;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Properties of the shape tests every query is built on, over random spheres, capsules and turned boxes.</summary>
public sealed class GeometryPropertyTests
{
    private static readonly Gen<float> Coordinate = Gen.Float[-5f, 5f];
    private static readonly Gen<Vector3> Point = Gen.Select(Coordinate, Coordinate, Coordinate, (x, y, z) => new Vector3(x, y, z));
    /// <summary>
    /// Points no longer than 0.1 are thrown away first, because normalising a vector at or near
    /// zero gives NaN or a direction made of rounding error.
    /// </summary>
    private static readonly Gen<Vector3> Direction = Point.Where(p => p.LengthSquared() > 0.01f).Select(Vector3.Normalize);
    private static readonly Gen<Quaternion> Rotation = Gen.Select(Direction, Gen.Float[0f, 6.28f], Quaternion.CreateFromAxisAngle);
    private static readonly Gen<float> Size = Gen.Float[0.1f, 2f];

    /// <summary>
    /// Kind 0 is a sphere, 1 a capsule and 2 a turned box. The capsule is given by its centre, so
    /// its segment reaches half to each side along the axis and its ends never coincide: half is at
    /// least 0.1. Shape.Sphere and Shape.Box are passed as method groups, so the generators must
    /// stay in the order of their parameters.
    /// </summary>
    private static readonly Gen<Shape> AnyShape = Gen.Int[0, 2].SelectMany(kind => kind switch
    {
        0 => Gen.Select(Point, Size, Shape.Sphere),
        1 => Gen.Select(Point, Direction, Size, Size, (c, axis, half, r) => Shape.Capsule(c - (axis * half), c + (axis * half), r)),
        _ => Gen.Select(Point, Rotation, Gen.Select(Size, Size, Size, (x, y, z) => new Vector3(x, y, z)), Shape.Box),
    });

    /// <summary>A ray from well outside every shape aimed near the shape's centre.</summary>
    private static readonly Gen<(Shape Shape, Vector3 Origin, Vector3 Direction)> Aimed =
        Gen.Select(AnyShape, Direction, Point, (s, from, aim) => (s, s.Center + (from * 15f), Vector3.Normalize(s.Center + (aim * 0.3f) - (s.Center + (from * 15f)))));

    /// <summary>
    /// The expected answer is the rounded square root compared with the reach, and that is not the
    /// same as comparing squares. With reach 2 and a square one step above 4, the root rounds back
    /// to 2, so the answer must be true although the square exceeds 4.
    /// </summary>
    [Fact]
    public void The_reach_test_without_a_root_agrees_with_the_root_next_to_the_boundary_and_far_from_it()
    {
        // Squared distances (never negative) a few steps of the last digit from the reach squared, and far off either side.
        var cases = Gen.Select(Gen.Double[0, 1e6], Gen.Int[-4, 4], Gen.Double[0, 3], (reach, steps, scale) =>
        {
            // Odd step counts start exactly at the reach squared, so they end one or three
            // representable values from it. Even counts, zero included, start at 0 to 3 times that
            // square and cover the distant cases.
            var squared = reach * reach * (steps % 2 == 0 ? scale : 1);
            // Stepping down stops at zero, since one more step would make the squared distance
            // negative and its root NaN.
            for (var i = 0; i < Math.Abs(steps) && (steps > 0 || squared > 0); i++)
            {
                squared = steps > 0 ? Math.BitIncrement(squared) : Math.BitDecrement(squared);
            }
            return (reach, squared);
        });

        cases.Sample(c => Assert.Equal(Math.Sqrt(c.squared) <= c.reach, Geometry.WithinReach(c.squared, c.reach)));
        // A zero reach takes in exactly distance zero: the smallest positive double already lies
        // outside, and NaN counts as out of reach.
        Assert.True(Geometry.WithinReach(0, 0));
        Assert.False(Geometry.WithinReach(double.Epsilon, 0));
        Assert.False(Geometry.WithinReach(double.NaN, 1));
    }

    [Fact]
    public void A_ray_hit_point_lies_on_the_surface()
    {
        Aimed.Sample(t =>
        {
            // The aim point is up to 1.5 off the centre on each axis while a shape may be only 0.1
            // in size, so misses are expected and skipped.
            if (!RayTests.Cast(t.Shape, 0f, t.Origin, t.Direction, 100f, out var distance, out var normal))
            {
                return;
            }
            var point = t.Origin + (t.Direction * distance);
            // A shape is a core widened by its radius, so this difference is zero on the surface.
            // A sphere of radius 1.5 hit 1.5 from its centre gives 0.
            var surfaceGap = Geometry.DistanceToCore(t.Shape, point, out _) - t.Shape.Radius;
            Assert.InRange(surfaceGap, -1e-3f, 1e-3f);
            // The step out is ten times the surface tolerance, so an accepted error in the hit
            // point cannot keep it inside when the normal is right.
            Assert.False(Geometry.Contains(t.Shape, point + (normal * 1e-2f)));
            Assert.True(Vector3.Dot(normal, t.Direction) <= 1e-4f);
            // A box is checked from both sides: 0.01 along the normal must be outside and 0.001
            // against it must be inside, which a flipped normal would fail.
            if (t.Shape.Kind == CoreKind.Box)
            {
                Assert.True(Geometry.Contains(t.Shape, point - (normal * 1e-3f)));
            }
        }, iter: 2000);
    }

    [Fact]
    public void A_sphere_cast_never_goes_further_than_a_ray_and_matches_a_ray_against_the_grown_shape()
    {
        Gen.Select(Aimed, Gen.Float[0.05f, 1.5f]).Sample((t, r) =>
        {
            var (shape, origin, direction) = t;
            // Casting a sphere of radius r against a shape is the same problem as casting a ray
            // against that shape with r added to its radius.
            var grown = shape.WithRadius(shape.Radius + r);
            if (Geometry.Contains(grown, origin) || !RayTests.Cast(shape, r, origin, direction, 100f, out var cast, out _))
            {
                return;
            }
            // A thick cast can hit where the thin ray passes by, so distances are compared only if
            // the ray hits too. The sphere reaches ahead of its centre and has to stop no later.
            if (RayTests.Cast(shape, 0f, origin, direction, 100f, out var ray, out _))
            {
                Assert.True(cast <= ray + 1e-3f, $"cast {cast} beyond ray {ray}");
            }
            Assert.True(RayTests.Cast(grown, 0f, origin, direction, 100f, out var grownRay, out _));
            Assert.Equal(grownRay, cast, 1e-3f);
        }, iter: 2000);
    }

    [Fact]
    public void Advancing_a_zero_length_capsule_and_the_exact_sphere_cast_both_stop_at_contact()
    {
        Gen.Select(Aimed, Gen.Float[0.05f, 1.5f]).Sample((t, r) =>
        {
            var (shape, origin, direction) = t;
            var mover = Shape.Sphere(origin, r);
            // Movers that touch or overlap the shape at the start are skipped, as there is no
            // first contact left to find.
            if (Sweeps.Gap(mover, shape, -direction, out _, out _, out _) <= 0f)
            {
                return;
            }
            var exact = RayTests.Cast(shape, r, origin, direction, 100f, out var exactDistance, out _);
            var advanced = Sweeps.Cast(mover, direction, 100f, shape, out var advancedDistance, out _, out _, out _, out _);
            if (exact)
            {
                // Each method's hit is checked by itself. Only if the other method found nothing
                // must the hit also prove to be a graze.
                AssertTouching(mover, shape, direction, exactDistance, grazingAllowed: !advanced);
            }
            if (advanced)
            {
                AssertTouching(mover, shape, direction, advancedDistance, grazingAllowed: !exact);
                // This bound is ten times tighter than the one in AssertTouching, but only on the
                // overlapping side: advancing may stop slightly short, yet hardly sink in.
                Assert.True(Sweeps.Gap(mover.Translated(direction * advancedDistance), shape, direction, out _, out _, out _) >= -1e-4f, "advancing never passes the contact");
            }
        }, iter: 2000);
    }

    /// <summary>The mover touches the shape there; when only one method found a hit it must be a graze, where the two may disagree.</summary>
    private static void AssertTouching(in Shape mover, in Shape shape, Vector3 direction, float distance, bool grazingAllowed)
    {
        var gap = Sweeps.Gap(mover.Translated(direction * distance), shape, direction, out var normal, out _, out _);
        Assert.InRange(gap, -1e-3f, 1e-3f);
        if (grazingAllowed)
        {
            // A dot product below 0.05 means the motion is within about 3 degrees of perpendicular
            // to the normal, so it slides past the surface.
            Assert.True(MathF.Abs(Vector3.Dot(direction, normal)) < 0.05f, "a hit only one method finds is a graze");
        }
    }

    [Fact]
    public void Closest_points_lie_inside_the_bounds_and_on_or_in_the_shape()
    {
        Gen.Select(AnyShape, Point).Sample((shape, p) =>
        {
            // Scaling to 15 on each axis gives points far outside the shapes as well as points
            // within them.
            var point = p * 3f;
            var bounds = shape.Bounds.Expanded(1e-4f);
            var closest = Geometry.ClosestPoint(shape, point);
            Assert.True(bounds.Contains(closest), $"{closest} outside {bounds}");
            Assert.True(Geometry.DistanceToCore(shape, closest, out _) <= shape.Radius + 1e-4f);
            // The centre belongs to the shape, so the closest point can never be further away than
            // the centre is.
            Assert.True(Vector3.Distance(closest, point) <= Vector3.Distance(shape.Center, point) + 1e-4f);
        }, iter: 2000);
    }

    /// <summary>
    /// Starts from a reported penetration: the pair must also overlap, the normal must have unit
    /// length, and moving the first shape along it by the depth plus 0.01 must part the two. This
    /// fixes the sign too, as the normal pushes a away from b.
    /// </summary>
    [Fact]
    public void Overlap_agrees_with_penetration_for_every_pair()
    {
        Gen.Select(AnyShape, AnyShape).Sample((a, b) =>
        {
            var overlaps = Geometry.Overlaps(a, b);
            var penetrates = Geometry.Penetration(a, b, out var normal, out var depth);
            if (penetrates)
            {
                Assert.True(overlaps);
                Assert.Equal(1f, normal.Length(), 1e-3f);
                Assert.False(Geometry.Overlaps(a.Translated(normal * (depth + 1e-2f)), b), "pushing out by the depth separates them");
            }
        }, iter: 2000);
    }
}
