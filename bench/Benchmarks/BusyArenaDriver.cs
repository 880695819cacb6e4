/*
 * Holds the arena's load steady by reacting to deaths and topping up on a frame count. Spawn
 * places an enemy, records it under a fresh id and announces it; when that id is reported dead,
 * OnDied sends the body back and queues the kind, and a later OnFrame spawns the replacement.
 * OnFrame also taps attacks, spawns effects and calls Care to restore the player's and bosses'
 * lives. Center has to be set before the first Spawn, since positions are taken from it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Game.Bosses;
using Game.Core;
using Game.Enemies;
using Game.Level;

namespace Benchmarks;

/// <summary>Keeps the busy arena busy, frame by frame, allocating nothing of its own: the player's attack taps, the
/// effect churn, the display's combo, the heals and top-ups, and a replacement for every enemy that falls, whose body
/// goes back to its pool a few seconds later as a spawner's does.</summary>
public sealed class BusyArenaDriver : Component
{
    private const int AttackEvery = 25;
    private const int CareEvery = 100;
    private const int HealAtOrBelow = 20;
    private const int BossLifeFloor = 6;
    private const int BossLifeFull = 12;
    private const float EffectSeconds = 1f;
    private const float BodySeconds = 4f;

    private readonly Dictionary<int, (string Kind, Transform Body)> spawned = [];
    private readonly Queue<string> fallen = new();
    private readonly List<DoubleDaoBossLife> bosses = [];
    private NotifyCenter.IntHandler? onDied;
    /// <summary>
    /// The fraction of an effect still owed, carried from frame to frame.
    /// </summary>
    private float effectDebt;
    private int nextId = 9000, combo;

    public Vector3 Center { get; set; }

    public float EffectsPerFrame { get; set; } = 1f;

    public int Replaced { get; private set; }

    public void Spawn(string kind)
    {
        // Counts successful spawns only, as the id advances after a body is obtained. Spawn 7
        // stands 9 m out: 7 % 5 = 2, and 3 + 2 * 3 = 9.
        var n = nextId - 9000;
        var angle = n * 2.39996f;
        var distance = 3f + (n % 5 * 3f);
        var at = Center + new Vector3(MathF.Cos(angle) * distance, 0.1f, MathF.Sin(angle) * distance);
        var body = World.Pools.Spawn(EnemySpawnPoint.PoolName, kind, at, QuaternionMath.Euler(0f, n * 37f, 0f));
        if (body is null)
        {
            return;
        }
        // Recorded before it is announced, so that OnDied can find the id whenever a death is
        // reported.
        spawned[nextId] = (kind, body);
        NotifyCenter.OnEnemySpawn(nextId++, body);
    }

    protected override void OnStarted()
    {
        onDied = OnDied;
        NotifyCenter.EnemyDied += onDied;
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this driver after its world is gone.
    /// </summary>
    protected override void OnDestroyed() => NotifyCenter.EnemyDied -= onDied;

    protected override void OnFrame()
    {
        var frame = World.Clock.FrameCount;
        if (frame % AttackEvery == 0)
        {
            World.Input.Scripted.Tap("Attack", frame + 1, 2);
            NotifyCenter.OnShowHitCount(++combo % 50);
        }
        if (frame % CareEvery == 0)
        {
            Care();
        }
        // Pays out whole effects and keeps the rest: at 0.5 a frame one appears every second
        // frame, at 2.5 two and three in turn.
        for (effectDebt += EffectsPerFrame; effectDebt >= 1f; effectDebt--)
        {
            var at = Center + new Vector3((frame % 13) - 6f, 0.2f, (frame % 11) - 5f);
            LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, "Dust", at, Quaternion.Identity, EffectSeconds);
        }
        // Replaces at most one enemy a frame, so many deaths at once are spread over the frames
        // that follow.
        if (fallen.TryDequeue(out var kind))
        {
            Replaced++;
            Spawn(kind);
        }
    }

    private void Care()
    {
        if (LevelManage.Instance is { } run && run.currentLifeValue <= HealAtOrBelow)
        {
            run.currentLifeValue = run.SetLifeValue();
        }
        bosses.Clear();
        World.FindAll(bosses);
        foreach (var boss in bosses)
        {
            // A boss at 5 goes back to 12, while one at 6 is left alone until a later pass.
            if (boss.lifeValue < BossLifeFloor)
            {
                boss.lifeValue = BossLifeFull;
            }
        }
    }

    private void OnDied(int id)
    {
        // Removing the entry makes a repeated report harmless, and ids that Spawn never gave out
        // are ignored.
        if (spawned.Remove(id, out var fell))
        {
            // The body stays out for 4 s while its replacement may already be up, so the pool
            // needs more bodies than there are living enemies.
            World.Pools.Despawn(fell.Body, BodySeconds);
            fallen.Enqueue(fell.Kind);
        }
    }
}
