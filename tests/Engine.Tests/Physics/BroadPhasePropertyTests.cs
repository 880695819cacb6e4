using System.Numerics;
using CsCheck;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsGen;

namespace Engine.Tests.Physics;

/// <summary>The broad phase changes no answer: every query through the trees agrees exactly with a plain loop over
/// every collider running the same exact tests, over scenes whose colliders sit in the static tree, were moved out of
/// it, arrived after it was built or left, for origins inside colliders, zero-length and NaN inputs.</summary>
public sealed class BroadPhasePropertyTests
{
    private static readonly Gen<Vector3> Direction = Gen.Frequency((12, Unit3), (1, Gen.Const(Vector3.Zero)), (1, Gen.Const(new Vector3(float.NaN, 0f, 1f))));
    private static readonly Gen<float> Radius = Gen.Frequency((2, Gen.Float[0f, 1.5f]), (1, Gen.Const(0f)), (1, Gen.Const(float.NaN)));

    private static readonly Gen<Probe> AnyProbe = Gen.Select(Unit3, Direction, Radius, Gen.Float[0f, 2f], Gen.Float[0f, 30f], Gen.Bool,
        (o, d, r, length, max, report) => new Probe(o * 20f, d, r, length, max, report));

    /// <summary>Scene: how many colliders settle into the static tree, how many of those move or leave later, how many arrive after.</summary>
    private static readonly Gen<(int Seed, int Settled, int Moved, int Later, Probe[] Probes)> Scenes =
        Gen.Select(Gen.Int, Gen.Int[0, 120], Gen.Int[0, 20], Gen.Int[0, 40], AnyProbe.Array[12]);

    [Fact]
    public void Queries_through_the_trees_agree_with_a_loop_over_every_collider()
    {
        Scenes.Sample(s =>
        {
            using var host = new HeadlessHost();
            var colliders = Build(host, s.Seed, s.Settled, s.Moved, s.Later);
            var physics = host.World.Physics;
            foreach (var p in s.Probes)
            {
                CheckAll(physics, colliders, p);
            }
        }, iter: 300);
    }

    private static readonly Gen<EditKind> AnyEditKind = Gen.Frequency(Enum.GetValues<EditKind>()
        .Select(k => (k switch { EditKind.Query or EditKind.Walk => 5, EditKind.Frame => 3, _ => 1 }, k)).ToArray());

    private static readonly Gen<Edit> AnyEdit = Gen.Select(AnyEditKind, Gen.Int[0, 100_000], Unit3, Unit3, Gen.Float[0f, 1f],
        (kind, pick, u, v, w) => new Edit(kind, pick, u, v, w));

    /// <summary>A starting piece: kind, place, turn, scale, the earlier piece it hangs under, or far away.</summary>
    private static readonly Gen<(int Kind, Vector3 U, Vector3 V, float W, int Scale, int Parent, bool Far)> AnyStartPiece =
        Gen.Select(Gen.Int[0, 2], Unit3, Unit3, Gen.Float[0f, 1f], Gen.Int[0, 3], Gen.Int[0, 1_000], Gen.Int[0, 3].Select(i => i == 0));

    private static readonly Gen<((int Kind, Vector3 U, Vector3 V, float W, int Scale, int Parent, bool Far)[] Pieces, Vector3[] Walkers, Edit[] Edits, int Fresh)> EditedScenes =
        Gen.Select(AnyStartPiece.Array[4, 45], Unit3.Array[1, 4], AnyEdit.Array[20, 90], Gen.Int[0, 1_000]);

    /// <summary>Scenes of turned, scaled and nested colliders and a few controllers, put through every kind of edit,
    /// frames, queries and moves. Every query agrees with the loop over the colliders that take part, in the world that
    /// went through the edits and in worlds built fresh from the same state partway through; every controller move
    /// comes out bitwise the same in all of them.</summary>
    [Fact]
    public void Queries_and_moves_agree_with_a_loop_and_a_fresh_world_through_every_kind_of_edit() =>
        EditedScenes.Sample(PlayScene, iter: 200);

