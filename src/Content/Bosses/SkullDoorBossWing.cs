using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Bosses;
using Game.Core;
using Game.Enemies;
using Game.Presentation;

namespace Content.Bosses;

/// <summary>
/// The skull-gate boss's wing: a platform 6 m up holds the boss's spawn and centre points, so the boss starts high
/// above the player; the gate beside the floor releases one wave of two robbers when the boss summons at 8 points of
/// life, and opens for good at its death.
/// </summary>
public static class SkullDoorBossWing
{
    public const string ActString = "Act";
    public const string DoorString = "SkullDoor";
    public const string ShotString = "GateShot1";
    public const string WaveString = "SkullWave1";
    public const string GateSound = "LevelSound/SkullDoor";
    public const float PlatformHeight = 6f;

    /// <summary>The platform's centre over the floor, from the wing's root.</summary>
    public static readonly Vector3 PlatformOffset = new(0f, 0f, 14f);

    private static readonly Vector3 PlatformSize = new(8f, 1f, 8f);
    private static readonly Vector3 GateOffset = new(10f, 0f, 8f);
    private static readonly Vector3[] WavePoints = [new(7f, 0.1f, 6f), new(7f, 0.1f, 10f)];

    /// <summary>The gate's shot: the camera looks at the gate from the arena side while it opens.</summary>
    public static readonly CamAnimStruct GateShot = new()
    {
        isCamAnim = true,
        isLockRot = true,
        waitTime = 0.5f,
        cameraView = 55f,
        cameraPos = new Vector3(-7f, 3f, 0f),
        cameraRot = new Vector3(0f, 1.5f, 0f),
        lookSpeed = 3f,
        lookTime = 1.5f,
        backSpeed = 100f,
        backTime = 0.5f,
    };

    public static void Stage(World world, BossWingParts parts)
    {
        var at = parts.Root.Position;
        var top = at + PlatformOffset + new Vector3(0f, PlatformHeight, 0f);
        var platform = BossArenaScene.Child(world, parts.Root, "SkullPlatform", top - new Vector3(0f, PlatformSize.Y / 2f, 0f));
        platform.SceneObject.AddComponent<BoxCollider>().Size = PlatformSize;
        parts.SpawnPoint.Transform.SetPositionAndRotation(top + new Vector3(0f, 0.1f, -2f), QuaternionMath.Euler(0f, 180f, 0f));
        parts.Center.SetPositionAndRotation(top + new Vector3(0f, 0.1f, 0f), QuaternionMath.Euler(0f, 180f, 0f));

        BossArenaScene.AddLife(world, parts,
        [
            new LifeNotifyStruct { _life = 8, _activeString = ActString },
            new LifeNotifyStruct { _life = 0, _activeString = DoorString },
        ]);
        var intro = BossArenaScene.Child(world, parts.Root, "BossAnimTrigger", top).SceneObject.AddComponent<BossAnimTrigger>();
        intro.activeString = parts.Wing.IntroString;
        intro.startWaitTime = BossArenaScene.LaughSeconds;
        intro.endAnimStatus = IsAnimStatus.close;
        Gate(world, parts, at + GateOffset);
        Wave(world, parts, at);
    }

    private static void Gate(World world, BossWingParts parts, Vector3 at)
    {
        var gate = BossArenaScene.Child(world, parts.Root, "SkullGate", at);
        gate.Rotation = QuaternionMath.Euler(0f, -90f, 0f);
        var obj = gate.SceneObject;
        obj.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        var clips = obj.AddComponent<ClipPlayer>();
        clips.AddClip(new Clip(SkullDoor.OpenEnemyClip, 1f));
        clips.AddClip(new Clip(SkullDoor.OpenDoorClip, 1.5f));
        obj.AddComponent<AudioSource>().Clip = world.Resources.Load<AudioClip>(GateSound);
        var door = obj.AddComponent<SkullDoor>();
        door.camAnim = GateShot;
        door.activeString = [ShotString];
        door.activeEnemy = [WaveString];
    }

    private static void Wave(World world, BossWingParts parts, Vector3 at)
    {
        var spawner = BossArenaScene.Child(world, parts.Root, WaveString, at);
        foreach (var point in WavePoints)
        {
            BossArenaScene.Child(world, spawner, "EnemyPoint", at + point).Rotation = QuaternionMath.Euler(0f, -90f, 0f);
        }
        var wave = spawner.SceneObject.AddComponent<EnemySpawnPoint>();
        wave.activeString = WaveString;
        wave.enemyTyp = [EnemyTyp.Robber, EnemyTyp.Robber];
    }
}
