/*
 * Fills the world's pools with the effects that boss fights spawn by name, and fits the twin-blade
 * boss with its visuals. Register goes through Add, which keeps any template already present under
 * the same pool and name, and then stocks the plain particle effects in advance. The builders all
 * start from Particles and add the component that gives the effect its behaviour. AddDoubleDao
 * stands apart from the pools and works directly on a boss object.
 */
using System.Numerics;
using Content.Enemies;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Bosses;
using Game.Enemies;
using Game.Level;

namespace Content.Bosses;

/// <summary>The pooled trails, dust, thrown weapons, fire ball and blast of the boss fights. A template another part of
/// the game already gives its pool is left as it is; thrown weapons nobody returns return themselves.</summary>
public static class BossEffectTemplates
{
    /// <summary>
    /// Serves as both pool key and object name, so code that spawns the ball must ask for this
    /// exact string.
    /// </summary>
    public const string FireBallName = "FireBall";
    public const string ExplosionName = "Explosion01";

    // Stocked ahead so that a fight never builds an effect mid-swing: overlapping swings and steps' dust.
    private static readonly (string Pool, string Name, int Stock)[] Plain =
    [
        (EffectRows.TrailPool, "ETrail_60", 3), (EffectRows.TrailPool, "ETrail_60R", 3),
        (EffectRows.TrailPool, "ETrail_90", 3), (EffectRows.TrailPool, "ETrail_90R", 3),
        (EffectRows.TrailPool, "ETrail_180", 3), (EffectRows.TrailPool, "ETrail_180R", 3),
        (LevelObjects.ParticlesPool, "Dust", 10), (LevelObjects.ParticlesPool, "DiedDust", 1),
        (LevelObjects.ParticlesPool, "DiedVenom", 1), (BossEffects.WeaponTrailPool, "E_Trail01", 2),
        (EffectRows.TrailPool, "BTrail_180", 3), (EffectRows.TrailPool, "BTrail_180R", 3),
        (EffectRows.TrailPool, "BTrail_210", 3), (EffectRows.TrailPool, "BTrail_210R", 3),
        (EffectRows.TrailPool, "BTrail_240", 3), (EffectRows.TrailPool, "BTrail_240R", 3),
        (EffectRows.TrailPool, "BTrail_360", 3), (EffectRows.TrailPool, "BTrail_360R", 3),
        (LevelObjects.ParticlesPool, "RainDust", 4), (LevelObjects.ParticlesPool, "PoolDust", 4),
        (LevelObjects.ParticlesPool, "RainBigDust", 1), (LevelObjects.ParticlesPool, "PoolBigDust", 1),
        (BossEffects.BossEffectPool, "ArrowAir_Water", 1),
        (EffectRows.TrailPool, "ETrail_210", 3), (EffectRows.TrailPool, "ETrail_210R", 3), (EffectRows.TrailPool, "ETrail_360", 3),
        (BossEffects.BossEffectPool, "Boxer_Water", 4), (BossEffects.BossEffectPool, "Boxer_Air", 4),
        (LevelObjects.ParticlesPool, "HitWave", 4), (LevelObjects.ParticlesPool, "GetAir", 2),
        (EffectRows.TrailPool, "ETrail_240", 3), (EffectRows.TrailPool, "ETrail_240R", 3),
        (BossEffects.BossEffectPool, "GetAir_Sword", 1),
        (BossEffects.BossEffectPool, "BombAir_Sword", 1), (BossEffects.BossEffectPool, "ArrowAir_Ice", 1),
        (BossEffects.BossEffectPool, "ArrowAir_1", 1),
        (BossEffects.BossEffectPool, "QiLingHitGroundDust", 6), (BossEffects.BossEffectPool, "QiLingHitGround", 3),
        (EffectRows.TrailPool, "ETrail_Prick", 3), (BossEffects.BossEffectPool, "HitGroundSkill02", 1),
    ];

