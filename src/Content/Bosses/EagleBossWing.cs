using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Bosses;
using Game.Core;
using Game.Enemies;

namespace Content.Bosses;

/// <summary>
/// The elite eagle's wing, under a ceiling 5 m up: the wing's spawn string raises the elite spawner's own string, and
/// the elite comes with two robbers below it that its list sends in; its death opens the way on ("EagleGone"). The
/// wing's boss spawner only relays: the elite spawner creates the eagle and gives it its life and its small bar.
/// </summary>
public static class EagleBossWing
{
    public const string EliteString = "Elite_Eagle";
    public const string WaveString = "EagleWave";
    public const string GoneString = "EagleGone";
    public const float CeilingHeight = 5f;

    private static readonly Vector3 EliteLift = new(0f, 1.5f, 0f);
    private static readonly Vector3[] RobberPoints = [new(-2.5f, 0f, 1f), new(2.5f, 0f, 1f)];

    public static void Stage(World world, BossWingParts parts)
    {
        EliteBarTemplate.Register(world);
        parts.SpawnPoint.boss = null;
        parts.SpawnPoint._sendNotify = [new SendNotifyStruct { _activeString = EliteString }];
        var center = parts.Center.Position;
        var ceiling = BossArenaScene.Child(world, parts.Root, "Ceiling", center + new Vector3(0f, CeilingHeight + 0.25f, 0f));
        ceiling.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.5f, 40f);

        var point = BossArenaScene.Child(world, parts.Root, EliteString, center + EliteLift);
        point.Rotation = QuaternionMath.Euler(0f, 180f, 0f);
        var elite = point.SceneObject.AddComponent<EliteSpawnPoint>();
        elite.activeString = EliteString;
        elite.elite = EagleBossTemplate.Eagle;
        elite.nameCh = parts.Wing.BossName;
        elite.nameEn = parts.Wing.BossEnglish;
        (elite.easyModeLife, elite.normalModeLife, elite.hardModeLife) = (8, 12, 16);
        elite.waitTime = 0.5f;
        elite._spawnNotify = [new SendNotifyStruct { _waitTime = 0.5f, _activeString = WaveString }];
        elite._endNotify = [new SendNotifyStruct { _activeString = GoneString }];
        Wave(world, parts.Root, center);
    }

    private static void Wave(World world, Transform root, Vector3 center)
    {
        var spawner = BossArenaScene.Child(world, root, WaveString, center);
        foreach (var at in RobberPoints)
        {
            BossArenaScene.Child(world, spawner, "EnemyPoint", center + at).Rotation = QuaternionMath.Euler(0f, 180f, 0f);
        }
        var wave = spawner.SceneObject.AddComponent<EnemySpawnPoint>();
        wave.activeString = WaveString;
        wave.enemyTyp = [EnemyTyp.Robber, EnemyTyp.Robber];
    }
}
