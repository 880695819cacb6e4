using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Bosses;
using Game.Level;

namespace Content.Bosses;

/// <summary>The boss templates the arena's spawn points create.</summary>
public static class BossTemplates
{
    public const string EnemyTag = "Enemy";

    public static readonly Template DoubleDao = new("DoubleDaoBoss", CreateDoubleDao);

    /// <summary>The twin-blade boss: body, decisions, sound and drop table on an enemy-layer capsule.</summary>
    public static SceneObject CreateDoubleDao(World world)
    {
        var boss = Root(world, DoubleDao.Name, DoubleDaoBossAnimator.Create(), "DoubleDao");
        boss.AddComponent<DoubleDaoBossControllers>();
        boss.AddComponent<DoubleDaoBossAI>();
        boss.AddComponent<DoubleDaoBossLife>();
        boss.AddComponent<Prizes>();
        return boss;
    }

    /// <summary>The root every boss shares: layer and tag "Enemy", its controller the only collider on that layer,
    /// with animator, audio source and <see cref="BossSound"/>.</summary>
    private static SceneObject Root(World world, string name, AnimatorController animator, string soundFolder)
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
