/*
 * Covers how pooled objects go back: at once, after a delay, through a checkout, or not at all
 * because they were destroyed or their scene was unloaded. A checkout stands for one spawn of an
 * object, and its generation tells that spawn from later ones of the same object. Delays are
 * counted in frames of 0.01 seconds, so one second takes 100 frames at normal time scale.
 * PoolSceneTests needs a world with a second scene and therefore builds its own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Engine.Scenes;

namespace Engine.Tests.Pooling;

public sealed class DespawnTests : PoolTest
{
    [Fact]
    public void Despawn_deactivates_ending_routines_and_delayed_calls_then_runs_the_despawned_steps()
    {
        var dust = SpawnDust();
        var probe = ProbeOf(dust);
        // The probe is reachable only once the object exists, so the flag is set after a first
        // spawn and the object goes through the pool once more to be spawned with it.
        probe.RunsRoutine = true;
        Pool.Despawn(dust);
        probe.Seen.Clear();
        SpawnDust();
        Host.Run(3);
        var framesBefore = probe.RoutineFrames;
        probe.Seen.Clear();

        Assert.True(Pool.Despawn(dust));
        Host.Run(60);

        Assert.False(dust.SceneObject.ActiveInHierarchy);
        // The order matters: the object is already inactive when its despawned step runs.
        Assert.Equal(["disabled", "despawned, active False"], probe.Seen);
        Assert.Equal(framesBefore, probe.RoutineFrames);
        Assert.False(Pool.IsSpawned(dust));
    }

    [Theory]
    [InlineData(1f, 100)]
    [InlineData(0.5f, 200)]
    public void A_delayed_despawn_waits_that_many_seconds_of_scaled_time(float timeScale, int frames)
    {
        World.Clock.TimeScale = timeScale;
        var dust = SpawnDust();
        Assert.True(Pool.Despawn(dust, 1f));

        // Stopping one frame short and then stepping once pins the return to an exact frame; at
        // half speed, one scaled second takes 200 frames.
        Host.Run(frames - 1);
        Assert.True(Pool.IsSpawned(dust));
        Host.Step();
        Assert.False(Pool.IsSpawned(dust));
    }

    [Fact]
    public void A_delayed_despawn_never_comes_while_time_is_stopped()
    {
        World.Clock.TimeScale = 0f;
        var dust = SpawnDust();
        Pool.Despawn(dust, 0.1f);
        // A hundred frames would cover the 0.1 delay ten times over if it counted unscaled time.
        Host.Run(100);

        Assert.True(Pool.IsSpawned(dust));
    }

    [Fact]
    public void A_despawn_scheduled_for_an_earlier_checkout_leaves_the_spawned_again_object_alone()
    {
        var dust = SpawnDust();
        Pool.Despawn(dust, 1f);
        Host.Run(10);
        Pool.Despawn(dust);
        var again = SpawnDust();
        Assert.Same(dust, again);

        // The old schedule would come due around frame 100, well inside this run. It must be
        // dropped without touching the new spawn, leaving only the immediate despawn in the log.
        Host.Run(200);

        Assert.True(Pool.IsSpawned(again));
        Assert.Equal(0, World.Pools.PendingDespawnCount);
        Assert.Single(World.Pools.Log, r => r.Kind == PoolRecordKind.Despawn);
    }

    [Fact]
    public void A_checkout_despawns_only_its_own_spawn()
    {
        var first = Pool.SpawnCheckout("Dust", Vector3.Zero, Quaternion.Identity);
        Assert.True(Pool.Despawn(first));
        var second = Pool.SpawnCheckout("Dust", Vector3.Zero, Quaternion.Identity);

        Assert.Same(first.Transform, second.Transform);
        Assert.Equal(first.Generation + 1, second.Generation);
        // Both checkouts hold the same transform, so the generation alone makes the first one
        // stale, for immediate and delayed calls alike.
        Assert.False(Pool.Despawn(first));
        Assert.False(Pool.Despawn(first, 0.5f));
        Assert.Equal(second, Pool.CheckoutOf(second.Transform));
        Assert.True(Pool.Despawn(second, 0.5f));
        Host.Run(50);
        Assert.False(Pool.IsSpawned(second.Transform));
        Assert.False(Pool.CheckoutOf(second.Transform).IsValid);
    }

    [Fact]
    public void Despawning_what_is_not_out_of_the_pool_does_nothing()
    {
        var dust = SpawnDust();
        var stranger = Create("Stranger");

        Assert.True(Pool.Despawn(dust));
        Assert.False(Pool.Despawn(dust));
        Assert.False(Pool.Despawn(dust, 1f));
        Assert.False(Pool.Despawn(stranger.Transform));
        Assert.False(Pool.Despawn((Transform?)null));
        // The object is out, but of another pool, so this one refuses it and logs nothing.
        Assert.False(World.Pools.Get("OtherPool").Despawn(SpawnDust()));
        Assert.Equal(1, World.Pools.Log.Count(r => r.Kind == PoolRecordKind.Despawn));
    }

    [Fact]
    public void Two_delayed_despawns_of_one_checkout_return_it_once()
    {
        var dust = SpawnDust();
        var probe = ProbeOf(dust);
        World.Pools.Despawn(dust, 0.2f);
        World.Pools.Despawn(dust, 0.3f);
        // Forty frames pass both due times, at 20 and 30; the later one finds the checkout already
        // ended.
        Host.Run(40);

        Assert.Single(probe.Seen, s => s.StartsWith("despawned", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pooled_object_destroyed_while_out_is_forgotten()
    {
        var holder = Create("Holder");
        var dust = Pool.Spawn("Dust", Vector3.Zero, Quaternion.Identity, holder.Transform)!;
        Pool.Despawn(dust, 0.5f);
        // Destroying the parent takes the pooled child with it while its despawn is still pending,
        // and the run then goes past the due time at frame 50.
        World.DestroyNow(holder);

        Host.Run(60);
        Assert.False(Pool.Despawn(dust));
        Assert.Equal(0, Pool.Count("Dust"));
        Assert.NotSame(dust, SpawnDust());
    }
}

public sealed class PoolSceneTests : PoolTest
{
    public PoolSceneTests()
        : base(new WorldOptions { BuildList = new BuildList(new SceneDefinition("Level", static (_, _) => { })) })
    {
    }

    [Fact]
    public void A_pool_whose_scene_was_unloaded_starts_again_under_a_new_root()
    {
        var op = World.Scenes.LoadAsync("Level")!;
        Host.RunUntil(() => op.IsDone);
        // Level has to be active before the first spawn, so that the pool's root is made in it and
        // goes when it is unloaded.
        World.Scenes.SetActiveScene(World.Scenes.GetLoaded("Level")!);
        var old = SpawnDust();
        Pool.Despawn(old);
        Assert.Equal("Level", Pool.Root.SceneObject.Scene.Name);

        World.Scenes.SetActiveScene(World.Scenes.GetLoaded(0));
        var unload = World.Scenes.UnloadAsync("Level")!;
        Host.RunUntil(() => unload.IsDone);
        var fresh = SpawnDust();

        Assert.NotSame(old, fresh);
        Assert.True(fresh.IsAlive);
        Assert.Equal(World.Scenes.GetLoaded(0), fresh.SceneObject.Scene);
        // The object lost with the scene no longer counts; only the fresh one does.
        Assert.Equal(1, Pool.Count("Dust"));
    }
}
