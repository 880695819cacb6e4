using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Bosses;
using Game.Core;
using Game.Level;

namespace Content.Bosses;

/// <summary>
/// The WuShen wing: five navigation points, two of them behind a wall, the two lives of the boss's two forms, the fall
/// between them (the second life is in before the weapons change), the prize after the final death, and the story
/// model a later scene lets die.
/// </summary>
public static class WuShenWing
{
    public const string SecondLifeString = "BossLife_WuShen2";
    public const string FallString = "WuShenFall";
    public const float FallIdleSeconds = 0.5f;
    public const float CallSeconds = 2f;
    public const float HandOverWait = 0.5f;

    /// <summary>The navigation points from the wing's root, in child order: three 16 apart around the boss's spawn, so
    /// that from each the others are far enough for the air, and the last two behind the wall.</summary>
    public static readonly Vector3[] NavPoints =
    [
        new(-8f, 0.1f, 3.4f), new(8f, 0.1f, 3.4f), new(0f, 0.1f, 17.2f), new(-3f, 0.1f, -15f), new(3f, 0.1f, -15f),
    ];

    public static readonly Vector3 WallCenter = new(0f, 1.5f, -11f);
    public static readonly Vector3 WallSize = new(12f, 3f, 0.5f);
    public static readonly Vector3 NpcOffset = new(8f, 0f, 16f);

    public static void Stage(World world, BossWingParts parts)
    {
        var root = parts.Root;
        NavPointsUnder(world, root);
        Life(world, root, parts.Wing.LifeString,
        [
            new LifeNotifyStruct { _life = 0, _waitTime = HandOverWait, _activeString = SecondLifeString },
            new LifeNotifyStruct { _life = 0, _waitTime = HandOverWait, _activeString = FallString },
        ]);
        Life(world, root, SecondLifeString, [new LifeNotifyStruct { _life = 0, _activeString = parts.Wing.PrizeString }]);
        Fall(world, root);
        var npc = world.Instantiate(WuShenTemplates.Npc, root.Position + NpcOffset, System.Numerics.Quaternion.Identity);
        npc.Transform.SetParent(root, true);
    }

    private static void NavPointsUnder(World world, Transform root)
    {
        var points = Child(world, root, WuShenNav.NavPointsName, root.Position);
        for (var i = 0; i < NavPoints.Length; i++)
        {
            Child(world, points, $"NavPoint{i}", root.Position + NavPoints[i]);
        }
        var wall = Child(world, root, "Wall", root.Position + WallCenter);
        wall.SceneObject.Layer = Layers.Default;
        wall.SceneObject.AddComponent<BoxCollider>().Size = WallSize;
    }

    /// <summary>Ten points on Normal for each form.</summary>
    private static void Life(World world, Transform root, string activeString, LifeNotifyStruct[] notify)
    {
        var life = Child(world, root, "BossLifeEvent", root.Position).SceneObject.AddComponent<BossLifeEvent>();
        life.activeString = activeString;
        (life.easyModeLife, life.normalModeLife, life.hardModeLife) = (8, 10, 14);
        life.bossLifeNotify = notify;
    }

    /// <summary>The fallen boss stands, calls up its burning weapons, and fights on once cut-scene mode ends.</summary>
    private static void Fall(World world, Transform root)
    {
        var fall = Child(world, root, "BossAnimTrigger", root.Position).SceneObject.AddComponent<BossAnimTrigger>();
        fall.activeString = FallString;
        fall.endAnimStatus = IsAnimStatus.close;
        fall.bossAnimStruct = [Step(BossStatus.Idle, FallIdleSeconds), Step(BossStatus.Call, CallSeconds)];
    }

    private static BossAnimStruct Step(BossStatus status, float seconds) =>
        new() { animStatus = status, animTime = seconds, lookTarget = BossAnimStruct.LookTarget.Player };

    private static Transform Child(World world, Transform parent, string name, Vector3 at) =>
        BossArenaScene.Child(world, parent, name, at);
}
