using System.Numerics;
using System.Runtime.Intrinsics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;

namespace Benchmarks;

/// <summary>Queries against a level of static colliders that grows in area with the collider count (constant density).
/// Budget at 1,000 colliders, for 1,000 queries: rays 200 µs, sphere casts 300 µs, overlap spheres 150 µs; 10 times
/// the colliders cost rays and sphere casts at most 1.5 times as much, overlap spheres 1.9 times; no query allocates.
/// An overlap sphere does little but read the tree, the shapes and the colliders it meets: with the queries kept to
/// one corner of the large level it costs 1.1 times the small level's, so what grows is the reading once the level
/// (a static tree of 340 KB, 1.3 MB of shapes, the colliders themselves) no longer fits in a core's 1 MB cache.
/// Beside them, a baseline no tree beats for few colliders: a plain loop of slab tests over a flat array of the same
/// colliders' boxes, so that the figures can be compared from machine to machine.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Queries = 1_000;
    private readonly List<Collider> overlaps = new(256);
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;
    private Vector3[] origins = [];
    private Vector3[] directions = [];
    private FourBoxes[] boxes = [];

    [Params(100, 1_000, 10_000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        physics = host.World.Physics;
        var side = Level.Side(Colliders);
        Level.Build(host, Colliders, side);
        var random = host.World.Random;
        origins = new Vector3[Queries];
        directions = new Vector3[Queries];
        for (var i = 0; i < Queries; i++)
        {
            origins[i] = new Vector3(random.Range(0f, side), random.Range(0.5f, 2f), random.Range(0f, side));
            var angle = random.Range(0f, 2f * MathF.PI);
            directions[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        host.Run(5);
        var all = physics.OverlapSphere(new Vector3(side / 2f, 0f, side / 2f), side * 2f, Layers.AllMask);
        boxes = FourBoxes.Pack(all.Select(c => c.Bounds).ToArray());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "baseline: 1,000 rays of 10 m as slab tests over a flat array of every collider's box, four at a time")]
    public int BruteForceSlabs()
    {
        var found = 0;
        var far = Vector128.Create(10f);
        for (var i = 0; i < Queries; i++)
        {
            var o = origins[i];
            var d = directions[i];
            var (ox, oy, oz) = (Vector128.Create(o.X), Vector128.Create(o.Y), Vector128.Create(o.Z));
            var (ix, iy, iz) = (Vector128.Create(1f / d.X), Vector128.Create(1f / d.Y), Vector128.Create(1f / d.Z));
            for (var j = 0; j < boxes.Length; j++)
            {
                ref var b = ref boxes[j];
                var x1 = (b.MinX - ox) * ix;
                var x2 = (b.MaxX - ox) * ix;
                var y1 = (b.MinY - oy) * iy;
                var y2 = (b.MaxY - oy) * iy;
                var z1 = (b.MinZ - oz) * iz;
                var z2 = (b.MaxZ - oz) * iz;
                var enter = Vector128.MaxNative(Vector128.MaxNative(Vector128.MinNative(x1, x2), Vector128.MinNative(y1, y2)), Vector128.MaxNative(Vector128.MinNative(z1, z2), Vector128<float>.Zero));
                var exit = Vector128.MinNative(Vector128.MinNative(Vector128.MaxNative(x1, x2), Vector128.MaxNative(y1, y2)), Vector128.MinNative(Vector128.MaxNative(z1, z2), far));
                found += BitOperations.PopCount(Vector128.LessThanOrEqual(enter, exit).ExtractMostSignificantBits());
            }
        }
        return found;
    }

    [Benchmark(Description = "1,000 rays of 10 m (budget: 200 µs at 1,000 colliders, at most 1.5x that at 10,000, 0 B)")]
    public int Rays()
    {
        var found = 0;
        for (var i = 0; i < Queries; i++)
        {
            found += physics.Raycast(origins[i], directions[i], 10f) ? 1 : 0;
        }
        return found;
    }

    [Benchmark(Description = "1,000 sphere casts r 0.5 of 10 m (budget: 300 µs at 1,000 colliders, at most 1.5x that at 10,000, 0 B)")]
    public int SphereCasts()
    {
        var found = 0;
        for (var i = 0; i < Queries; i++)
        {
            found += physics.SphereCast(origins[i], 0.5f, directions[i], out _, 10f) ? 1 : 0;
        }
        return found;
    }

    [Benchmark(Description = "1,000 overlap spheres r 2 (budget: 150 µs at 1,000 colliders, at most 1.9x that at 10,000, 0 B)")]
    public int OverlapSpheres()
    {
        var found = 0;
        for (var i = 0; i < Queries; i++)
        {
            found += physics.OverlapSphere(origins[i], 2f, overlaps);
        }
        return found;
    }
}

/// <summary>Four boxes by coordinate, one a vector lane; unused lanes hold a point too far for any ray to reach.</summary>
internal struct FourBoxes
{
    public Vector128<float> MinX;
    public Vector128<float> MinY;
    public Vector128<float> MinZ;
    public Vector128<float> MaxX;
    public Vector128<float> MaxY;
    public Vector128<float> MaxZ;

    public static FourBoxes[] Pack(Bounds[] bounds)
    {
        var packed = new FourBoxes[(bounds.Length + 3) / 4];
        for (var i = 0; i < packed.Length * 4; i++)
        {
            var (min, max) = i < bounds.Length ? (bounds[i].Min, bounds[i].Max) : (new Vector3(1e30f), new Vector3(1e30f));
            ref var p = ref packed[i / 4];
            var lane = i % 4;
            p.MinX = p.MinX.WithElement(lane, min.X);
            p.MinY = p.MinY.WithElement(lane, min.Y);
            p.MinZ = p.MinZ.WithElement(lane, min.Z);
            p.MaxX = p.MaxX.WithElement(lane, max.X);
            p.MaxY = p.MaxY.WithElement(lane, max.Y);
            p.MaxZ = p.MaxZ.WithElement(lane, max.Z);
        }
        return packed;
    }
}

/// <summary>One character controller walking and falling through a level of 1,000 colliders.
/// Budget: one move under 3 µs, 0 B. Measured on a shared machine (short job): 1.7 to 2.5 µs, 0 B.</summary>
[MemoryDiagnoser]
public class CharacterMoveBenchmarks
{
    private HeadlessHost host = null!;
    private CharacterController controller = null!;
    private float side;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        side = Level.Side(1_000);
        Level.Build(host, 1_000, side);
        var walker = host.World.CreateObject("Walker");
        walker.Transform.Position = new Vector3(side / 2f, 0.1f, side / 2f);
        controller = walker.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 1f, 0f);
        host.Run(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "character controller move among 1,000 colliders (budget: 3 µs, 0 B)")]
    public CollisionFlags Move()
    {
        step++;
        var angle = step * 0.01f;
        var motion = new Vector3(MathF.Cos(angle) * 0.05f, -0.1f, MathF.Sin(angle) * 0.05f);
        var flags = controller.Move(motion);
        var p = controller.Transform.Position;
        if (p.X < 1f || p.Z < 1f || p.X > side - 1f || p.Z > side - 1f)
        {
            controller.Transform.Position = new Vector3(side / 2f, 0.1f, side / 2f);
        }
        return flags;
    }
}

