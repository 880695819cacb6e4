using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Pooling;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The enemy templates that "EnemyPool" spawns by name.</summary>
public static class EnemyTemplates
{
    public static void Register(World world)
    {
        world.Pools.Get(EnemySpawnPoint.PoolName).AddTemplate(new Template(nameof(EnemyTyp.Robber), Robber));
    }

    /// <summary>A human melee fighter: body, decisions and sounds on an enemy-layer capsule.</summary>
    public static SceneObject Robber(World world)
    {
        var robber = HumanBody(world, nameof(EnemyTyp.Robber));
        robber.AddComponent<EnemyAI>();
        robber.AddComponent<EnemySound>();
        return robber;
    }

    /// <summary>The human body on an enemy-layer capsule: controller, animator, audio source and
    /// <see cref="EnemyControllers"/>; the caller adds the decisions, then <see cref="EnemySound"/>.</summary>
    public static SceneObject HumanBody(World world, string name)
    {
        var body = world.CreateObject(name);
        body.Layer = Layers.Enemy;
        var controller = body.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.35f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<Animator>().Controller = HumanEnemyAnimator.Create();
        body.AddComponent<AudioSource>();
        body.AddComponent<EnemyControllers>();
        return body;
    }
}
