using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Content.Enemies;
using Game.Bosses;
using Game.Level;

namespace Content.Bosses;

/// <summary>The boss templates the arena's spawn points create.</summary>
public static class BossTemplates
{
    public const string EnemyTag = "Enemy";

    public const string BossEffectPool = "BossEffectPool";
    public const string HitGroundDust = "HitGroundDust";
    public const string HitGroundSkill = "HitGroundSkill01";

    public static readonly Template DoubleDao = new("DoubleDaoBoss", CreateDoubleDao);

    private static readonly Vector3 BladeTip = new(0.3f, 1.2f, 1.1f);

    /// <summary>The sparks, blood and ground dust of boss fights and the pooled skill area, where not given yet.</summary>
    public static void RegisterEffects(World world)
    {
        EnemyEffectTemplates.Register(world);
        BossEffectTemplates.Register(world);
        var particles = world.Pools.Get(LevelObjects.ParticlesPool);
        if (!particles.HasTemplate(HitGroundDust))
        {
            particles.AddTemplate(new Template(HitGroundDust, w => Burst(w, HitGroundDust)));
        }
        var skills = world.Pools.Get(BossEffectPool);
        if (!skills.HasTemplate(HitGroundSkill))
        {
            skills.AddTemplate(new Template(HitGroundSkill, w =>
            {
                var area = Burst(w, HitGroundSkill);
                area.AddComponent<BossSkillTrigger>();
                return area;
            }));
        }
    }

    /// <summary>The twin-blade boss: body, decisions, sound and drop table on an enemy-layer capsule.</summary>
    public static SceneObject CreateDoubleDao(World world)
    {
        var boss = Root(world, DoubleDao.Name, DoubleDaoBossAnimator.Create(), "DoubleDao");
        boss.AddComponent<DoubleDaoBossControllers>();
        boss.AddComponent<DoubleDaoBossAI>();
        boss.AddComponent<DoubleDaoBossLife>();
        Armed(boss, BladeTip);
        BossEffectTemplates.AddDoubleDao(boss);
        return boss;
    }

    /// <summary>The boss's blows, struck from its weapon's tip with the heavy blow's dust, and its drop table.
    /// Returns the tip.</summary>
    internal static Transform Armed(SceneObject boss, Vector3 tipAt)
    {
        var tip = Child(boss, "WeaponTip", tipAt);
        var weapon = boss.AddComponent<BossWeaponTrigger>();
        weapon.weaponTip = tip;
        weapon.hitEffectName = HitGroundDust;
        boss.AddComponent<Prizes>();
        return tip;
    }

    /// <summary>The visible body, dissolvable, and the after-images drawn from it.</summary>
    internal static void AfterImagedBody(SceneObject boss)
    {
        var mesh = Child(boss, "Body", Vector3.Zero);
        mesh.SceneObject.AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(EnemyTemplates.Dissolve);
        boss.AddComponent<Game.Presentation.AfterEffects>();
    }

    private static SceneObject Burst(World world, string name)
    {
        var burst = world.CreateObject(name);
        burst.AddComponent<ParticleSystem>();
        return burst;
    }

    internal static Transform Child(SceneObject parent, string name, Vector3 at)
    {
        var child = parent.World.CreateObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = at;
        return child.Transform;
    }

    /// <summary>The root every boss shares: layer and tag "Enemy", its controller the only collider on that layer,
    /// with animator, audio source and <see cref="BossSound"/>.</summary>
    internal static SceneObject Root(World world, string name, AnimatorController animator, string soundFolder)
    {
        var boss = world.CreateObject(name);
        boss.Layer = Layers.Enemy;
        boss.Tag = EnemyTag;
        var controller = boss.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.45f;
        controller.Center = new Vector3(0f, 1f, 0f);
        boss.AddComponent<Animator>().Controller = animator;
        boss.AddComponent<AudioSource>();
        boss.AddComponent<BossSound>().folderName = soundFolder;
        return boss;
    }
}
