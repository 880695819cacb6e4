using System.Numerics;
using Engine.Core;
using Game.Core;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The training ground's second wave: a horseman and a wolf rider at the far end of the route, raised by the
/// first wave's end list; its end raises "TrainingRidersEnd".</summary>
public static class TrainingRiders
{
    public const string Name = "TrainingRiders";
    public const string EndName = "TrainingRidersEnd";

    /// <summary>Seconds after the first wave's end: a breath before the riders come.</summary>
    public const float Delay = 2f;

    public static readonly Vector3[] Points = [new(-4f, 0.1f, 36f), new(4f, 0.1f, 36f)];

    public static readonly EnemyTyp[] Enemies = [EnemyTyp.RiderKnife, EnemyTyp.RiderWolf];

    public static EnemySpawnPoint Build(World world)
    {
        var wave = TrainingWave.Spawner(world, Name, Points, Enemies);
        wave._endNotify = [new SendNotifyStruct { _waitTime = 0f, _activeString = EndName }];
        return wave;
    }
}
