using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Game.Bosses;
using Game.Core;
using Game.Level;

namespace Content.Bosses;

/// <summary>The sword boss's wing: set out as the twin-blade boss's, and once its laugh is over a placement sets the
/// boss down beside the centre, facing the player's side.</summary>
public static class SwordBossWing
{
    public const string PlaceString = "BossPlace_Sword";

    /// <summary>After the intro's step and the laugh.</summary>
    public const float PlaceDelay = BossArenaScene.LaughSeconds + 0.5f;

    public static readonly Vector3 PlaceOffset = new(3f, 0f, 0f);

    public static void Stage(World world, BossWingParts parts)
    {
        BossArenaScene.AddLife(world, parts, [new LifeNotifyStruct { _life = 0, _activeString = "SwordEnd" }]);
        BossArenaScene.AddLaughIntro(world, parts);
        var place = BossArenaScene.Child(world, parts.Root, "BossPlace", parts.Center.Position + PlaceOffset);
        place.Rotation = QuaternionMath.Euler(0f, 180f, 0f);
        var trigger = place.SceneObject.AddComponent<CharacterPosTrigger>();
        trigger.activeString = PlaceString;
        trigger.setCharacter = CharacterPosTrigger.SetCharacter.Boss;
        parts.SpawnPoint._sendNotify.Add(new SendNotifyStruct { _waitTime = PlaceDelay, _activeString = PlaceString });
    }
}
