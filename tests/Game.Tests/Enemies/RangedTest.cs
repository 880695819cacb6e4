using Content.Enemies;
using Engine.Mathematics;
using Engine.Pooling;

namespace Game.Tests.Enemies;

/// <summary>The player on his floor with the enemy templates registered: archers from "EnemyPool", projectiles from
/// "WeaponPool" and blasts from "ExplosionPool", and a record of every hurt raised.</summary>
public abstract class RangedTest : EnemyTest
{
    private int nextArcherId = 7000;

    protected RangedTest()
    {
        NotifyCenter.PlayerHurt += (t, m, p, v, w) => PlayerHurts.Add((t, m, p, v, w));
        NotifyCenter.EnemyHurt += (id, m, p, v, w) => EnemyHurts.Add((id, m, p, v, w));
        NotifyCenter.PropHurt += (id, p, tag) => PropHurts.Add((id, p, tag));
    }

    protected List<(Transform Attacker, HurtMode Mode, Vector3 At, int Value, WeaponTyp Weapon)> PlayerHurts { get; } = [];

    protected List<(int Id, HurtMode Mode, Vector3 At, int Value, WeaponTyp Weapon)> EnemyHurts { get; } = [];

    protected List<(int Id, Vector3 At, string Tag)> PropHurts { get; } = [];

    protected Pool Weapons => World.Pools.Get(ProjectileHits.WeaponPool);

    /// <summary>A projectile taken from "WeaponPool" at the place, turned to the yaw.</summary>
    protected Transform Shoot(string template, Vector3 at, float yaw = 180f) =>
        Weapons.Spawn(template, at, QuaternionMath.Euler(0f, yaw, 0f))!;

    /// <summary>An archer standing at the place, facing the yaw, with its spawn id announced; its first frame has run.</summary>
    protected Archer SpawnArcher(Vector3 at, float yaw = 180f)
    {
        var t = EnemyPool.Spawn(nameof(EnemyTyp.RobberBow), at, QuaternionMath.Euler(0f, yaw, 0f))!;
        var id = nextArcherId++;
        NotifyCenter.OnEnemySpawn(id, t);
        Host.Step();
        return new Archer(id, t, t.SceneObject.GetComponent<EnemyControllers>()!, t.SceneObject.GetComponent<EnemyShootAI>()!);
    }

    /// <summary>The player's hit checks and life, as "Main" gives them.</summary>
    protected PlayerLife Life()
    {
        Content.Scenes.PlayerHitContent.Add(World, P.SceneObject);
        Host.Step();
        return P.GetComponent<PlayerLife>()!;
    }

    /// <summary>A standing enemy-layer capsule that is not an enemy's body: a target for stray projectiles.</summary>
    protected Transform Dummy(Vector3 at, int layer = Layers.Enemy)
    {
        var obj = Create("Dummy");
        obj.Layer = layer;
        obj.Transform.Position = at;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.4f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return obj.Transform;
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    protected sealed record Archer(int Id, Transform T, EnemyControllers Body, EnemyShootAI AI);
}
