/*
 * Checks that the world's pool registry takes templates from the resource store, and that a
 * destroyed object drops out of its pool's count.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Pooling;

public sealed class PoolResourceTests : EngineTest
{
    [Fact]
    public void Pools_spawn_templates_registered_in_the_resource_store()
    {
        World.Resources.RegisterTemplate(new Template("Bullet", static w => w.CreateObject("Bullet")));
        Assert.NotNull(World.Pools.Spawn("WeaponPool", "Bullet", Vector3.Zero));
    }

    [Fact]
    public void An_object_destroyed_while_out_of_its_pool_is_not_kept()
    {
        World.Pools.RegisterTemplate(new Template("Spark", static w => w.CreateObject("Spark")));
        var spark = World.Pools.Spawn("EffectPool", "Spark", Vector3.Zero)!;
        World.Destroy(spark.SceneObject);
        // The step comes before the second spawn, so the count of 1 covers only the new object and
        // not the destroyed one.
        Host.Step();
        World.Pools.Spawn("EffectPool", "Spark", Vector3.Zero);
        Assert.Equal(1, World.Pools.Get("EffectPool").Count("Spark"));
    }
}
