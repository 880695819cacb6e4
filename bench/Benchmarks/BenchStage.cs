using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Core;
using Game.Enemies;
using Game.Player;

namespace Benchmarks;

/// <summary>The stage the fight benchmarks share: the run state and a standing player's body on a wide floor.</summary>
internal static class BenchStage
{
    /// <summary>The run state, with the player standing a metre north of the origin.</summary>
    public static LevelManage PlayerOnFloor(World world)
    {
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
        return run;
    }

    /// <summary>Spawns <paramref name="count"/> enemies from the enemy pool evenly round <paramref name="center"/>, the
    /// i-th of the kind and at the distance given for i, each turned 37° further and announced under its own id from
    /// <paramref name="firstId"/> on.</summary>
    public static List<Transform> EnemyRing(World world, Vector3 center, int count, int firstId, Func<int, string> kind, Func<int, float> distance)
    {
        var pool = world.Pools.Get(EnemySpawnPoint.PoolName);
        var spawned = new List<Transform>(count);
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var at = center + new Vector3(MathF.Cos(angle) * distance(i), 0f, MathF.Sin(angle) * distance(i));
            var t = pool.Spawn(kind(i), at, QuaternionMath.Euler(0f, i * 37f, 0f))!;
            NotifyCenter.OnEnemySpawn(firstId + i, t);
            spawned.Add(t);
        }
        return spawned;
    }
}
