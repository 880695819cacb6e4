using Engine.Core;
using Engine.Rendering;
using Game.Enemies;

namespace Content.Enemies;

/// <summary>The pooled sparks, blood, dust, trails and splashes of the enemies. A template another part of the game
/// already gives its pool is left as it is.</summary>
public static class EnemyEffectTemplates
{
    private static readonly EffectRow[] Plain =
    [
        EffectRows.Hit, EffectRows.ShieldPo,
        EffectRows.BloodAir, EffectRows.KickHit, EffectRows.BloodPrick, EffectRows.Dust, EffectRows.DiedDust,
        EffectRows.DiedVenom, EffectRows.SwimDown, EffectRows.Trail90, EffectRows.Trail90R, EffectRows.TrailPrick, EffectRows.Trail240,
        EffectRows.InGroundEffect, EffectRows.InGroundSkill,
        RiderWolfEffect.Trail180, RiderWolfEffect.Trail180R, RiderWolfEffect.Trail210, RiderWolfEffect.Trail210R,
        RiderWolfEffect.Trail240, RiderWolfEffect.Trail240R,
    ];

    public static void Register(World world)
    {
        foreach (var row in Plain)
        {
            Add(world, row, w => Particles(w, row.Template));
        }
        Add(world, EffectRows.FlyHit, FlyHit);
    }

    private static void Add(World world, EffectRow row, Func<World, SceneObject> build)
    {
        var pool = world.Pools.Get(row.Pool);
        if (!pool.HasTemplate(row.Template))
        {
            pool.AddTemplate(new Template(row.Template, build));
        }
    }

    private static SceneObject Particles(World world, string name)
    {
        var effect = world.CreateObject(name);
        effect.AddComponent<ParticleSystem>();
        return effect;
    }

    /// <summary>The deflection spark: a thrown weapon flies off from its first child.</summary>
    private static SceneObject FlyHit(World world)
    {
        var spark = Particles(world, EffectRows.FlyHit.Template);
        var from = world.CreateObject("FlyFrom");
        from.Transform.SetParent(spark.Transform, false);
        from.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 0.3f);
        return spark;
    }
}
