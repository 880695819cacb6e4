using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The training ground's wave: three robbers, an archer behind them and a wolf on five points beside the
/// route, the first of them crying; its end raises "TrainingWaveEnd" and, a moment later, the riders' wave.</summary>
public static class TrainingWave
{
    public const string Name = "TrainingWave";
    public const string EndName = "TrainingWaveEnd";

    public static readonly Vector3[] Points =
        [new(-4f, 0f, 20f), new(4f, 0f, 20f), new(0f, 0f, 23f), new(5f, 0f, 28f), new(2f, 0f, 17f)];

    public static readonly EnemyTyp[] Enemies =
        [EnemyTyp.Robber, EnemyTyp.Robber, EnemyTyp.Robber, EnemyTyp.RobberBow, EnemyTyp.Wolf];

    public static EnemySpawnPoint Build(World world)
    {
        var wave = Spawner(world, Name, Points, Enemies);
        wave._endNotify =
        [
            new SendNotifyStruct { _waitTime = 0f, _activeString = EndName },
            new SendNotifyStruct { _waitTime = TrainingRiders.Delay, _activeString = TrainingRiders.Name },
        ];
        wave.enemyShout = [EnemyShout.Shout_1];
        return wave;
    }

    /// <summary>A spawner named and raised by <paramref name="name"/>, with a child point facing south for each point.</summary>
    public static EnemySpawnPoint Spawner(World world, string name, Vector3[] points, EnemyTyp[] enemies)
    {
        var spawner = world.CreateObject(name);
        foreach (var point in points)
        {
            var child = world.CreateObject("EnemyPoint");
            child.Transform.SetParent(spawner.Transform, false);
            child.Transform.Position = point;
            child.Transform.Rotation = Engine.Mathematics.QuaternionMath.Euler(0f, 180f, 0f);
        }
        var wave = spawner.AddComponent<EnemySpawnPoint>();
        wave.activeString = name;
        wave.enemyTyp = [.. enemies];
        return wave;
    }
}