    /// <summary>Scenes the test above once failed on: a collider kept in its static leaf through a turn and lost at a
    /// rebuild (seen by a query and by a walk), a point within rounding of a static floor's face, and two colliders
    /// whose hits round to one distance, the newer met first.</summary>
    [Theory]
    [InlineData("1HWzVDQ-qvQ8")]
    [InlineData("2IXZgVMsBbZd")]
    [InlineData("bewRGRRhbJT1")]
    [InlineData("9Nc-Qx4EFE_g")]
    public void Scenes_once_failed_on_agree(string seed) => EditedScenes.Sample(PlayScene, seed: seed, iter: 1, threads: 1);

    private static void PlayScene(((int Kind, Vector3 U, Vector3 V, float W, int Scale, int Parent, bool Far)[] Pieces, Vector3[] Walkers, Edit[] Edits, int Fresh) s)
    {
        var edits = s.Edits.ToList();
        edits.Insert(s.Fresh % (edits.Count + 1), new Edit(EditKind.Fresh, 0, Vector3.Zero, Vector3.Zero, 0f));
        Play(StartPieces(s.Pieces, s.Walkers), edits);
    }

    private static List<Piece> StartPieces((int Kind, Vector3 U, Vector3 V, float W, int Scale, int Parent, bool Far)[] generated, Vector3[] walkers)
    {
        var pieces = new List<Piece> { new() { Kind = PieceKind.Box, Position = new Vector3(0f, -0.5f, 0f), Size = new Vector3(40f, 1f, 40f) } };
        foreach (var g in generated)
        {
            var kind = (PieceKind)g.Kind;
            var parent = !g.Far && g.Parent % 4 == 0 && pieces.Count > 1 ? 1 + (g.Parent % (pieces.Count - 1)) : -1;
            pieces.Add(new Piece
            {
                Kind = kind,
                Parent = pieces[Math.Max(parent, 0)].Far ? -1 : parent,
                Far = g.Far,
                Position = g.Far ? EditedScene.FarPosition(g.U, 0) : g.U * 6f,
                Rotation = EditedScene.Turn(g.V, g.W),
                Scale = g.Scale switch { 0 => new Vector3(0.5f + g.W), 1 => new Vector3(0.6f) + (Vector3.Abs(g.V) * 1.2f), _ => Vector3.One },
                Size = EditedScene.Size(kind, g.V, g.W),
            });
        }
        foreach (var u in walkers)
        {
            pieces.Add(new Piece
            {
                Kind = PieceKind.Controller,
                Position = new Vector3(u.X * 6f, 0.02f + (MathF.Max(u.Y, 0f) * 3f), u.Z * 6f),
                Size = EditedScene.Size(PieceKind.Controller, u, MathF.Abs(u.Z)),
            });
        }
        return pieces;
    }

    private static void Play(List<Piece> start, List<Edit> edits)
    {
        using var scene = new EditedScene(start);
        var frame = new Edit(EditKind.Frame, 0, Vector3.Zero, Vector3.Zero, 0f);
        scene.Apply(frame, (_, _, _) => { });
        scene.Apply(frame, (_, _, _) => { });
        foreach (var e in edits)
        {
            scene.Apply(e, (physics, colliders, q) => CheckAll(physics, colliders, ProbeOf(scene, q)));
        }
    }

    private static readonly int[] Masks = [Layers.DefaultQueryMask, Layers.AllMask, Layers.Mask(Layers.Player) | Layers.Mask(Layers.Default), Layers.Mask(Layers.IgnoreRaycast)];

    /// <summary>A query anywhere in the scene or beside a piece, in any direction (now and then none), with any mask.</summary>
    private static Probe ProbeOf(EditedScene scene, Edit q)
    {
        var origin = q.Pick % 2 == 0 ? q.U * 10f : scene.NearPiece(q.Pick / 2, q.U * 2f);
        var direction = q.Pick / 7 % 9 == 0 ? Vector3.Zero : q.V;
        var radius = q.Pick / 13 % 7 == 0 ? 0f : q.W * 1.5f;
        return new Probe(origin, direction, radius, MathF.Abs(q.U.Y) * 2f, 2f + (q.W * 30f), q.Pick / 3 % 2 == 0,
            Masks[q.Pick / 5 % Masks.Length], q.Pick / 11 % 2 == 0 ? Triggers.Hit : Triggers.Ignore);
    }

