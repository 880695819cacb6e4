using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Pooling;
using Engine.Rendering;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The archer of "EnemyPool", the darts and arrows of "WeaponPool", their hit marker, and the bomb arrow's
/// blast in "ExplosionPool".</summary>
public static class RangedTemplates
{
    public const string HandArrowName = "HandArrow";
    public const string ArrowTemplate = "Arrow";
    public const string ArrowBombTemplate = "ArrowBomb";
    public const string ArrowBowTemplate = "ArrowBow";
    public const string DartTemplate = "Anqi2";
    public const string MarkerTemplate = "AnqiHit";

    public const string ArrowShootClip = "WeaponSound/Arrow_Shoot";
    public const string ArrowHitClip = "WeaponSound/Arrow_HitGround";
    public const string DartShootClip = "WeaponSound/Anqi_Shoot";
    public const string DartHitClip = "WeaponSound/Anqi_HitGround";

    private static readonly Shader ProjectileShader = new("Weapon/Projectile");

    /// <summary>The marker that shows the last dart or arrow that struck.</summary>
    public static readonly Template Marker = new(MarkerTemplate, w =>
    {
        var marker = w.CreateObject(MarkerTemplate);
        marker.AddComponent<ParticleSystem>();
        marker.AddComponent<ParticleSystemRenderer>();
        marker.AddComponent<AnqiHit>();
        return marker;
    });

    public static void Register(World world)
    {
        world.Pools.Get(EnemySpawnPoint.PoolName).AddTemplate(new Template(nameof(EnemyTyp.RobberBow), RobberBow));
        var weapons = world.Pools.Get(ProjectileHits.WeaponPool);
        weapons.AddTemplate(new Template(ArrowTemplate, w => Arrow(w, ArrowTemplate)));
        weapons.AddTemplate(new Template(ArrowBowTemplate, w => Arrow(w, ArrowBowTemplate)));
        weapons.AddTemplate(new Template(ArrowBombTemplate, ArrowBomb));
        weapons.AddTemplate(new Template(DartTemplate, Dart));
        weapons.AddTemplate(Marker);
        world.Pools.Get(Explosion.PoolName).AddTemplate(new Template(ArrowBombShoot.BlastTemplate, Blast));
    }

    /// <summary>An archer with two hit points: it shoots from range and strikes at hand; the arrow shows in its hand
    /// while it idles and leaves it in the middle of the shot.</summary>
    public static SceneObject RobberBow(World world)
    {
        var archer = EnemyTemplates.HumanBody(world, nameof(EnemyTyp.RobberBow), ArcherAnimator());
        var ai = archer.AddComponent<EnemyShootAI>();
        archer.AddComponent<EnemySound>();
        archer.AddComponent<EnemyLife>().lifeValue = 2;
        archer.AddComponent<EnenyWeaponTrigger>().hurtValue = 1;
        archer.AddComponent<EnemyEffect>();
        var hand = world.CreateObject(HandArrowName).Transform;
        hand.SetParent(archer.Transform, false);
        hand.LocalPosition = new Vector3(0.25f, 1.5f, 0.5f);
        ai.arrow = hand;
        return archer;
    }

    /// <summary>The human animator whose shot draws the arrow, looses it in the middle and ends in Idle.</summary>
    private static AnimatorController ArcherAnimator()
    {
        var controller = HumanEnemyAnimator.Create();
        controller.FindState("Idle")!.AddEvent(0.1f, nameof(EnemyShootAI.ShowArrow));
        controller.FindState("ShootArrow")!.AddEvent(0.05f, nameof(EnemyShootAI.ShowArrow))
            .AddEvent(0.6f, nameof(EnemyShootAI.Shoot_Attack));
        return controller;
    }

    private static SceneObject Arrow(World world, string name)
    {
        var arrow = Projectile(world, name, ArrowShootClip, ArrowHitClip);
        arrow.AddComponent<ArrowShoot>();
        return arrow;
    }

    private static SceneObject ArrowBomb(World world)
    {
        var bomb = world.CreateObject(ArrowBombTemplate);
        Sound(world, bomb, ArrowShootClip, null);
        bomb.AddComponent<ArrowBombShoot>();
        return bomb;
    }

    private static SceneObject Dart(World world)
    {
        var dart = Projectile(world, DartTemplate, DartShootClip, DartHitClip);
        dart.AddComponent<AnqiShoot>();
        return dart;
    }

    /// <summary>A projectile's sound, its mesh and its trail, before its flight component looks for them.</summary>
    private static SceneObject Projectile(World world, string name, string shoot, string hit)
    {
        var shot = world.CreateObject(name);
        Sound(world, shot, shoot, hit);
        var look = world.CreateObject(name + "Mesh");
        look.Transform.SetParent(shot.Transform, false);
        look.AddComponent<MeshFilter>().Mesh = new Mesh(name);
        look.AddComponent<MeshRenderer>().SharedMaterial = new Material(ProjectileShader);
        var trail = world.CreateObject(name + "Trail");
        trail.Transform.SetParent(shot.Transform, false);
        trail.AddComponent<TrailRenderer>().Time = 0.3f;
        return shot;
    }

    private static void Sound(World world, SceneObject shot, string shoot, string? hit)
    {
        shot.AddComponent<AudioSource>();
        var sound = shot.AddComponent<ArrowSound>();
        sound.shoot = world.Resources.Load<AudioClip>(shoot);
        sound.hitGround = hit is null ? null : world.Resources.Load<AudioClip>(hit);
    }

    /// <summary>The bomb arrow's blast; nobody else returns it, so it returns itself.</summary>
    private static SceneObject Blast(World world)
    {
        var blast = world.CreateObject(ArrowBombShoot.BlastTemplate);
        blast.AddComponent<ParticleSystem>();
        blast.AddComponent<Explosion>().isAutoRecycle = true;
        return blast;
    }
}
