using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Pooling;
using Game.Core;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The beasts that "EnemyPool" spawns by name: the wolf.</summary>
public static class BeastTemplates
{
    public static void Register(World world)
    {
        var pool = world.Pools.Get(EnemySpawnPoint.PoolName);
        pool.AddTemplate(new Template(nameof(EnemyTyp.Wolf), Wolf));
    }

    /// <summary>A low, quick biter with five hit points and bites of one.</summary>
    public static SceneObject Wolf(World world)
    {
        var wolf = world.CreateObject(nameof(EnemyTyp.Wolf));
        wolf.Layer = Layers.Enemy;
        var controller = wolf.AddComponent<CharacterController>();
        controller.Height = 1f;
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, 0.5f, 0f);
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
}
