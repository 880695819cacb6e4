using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Bosses;
using Content.Enemies;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;
using Game.Bosses;
using Game.Core;
using Game.Enemies;
using Game.Player;

namespace Benchmarks;

/// <summary>Cost of a frame of the axe and rider bosses fighting a standing player, with their effects, amid 20 robbers
/// around him. Budget: under 150 µs a frame and nothing allocated. A short job measured about 71 µs a frame and
/// nothing allocated.</summary>
[MemoryDiagnoser]
public class AxeRiderBossBenchmarks
{
    private const int Robbers = 20;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        var run = world.CreateObject("LevelManage").AddComponent<LevelManage>();
        run.playerPos = new Vector3(0f, 0f, 1f);
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = Layers.Player;
        player.Transform.Position = run.playerPos;
        player.AddComponent<PlayerControllers>();
        run.player = player.Transform;
        EnemyTemplates.Register(world);
        BossTemplates.RegisterEffects(world);
        var pool = world.Pools.Get(EnemySpawnPoint.PoolName);
        for (var i = 0; i < Robbers; i++)
        {
            var angle = i * MathF.Tau / Robbers;
            var at = run.playerPos + new Vector3(MathF.Cos(angle) * 6f, 0.1f, MathF.Sin(angle) * 6f);
            var t = pool.Spawn(nameof(EnemyTyp.Robber), at, QuaternionMath.Euler(0f, i * 37f, 0f))!;
            NotifyCenter.OnEnemySpawn(9600 + i, t);
        }
        Boss(world, AxeBossTemplate.Axe, run.playerPos + new Vector3(0f, 0.1f, 4f));
        Boss(world, RiderBossTemplate.Rider, run.playerPos + new Vector3(0f, 0.1f, -4f));
        NotifyCenter.OnAnim(false);
        host.Run(2_000);
    }

    /// <summary>A boss that outlasts the run: its blows still land, its life never ends.</summary>
    private static void Boss(Engine.Core.World world, Engine.Core.Template template, Vector3 at)
    {
        var boss = world.Instantiate(template, at, Quaternion.Identity);
        boss.GetComponent<AxeBossLife>()?.lifeValue = int.MaxValue;
        boss.GetComponent<RiderBossLife>()?.lifeValue = int.MaxValue;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "frame of the axe and rider bosses and 20 robbers at the player (budget: 150 µs, 0 B)")]
    public void Frame() => host.Step();
}
