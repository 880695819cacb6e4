/*
 * Builds two boss objects, each from a shared root plus its own controllers, decisions, life and
 * effect components, then passes both through one finishing step for weapon, drops and body mesh.
 * Each create method takes its name from the Template that refers to it, so the built object and
 * its template cannot drift apart.
 */
using System.Numerics;
using Content.Enemies;
using Engine.Core;
using Engine.Rendering;
using Game.Bosses;
using Game.Core;
using Game.Level;

namespace Content.Bosses;

/// <summary>The two heavy brawlers' templates, rooted as every boss: body, decisions, life, effects, blows and drop
/// table, with a body mesh for the melt.</summary>
public static class FatTwinTemplates
{
    /// <summary>
    /// Static fields initialize in textual order, so the tips below are still zero while the
    /// templates are constructed; the create methods need type initialization to have finished.
    /// </summary>
    public static readonly Template FatBoxer = new("FatBoxerBoss", CreateFatBoxer);
    public static readonly Template FatHam = new("FatHamBoss", CreateFatHam);

    private static readonly Vector3 FistTip = new(0f, 1.3f, 0.8f);
    private static readonly Vector3 HammerTip = new(0.3f, 1.4f, 1.4f);

    public static SceneObject CreateFatBoxer(World world)
    {
        var boss = BossTemplates.Root(world, FatBoxer.Name, FatBoxerAnimator.Create(), "FatBoxer");
        boss.AddComponent<FatBoxerControllers>();
        boss.AddComponent<FatBoxerAI>();
        boss.AddComponent<FatBoxerLife>();
        boss.AddComponent<FatBoxerEffect>();
        Finish(boss, FistTip);
        return boss;
    }

    public static SceneObject CreateFatHam(World world)
    {
        var boss = BossTemplates.Root(world, FatHam.Name, FatHamAnimator.Create(), "FatHam");
        boss.AddComponent<FatHamControllers>();
        boss.AddComponent<FatHamAI>();
        boss.AddComponent<FatHamLife>();
        boss.AddComponent<FatHamEffect>().skillEffectName = BossTemplates.HitGroundSkill;
        // Finish returns the weapon so this twin can set its type; the boxer ignores the result
        // and keeps the component's default.
        Finish(boss, HammerTip).weaponTyp = WeaponTyp.Ham;
        return boss;
    }

    /// <summary>The blows from the tip, the drop table and the dissolving body.</summary>
    private static BossWeaponTrigger Finish(SceneObject boss, Vector3 tip)
    {
        var weapon = boss.AddComponent<BossWeaponTrigger>();
        weapon.weaponTip = BossTemplates.Child(boss, "WeaponTip", tip);
        weapon.hitEffectName = BossTemplates.HitGroundDust;
        boss.AddComponent<Prizes>();
        var mesh = BossTemplates.Child(boss, "Body", Vector3.Zero);
        // A new Material for each boss, so changing one body's material object leaves the others
        // alone.
        mesh.SceneObject.AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(EnemyTemplates.Dissolve);
        return weapon;
    }
}
