using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>What both heavy brawlers' wings stage: the boss's life by difficulty with its end string, and a ledge
/// higher than the brawlers reach, where a player makes them wait.</summary>
internal static class FatTwinWings
{
    public const float LedgeHeight = 4f;

    /// <summary>West of the wing's root, clear of the fight's line.</summary>
    public static readonly Vector3 LedgeOffset = new(-12f, 0f, 0f);

    private static readonly Vector3 LedgeSize = new(6f, LedgeHeight, 6f);

    public static void Life(World world, BossWingParts parts)
    {
        var life = BossArenaScene.Child(world, parts.Root, "BossLifeEvent", parts.Center.Position).SceneObject
            .AddComponent<BossLifeEvent>();
        life.activeString = parts.Wing.LifeString;
        (life.easyModeLife, life.normalModeLife, life.hardModeLife) = (8, 12, 16);
        life.bossLifeNotify = [new LifeNotifyStruct { _life = 0, _activeString = parts.Wing.Family + "End" }];
    }

    /// <summary>A block whose top stands <see cref="LedgeHeight"/> above the floor.</summary>
    public static void Ledge(World world, BossWingParts parts)
    {
        var at = parts.Root.Position + LedgeOffset + new Vector3(0f, LedgeHeight / 2f, 0f);
        BossArenaScene.Child(world, parts.Root, "Ledge", at).SceneObject.AddComponent<BoxCollider>().Size = LedgeSize;
    }
}
