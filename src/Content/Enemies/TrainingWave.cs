using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The training ground's wave: three robbers, an archer behind them and a wolf on five points beside the
/// route, the first of them crying; its end raises "TrainingWaveEnd".</summary>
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
        var spawner = world.CreateObject(Name);
        foreach (var point in Points)
        {
            var child = world.CreateObject("EnemyPoint");
            child.Transform.SetParent(spawner.Transform, false);
            child.Transform.Position = point;
            child.Transform.Rotation = Engine.Mathematics.QuaternionMath.Euler(0f, 180f, 0f);
        }
        var wave = spawner.AddComponent<EnemySpawnPoint>();
        wave.activeString = Name;
        wave.enemyTyp = [.. Enemies];
        wave._endNotify = [new SendNotifyStruct { _waitTime = 0f, _activeString = EndName }];
        wave.enemyShout = [EnemyShout.Shout_1];
        return wave;
    }
}
