using System.Numerics;
using Engine.Core;
using Game.Bosses;
using Game.Presentation;

namespace Content.Bosses;

/// <summary>The skull-gate boss: its four components, sound, blows and drop table, the summoning's camera shot, its
/// body mesh for the after-images and the melt, and the sword's tip for the ice arrow and the thrust trail.</summary>
public static class SkullDoorBossTemplate
{
    public static readonly Template Template = new("SkullDoorBoss", Create);

    private static readonly Vector3 SwordTip = new(0.35f, 1.3f, 1.2f);

    /// <summary>The summoning's shot: half a second, then the camera looks at the boss from the front for three.</summary>
    public static readonly CamAnimStruct CallShot = new()
    {
        isCamAnim = true,
        isLockRot = true,
        waitTime = 0.5f,
        cameraView = 50f,
        cameraPos = new Vector3(0f, 3f, -7f),
        cameraRot = new Vector3(0f, 1.5f, 0f),
        lookSpeed = 3f,
        lookTime = 3f,
    };

    public static SceneObject Create(World world)
    {
        var boss = BossTemplates.Root(world, Template.Name, SkullDoorBossAnimator.Create(), "SkullDoor");
        boss.AddComponent<SkullDoorBossControllers>();
        boss.AddComponent<SkullDoorBossAI>().camAnim = CallShot;
        boss.AddComponent<SkullDoorBossLife>();
        var tip = BossTemplates.Armed(boss, SwordTip);
        var fx = boss.AddComponent<SkullDoorBossEffect>();
        fx.weaponTip = tip;
        fx.skillEffectName = BossTemplates.HitGroundSkill;
        BossTemplates.AfterImagedBody(boss);
        return boss;
    }
}