    /// <summary>A static tree the size of a level, several nodes wide at every step: a thousand colliders and boxes
    /// nested around the middle, each the largest of its run; rays, casts and overlaps still agree with the loop over
    /// every collider. One world serves every probe, so the probes run one after another.</summary>
    [Fact]
    public void A_level_sized_static_tree_agrees_with_a_loop_over_every_collider()
    {
        using var host = new HeadlessHost();
        var random = new Random(7);
        var colliders = new List<Collider>();
        for (var i = 0; i < 1_000; i++)
        {
            colliders.Add(Add(host, random, i));
        }
        for (var i = 1; i <= 24; i++)
        {
            var shell = host.World.CreateObject($"Shell{i}").AddComponent<BoxCollider>();
            shell.Size = new Vector3(i * 4f, i, i * 4f);
            colliders.Add(shell);
        }
        host.Run(2);
        var physics = host.World.Physics;
        // Straight down along the side face of the tenth shell: the tree once passed that box by.
        CheckRays(physics, colliders, new Probe(new Vector3(20f, 7.118644f, 0f), new Vector3(0f, -0.97985077f, 0f), 0f, 0f, 8.357334f, true));
        AnyProbe.Sample(p =>
        {
            CheckRays(physics, colliders, p);
            CheckCasts(physics, colliders, p, Shape.Sphere(p.Origin, p.Radius), (out PhysicsHit hit) =>
                physics.SphereCast(p.Origin, p.Radius, p.Direction, out hit, p.MaxDistance, p.Mask, p.Triggers, p.Report),
                () => physics.SphereCastAll(p.Origin, p.Radius, p.Direction, p.MaxDistance, p.Mask, p.Triggers, p.Report));
            CheckOverlap(colliders, p, p.Radius >= 0f, Shape.Sphere(p.Origin, p.Radius), physics.OverlapSphere(p.Origin, p.Radius, p.Mask, p.Triggers), physics.CheckSphere(p.Origin, p.Radius, p.Mask, p.Triggers));
        }, iter: 60, threads: 1);
    }

    /// <summary>A capsule whose second end is NaN (its direction cancels the offset to that end): the queries turn it
    /// away, and the exact test of each collider must too, whether a start touching is reported or not.</summary>
    [Theory]
    [InlineData(9.6289997E-23f, false)]
    [InlineData(30f, false)]
    [InlineData(30f, true)]
    public void A_capsule_with_a_nan_end_finds_nothing_either_way(float maxDistance, bool report)
    {
        using var host = new HeadlessHost();
        var colliders = Build(host, 0, 6, 1, 2);
        var physics = host.World.Physics;
        var p = new Probe(new Vector3(2.9681444f, 0.8333334f, 20f), new Vector3(-0.3f, -1f, 0f), 1f, 1.9403877f, maxDistance, report);
        Assert.True(float.IsNaN(p.End.X));

        CheckCasts(physics, colliders, p, Shape.Capsule(p.Origin, p.End, p.Radius), (out PhysicsHit hit) =>
            physics.CapsuleCast(p.Origin, p.End, p.Radius, p.Direction, out hit, p.MaxDistance, p.Mask, p.Triggers, p.Report),
            () => physics.CapsuleCastAll(p.Origin, p.End, p.Radius, p.Direction, p.MaxDistance, p.Mask, p.Triggers, p.Report));
    }

