using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Game.Enemies;
using Game.Level;

namespace Content.Enemies;

/// <summary>The enemy templates that "EnemyPool" spawns by name, and the effects they show.</summary>
public static class EnemyTemplates
{
    public const string WeaponTipName = "WeaponTip";
    public const string ShieldName = "Shield";
    public const string BodyMeshName = "BodyMesh";

    /// <summary>The character shader whose threshold dissolves a dead body.</summary>
    public static readonly Shader Dissolve = new("Character/Dissolve", true, BodyMelt.Threshold);

    public static void Register(World world)
    {
        var pool = world.Pools.Get(EnemySpawnPoint.PoolName);
        pool.AddTemplate(new Template(nameof(EnemyTyp.Robber), Robber));
        pool.AddTemplate(new Template(nameof(EnemyTyp.SoldierDun), SoldierDun));
        EnemyEffectTemplates.Register(world);
        RangedTemplates.Register(world);
        BeastTemplates.Register(world);
        RiderTemplates.Register(world);
    }

    /// <summary>A human melee fighter with three hit points, blows of one, its effects and a small gold drop for a fall.</summary>
    public static SceneObject Robber(World world)
    {
        var robber = HumanBody(world, nameof(EnemyTyp.Robber));
        robber.AddComponent<EnemyAI>();
        robber.AddComponent<EnemySound>();
        robber.AddComponent<EnemyLife>().lifeValue = 3;
        robber.AddComponent<EnenyWeaponTrigger>().hurtValue = 1;
        robber.AddComponent<EnemyEffect>();
        var prizes = robber.AddComponent<Prizes>();
        prizes.prizeTyp = PrizeTyp.Gold_5;
        prizes.prizeCount = 2;
        return robber;
    }

    /// <summary>A shield bearer: the shield takes the blows until it breaks, then the enemy fights with the lance.</summary>
    public static SceneObject SoldierDun(World world)
    {
        var soldier = HumanBody(world, nameof(EnemyTyp.SoldierDun));
        soldier.AddComponent<EnemyAI>();
        soldier.AddComponent<EnemySound>();
        soldier.AddComponent<EnemyLife>().lifeValue = 4;
        soldier.AddComponent<EnenyWeaponTrigger>().hurtValue = 1;
        var effect = soldier.AddComponent<DunEffect>();
        effect.weaponTip = Child(world, soldier, WeaponTipName, new Vector3(0.3f, 1.2f, 0.9f));
        effect.shield = Child(world, soldier, ShieldName, new Vector3(-0.3f, 1.1f, 0.4f));
        var shield = soldier.AddComponent<DunLife>();
        var controller = soldier.GetComponent<Animator>()!.Controller!;
        shield.dunController = HumanEnemyAnimator.ShieldSet(controller);
        shield.lanceController = HumanEnemyAnimator.LanceSet(controller);
        return soldier;
    }

    /// <summary>The human body on an enemy-layer capsule: controller, animator, audio source,
    /// <see cref="EnemyControllers"/> and a skinned mesh that can dissolve; the caller adds the decisions, then
    /// <see cref="EnemySound"/> and the rest.</summary>
    public static SceneObject HumanBody(World world, string name, AnimatorController? animator = null)
    {
        var body = world.CreateObject(name);
        body.Layer = Layers.Enemy;
        var controller = body.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.35f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<Animator>().Controller = animator ?? HumanEnemyAnimator.Create();
        body.AddComponent<AudioSource>();
        body.AddComponent<EnemyControllers>();
        var mesh = Child(world, body, BodyMeshName, Vector3.Zero);
        mesh.SceneObject.AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(Dissolve);
        return body;
    }

    private static Transform Child(World world, SceneObject parent, string name, Vector3 at)
    {
        var child = world.CreateObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = at;
        return child.Transform;
    }
}
