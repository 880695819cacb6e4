using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Enemies;
using Engine.Hosting;
using Engine.Physics;
using Game.Core;
using Game.Enemies;

namespace Benchmarks;

/// <summary>Cost of a frame of 60 human enemies deciding, moving, animating and sounding around a standing player on
/// a floor with a few walls, all of them melee fighters or 20 of them archers with their arrows in flight. Budget:
/// under 400 µs a frame (under 7 µs an enemy, 4% of a 10 ms frame); nothing allocated by the melee crowd, and by the
/// archers only the flight routine each shot starts (about 112 B a shot). Measured about 320 µs either way (6 B a
/// frame on average with the archers), of which the character controllers' moves through the crowd take some
/// 250 µs; the decisions, probes, animators, sounds and flights take the rest.</summary>
[MemoryDiagnoser]
public class EnemyBenchmarks
{
    private const int Enemies = 60;

    private HeadlessHost host = null!;

    /// <summary>How many of the 60 are archers.</summary>
    [Params(0, 20)]
    public int Archers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var run = BenchStage.PlayerOnFloor(world);
        for (var i = 0; i < 8; i++)
        {
            var wall = world.CreateObject("Wall");
            wall.Transform.Position = new Vector3(MathF.Cos(i * 0.8f) * 12f, 1f, MathF.Sin(i * 0.8f) * 12f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 0.3f);
        }
        EnemyTemplates.Register(world);
        var archers = Archers;
        var enemies = BenchStage.EnemyRing(
            world,
            Vector3.Zero,
            Enemies,
            9000,
            i => i % 3 == 0 && i / 3 < archers ? nameof(EnemyTyp.RobberBow) : nameof(EnemyTyp.Robber),
            static i => 3f + (i % 6 * 4f));
        for (var i = 0; i < enemies.Count; i++)
        {
            enemies[i].SceneObject.GetComponent<EnemyAI>()?.isFarAttack = i % 2 == 0;
        }
        host.Run(2_000);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame of 60 human enemies around the player, some of them archers (budget: 400 µs; 0 B without archers)")]
    public void Frame() => host.Step();
}