    /// <summary>
    /// Call it before a fight spawns any of these names. Only the Plain rows are stocked here; the
    /// fire ball, blast and weapons just get their templates.
    /// </summary>
    public static void Register(World world)
    {
        foreach (var (pool, name, stock) in Plain)
        {
            // The builder captures this row's own name, since each pass of a foreach has a fresh
            // variable, so it still builds the right effect when the pool runs it later.
            Add(world, pool, name, w => Particles(w, name));
            // Comes after Add because stocking needs a template under that name. It runs even when
            // Add kept an earlier template, so that one is then stocked.
            world.Pools.Get(pool).Prefill(name, stock);
        }
        Add(world, Explosion.PoolName, ExplosionName, Blast);
        Add(world, BossEffects.BossEffectPool, FireBallName, FireBall);
        Thrown(world, ProjectileHits.WeaponPool, "Anqi");
        // The space is part of the key, and a spawn must spell the name the same way.
        Thrown(world, ProjectileHits.WeaponPool, "Anqi _Ice");
        Thrown(world, BossEffects.BossEffectPool, "ArrowAir_Fire");
        Add(world, BossEffects.BossEffectPool, "WeaponAir_Fire", w => Weapon<WeaponRotAround>(w, "WeaponAir_Fire").SceneObject);
        Add(world, BossEffects.BossEffectPool, "BoSiNuWeaponSkill", w => Weapon<WeaponRotSelf>(w, "BoSiNuWeaponSkill").SceneObject);
    }

    private static void Add(World world, string pool, string name, Func<World, SceneObject> build)
    {
        var p = world.Pools.Get(pool);
        // The first registration wins, so the order in which templates are registered decides
        // which builder a shared name gets.
        if (!p.HasTemplate(name))
        {
            p.AddTemplate(new Template(name, build));
        }
    }

    private static void Thrown(World world, string pool, string name) => Add(world, pool, name, w =>
    {
        var move = Weapon<WeaponMove>(w, name);
        // Must be the pool the template is registered in, because the weapon uses it to return
        // itself; passing one argument to both keeps them equal.
        move.spawnPool = pool;
        move.isBombDespawn = true;
        var hit = move.SceneObject.AddComponent<SphereCollider>();
        // As a trigger the sphere reports what it overlaps without pushing it, so the weapon is
        // not stopped by the contact.
        hit.IsTrigger = true;
        hit.Radius = 0.3f;
        return move.SceneObject;
    });

    /// <summary>
    /// Returns the component so that callers can set its fields; the pool builders then take its
    /// SceneObject, which is what a template has to supply.
    /// </summary>
    private static T Weapon<T>(World world, string name) where T : Component, new() =>
        Particles(world, name).AddComponent<T>();

    private static SceneObject FireBall(World world)
    {
        var ball = Particles(world, FireBallName);
        ball.AddComponent<FireBall>();
        return ball;
    }

    private static SceneObject Blast(World world)
    {
        var blast = Particles(world, ExplosionName);
        // Nothing here keeps hold of a blast once it is spawned, so it is set to recycle itself.
        blast.AddComponent<Explosion>().isAutoRecycle = true;
        return blast;
    }

    private static SceneObject Particles(World world, string name)
    {
        var effect = world.CreateObject(name);
        effect.AddComponent<ParticleSystem>();
        return effect;
    }

    /// <summary>The twin-blade boss's visuals: a trail along each blade, its dissolving body and both blades.</summary>
    public static void AddDoubleDao(SceneObject boss)
    {
        var fx = boss.AddComponent<DoubleDaoBossEffect>();
        var left = Blade(boss, "WeaponLeft", -0.4f);
        var right = Blade(boss, "WeaponRight", 0.4f);
        // Blade has already added the trail to the blade's own object, so this lookup finds it;
        // the blades must be built first.
        fx.leftTrail = left.SceneObject.GetComponent<WeaponTrail>();
        fx.rightTrail = right.SceneObject.GetComponent<WeaponTrail>();
        var twin = boss.AddComponent<TwoWeaponEffect>();
        twin.weaponLeft = left;
        twin.weaponRight = right;
        var mesh = Child(boss.Transform, "Body", Vector3.Zero);
        // A new material per boss keeps its dissolve from showing on others.
        mesh.SceneObject.AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(EnemyTemplates.Dissolve);
    }

    private static Transform Blade(SceneObject boss, string name, float side)
    {
        var blade = Child(boss.Transform, name, new Vector3(side, 1.1f, 0.3f));
        // The tip is a child of the blade and follows its swing. Unrotated, it lies 0.3 + 0.9 =
        // 1.2 ahead of the boss's origin, and the trail spans the 0.9 between base and tip.
        var tip = Child(blade, name + "Tip", new Vector3(0f, 0f, 0.9f));
        var trail = blade.SceneObject.AddComponent<WeaponTrail>();
        trail.BladeBase = blade;
        trail.BladeTip = tip;
        return blade;
    }

    /// <summary>
    /// The position is local to the parent, unlike BossArenaScene.Child, which takes a world
    /// position; the two are not interchangeable.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var child = parent.World.CreateObject(name);
        child.Transform.SetParent(parent, false);
        child.Transform.LocalPosition = at;
        return child.Transform;
    }
}