    private static readonly Vector3[] Sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>A large shape just reaching a small one from one side: the side, the turn (axis and share of a full
    /// turn) and size of a box with half-extents about 1,000, and the radius and length of a cast about as large.</summary>
    private static readonly Gen<LargeTouch> LargeTouches = Gen.Select(Gen.Int[0, Sides.Length - 1], Unit3, Gen.Float[0f, 1f], Unit3,
        Gen.Float[1_000f, 1_050f], Gen.Float[0.5f, 4f], (side, axis, share, size, radius, length) => new LargeTouch(Sides[side], axis, share, size, radius, length));

    /// <summary>A large turned box whose corner the exact test finds just touching a small trigger sphere in the
    /// static tree, and large spheres and capsules cast to end just touching it. Each query's own box, worked out in
    /// single precision, lies further out than the sphere's padding reaches; it is padded too, so the box's overlap
    /// and check, both casts and the box's trigger contact once it moves as a body all find the sphere.</summary>
    [Fact]
    public void Large_query_shapes_just_touching_a_small_static_collider_find_it() =>
        LargeTouches.Sample(TouchFromOneSide, iter: 400);

    private static void TouchFromOneSide(LargeTouch t)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var turn = Quaternion.Normalize(EditedScene.Turn(t.Axis, t.Share));
        var half = new Vector3(1_000f) + (Vector3.Abs(t.Size) * 50f);
        var center = CornerAtUnitDistance(Shape.Box(Vector3.Zero, turn, half), t.Side);
        var body = world.CreateObject("Body");
        body.Transform.SetPositionAndRotation(center, turn);
        body.AddComponent<RigidBody>().IsKinematic = true;
        var bodyBox = body.AddComponent<BoxCollider>();
        bodyBox.Size = half * 2f;
        body.SetActive(false);
        var target = world.CreateObject("Target").AddComponent<SphereCollider>();
        target.IsTrigger = true;
        // The body's shape comes through its transform, whose turn may round apart from the query's.
        target.Radius = MathF.Max(JustReaching(Shape.Box(center, Quaternion.Normalize(turn), half)), JustReaching(bodyBox.BuildShape()));
        var contacts = target.SceneObject.AddComponent<ContactLog>();
        for (var i = 0; i < 40; i++)
        {
            world.CreateObject("Far").AddComponent<BoxCollider>().Transform.Position = new Vector3(10_000f, 0f, i * 3f);
        }
        host.Run(2);
        var physics = world.Physics;

        Assert.True(physics.CheckBox(center, half, turn));
        Assert.Equal([target], physics.OverlapBox(center, half, turn));
        var start = t.Side * (target.Radius + t.Radius + t.Length);
        var across = new Vector3(t.Side.Z, t.Side.X, t.Side.Y) * 0.5f;
        var sphere = Shape.Sphere(start, t.Radius);
        Assert.True(physics.SphereCast(start, t.Radius, -t.Side, out var hit, EndsTouching(sphere, -t.Side, target)));
        Assert.Same(target, hit.Collider);
        var capsule = Shape.Capsule(start - across, start + across, t.Radius);
        Assert.True(physics.CapsuleCast(start - across, start + across, t.Radius, -t.Side, out hit, EndsTouching(capsule, -t.Side, target)));
        Assert.Same(target, hit.Collider);
        body.SetActive(true);
        host.Run(2);
        Assert.Equal(1, contacts.Enters);
    }

    /// <summary>Where to centre a box turned and sized as <paramref name="box"/> so that it lies beyond
    /// <paramref name="side"/>, a unit from the origin, with the corner nearest the origin there.</summary>
    private static Vector3 CornerAtUnitDistance(in Shape box, Vector3 side)
    {
        var s = new Double3(side);
        var half = box.HalfExtents;
        var corner = (box.AxisX * (Math.Sign(Double3.Dot(box.AxisX, s)) * (double)half.X))
            + (box.AxisY * (Math.Sign(Double3.Dot(box.AxisY, s)) * (double)half.Y))
            + (box.AxisZ * (Math.Sign(Double3.Dot(box.AxisZ, s)) * (double)half.Z));
        return (s + corner).ToVector3();
    }

    /// <summary>The least radius of a sphere at the origin that the exact test finds touching <paramref name="shape"/>.</summary>
    private static float JustReaching(in Shape shape)
    {
        var radius = (float)Geometry.DistanceToCore(shape, default(Double3), out _, out _);
        while (!Geometry.Overlaps(Shape.Sphere(Vector3.Zero, radius), shape))
        {
            radius = MathF.BitIncrement(radius);
        }
        return radius;
    }

    /// <summary>The least length of a cast of <paramref name="mover"/> that the exact test finds meeting the target.</summary>
    private static float EndsTouching(in Shape mover, Vector3 direction, Collider target)
    {
        var shape = target.BuildShape();
        Assert.True(CastVisitor.CastOne(mover, direction, float.PositiveInfinity, target, shape, false, out var hit));
        var length = hit.Distance;
        while (!CastVisitor.CastOne(mover, direction, length, target, shape, false, out _))
        {
            length = MathF.BitIncrement(length);
        }
        while (CastVisitor.CastOne(mover, direction, MathF.BitDecrement(length), target, shape, false, out _))
        {
            length = MathF.BitDecrement(length);
        }
        return length;
    }

