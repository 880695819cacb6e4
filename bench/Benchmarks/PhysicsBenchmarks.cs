using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;

namespace Benchmarks;

/// <summary>Queries against a level of static colliders that grows in area with the collider count (constant density).
/// Budget at 1,000 colliders, for 1,000 queries: rays 200 µs, sphere casts 300 µs, overlap spheres 150 µs; 10 times
/// the colliders cost at most 1.5 times as much; no query allocates. Beside them, a baseline no tree beats for few
/// colliders: a plain loop of slab tests over a flat array of the same colliders' boxes, so that the figures can be
/// compared from machine to machine.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Queries = 1_000;
    private readonly List<Collider> overlaps = new(256);
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;
    private Vector3[] origins = [];
    private Vector3[] directions = [];
    private Vector3[] boxMin = [];
    private Vector3[] boxMax = [];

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
        boxMin = all.Select(c => c.Bounds.Min).ToArray();
        boxMax = all.Select(c => c.Bounds.Max).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "baseline: 1,000 rays of 10 m as slab tests over a flat array of every collider's box")]
    public int BruteForceSlabs()
    {
        var found = 0;
        for (var i = 0; i < Queries; i++)
        {
            var origin = origins[i];
            var inverse = Vector3.One / directions[i];
            for (var j = 0; j < boxMin.Length; j++)
            {
                var t1 = (boxMin[j] - origin) * inverse;
                var t2 = (boxMax[j] - origin) * inverse;
                var near = Vector3.Min(t1, t2);
                var far = Vector3.Max(t1, t2);
                var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
                var exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, 10f));
                found += enter <= exit ? 1 : 0;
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

    [Benchmark(Description = "1,000 overlap spheres r 2 (budget: 150 µs at 1,000 colliders, at most 1.5x that at 10,000, 0 B)")]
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

/// <summary>One character controller walking and falling through a level of 1,000 colliders.
/// Budget: one move under 3 µs, 0 B.</summary>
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
