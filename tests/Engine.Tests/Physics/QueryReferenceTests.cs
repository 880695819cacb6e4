/*
 * Compares the engine's queries with a separate reference calculation over random scenes. Run
 * builds the pieces in a new host, reads the colliders back as reference shapes and only then
 * turns each seed into a query, because seeds aim at shapes that must already exist. Expect
 * computes one outcome per collider, and CheckFirst and CheckAll hold the single-hit and all-hits
 * forms against the same outcomes. Overlap queries go through CheckOverlaps, which compares the
 * reported colliders with the reference gap.
 */
using System.Numerics;
using CsCheck;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsGen;

namespace Engine.Tests.Physics;

/// <summary>Every query against the exact reference over random scenes of turned, scaled and thin boxes, spheres and
/// capsules, with origins inside, near surfaces and far away: same colliders, distances within 1e-3 (1e-5 of the
/// distance beyond 100), normals within 1e-2, and the start-inside rules exact.</summary>
public sealed class QueryReferenceTests
{
    /// <summary>
    /// Each scene carries six queries, so a test makes 6,000 of them.
    /// </summary>
    private const int Scenes = 1000;

    /// <summary>
    /// An axis shorter than 0.01 gives no dependable direction, so it becomes no rotation instead
    /// of being normalised.
    /// </summary>
    private static readonly Gen<Quaternion> Turn = Gen.Select(Unit3, Gen.Float[0f, 6.3f], (axis, angle) =>
        axis.LengthSquared() < 1e-4f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    /// <summary>
    /// At most 0.02 radians, used for the wide plates: an edge 50 from the centre rises or drops by
    /// no more than about 1.
    /// </summary>
    private static readonly Gen<Quaternion> Tilt = Gen.Select(Unit3, Gen.Float[0f, 0.02f], (axis, angle) =>
        axis.LengthSquared() < 1e-4f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    private static readonly Gen<Vector3> Size = Gen.Select(Gen.Float[0.02f, 3f], Gen.Float[0.02f, 3f], Gen.Float[0.02f, 3f], (x, y, z) => new Vector3(x, y, z));
    /// <summary>
    /// Two in three boxes keep unit scale; the rest are stretched differently on each axis.
    /// </summary>
    private static readonly Gen<Vector3> Scale = Gen.Frequency((2, Gen.Const(Vector3.One)), (1, Gen.Select(Gen.Float[0.5f, 2f], Gen.Float[0.5f, 2f], Gen.Float[0.5f, 2f], (x, y, z) => new Vector3(x, y, z))));

    /// <summary>
    /// Kind 0 is a turned and perhaps scaled box, 1 a wide thin plate that is nearly level, 2 a
    /// sphere and 3 a capsule. Dimensions is read by kind, so this switch and Piece.Build must
    /// change together. A capsule's height may be less than twice its radius, even 0, which covers
    /// the degenerate case.
    /// </summary>
    private static readonly Gen<Piece> AnyPiece = Gen.Int[0, 3].SelectMany(kind => kind switch
    {
        0 => Gen.Select(Unit3, Turn, Size, Scale, (p, r, s, k) => new Piece(kind, p * 5f, r, s, k)),
        1 => Gen.Select(Unit3, Tilt, Gen.Float[20f, 100f], Gen.Float[0.02f, 1f], (p, r, side, thick) => new Piece(kind, p * 5f, r, new Vector3(side, thick, side), Vector3.One)),
        2 => Gen.Select(Unit3, Gen.Float[0.05f, 2f], (p, r) => new Piece(kind, p * 5f, Quaternion.Identity, new Vector3(r, 0f, 0f), Vector3.One)),
        _ => Gen.Select(Unit3, Turn, Gen.Float[0.05f, 1f], Gen.Float[0f, 5f], Gen.Int[0, 2], (p, r, radius, height, axis) => new Piece(kind, p * 5f, r, new Vector3(radius, height, axis), Vector3.One)),
    });

    /// <summary>
    /// One radius in three is exactly 0, so sphere and capsule queries are also tried with no
    /// thickness.
    /// </summary>
    private static readonly Gen<Seed> AnySeed = Gen.Select(Gen.Int[0, 3], Unit3, Unit3, Gen.Float[0f, 1f], Gen.Int[0, 1000],
        Gen.Frequency((1, Gen.Const(0f)), (2, Gen.Float[0.01f, 1.2f])), Gen.Float[0f, 2.5f], Gen.Bool,
        (mode, u, v, w, pick, radius, length, report) => new Seed(mode, u, v, w, pick, radius, length, report));

    private static readonly Gen<(Piece[] Scene, Seed[] Queries)> Cases = Gen.Select(AnyPiece.Array[1, 6], AnySeed.Array[6]);

    [Fact]
    public void Rays_and_line_casts_agree_with_the_reference()
    {
        Cases.Sample(c => Run(c.Scene, c.Queries, (physics, shapes, q) =>
        {
            // A segment with equal ends and no radius is a point, so the reference treats a ray as
            // a moving point.
            var mover = RefShape.Segment(q.Origin, q.Origin, 0f);
            var expected = Expect(shapes, mover, q.Direction, q.MaxDistance);
            var found = physics.Raycast(q.Origin, q.Direction, out var hit, q.MaxDistance);
            CheckFirst(found, hit, expected, reportInitial: false);
            CheckAll(physics.RaycastAll(q.Origin, q.Direction, q.MaxDistance), expected, reportInitial: false);
            // Only queries with a finite range also try a line cast; its end lies up to 10 from
            // the origin.
            if (float.IsFinite(q.MaxDistance))
            {
                var end = q.Origin + (Vector3.Normalize(q.Direction) * q.Length * 4f);
                found = physics.Linecast(q.Origin, end, out hit);
                // The range is measured between the rounded end points the engine receives, not
                // taken as Length times 4, so both sides work with the same length.
                CheckFirst(found, hit, Expect(shapes, mover, q.Direction, Vector3.Distance(q.Origin, end)), reportInitial: false);
            }
        }), iter: Scenes);
    }

    [Fact]
    public void Sphere_casts_agree_with_the_reference()
    {
        Cases.Sample(c => Run(c.Scene, c.Queries, (physics, shapes, q) =>
        {
            var expected = Expect(shapes, RefShape.Segment(q.Origin, q.Origin, q.Radius), q.Direction, q.MaxDistance);
            // The same Report flag goes to the engine and to the checks, so starts inside a
            // collider are tested both as reported and as left out.
            var found = physics.SphereCast(q.Origin, q.Radius, q.Direction, out var hit, q.MaxDistance, reportInitialOverlaps: q.Report);
            CheckFirst(found, hit, expected, q.Report);
            CheckAll(physics.SphereCastAll(q.Origin, q.Radius, q.Direction, q.MaxDistance, reportInitialOverlaps: q.Report), expected, q.Report);
        }), iter: Scenes);
    }

    [Fact]
    public void Capsule_casts_agree_with_the_reference()
    {
        Cases.Sample(c => Run(c.Scene, c.Queries, (physics, shapes, q) =>
        {
            // The mover spans Origin to End. The two coincide when the seed gives no usable
            // offset, and the capsule is then a sphere.
            var expected = Expect(shapes, RefShape.Segment(q.Origin, q.End, q.Radius), q.Direction, q.MaxDistance);
            var found = physics.CapsuleCast(q.Origin, q.End, q.Radius, q.Direction, out var hit, q.MaxDistance, reportInitialOverlaps: q.Report);
            CheckFirst(found, hit, expected, q.Report);
            CheckAll(physics.CapsuleCastAll(q.Origin, q.End, q.Radius, q.Direction, q.MaxDistance, reportInitialOverlaps: q.Report), expected, q.Report);
        }), iter: Scenes);
    }

    [Fact]
    public void Overlaps_and_checks_agree_with_the_reference()
    {
        Cases.Sample(c => Run(c.Scene, c.Queries, (physics, shapes, q) =>
        {
            var sphere = RefShape.Segment(q.Origin, q.Origin, q.Radius);
            CheckOverlaps(physics.OverlapSphere(q.Origin, q.Radius), physics.CheckSphere(q.Origin, q.Radius), shapes, sphere);
            var capsule = RefShape.Segment(q.Origin, q.End, q.Radius);
            CheckOverlaps(physics.OverlapCapsule(q.Origin, q.End, q.Radius), physics.CheckCapsule(q.Origin, q.End, q.Radius), shapes, capsule);
            // Reuses the direction as half extents. The absolute value keeps them positive, and
            // the added 0.01 keeps the box from being flat on any axis.
            var half = Vector3.Abs(q.Direction) + new Vector3(0.01f);
            var box = RefShape.Box(q.Origin, q.Turn, half);
            CheckOverlaps(physics.OverlapBox(q.Origin, half, q.Turn), physics.CheckBox(q.Origin, half, q.Turn), shapes, box);
        }), iter: Scenes);
    }

    private static void Run(Piece[] scene, Seed[] seeds, Action<PhysicsWorld, List<RefShape>, Query> check)
    {
        // Each sample gets its own host, disposed at the end, so colliders of one scene cannot
        // reach the next.
        using var host = new HeadlessHost();
        foreach (var piece in scene)
        {
            piece.Build(host.World);
        }
        host.Run(1);
        // A sphere this large takes in the whole scene, since centres lie within 5 of zero on each
        // axis and plates are at most 100 wide. Building the reference from the colliders also
        // gives each shape the collider that Expect uses as its key.
        var shapes = host.World.Physics.OverlapSphere(Vector3.Zero, 1e6f, Layers.AllMask).Select(RefShape.Of).ToList();
        foreach (var seed in seeds)
        {
            check(host.World.Physics, shapes, seed.Resolve(shapes));
        }
    }

    private static Dictionary<Collider, Outcome> Expect(List<RefShape> shapes, RefShape mover, Vector3 direction, float maxDistance) =>
        shapes.ToDictionary(s => s.Collider!, s => Reference.Cast(mover, D3.Of(direction), maxDistance, s));

    /// <summary>
    /// The two limits meet at 100: a hit at 50 may be off by 0.001, one at 2,000 by 0.02.
    /// </summary>
    private static double DistanceTolerance(double distance) => Math.Max(1e-3, 1e-5 * distance);

    /// <summary>Whether the engine must report this collider, and at what distance.</summary>
    private static bool Definite(Outcome o, bool reportInitial, out double distance)
    {
        // A start inside counts as distance 0, so when it is to be reported it comes before every
        // hit further along.
        distance = o.Kind == Result.Hit ? o.Distance : 0;
        return o.Kind == Result.Hit || (o.Kind == Result.Inside && reportInitial);
    }

    private static void CheckFirst(bool found, PhysicsHit hit, Dictionary<Collider, Outcome> expected, bool reportInitial)
    {
        // Stays infinite if the reference demands no hit, and only then may the engine report
        // none.
        var nearest = double.PositiveInfinity;
        foreach (var o in expected.Values)
        {
            if (Definite(o, reportInitial, out var d))
            {
                nearest = Math.Min(nearest, d);
            }
        }
        if (!found)
        {
            Assert.True(double.IsPositiveInfinity(nearest), $"missed a hit at {nearest}");
            return;
        }
        // This only rules out a hit that is too far; CheckHit judges the collider itself. If
        // nothing was demanded, nearest is infinite, this passes, and a phantom hit fails there.
        // Two colliders at almost equal distances may be reported either way.
        Assert.True(hit.Distance <= nearest + DistanceTolerance(nearest), $"reported {hit.Distance} beyond a hit at {nearest}");
        CheckHit(hit, expected[hit.Collider], reportInitial);
    }

    private static void CheckAll(PhysicsHit[] hits, Dictionary<Collider, Outcome> expected, bool reportInitial)
    {
        // Each collider may appear once at most, however many points of it the cast meets.
        Assert.Equal(hits.Length, hits.Select(h => h.Collider).Distinct().Count());
        for (var i = 1; i < hits.Length; i++)
        {
            Assert.True(hits[i - 1].Distance <= hits[i].Distance, "all hits come nearest first");
        }
        foreach (var hit in hits)
        {
            CheckHit(hit, expected[hit.Collider], reportInitial);
        }
        // The loop above catches wrong hits; this one catches missing hits.
        foreach (var (collider, o) in expected)
        {
            if (Definite(o, reportInitial, out var d))
            {
                Assert.True(hits.Any(h => h.Collider == collider), $"missed {collider.SceneObject.Name} at {d} ({o.Kind})");
            }
        }
    }

    private static void CheckHit(PhysicsHit hit, Outcome o, bool reportInitial)
    {
        switch (o.Kind)
        {
            case Result.Miss:
                Assert.Fail($"phantom hit at {hit.Distance}");
                break;
            case Result.Inside:
                Assert.True(reportInitial, "a start inside is reported only when asked");
                // Compared without tolerance, as a start inside is at distance 0 by rule rather
                // than by calculation.
                Assert.Equal(0f, hit.Distance);
                break;
            case Result.Hit:
                Assert.True(Math.Abs(hit.Distance - o.Distance) <= DistanceTolerance(o.Distance), $"distance {hit.Distance}, exact {o.Distance}");
                // Measures the difference between two unit vectors, so the limit of 0.01 allows an
                // angle of about 0.6 degrees.
                var normalError = (D3.Of(hit.Normal) - o.Normal).Length;
                Assert.True(normalError <= 1e-2, $"normal {hit.Normal}, exact {o.Normal.ToVector3()} at {o.Distance}");
                break;
        }
    }

    private static void CheckOverlaps(Collider[] found, bool any, List<RefShape> shapes, RefShape query)
    {
        Assert.Equal(found.Length > 0, any);
        // Sorting by first index brings repeats together, so a result A, B, A becomes A, A, B and
        // no longer matches.
        Assert.Equal(found.OrderBy(c => found.ToList().IndexOf(c)), found);
        foreach (var shape in shapes)
        {
            // The gap is negative for overlapping shapes. Within Touching of zero either answer is
            // accepted, because rounding decides there; beyond it the engine must agree.
            var gap = Reference.OverlapGap(query, shape);
            var reported = found.Contains(shape.Collider);
            if (gap <= -Reference.Touching)
            {
                Assert.True(reported, $"missed an overlap {-gap} deep");
            }
            else if (gap > Reference.Touching)
            {
                Assert.False(reported, $"reported an overlap {gap} apart");
            }
        }
    }

    /// <summary>
    /// Dimensions holds the box size for kinds 0 and 1, the radius in X for a sphere, and radius,
    /// height and axis number for a capsule.
    /// </summary>
    private sealed record Piece(int Kind, Vector3 Position, Quaternion Rotation, Vector3 Dimensions, Vector3 Scale)
    {
        public void Build(Engine.Core.World world)
        {
            var obj = world.CreateObject($"Shape{Kind}");
            obj.Transform.SetPositionAndRotation(Position, Rotation);
            obj.Transform.LocalScale = Scale;
            switch (Kind)
            {
                case 0:
                case 1:
                    obj.AddComponent<BoxCollider>().Size = Dimensions;
                    break;
                case 2:
                    obj.AddComponent<SphereCollider>().Radius = Dimensions.X;
                    break;
                default:
                    var capsule = obj.AddComponent<CapsuleCollider>();
                    capsule.Radius = Dimensions.X;
                    capsule.Height = Dimensions.Y;
                    // The axis was generated as a whole number from 0 to 2, which a float holds
                    // exactly, so the cast loses nothing.
                    capsule.Direction = (CapsuleAxis)(int)Dimensions.Z;
                    break;
            }
        }
    }

    /// <summary>Random numbers that pick a query once the scene is known: 0 anywhere, 1 in or beside a collider's core,
    /// 2 within 0.2 of a collider's surface on either side, 3 from 100 to 3,000 away aimed at a collider.</summary>
    private sealed record Seed(int Mode, Vector3 U, Vector3 V, float W, int Pick, float Radius, float Length, bool Report)
    {
        public Query Resolve(List<RefShape> shapes)
        {
            // The remainder fits any pick to the scene, which must hold at least one shape; the
            // generator makes one to six pieces.
            var target = shapes[Pick % shapes.Count];
            // Aims near the core, up to 0.5 off on each axis, so small shapes are sometimes missed
            // and sometimes grazed.
            var aim = target.A + ((target.B - target.A) * W) + (D3.Of(V) * 0.5);
            var origin = Mode switch
            {
                0 => D3.Of(U) * 8,
                1 => CorePoint(target) + (D3.Of(V) * 0.3),
                2 => SurfacePoint(target),
                _ => aim + (Away() * (100 + (W * 2900))),
            };
            // Distant queries are always aimed, as a random direction would rarely hit anything;
            // others are aimed when Pick is even. The vector is not normalised, so casts receive
            // directions of many lengths.
            var direction = Mode == 3 || Pick % 2 == 0 ? aim - origin : D3.Of(V);
            // A direction this short cannot be normalised reliably, so straight up takes its
            // place.
            if (direction.Length < 1e-3)
            {
                direction = new D3(0, 1, 0);
            }
            var o = origin.ToVector3();
            var along = D3.Of(U + V);
            var end = along.Length < 1e-3 ? o : o + (along.Unit.ToVector3() * Length);
            // Far origins start at least 100 away, so a range of 20 would never arrive and they
            // get an infinite one. The W part of the quaternion is at least 0.1, so it can always
            // be normalised.
            return new Query(o, end, direction.ToVector3(), Mode == 3 ? float.PositiveInfinity : 20f, Radius, Length, Report, Quaternion.Normalize(new Quaternion(V, W + 0.1f)));
        }

        private D3 Away() => D3.Of(U).Length < 1e-3 ? new D3(1, 0, 0) : D3.Of(U).Unit;

        private D3 CorePoint(RefShape s)
        {
            // Shapes without axes have a segment as core, and W picks a point along it. For a box,
            // U gives a fraction from -1 to 1 of each half extent, so the point is in the box.
            if (s.Axes is not { } axes)
            {
                return s.A + ((s.B - s.A) * W);
            }
            return s.A + (axes[0] * (U.X * s.Half.X)) + (axes[1] * (U.Y * s.Half.Y)) + (axes[2] * (U.Z * s.Half.Z));
        }

        private D3 SurfacePoint(RefShape s)
        {
            // Maps W from 0 to 1 onto -0.2 to 0.2, where negative values lie below the surface.
            var depth = (W - 0.5) * 0.4;
            if (s.Axes is not { } axes)
            {
                var outward = D3.Of(V).Length < 1e-3 ? new D3(0, 1, 0) : D3.Of(V).Unit;
                return s.A + ((s.B - s.A) * W) + (outward * (s.Radius + depth));
            }
            // The six remainders of Pick by 6 give the six faces: 4 means axis 1 on the positive
            // side.
            var face = Pick % 3;
            var sign = Pick % 6 < 3 ? -1 : 1;
            // Removes the core point's own offset along the face axis and puts the full half
            // extent in its place. With half extent 2, U of 0.25 and a positive sign, the offset
            // 0.5 gains 1.5 and ends at 2, on the face.
            var point = CorePoint(s) + (axes[face] * ((sign * s.Half[face]) - (U[face] * s.Half[face])));
            return point + (axes[face] * (sign * depth));
        }
    }

    /// <summary>
    /// A resolved query in the engine's float types, so the reference starts from the same rounded
    /// values as the engine.
    /// </summary>
    private sealed record Query(Vector3 Origin, Vector3 End, Vector3 Direction, float MaxDistance, float Radius, float Length, bool Report, Quaternion Turn);
}
