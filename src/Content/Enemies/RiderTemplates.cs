using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Game.Core;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The mounted enemies that "EnemyPool" spawns by name.</summary>
public static class RiderTemplates
{
    public const string RiderMeshName = "RiderMesh";
    public const string MountMeshName = "MountMesh";

    public static void Register(World world)
    {
        var pool = world.Pools.Get(EnemySpawnPoint.PoolName);
        pool.AddTemplate(new Template(nameof(EnemyTyp.RiderKnife), RiderKnife));
        pool.AddTemplate(new Template(nameof(EnemyTyp.RiderWolf), RiderWolf));
    }

    /// <summary>A horseman with a blade: two hit points, blows of two, striking in passing.</summary>
    public static SceneObject RiderKnife(World world)
    {
        var rider = Mounted(world, nameof(EnemyTyp.RiderKnife), RiderAnimator.Create(), 0.6f);
        rider.AddComponent<RiderAI>();
        rider.AddComponent<RiderControllers>();
        rider.AddComponent<RiderLife>().lifeValue = 2;
        var effect = rider.AddComponent<RiderEffect>();
        rider.AddComponent<EnemySound>().folderName = "Rider";
        var blade = rider.AddComponent<EnenyWeaponTrigger>();
        blade.weaponDist = 2f;
        blade.weaponHigh = 1.6f;
        blade.hurtValue = 2;
        var tip = world.CreateObject("weaponTip");
        tip.Transform.SetParent(rider.Transform, false);
        tip.Transform.LocalPosition = new Vector3(0.6f, 1.8f, 1.2f);
        effect.weaponTip = tip.Transform;
        return rider;
    }

    /// <summary>A wolf rider: two hit points, blows of one, leaping and circling at close quarters.</summary>
    public static SceneObject RiderWolf(World world)
    {
        var rider = Mounted(world, nameof(EnemyTyp.RiderWolf), RiderAnimator.Wolf(), 0.45f);
        rider.AddComponent<RiderWolfAI>();
        rider.AddComponent<RiderWolfControllers>();
        rider.AddComponent<RiderWolfLife>().lifeValue = 2;
        rider.AddComponent<RiderWolfEffect>();
        rider.AddComponent<EnemySound>().folderName = "RiderWolf";
        var blade = rider.AddComponent<EnenyWeaponTrigger>();
        blade.weaponDist = 1.6f;
        blade.weaponHigh = 1.4f;
        blade.hurtValue = 1;
        return rider;
    }

    /// <summary>A mounted body on the enemy layer: a tall capsule of that radius, the animator, an audio source, and the
    /// rider's and the mount's dissolving meshes as its first two children.</summary>
    public static SceneObject Mounted(World world, string name, AnimatorController animator, float radius)
    {
        var body = world.CreateObject(name);
        body.Layer = Layers.Enemy;
        var controller = body.AddComponent<CharacterController>();
        controller.Height = 2.4f;
        controller.Radius = radius;
        controller.Center = new Vector3(0f, 1.2f, 0f);
        body.AddComponent<Animator>().Controller = animator;
        body.AddComponent<AudioSource>();
        foreach (var mesh in new[] { RiderMeshName, MountMeshName })
        {
            var child = world.CreateObject(mesh);
            child.Transform.SetParent(body.Transform, false);
            child.AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material(EnemyTemplates.Dissolve);
        }
        return body;
    }
}
