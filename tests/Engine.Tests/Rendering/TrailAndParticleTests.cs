/*
 * Steps trails and particle systems through simulated time and checks how many points or particles
 * are alive at chosen moments. Trails are driven by moving their transform between steps, since a
 * point is considered once a frame. Particle systems are driven by Play, Stop and Emit, and the
 * expected counts follow from rate, lifetime and duration. The last test also reads the rendered
 * frame to see the particles drawn.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TrailAndParticleTests : EngineTest
{
    [Fact]
    public void A_trail_keeps_the_points_of_the_last_time_span_while_emitting()
    {
        var trail = Create("Dart").AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        trail.MinVertexDistance = 0.1f;
        for (var i = 0; i < 30; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            Host.Step();
        }

        // One point a frame; a point older than 0.1 s goes: the newest eleven remain.
        Assert.Equal(11, trail.PositionCount);
        // The last of the 30 positions is 29 * 0.5 = 14.5; points are kept oldest first, so it has
        // the highest index, 10.
        Assert.Equal(new Vector3(14.5f, 0f, 0f), trail.GetPosition(10));

        // The trail now stands still, so no point is added while one ages out each frame: 11 - 5 =
        // 6.
        Host.Run(5);
        Assert.Equal(6, trail.PositionCount);

        trail.Clear();
        // Turned off before the step, as an emitting trail could start again with a point at its
        // present place.
        trail.Emitting = false;
        Host.Step();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_trail_adds_a_point_only_after_moving_the_minimum_distance()
    {
        var trail = Create("Dart").AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 1f;
        // Distance is measured from the last point kept, not from the last position. 0 is kept,
        // 0.5 and 0.99 are too near, 1.2 is kept, 1.5 is only 0.3 further, and 2.2 is a full 1
        // further and kept: three points.
        foreach (var x in new[] { 0f, 0.5f, 0.99f, 1.2f, 1.5f, 2.2f })
        {
            trail.Transform.Position = new Vector3(x, 0f, 0f);
            Host.Step();
        }

        Assert.Equal(3, trail.PositionCount);
        Assert.Equal(new Vector3(2.2f, 0f, 0f), trail.GetPosition(2));
    }

    [Fact]
    public void A_playing_system_emits_at_its_rate_and_stopping_lets_the_particles_live_out()
    {
        var system = Create("Fire").AddComponent<ParticleSystem>();
        system.EmissionRate = 10f;
        system.StartLifetime = 0.5f;
        Host.Step();
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        Assert.True(system.IsPlaying);
        Host.RunSeconds(1f);
        // Ten a second, each living 0.5 s, gives about five alive at once; the range allows for
        // where the frame boundaries fall.
        Assert.InRange(system.ParticleCount, 4, 5);

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.True(system.ParticleCount > 0);
        // Longer than the 0.5 s lifetime, so even a particle emitted just before Stop has died.
        Host.RunSeconds(0.6f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_ends_after_its_duration_and_last_particle()
    {
        var system = Create("Burst").AddComponent<ParticleSystem>();
        system.Loop = false;
        system.Duration = 0.5f;
        system.StartLifetime = 0.3f;
        system.Play();

        Host.RunSeconds(0.6f);
        // At 0.6 s the duration of 0.5 s is over, but a particle emitted near its end lives until
        // about 0.8 s and keeps the system playing. At 0.95 s it is gone too.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);

        Host.RunSeconds(0.35f);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Play_stop_and_clear_reach_child_systems_unless_asked_not_to()
    {
        var parent = Create("Glow").AddComponent<ParticleSystem>();
        var childObject = Create("Sparks");
        childObject.Transform.SetParent(parent.Transform, false);
        var child = childObject.AddComponent<ParticleSystem>();

        parent.Play();
        Assert.True(child.IsPlaying);

        parent.Emit(3);
        child.Emit(3);
        // Stops and empties the parent alone: the child keeps its three particles and goes on
        // playing.
        parent.Stop(withChildren: false, clear: true);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(3, child.ParticleCount);
        Assert.True(child.IsPlaying);

        // Children are included by default, and the call reaches them although the parent has
        // already stopped.
        parent.Stop(clear: true);
        Assert.False(child.IsPlaying);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Emit_adds_particles_at_once_up_to_the_maximum_and_they_show_through_the_renderer()
    {
        var camera = Create("Camera").AddComponent<Camera>();
        var system = Create("Hit").AddComponent<ParticleSystem>();
        system.Transform.Position = new Vector3(0f, 0f, 5f);
        system.MaxParticles = 40;
        var renderer = system.SceneObject.AddComponent<ParticleSystemRenderer>();
        var dart = new Mesh("Dart");
        renderer.Mesh = dart;
        Host.Step();
        Assert.False(World.Rendering.LastFrame.Drew(renderer));

        // Emit works without Play; of the 50 asked for, the maximum lets 40 in.
        system.Emit(50);
        Host.Step();

        Assert.Equal(40, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.Same(renderer, system.Renderer);
        Assert.True(World.Rendering.LastFrame.Drew(renderer, camera));
        Assert.Same(dart, World.Rendering.LastFrame.Draws[0].Mesh);
    }
}
