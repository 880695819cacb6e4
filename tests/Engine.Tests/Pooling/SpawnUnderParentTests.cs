/*
 * Checks how the pose space decides where a spawned object lands. PoseSpace.Parent reads the pose
 * relative to the given parent, while PoseSpace.World ignores the parent's offset. The probes
 * record the position during their steps, so a pose applied too late would show up in the text.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Pooling;

public sealed class SpawnUnderParentTests : PoolTest
{
    [Fact]
    public void A_new_and_a_reused_object_are_placed_in_the_chosen_space_before_their_steps_run()
    {
        var launcher = World.CreateObject("Launcher");
        launcher.Transform.Position = new Vector3(10f, 0f, 0f);

        var dust = Pool.Spawn("Dust", new Vector3(1f, 0f, 0f), Quaternion.Identity, launcher.Transform, PoseSpace.Parent)!;
        Assert.Same(launcher.Transform, dust.Parent);
        Assert.Equal(new Vector3(1f, 0f, 0f), dust.LocalPosition);
        // The launcher stands at x 10, so local 1 becomes world 11.
        Assert.Equal(["created", "enabled at 11", "spawned at 11"], ProbeOf(dust).Seen);

        Pool.Despawn(dust);
        ProbeOf(dust).Seen.Clear();
        var again = World.Pools.Spawn("EffectPool", "Dust", new Vector3(2f, 0f, 0f), Quaternion.Identity, launcher.Transform, PoseSpace.Parent)!;
        Assert.Same(dust, again);
        Assert.Same(launcher.Transform, again.Parent);
        Assert.Equal(["enabled at 12", "spawned at 12"], ProbeOf(again).Seen);

        Pool.Despawn(again);
        ProbeOf(again).Seen.Clear();
        // The returned object is the one waiting, so its probe can be read through the earlier
        // reference; world space gives 2, not 12.
        Pool.SpawnCheckout("Dust", new Vector3(2f, 0f, 0f), Quaternion.Identity, launcher.Transform, PoseSpace.World);
        Assert.Equal(["enabled at 2", "spawned at 2"], ProbeOf(again).Seen);
    }

    [Fact]
    public void Without_a_parent_the_pose_is_a_world_pose_under_the_pool_root()
    {
        // Moves the root away from the origin, so that a pose wrongly taken as relative to it
        // would give 103 instead of 3.
        Pool.Root.Position = new Vector3(100f, 0f, 0f);

        var dust = Pool.Spawn("Dust", new Vector3(3f, 0f, 0f), Quaternion.Identity, null, PoseSpace.Parent)!;

        Assert.Same(Pool.Root, dust.Parent);
        Assert.Equal(new Vector3(3f, 0f, 0f), dust.Position);
    }

    [Fact]
    public void A_parent_of_another_world_spawns_nothing()
    {
        using var other = new World();
        var foreign = other.CreateObject("Foreign");

        var dust = Pool.Spawn("Dust", Vector3.Zero, Quaternion.Identity, foreign.Transform, PoseSpace.Parent);

        Assert.Null(dust);
        // The refusal comes without leaving a new object behind in the pool.
        Assert.Equal(0, Pool.Count("Dust"));
        Assert.Equal(0, foreign.Transform.ChildCount);
    }
}
