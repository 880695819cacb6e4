using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Core;
using Game.Level;

namespace Content.Bosses;

/// <summary>
/// The BoSiNu's wing: staged as the twin-blade boss's, between two side walls (one solid, one an air wall) with a
/// crate to one side; a placement trigger stands the boss facing the player before its life opens.
/// </summary>
public static class BoSiNuBossWing
{
    public const string PlaceString = "BoSiNuPlace";
    public const float PlaceDelay = 0.25f;

    /// <summary>Where the boss is placed, from the wing's root, and the crate's place.</summary>
    public static readonly Vector3 PlaceOffset = new(0f, 0.1f, 6f);
    public static readonly Vector3 PropOffset = new(6f, 0.5f, 3f);

    private static readonly Vector3 WallSize = new(0.5f, 3f, 30f);

    public static void Stage(World world, BossWingParts parts)
    {
        BossArenaScene.StageLaughingBoss(world, parts);
        var root = parts.Root.SceneObject;
        Block(root, "Wall", new Vector3(-12f, 1.5f, 8f), WallSize, Layers.Default);
        Block(root, "AirWall", new Vector3(12f, 1.5f, 8f), WallSize, Layers.AirWall);
        Block(root, "Crate", PropOffset, Vector3.One, Layers.Prop);
        var place = BossTemplates.Child(root, "BoSiNuPos", PlaceOffset);
        place.Rotation = QuaternionMath.Euler(0f, 180f, 0f);
        var trigger = place.SceneObject.AddComponent<CharacterPosTrigger>();
        trigger.activeString = PlaceString;
        trigger.setCharacter = CharacterPosTrigger.SetCharacter.Boss;
        var spawn = parts.SpawnPoint;
        spawn._sendNotify =
        [
            new SendNotifyStruct { _waitTime = PlaceDelay, _activeString = PlaceString },
            new SendNotifyStruct { _waitTime = BossArenaScene.IntroDelay - PlaceDelay, _activeString = parts.Wing.LifeString },
            new SendNotifyStruct { _waitTime = BossArenaScene.IntroDelay, _activeString = parts.Wing.IntroString },
        ];
    }

    private static void Block(SceneObject root, string name, Vector3 at, Vector3 size, int layer)
    {
        var block = BossTemplates.Child(root, name, at).SceneObject;
        block.Layer = layer;
        block.AddComponent<BoxCollider>().Size = size;
    }
}