    /// <summary>Colliders in creation order; a random share moved by code or disabled after the static tree was built.</summary>
    private static List<Collider> Build(HeadlessHost host, int seed, int settled, int moved, int later)
    {
        var random = new Random(seed);
        var all = new List<Collider>();
        for (var i = 0; i < settled; i++)
        {
            all.Add(Add(host, random, i));
        }
        host.Run(2);
        for (var i = 0; i < Math.Min(moved, all.Count); i++)
        {
            var c = all[random.Next(all.Count)];
            if (random.Next(3) == 0)
            {
                c.Enabled = false;
            }
            else
            {
                c.Transform.Position += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() * 3f, random.NextSingle() - 0.5f);
            }
        }
        for (var i = 0; i < later; i++)
        {
            all.Add(Add(host, random, settled + i));
        }
        host.Run(1);
        return all.Where(c => c.Enabled).ToList();
    }

    private static Collider Add(HeadlessHost host, Random random, int i)
    {
        var obj = host.World.CreateObject($"C{i}");
        float Next(float range) => (random.NextSingle() * 2f - 1f) * range;
        obj.Transform.SetPositionAndRotation(new Vector3(Next(20f), Next(5f), Next(20f)), QuaternionMath.Euler(Next(180f), Next(180f), Next(180f)));
        switch (random.Next(3))
        {
            case 0:
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.1f + random.NextSingle() * 3f, 0.1f + random.NextSingle() * 3f, 0.1f + random.NextSingle() * 3f);
                break;
            case 1:
                obj.AddComponent<SphereCollider>().Radius = 0.1f + random.NextSingle() * 2f;
                break;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.1f + random.NextSingle();
                capsule.Height = random.NextSingle() * 5f;
                break;
        }
        return obj.GetComponent<Collider>()!;
    }

    private static bool Valid(in Probe p, Vector3 unit) =>
        unit != Vector3.Zero && float.IsFinite(unit.X + unit.Y + unit.Z) && p.MaxDistance >= 0f;

    /// <summary>Every query form the probe gives, each against the loop over the colliders it may see.</summary>
    private static void CheckAll(PhysicsWorld physics, List<Collider> colliders, Probe p)
    {
        CheckRays(physics, colliders, p);
        CheckCasts(physics, colliders, p, Shape.Sphere(p.Origin, p.Radius), (out PhysicsHit hit) =>
            physics.SphereCast(p.Origin, p.Radius, p.Direction, out hit, p.MaxDistance, p.Mask, p.Triggers, p.Report),
            () => physics.SphereCastAll(p.Origin, p.Radius, p.Direction, p.MaxDistance, p.Mask, p.Triggers, p.Report));
        CheckCasts(physics, colliders, p, Shape.Capsule(p.Origin, p.End, p.Radius), (out PhysicsHit hit) =>
            physics.CapsuleCast(p.Origin, p.End, p.Radius, p.Direction, out hit, p.MaxDistance, p.Mask, p.Triggers, p.Report),
            () => physics.CapsuleCastAll(p.Origin, p.End, p.Radius, p.Direction, p.MaxDistance, p.Mask, p.Triggers, p.Report));
        CheckOverlap(colliders, p, p.Radius >= 0f, Shape.Sphere(p.Origin, p.Radius),
            physics.OverlapSphere(p.Origin, p.Radius, p.Mask, p.Triggers), physics.CheckSphere(p.Origin, p.Radius, p.Mask, p.Triggers));
        CheckOverlap(colliders, p, p.Radius >= 0f, Shape.Capsule(p.Origin, p.End, p.Radius),
            physics.OverlapCapsule(p.Origin, p.End, p.Radius, p.Mask, p.Triggers), physics.CheckCapsule(p.Origin, p.End, p.Radius, p.Mask, p.Triggers));
        var half = Vector3.Abs(p.Direction) * p.Length;
        CheckOverlap(colliders, p, float.IsFinite(half.X), Shape.Box(p.Origin, Quaternion.Normalize(p.Turn), half),
            physics.OverlapBox(p.Origin, half, p.Turn, p.Mask, p.Triggers), physics.CheckBox(p.Origin, half, p.Turn, p.Mask, p.Triggers));
    }

    /// <summary>The colliders the probe's layer mask and trigger setting let it see, in creation order.</summary>
    private static IEnumerable<Collider> Seen(List<Collider> colliders, Probe p) =>
        colliders.Where(c => Layers.InMask(c.Layer, p.Mask) && !(c.IsTrigger && p.Triggers == Triggers.Ignore));

    private static void CheckRays(PhysicsWorld physics, List<Collider> colliders, Probe p)
    {
        var expected = new List<PhysicsHit>();
        if (Valid(p, VectorMath.Normalize(p.Direction)))
        {
            foreach (var c in Seen(colliders, p))
            {
                if (c.Raycast(p.Origin, p.Direction, out var hit, p.MaxDistance))
                {
                    expected.Add(hit);
                }
            }
        }
        Compare(expected, physics.Raycast(p.Origin, p.Direction, out var first, p.MaxDistance, p.Mask, p.Triggers), first,
            physics.RaycastAll(p.Origin, p.Direction, p.MaxDistance, p.Mask, p.Triggers));
    }

    private delegate bool FirstHit(out PhysicsHit hit);

    private static void CheckCasts(PhysicsWorld physics, List<Collider> colliders, Probe p, Shape mover, FirstHit first, Func<PhysicsHit[]> all)
    {
        var expected = new List<PhysicsHit>();
        var unit = VectorMath.Normalize(p.Direction);
        if (Valid(p, unit) && p.Radius >= 0f)
        {
            foreach (var c in Seen(colliders, p))
            {
                if (CastVisitor.CastOne(mover, unit, p.MaxDistance, c, c.BuildShape(), p.Report, out var hit))
                {
                    expected.Add(hit);
                }
            }
        }
        Compare(expected, first(out var hitFirst), hitFirst, all());
    }

    /// <summary>Nearest first, the older collider first at equal distances: the order the queries promise.</summary>
    private static void Compare(List<PhysicsHit> expected, bool found, PhysicsHit first, PhysicsHit[] all)
    {
        expected.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Order.CompareTo(b.Collider.Order));
        Assert.Equal(expected.Count > 0, found);
        if (found)
        {
            Same(expected[0], first);
        }
        Assert.Equal(expected.Count, all.Length);
        for (var i = 0; i < all.Length; i++)
        {
            Same(expected[i], all[i]);
        }
    }

    private static void Same(PhysicsHit expected, PhysicsHit actual)
    {
        Assert.True(expected.Collider == actual.Collider,
            $"expected collider {expected.Collider.Order} at {expected.Distance}, got {actual.Collider.Order} at {actual.Distance}");
        Assert.Equal(expected.Distance, actual.Distance, 1e-4f);
        Assert.Equal(expected.Normal, actual.Normal);
        Assert.Equal(expected.Point, actual.Point);
    }

    private static void CheckOverlap(List<Collider> colliders, Probe p, bool valid, Shape query, Collider[] found, bool any)
    {
        var finite = float.IsFinite(query.A.X + query.A.Y + query.A.Z + query.B.X + query.B.Y + query.B.Z + query.Radius);
        var expected = valid && finite ? Seen(colliders, p).Where(c => Geometry.Overlaps(query, c.BuildShape())).ToArray() : [];
        Assert.Equal(expected, found);
        Assert.Equal(expected.Length > 0, any);
    }

    private readonly record struct LargeTouch(Vector3 Side, Vector3 Axis, float Share, Vector3 Size, float Radius, float Length);

    private sealed record Probe(Vector3 Origin, Vector3 Direction, float Radius, float Length, float MaxDistance, bool Report,
        int Mask = Layers.DefaultQueryMask, Triggers Triggers = Triggers.Hit)
    {
        public Vector3 End => Origin + (Vector3.Normalize(Direction + new Vector3(0.3f, 1f, 0f)) * Length);

        public Quaternion Turn => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Length);
    }
}
