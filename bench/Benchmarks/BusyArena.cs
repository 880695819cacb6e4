using System.Numerics;
using Content;
using Content.Bosses;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tweening;
using Game.Bosses;
using Game.Core;
using Game.Enemies;
using Game.Level;
using Game.Player;

namespace Benchmarks;

/// <summary>
/// The busiest level the sample content allows, booted through the real front end into the boss arena: the player
/// attacking in rhythm, enemies of the five kinds round him, bosses of the reference family (the first through its
/// wing's spawn list, which opens the boss bar), effects taken from their pool every frame and each back a second
/// later, running tweens and the heads-up display's combo refreshed. The player is healed, the bosses' lives topped
/// up and every fallen enemy replaced, so the load holds however long it runs. At 100 percent: 60 enemies, 2 bosses,
/// 100 effects in flight (with the archers' arrows) and 300 tweens.
/// </summary>
public sealed class BusyArena : IDisposable
{
    private static readonly string[] Kinds =
    [
        nameof(EnemyTyp.Robber), nameof(EnemyTyp.RobberBow), nameof(EnemyTyp.Wolf),
        nameof(EnemyTyp.Eagle), nameof(EnemyTyp.RiderKnife), nameof(EnemyTyp.RiderWolf),
    ];

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "busy-arena-" + Guid.NewGuid().ToString("N"));

    public BusyArena(int percent)
    {
        StaticState.Reset();
        Host = new HeadlessHost(SampleContent.CreateOptions(dataFolder), startDate: new DateTime(2026, 5, 1, 9, 30, 0, DateTimeKind.Local));
        var world = Host.World;
        var arena = world.Scenes.BuildList.IndexOf(BossArenaScene.Name);
        world.Scenes.LoadNow(0);
        Require(Host.RunUntil(() => world.Scenes.GetLoaded("MainMenu") is { IsLoaded: true } && world.Scenes.GetLoaded("Loading") is null), "the menu");
        SaveManage.ResetInfo();
        GameTimeManage.Instance.ItemStartTime();
        LevelLaodManage.Instance.DelayTimeLoadLevelIndex(arena, 2f);
        Require(Host.RunUntil(() => world.Scenes.GetLoadedByBuildIndex(arena) is { IsLoaded: true } && world.Scenes.LoadedCount == 2), "the arena");
        Host.Run(100);

        var wing = BossArenaScene.Wings[0];
        var root = world.Find(wing.RootName)!.Transform;
        Wall(world, root.Position, Vector3.UnitX);
        Wall(world, root.Position, -Vector3.UnitX);
        Wall(world, root.Position, Vector3.UnitZ);
        Wall(world, root.Position, -Vector3.UnitZ);
        var player = PlayerControllers.Instance!;
        player.ResetPos(root.Position + new Vector3(0f, 0.1f, 0f), Vector3.UnitZ);
        Driver = world.CreateObject(nameof(BusyArenaDriver)).AddComponent<BusyArenaDriver>();
        Driver.Center = root.Position;
        Driver.EffectsPerFrame = percent / 100f;
        NotifyCenter.OnActiveTrap(true, wing.SpawnString);
        for (var i = 1; i < Math.Max(1, (int)MathF.Round(2 * percent / 100f)); i++)
        {
            var at = root.Position + new Vector3(6f * i, 0.1f, 6f);
            var boss = world.Instantiate(wing.Boss, at, QuaternionMath.Euler(0f, 180f, 0f), root).Transform;
            NotifyCenter.OnBossSpawn(boss.InstanceId, boss);
        }
        for (var i = 0; i < 60 * percent / 100; i++)
        {
            Driver.Spawn(Kinds[i % Kinds.Length]);
        }
        for (var i = 0; i < 300 * percent / 100; i++)
        {
            var tweened = world.CreateObject("Tweened").Transform;
            tweened.Position = root.Position + new Vector3(i % 20, 5f, i / 20);
            tweened.MoveTo(tweened.Position + Vector3.UnitY, 1f + (i % 7 * 0.1f)).WithLoops(-1, LoopKind.BackAndForth);
        }
        var used = Watch(4_000);
        foreach (var kind in Kinds)
        {
            used.Add((EnemySpawnPoint.PoolName, kind));
        }
        GrowAhead(used, root.Position + new Vector3(0f, -200f, 0f));
        Host.Run(100);
        Console.WriteLine(Census());
    }

    /// <summary>What is running now: the objects out of the pools (enemies, bosses' and players' effects,
    /// projectiles), the bosses, the enemies replaced so far and the running tweens.</summary>
    public string Census()
    {
        var world = Host.World;
        var outstanding = new List<Transform>();
        world.Pools.GetOutstanding(outstanding);
        var bosses = new List<DoubleDaoBossAI>();
        world.FindAll(bosses);
        var enemyPool = world.Pools.Get(EnemySpawnPoint.PoolName);
        var enemies = outstanding.Count(enemyPool.IsSpawned);
        return $"busy arena: {outstanding.Count} pooled out ({enemies} enemies), {bosses.Count} bosses, "
            + $"{Driver.Replaced} enemies replaced, {world.Tweens.ActiveCount} tweens, frame {world.Clock.FrameCount}";
    }

    public HeadlessHost Host { get; }

    public BusyArenaDriver Driver { get; }

    public void Dispose()
    {
        Host.Dispose();
        StaticState.Reset();
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>Runs that many frames and names every pooled template spawned in them.</summary>
    private HashSet<(string Pool, string Template)> Watch(int frames)
    {
        var log = Host.World.Pools.Log;
        var used = new HashSet<(string, string)>();
        for (var i = 0; i < frames; i++)
        {
            var total = log.Total;
            Host.Step();
            var fresh = (int)Math.Min(log.Count, log.Total - total);
            for (var k = log.Count - fresh; k < log.Count; k++)
            {
                used.Add((log[k].Pool, log[k].Template));
            }
        }
        return used;
    }

    /// <summary>Grows every pool the fight used to twice the most it has had out, and takes each new
    /// object out for one frame far from the fight, so that it has started when play first needs it. The crowd's
    /// peaks come and go (bodies still melting while their replacements spawn, bursts of effects); without this a
    /// new peak in the frames measured builds objects there.</summary>
    private void GrowAhead(HashSet<(string Pool, string Template)> used, Vector3 aside)
    {
        var pools = Host.World.Pools;
        var taken = new List<Transform>();
        foreach (var (name, template) in used)
        {
            var pool = pools.Get(name);
            var made = pool.Count(template);
            pool.Prefill(template, (made * 2) + 2);
            while (pool.IdleCount(template) > 0 && pool.Spawn(template, aside + Apart(taken.Count)) is { } spare)
            {
                taken.Add(spare);
            }
        }
        Host.Step();
        foreach (var spare in taken)
        {
            pools.Despawn(spare);
        }
    }

    /// <summary>Spares stand 4 m apart on a square, so that none overlaps another.</summary>
    private static Vector3 Apart(int n) => new((n % 40) * 4f, 0f, n / 40 * 4f);

    /// <summary>A wall along one edge of the wing's 40-m floor. Without walls a heavy blow or the crowd's push
    /// sooner or later carries the player off the edge, the crowd follows him down, and the frames measured after
    /// that are of an empty arena.</summary>
    private static void Wall(World world, Vector3 center, Vector3 outward)
    {
        var wall = world.CreateObject("BenchWall");
        wall.Transform.Position = center + (outward * 20.5f) + new Vector3(0f, 3f, 0f);
        var across = outward.X != 0f ? new Vector3(1f, 6f, 42f) : new Vector3(42f, 6f, 1f);
        wall.AddComponent<BoxCollider>().Size = across;
    }

    private static void Require(bool reached, string what)
    {
        if (!reached)
        {
            throw new InvalidOperationException($"The benchmark's world never reached {what}.");
        }
    }
}
