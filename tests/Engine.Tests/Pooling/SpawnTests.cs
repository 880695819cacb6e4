/*
 * Covers one pool's checkout cycle: spawn, despawn, reuse, prefill and the registry's log. Tests
 * take a "Dust" object from the pool that the base class sets up, then read its probes to see
 * which steps ran, in what order and at what position. Other tests add their own templates for
 * inactive children, registry-wide lookup and a factory that throws. Counts come in two forms,
 * Count for the objects the pool has made and IdleCount for those waiting.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Pooling;

namespace Engine.Tests.Pooling;

public sealed class SpawnTests : PoolTest
{
    [Fact]
    public void Spawn_places_the_object_then_runs_its_steps_and_the_spawned_step_of_every_component_before_returning()
    {
        var dust = SpawnDust(3f);

        Assert.True(dust.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(3f, 0f, 0f), dust.Position);
        Assert.Equal(Quaternion.Identity, dust.Rotation);
        Assert.Equal(["created", "enabled at 3", "spawned at 3"], ProbeOf(dust).Seen);
        // The child sits at its parent's origin, so it also reports 3, which shows that the whole
        // hierarchy was placed before any step ran.
        Assert.Equal(["created", "enabled at 3", "spawned at 3"], ProbeOf(dust.GetChild(0)).Seen);
        Assert.Same(Pool.Root, dust.Parent);
    }

    [Fact]
    public void The_spawned_step_reaches_inactive_children_too()
    {
        Pool.AddTemplate(new Template("Hidden", static w =>
        {
            var o = w.CreateObject("Hidden");
            var child = w.CreateObject("Part");
            child.AddComponent<Probe>();
            child.Transform.SetParent(o.Transform, false);
            // An inactive child gets no created or enabled step, so the single "spawned" entry
            // below must come from the pool's own call.
            child.SetActive(false);
            return o;
        }));

        var hidden = Pool.Spawn("Hidden", Vector3.Zero)!;

        Assert.Equal(["spawned at 0"], ProbeOf(hidden.GetChild(0)).Seen);
    }

    [Fact]
    public void A_returned_object_is_reused_with_its_state_and_its_created_step_runs_once()
    {
        var first = SpawnDust(1f);
        first.LocalScale = new Vector3(2f, 2f, 2f);
        Pool.Despawn(first);
        // Drops the first checkout's entries, so that a second "created" would show up in the list
        // below.
        ProbeOf(first).Seen.Clear();

        var second = SpawnDust(5f);

        Assert.Same(first, second);
        Assert.Equal(["enabled at 5", "spawned at 5"], ProbeOf(second).Seen);
        Assert.Equal(2, ProbeOf(second).Uses);
        // Reuse sets the position but leaves the scale as the last user left it; a component that
        // needs a fresh scale must reset it in its spawned step.
        Assert.Equal(new Vector3(2f, 2f, 2f), second.LocalScale);
        Assert.Equal(1, Pool.Count("Dust"));
    }

    [Fact]
    public void Objects_out_at_the_same_time_are_distinct_and_a_new_one_is_made_only_when_none_waits()
    {
        var a = SpawnDust();
        var b = SpawnDust();
        Pool.Despawn(a);
        var c = SpawnDust();

        Assert.NotSame(a, b);
        Assert.Same(a, c);
        // Three spawns needed two objects, because the third took back the one that was returned;
        // both are out again, so none is idle.
        Assert.Equal((2, 0), (Pool.Count("Dust"), Pool.IdleCount("Dust")));
    }

    [Fact]
    public void Spawn_takes_a_rotation_and_a_parent_and_despawn_brings_the_object_back_under_the_root()
    {
        var holder = Create("Holder");
        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        var rotation = QuaternionMath.Euler(new Vector3(0f, 90f, 0f));

        var dust = Pool.Spawn("Dust", new Vector3(12f, 0f, 0f), rotation, holder.Transform)!;

        Assert.Same(holder.Transform, dust.Parent);
        // The position passed in is a world position here: 12 less the holder's 10 leaves a local
        // x of 2.
        Assert.Equal(new Vector3(2f, 0f, 0f), dust.LocalPosition);
        // A quaternion and its negative are the same rotation, so the dot product may be 1 or -1
        // and its absolute value is compared.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(rotation, dust.Rotation)), 5);
        Pool.Despawn(dust);
        Assert.Same(Pool.Root, dust.Parent);
        Assert.Same(Pool.Root, SpawnDust().Parent);
    }

    [Fact]
    public void An_unknown_template_spawns_nothing_and_returns_null()
    {
        Assert.Null(Pool.Spawn("Nope", Vector3.Zero));
        // "Dust" was added to "EffectPool" itself and not to the registry, so another pool can't
        // find it.
        Assert.Null(World.Pools.Spawn("OtherPool", "Dust", Vector3.Zero));
        Assert.Empty(World.Pools.Log);
        Assert.False(Pool.HasTemplate("Nope"));
    }

    [Fact]
    public void A_template_registered_with_the_registry_spawns_from_any_pool()
    {
        World.Pools.RegisterTemplate(new Template("Spark", static w => w.CreateObject("Spark")));

        var spark = World.Pools.Spawn("ParticlesPool", "Spark", Vector3.One);

        Assert.NotNull(spark);
        Assert.True(World.Pools.Find("ParticlesPool")!.IsSpawned(spark));
        Assert.False(Pool.IsSpawned(spark));
    }

    [Fact]
    public void A_template_that_throws_is_reported_and_spawns_nothing()
    {
        Pool.AddTemplate(new Template("Broken", static _ => throw new InvalidOperationException("no mesh")));

        Assert.Null(Pool.Spawn("Broken", Vector3.Zero));
        // The exception doesn't reach the caller; its message goes to the world's log and the
        // spawn returns null.
        Assert.Contains(World.Log.Entries, e => e.Message.Contains("no mesh", StringComparison.Ordinal));
        Assert.Equal(0, Pool.Count("Broken"));
    }

    [Fact]
    public void Prefill_makes_waiting_objects_whose_created_step_waits_for_their_first_spawn()
    {
        Assert.Equal(3, Pool.Prefill("Dust", 3));
        // The number is a target and not an increment: with three objects already there, asking
        // for two makes none.
        Assert.Equal(0, Pool.Prefill("Dust", 2));
        Assert.Equal((3, 3), (Pool.Count("Dust"), Pool.IdleCount("Dust")));

        var dust = SpawnDust(4f);
        Assert.Equal(["created", "enabled at 4", "spawned at 4"], ProbeOf(dust).Seen);
        Assert.Equal(3, Pool.Count("Dust"));
        Assert.Equal(0, Pool.Prefill("Nope", 2));
    }

    [Fact]
    public void The_log_records_each_spawn_and_despawn_with_the_checkout_generation()
    {
        var dust = SpawnDust();
        Pool.Despawn(dust);
        SpawnDust();

        // A despawn carries the generation of the checkout it ends, and the next spawn of the same
        // object raises it, giving 1, 1, 2.
        Assert.Equal(
            [(PoolRecordKind.Spawn, 1), (PoolRecordKind.Despawn, 1), (PoolRecordKind.Spawn, 2)],
            World.Pools.Log.Select(r => (r.Kind, r.Generation)));
        Assert.All(World.Pools.Log, r => Assert.Equal(("EffectPool", "Dust", dust.InstanceId), (r.Pool, r.Template, r.InstanceId)));
    }
}
