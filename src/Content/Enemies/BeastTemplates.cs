using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Game.Core;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The beasts that "EnemyPool" spawns by name: the wolf and the eagle.</summary>
public static class BeastTemplates
{
    public static void Register(World world)
    {
        var pool = world.Pools.Get(EnemySpawnPoint.PoolName);
        pool.AddTemplate(new Template(nameof(EnemyTyp.Wolf), Wolf));
        pool.AddTemplate(new Template(nameof(EnemyTyp.Eagle), Eagle));
    }

    /// <summary>A low, quick biter with five hit points and bites of one.</summary>
    public static SceneObject Wolf(World world)
    {
        var wolf = world.CreateObject(nameof(EnemyTyp.Wolf));
        wolf.Layer = Layers.Enemy;
        var controller = wolf.AddComponent<CharacterController>();
        // Tall enough, with the raised head, for a sword swung at a man's chest to find it.
        controller.Height = 1.4f;
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, 0.7f, 0f);
        wolf.AddComponent<Engine.Animation.Animator>().Controller = WolfAnimator.Create();
        wolf.AddComponent<AudioSource>();
        wolf.AddComponent<WolfAI>();
        wolf.AddComponent<WolfControllers>();
        wolf.AddComponent<WolfLife>().lifeValue = 5;
        wolf.AddComponent<EnemySound>().folderName = "Wolf";
        var bite = wolf.AddComponent<EnenyWeaponTrigger>();
        bite.weaponTyp = WeaponTyp.Wolf;
        bite.weaponHigh = 0.6f;
        bite.hurtValue = 1;
        return wolf;
    }

    /// <summary>A hovering diver with three hit points and claws of one; its body can dissolve.</summary>
    public static SceneObject Eagle(World world)
    {
        var eagle = world.CreateObject(nameof(EnemyTyp.Eagle));
        eagle.Layer = Layers.Enemy;
        var controller = eagle.AddComponent<CharacterController>();
        controller.Height = 0.8f;
        controller.Radius = 0.35f;
        controller.Center = new Vector3(0f, 0.4f, 0f);
        eagle.AddComponent<Engine.Animation.Animator>().Controller = EagleAnimator.Create();
        eagle.AddComponent<AudioSource>();
        eagle.AddComponent<EagleAI>();
        eagle.AddComponent<EagleControllers>();
        eagle.AddComponent<EagleLife>().lifeValue = 3;
        eagle.AddComponent<EagleEffect>();
        eagle.AddComponent<EnemySound>().folderName = "Eagle";
        // The clips' strike event reaches the components of the animated object, so the claw sits on the body.
        eagle.AddComponent<EagleWeaponTrigger>().hurtValue = 1;
        var mesh = world.CreateObject(EnemyTemplates.BodyMeshName);
        mesh.Transform.SetParent(eagle.Transform, false);
        mesh.AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(EnemyTemplates.Dissolve);
        return eagle;
    }
}
