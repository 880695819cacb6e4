/*
 * Checks the ribbon a moving blade leaves behind, from the easing of its length in time to the
 * mesh it builds and the camera that draws it. Iterate records a section of blade base and tip at
 * a given time; UpdateTrail then eases the trail time, drops sections that are too old and
 * rebuilds the mesh. Mesh assertions therefore come after an UpdateTrail. Most tests pass the
 * times in by hand, so the numbers do not depend on the world clock.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class WeaponTrailTests : EngineTest
{
    /// <summary>
    /// Base sits at the blade's origin and tip one unit above it. Both are children of the blade,
    /// so moving the blade moves the two edges of the ribbon.
    /// </summary>
    private WeaponTrail MakeTrail(SceneObject? owner = null)
    {
        var blade = owner ?? Create("Blade");
        var trail = blade.AddComponent<WeaponTrail>();
        var bladeBase = Create("Base");
        var tip = Create("Tip");
        bladeBase.Transform.SetParent(blade.Transform, false);
        tip.Transform.SetParent(blade.Transform, false);
        tip.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        trail.BladeBase = bladeBase.Transform;
        trail.BladeTip = tip.Transform;
        return trail;
    }

    [Fact]
    public void Starting_shows_the_trail_and_its_time_eases_to_the_target_at_the_given_speed()
    {
        var trail = MakeTrail();
        trail.SetTime(2f, 0f, 1f);
        trail.StartTrail(0.5f, 0.4f);

        Assert.True(trail.IsShown);
        Assert.Equal(0.5f, trail.TargetTime);
        // The distance to the target over the time allowed: (2 - 0.5) / 0.4 = 3.75 a second.
        Assert.Equal(3.75f, trail.TweenSpeed, 5);

        // The second argument is the time step: 2 - 3.75 * 0.1 = 1.625, then 0.75 less is 0.875.
        // The third step would reach 0.125 and is held at the target of 0.5.
        trail.UpdateTrail(0.1f, 0.1f);
        Assert.Equal(1.625f, trail.TrailTime, 5);
        trail.UpdateTrail(0.2f, 0.2f);
        Assert.Equal(0.875f, trail.TrailTime, 5);
        trail.UpdateTrail(0.3f, 0.2f);
        Assert.Equal(0.5f, trail.TrailTime, 5);
        trail.UpdateTrail(0.4f, 0.2f);
        Assert.Equal(0.5f, trail.TrailTime, 5);
    }

    [Fact]
    public void Fading_out_reaches_zero_in_the_fade_time_and_clears_the_trail()
    {
        var trail = MakeTrail();
        trail.SetTime(0.6f, 0.6f, 1f);
        for (var i = 0; i < 5; i++)
        {
            trail.Iterate(i * 0.01f);
        }
        // Iterate only records sections; this call turns them into vertices.
        trail.UpdateTrail(0.05f, 0.01f);
        Assert.True(trail.Mesh.VertexCount > 0);

        trail.FadeOut(0.3f);
        // 0.6 over 0.3 s is a speed of 2, so steps of 0.1 s go 0.6, 0.4, 0.2 and then 0, where the
        // trail hides and clears itself.
        Assert.Equal(2f, trail.TweenSpeed, 5);
        trail.UpdateTrail(0.15f, 0.1f);
        trail.UpdateTrail(0.25f, 0.1f);
        Assert.True(trail.IsShown);
        trail.UpdateTrail(0.35f, 0.1f);

        Assert.False(trail.IsShown);
        Assert.Equal(0, trail.SectionCount);
        Assert.Equal(0, trail.Mesh.VertexCount);
    }

    [Fact]
    public void A_time_of_zero_clears_and_a_cleared_trail_starts_from_a_hundredth()
    {
        var trail = MakeTrail();
        trail.SetTime(1f, 1f, 1f);
        trail.Iterate(0f);

        trail.SetTime(0f, 0f, 1f);
        Assert.False(trail.IsShown);
        Assert.Equal(0, trail.SectionCount);

        trail.StartTrail(0.5f, 0.49f);
        Assert.Equal(0.01f, trail.TrailTime);
        // The speed is worked out from the time of zero, before the trail is lifted to 0.01: it is
        // 0.5 / 0.49 and not 0.49 / 0.49.
        Assert.Equal(0.5f / 0.49f, trail.TweenSpeed, 5);
    }

    [Fact]
    public void The_ribbon_joins_base_and_tip_of_the_sections_still_within_the_trail_time()
    {
        var trail = MakeTrail();
        trail.SetTime(0.25f, 0.25f, 0f);
        for (var i = 0; i < 4; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            trail.Iterate(i * 0.1f);
        }

        // At 0.3 with a trail time of 0.25, the section recorded at 0 is too old and the other
        // three stay. Two vertices each make 6, and the two quads between them make 4 triangles or
        // 12 indices.
        trail.UpdateTrail(0.3f, 0.01f);

        var mesh = trail.Mesh;
        Assert.Equal(3, trail.SectionCount);
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(12, mesh.Triangles.Length);
        // Sections run from oldest to newest, base before tip: index 0 is the base at x = 1 and
        // index 5 the tip at x = 3.
        Assert.Equal(new Vector3(1f, 0f, 0f), mesh.Vertices[0]);
        Assert.Equal(new Vector3(3f, 1f, 0f), mesh.Vertices[5]);
        Assert.Equal(new Bounds(new Vector3(2f, 0.5f, 0f), new Vector3(2f, 1f, 0f)), mesh.Bounds);
        Assert.Equal(1f, mesh.Colors[5].A);
        // The oldest section kept is fully transparent although its age of 0.2 is still within the
        // trail time.
        Assert.Equal(0f, mesh.Colors[0].A);
    }

    [Fact]
    public void A_trail_held_longer_than_ever_before_grows_once_to_its_most_sections()
    {
        var trail = MakeTrail();
        trail.SetTime(2f, 2f, 1f);
        // The 33rd section outgrows the first ring.
        for (var i = 0; i <= 32; i++)
        {
            trail.Iterate(i * 0.01f);
            trail.UpdateTrail(i * 0.01f, 0.01f);
        }

        // Measured after the first loop, so the growth at the 33rd section is already paid for and
        // the steady run must allocate nothing on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 33; i < 600; i++)
        {
            trail.Iterate(i * 0.01f);
            trail.UpdateTrail(i * 0.01f, 0.01f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Sections 0.01 s apart with ages from 0 to 2 s, both ends included, make 201, and two
        // vertices each make 402.
        Assert.Equal(201, trail.SectionCount);
        Assert.Equal(402, trail.Mesh.VertexCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_copied_blade_builds_its_own_ribbon()
    {
        var original = MakeTrail();
        original.SetTime(1f, 1f, 0f);
        original.Iterate(0f);
        original.Iterate(0.01f);
        original.UpdateTrail(0.01f, 0.01f);

        var copy = World.Instantiate(original.SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<WeaponTrail>()!;
        // Clearing the copy must leave the original's two sections, or four vertices, alone; a
        // mesh shared between them would be emptied.
        copy.ClearTrail();

        Assert.NotSame(original.Mesh, copy.Mesh);
        Assert.Equal(4, original.Mesh.VertexCount);
    }

    [Fact]
    public void A_shown_trail_is_drawn_by_the_camera_that_sees_it()
    {
        var camera = Create("Camera").AddComponent<Camera>();
        var trail = MakeTrail();
        trail.Transform.Position = new Vector3(0f, 0f, 5f);
        Host.Step();
        Assert.False(World.Rendering.LastFrame.Drew(trail));

        trail.SetTime(1f, 1f, 0f);
        // Two sections at different places are needed to span a quad; they may carry the same
        // time.
        trail.Iterate(World.Clock.Time);
        trail.Transform.Position = new Vector3(0.5f, 0f, 5f);
        trail.Iterate(World.Clock.Time);
        trail.UpdateTrail(World.Clock.Time, 0.01f);
        Host.Step();

        Assert.True(World.Rendering.LastFrame.Drew(trail, camera));
    }
}