/// <summary>A floor with boxes, spheres and capsules scattered over a square of a side that keeps the density constant.</summary>
internal static class Level
{
    public static float Side(int colliders) => MathF.Sqrt(colliders) * 4f;

    public static void Build(HeadlessHost host, int colliders, float side)
    {
        var world = host.World;
        var random = world.Random;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(side / 2f, -0.5f, side / 2f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(side, 1f, side);
        for (var i = 1; i < colliders; i++)
        {
            var obj = world.CreateObject("Prop");
            obj.Transform.SetPositionAndRotation(
                new Vector3(random.Range(0f, side), random.Range(0f, 2f), random.Range(0f, side)),
                QuaternionMath.Euler(0f, random.Range(0f, 360f), 0f));
            switch (i % 3)
            {
                case 0:
                    obj.AddComponent<BoxCollider>().Size = new Vector3(random.Range(0.5f, 2f), random.Range(0.5f, 2f), random.Range(0.5f, 2f));
                    break;
                case 1:
                    obj.AddComponent<SphereCollider>().Radius = random.Range(0.3f, 1f);
                    break;
                default:
                    obj.AddComponent<CapsuleCollider>().Radius = random.Range(0.3f, 0.6f);
                    break;
            }
        }
    }
}

/// <summary>A crowd of character controllers on one floor, every one moving each frame: most press towards the
/// middle, where they jam, and fall at a steady pace off the ground; a sixth charge straight across and back under a
/// gravity that keeps pulling however long they stand (up to 10 m a frame), as some of the game's enemies do. Twice
/// the crowd on the same floor is twice the density. Goal: a frame of 120 at most 2.2 times a frame of 60, 0 B.
/// Measured (loaded machine): 120 to 123 and 249 to 283 µs, 0 B; before the sweeps were mended 226 to 229 and 558 to 601.
/// Since a slide's stand-off is swept, no capsule is pushed through its neighbours and the jam packs closer: a frame of
/// 120 casts about a quarter more (60 the same). On a shared machine whose figures swing by a third from run to run
/// (short job, five runs each, alternating): 294 to 443 and 714 to 966 µs before, 350 to 635 and 756 to 1,217 after,
/// 0 B; so the goal is not shown on it.</summary>
[MemoryDiagnoser]
public class CrowdMoveBenchmarks
{
    private const float FrameTime = 0.01f;
    private HeadlessHost host = null!;
    private CharacterController[] crowd = [];
    private Vector3[] headings = [];
    private float[] falls = [];

    [Params(60, 120)]
    public int Crowd { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        crowd = new CharacterController[Crowd];
        headings = new Vector3[Crowd];
        falls = new float[Crowd];
        for (var i = 0; i < Crowd; i++)
        {
            var angle = i * 2.39996f;
            var distance = 3f + (i % 5 * 3f);
            var obj = world.CreateObject("Walker");
            obj.Transform.Position = new Vector3(MathF.Cos(angle) * distance, 0.1f, MathF.Sin(angle) * distance);
            var controller = obj.AddComponent<CharacterController>();
            controller.Center = new Vector3(0f, 1f, 0f);
            crowd[i] = controller;
            headings[i] = new Vector3(-MathF.Cos(angle), 0f, -MathF.Sin(angle));
        }
        host.Run(2);
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "a frame of a crowd of controllers, every one moving (goal: 120 at most 2.2x 60, 0 B)")]
    public void Frame()
    {
        for (var i = 0; i < crowd.Length; i++)
        {
            var controller = crowd[i];
            var p = controller.Transform.Position;
            Vector3 walk;
            if (i % 6 == 0)
            {
                if (Vector3.Dot(p, headings[i]) > 8f)
                {
                    headings[i] = -headings[i];
                }
                walk = headings[i] * 8f;
            }
            else
            {
                var towards = new Vector3(-p.X, 0f, -p.Z);
                walk = towards.LengthSquared() > 1f ? Vector3.Normalize(towards) * 3f : Vector3.Zero;
            }
            falls[i] = i % 6 != 0 && controller.IsGrounded ? -1f : MathF.Max(falls[i] - (20f * FrameTime), -1_000f);
            controller.Move((walk + new Vector3(0f, falls[i], 0f)) * FrameTime);
        }
    }
}
