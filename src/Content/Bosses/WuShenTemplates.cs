/*
 * Assembles the WuShen boss, its story double and its pooled effects from components, with no
 * prefab behind them. Boss and Npc wrap CreateBoss and CreateNpc as templates, so nothing is built
 * until a template is instantiated. RegisterEffects gives the pool named by WuShenEffect.Pool one
 * factory per effect, and all of them go through Rolled; Flying then adds movement and a trigger
 * on top. Mesh and Fire hang parts under a parent by way of BossTemplates.Child.
 */
using System.Numerics;
using Content.Enemies;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Bosses;
using Game.Core;
using Game.Presentation;

namespace Content.Bosses;

/// <summary>The WuShen boss, its pooled blade air and ground waves, and the story model that dies in its place.</summary>
public static class WuShenTemplates
{
    /// <summary>
    /// Starting value of jumpAirCount on each new boss.
    /// </summary>
    public const int AirPhases = 2;

    public static readonly Template Boss = new("WuShenBoss", CreateBoss);
    public static readonly Template Npc = new("WuShenNpc", CreateNpc);

    /// <summary>
    /// Offset of the right-hand weapon from the body's root; the left one mirrors it to X = -0.35.
    /// </summary>
    private static readonly Vector3 Hand = new(0.35f, 1.1f, 0.3f);
    /// <summary>
    /// Offset of the blade's tip from weapon_R, not from the body: 1.2 along the weapon's own Z.
    /// </summary>
    private static readonly Vector3 Tip = new(0f, 0f, 1.2f);

    /// <summary>
    /// Effects that need no flight, each with the number of copies to build in advance.
    /// </summary>
    private static readonly (string Name, int Stock)[] Plain =
        [("WeaponAir", 2), ("GroundAir", 1), ("GroundEffect", 4), ("HitGroundSkill", 1)];

    /// <summary>The boss's pool: its shots and leaping blade air return themselves, the rest are returned when spent.</summary>
    public static void RegisterEffects(World world)
    {
        // ShootAir stands for the whole set: it is the first template added, so finding it means
        // an earlier call has registered the rest as well. Adding it to this pool elsewhere would
        // make this method skip every other effect.
        var pool = world.Pools.Get(WuShenEffect.Pool);
        if (pool.HasTemplate("ShootAir"))
        {
            return;
        }
        pool.AddTemplate(new Template("ShootAir", w => Flying(w, "ShootAir", 12f, lockPlayer: true)));
        pool.AddTemplate(new Template("JumpWeaponAir", w => Flying(w, "JumpWeaponAir", 8f, lockPlayer: false)));
        foreach (var (name, stock) in Plain)
        {
            // The loop variable is fresh in each round, so each factory keeps its own name
            // although it runs later. Prefill asks for the template by name and so has to follow
            // AddTemplate.
            pool.AddTemplate(new Template(name, w => Rolled(w, name)));
            pool.Prefill(name, stock);
        }
        pool.Prefill("ShootAir", 3);
    }

