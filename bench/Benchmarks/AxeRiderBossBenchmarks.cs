using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Bosses;
using Content.Enemies;
using Engine.Hosting;
using Game.Bosses;
using Game.Core;
using Game.Enemies;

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
        var run = BenchStage.PlayerOnFloor(world);
        EnemyTemplates.Register(world);
        BossTemplates.RegisterEffects(world);
        BenchStage.EnemyRing(world, run.playerPos + new Vector3(0f, 0.1f, 0f), Robbers, 9600, static _ => nameof(EnemyTyp.Robber), static _ => 6f);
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