    /// <summary>The boss in its first form: one weapon shown, the two burning ones hidden, two air phases to come.</summary>
    public static SceneObject CreateBoss(World world)
    {
        var boss = BossTemplates.Root(world, Boss.Name, WuShenAnimator.Create(), "WuShen");
        var body = Mesh(boss.Transform, "Body", Vector3.Zero);
        var controllers = boss.AddComponent<WuShenControllers>();
        controllers.isOneWeapon = true;
        // The single weapon and weapon_R share one offset, so the change from one weapon to two
        // keeps the right hand's place.
        controllers.weapon = Mesh(boss.Transform, "weapon", Hand);
        controllers.weapon_L = Mesh(boss.Transform, "weapon_L", Hand with { X = -Hand.X });
        controllers.weapon_R = Mesh(boss.Transform, "weapon_R", Hand);
        // The fires hang from the weapons and not from the body, so they move with the blades.
        controllers.weapon_L_Fire = Fire(controllers.weapon_L.Transform, "weapon_L_Fire");
        controllers.weapon_R_Fire = Fire(controllers.weapon_R.Transform, "weapon_R_Fire");
        boss.AddComponent<WuShenAI>().jumpAirCount = AirPhases;
        boss.AddComponent<WuShenLife>();
        boss.AddComponent<WuShenNav>();
        boss.AddComponent<WuShenWeapon>();
        var fx = boss.AddComponent<WuShenEffect>();
        // Both the tip and the trail belong to weapon_R. The trail spans from that weapon's own
        // transform to the tip 1.2 ahead of it, so moving Tip changes the trail's width too.
        var blade = controllers.weapon_R.Transform;
        fx.weaponTip = BossTemplates.Child(blade.SceneObject, "weaponTip", Tip);
        fx.weaponTrail = blade.SceneObject.AddComponent<WeaponTrail>();
        fx.weaponTrail.BladeBase = blade;
        fx.weaponTrail.BladeTip = fx.weaponTip;
        // Only the body's mesh is handed over here; the weapons are not part of it.
        boss.AddComponent<AfterEffects>().skinnedMesh = body;
        return boss;
    }

    /// <summary>The story model: a body and three weapons that melt, its death fire, its effects and its sounds.</summary>
    public static SceneObject CreateNpc(World world)
    {
        var npc = world.CreateObject(Npc.Name);
        // The controller's events, such as ShowWeapon and FireBurnSound, reach components on the
        // animated object, so the effect and sound components must sit on this root and not on a
        // child.
        npc.AddComponent<Engine.Animation.Animator>().Controller = WuShenNpcAnimator.Create();
        npc.AddComponent<AudioSource>();
        var fx = npc.AddComponent<WuShenNpcEffect>();
        fx.skinnedMesh = Mesh(npc.Transform, "Body", Vector3.Zero);
        fx.weapon = Mesh(npc.Transform, "weapon", Hand);
        fx.weapon_L = Mesh(npc.Transform, "weapon_L", Hand with { X = -Hand.X });
        fx.weapon_R = Mesh(npc.Transform, "weapon_R", Hand);
        // Unlike the boss's fires, this one hangs from the root and so belongs to the whole body.
        fx.diedFire = Fire(npc.Transform, "DiedFire");
        npc.AddComponent<WuShenNpcSound>();
        return npc;
    }

    private static SkinnedMeshRenderer Mesh(Transform parent, string name, Vector3 at)
    {
        // Each mesh gets a material of its own over the common shader, so dissolving one part does
        // not change the threshold of another.
        var mesh = BossTemplates.Child(parent.SceneObject, name, at).SceneObject.AddComponent<SkinnedMeshRenderer>();
        mesh.SharedMaterial = new Material(EnemyTemplates.Dissolve);
        return mesh;
    }

    private static ParticleSystem Fire(Transform parent, string name) =>
        BossTemplates.Child(parent.SceneObject, name, Vector3.Zero).SceneObject.AddComponent<ParticleSystem>();

    /// <summary>Blade air that flies on and returns itself; its first child carries the roll.</summary>
    private static SceneObject Flying(World world, string name, float speed, bool lockPlayer)
    {
        var air = Rolled(world, name);
        var move = air.AddComponent<WeaponMove>();
        // The blade air returns itself to the pool named here, so this must be the pool
        // RegisterEffects put its template in.
        move.spawnPool = WuShenEffect.Pool;
        move.moveSpeed = speed;
        move.isLockPlayer = lockPlayer;
        move.weaponTyp = WeaponTyp.Sword;
        var hit = air.AddComponent<SphereCollider>();
        hit.IsTrigger = true;
        hit.Radius = 0.4f;
        return air;
    }

    private static SceneObject Rolled(World world, string name)
    {
        var effect = world.CreateObject(name);
        effect.AddComponent<ParticleSystem>();
        // Blade is the only child made here and therefore the first, which is the one that carries
        // the roll. A child added before it would take that place.
        BossTemplates.Child(effect, "Blade", Vector3.Zero);
        return effect;
    }
}
