/*
 * Tests the twin-blade boss's effects: pooled swing trails, the two blade trails, the melt at
 * death, the series of skill areas and the cached wait between them. The constructor builds a bare
 * body with just the parts the effect component needs, runs one frame and clears the pool log, so
 * Log[0] is the first spawn of the test itself. Tests then call the component or the static
 * BossEffects helpers, step the host and read the log, the trails, the material or the landed
 * list. A frame is a hundredth of a second, which makes frame counts exact timings.
 */
using Engine.Mathematics;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Timing;
using Game.Tests.Player;

namespace Game.Tests.Bosses;

/// <summary>A twin-blade effect component on a body with a skinned mesh child and both blade trails, and the swing
/// trail, dust and skill templates in their pools.</summary>
public sealed class BossEffectTests : PlayerTest
{
    private readonly DoubleDaoBossEffect fx;
    private readonly SkinnedMeshRenderer mesh;
    private readonly List<Vector3> landed = [];
    /// <summary>
    /// Positions within a thousandth count as equal. The hash is constant because near-equal
    /// positions could otherwise hash apart and break the comparer's contract.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Tolerance =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);

    public BossEffectTests()
    {
        // The pool deliberately holds a partial set: there is no 90 trail and no mirrored 180 one,
        // which the test for lacking templates relies on.
        foreach (var name in new[] { "ETrail_60", "ETrail_60R", "ETrail_180" })
        {
            Plain(EffectRows.TrailPool, name);
        }
        Plain(EffectRows.ParticlesPool, "DiedVenom");
        World.Pools.Get(BossEffects.BossEffectPool).AddTemplate(new Template("Area", w =>
        {
            var o = w.CreateObject("Area");
            o.AddComponent<Spot>().landed = landed;
            return o;
        }));
        var body = Create("Boss");
        // A yaw of 90 degrees points the body along +X, so "ahead" shows up in X while Z stays 10.
        body.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 10f), QuaternionMath.Euler(0f, 90f, 0f));
        var child = World.CreateObject("Mesh");
        child.Transform.SetParent(body.Transform, false);
        mesh = child.AddComponent<SkinnedMeshRenderer>();
        mesh.SharedMaterial = new Material(new Shader("Test/Dissolve"));
        // A start of 0.6 makes the component's reset to 0 visible; a material already at 0 would
        // pass without it.
        mesh.SharedMaterial.SetFloat(BodyMelt.Threshold, 0.6f);
        fx = body.AddComponent<DoubleDaoBossEffect>();
        fx.leftTrail = Blade(body, "Left");
        fx.rightTrail = Blade(body, "Right");
        // The first frame lets the new components start before a test uses them, and the trails
        // have to be assigned by then.
        Host.Step();
        World.Pools.Log.Clear();
    }

    /// <summary>
    /// The tip sits one unit above the base, since a section of the trail spans from base to tip
    /// and needs a length.
    /// </summary>
    private WeaponTrail Blade(SceneObject body, string name)
    {
        var blade = World.CreateObject(name);
        blade.Transform.SetParent(body.Transform, false);
        var tip = World.CreateObject(name + "Tip");
        tip.Transform.SetParent(blade.Transform, false);
        tip.Transform.LocalPosition = Vector3.UnitY;
        var trail = blade.AddComponent<WeaponTrail>();
        trail.BladeBase = blade.Transform;
        trail.BladeTip = tip.Transform;
        return trail;
    }

    private void Plain(string pool, string name) => World.Pools.Get(pool).AddTemplate(new Template(name, w => w.CreateObject(name)));

    [Theory]
    [InlineData(0f, "ETrail_60")]
    [InlineData(-30f, "ETrail_60R")]
    [InlineData(45f, "ETrail_60")]
    public void A_swing_trail_is_rolled_by_its_angle_and_mirrored_for_a_negative_one(float angle, string template)
    {
        fx.Trail_60(angle);

        var trail = fx.trail!;
        Assert.Equal(template, World.Pools.Log[0].Template);
        Assert.Equal(new Vector3(0.2f, 1.5f, 10f), trail.Position, Tolerance);
        // The absolute value is taken because a quaternion and its negative stand for the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(QuaternionMath.Euler(0f, 90f, angle), trail.Rotation)) > 0.9999f);
        // Still out after 39 frames and back in the pool after 41, which pins the trail's life to
        // 0.4 s.
        Host.Run(39);
        Assert.True(World.Pools.IsSpawned(trail));
        Host.Run(2);
        Assert.False(World.Pools.IsSpawned(trail));
    }

    [Fact]
    public void A_swing_width_marked_always_spawns_its_one_template_for_a_negative_angle()
    {
        // At -20 degrees a row without Always would ask for the mirrored template; here the name
        // must stay unmirrored.
        var t = BossEffects.SwingTrail(fx.thisTransform!, new SwingRow("ETrail_180", Ahead: 0.2f, Up: 1.7f, Always: true), -20f, out var at, out _);
        Assert.Equal("ETrail_180", World.Pools.Log[0].Template);
        Assert.Equal(new Vector3(0.2f, 1.7f, 10f), at, Tolerance);
        Assert.Equal(at, t!.Position, Tolerance);
    }

    [Fact]
    public void A_template_the_pool_lacks_spawns_nothing_and_leaves_no_trail()
    {
        // The first call asks for a width that has no template, the second for the mirrored form
        // of one that has just the plain form.
        fx.Trail_90(10f);
        fx.Trail_180(-10f);
        Assert.Empty(World.Pools.Log);
        Assert.Null(fx.trail);
    }

    [Fact]
    public void A_blade_trail_shows_two_seconds_easing_to_half_restarts_when_switched_again_and_fades_over_three_tenths()
    {
        var left = fx.leftTrail!;
        fx.IsLeftTrail(1);
        // The speed is the way divided by the time: from 2 to 0.5 in 0.4 s gives 1.5 / 0.4 = 3.75.
        Assert.Equal((2f, 0.5f, 3.75f), (left.TrailTime, left.TargetTime, left.TweenSpeed));
        Host.Run(20);
        Assert.True(left.TrailTime < 2f);
        fx.IsLeftTrail(1);
        Assert.Equal(2f, left.TrailTime);

        // A full second is well past the 0.4 s of easing, so the fade starts from a settled trail
        // time and its speed is that time over 0.3.
        Host.Run(100);
        fx.IsLeftTrail(0);
        Assert.Equal(0f, left.TargetTime);
        Assert.Equal(left.TrailTime / 0.3f, left.TweenSpeed, 4);
        Host.Run(31);
        Assert.False(left.IsShown);
        Assert.False(fx.rightTrail!.IsShown);
    }

    /// <summary>
    /// A frame of 0.2 is cut to 0.066, which holds six whole hundredths and a rest that takes a
    /// seventh section; 0.03 gives three, and a halted frame none.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.066f, 7)]
    [InlineData(0.03f, 0.03f, 3)]
    [InlineData(0f, 0f, 0)]
    public void The_driver_records_a_section_per_hundredth_of_the_clamped_frame(float frame, float counted, int sections)
    {
        fx.IsLeftTrail(1);
        fx.IsRightTrail(1);
        // Clears what the earlier frame carried over, so that the section count depends on this
        // frame alone.
        fx.tempT = 0f;
        // Scales the host's fixed step to the wanted length: for 0.2 with a step of 0.01 the scale
        // is 20.
        World.Clock.TimeScale = frame / World.Clock.UnscaledDeltaTime;
        Host.Step();

        Assert.Equal(counted, fx.t, 4);
        Assert.Equal(sections, fx.leftTrail!.SectionCount);
        Assert.Equal(sections, fx.rightTrail!.SectionCount);
        Assert.InRange(fx.tempT, 0f, 0.01f);
    }

    [Fact]
    public void StopTrail_hides_both_blades_at_once()
    {
        fx.IsLeftTrail(1);
        fx.IsRightTrail(1);
        Host.Run(5);
        // No frame is run after the call, which sets this apart from IsLeftTrail(0) and its fade.
        fx.StopTrail();
        Assert.False(fx.leftTrail!.IsShown || fx.rightTrail!.IsShown);
    }

    [Fact]
    public void The_melt_takes_two_seconds_rises_after_seven_tenths_and_hides_the_body_the_frame_after_one()
    {
        var material = fx.mMat!;
        Assert.Equal(0f, material.GetFloat(BodyMelt.Threshold));
        var start = fx.thisTransform!.Position.Y;
        fx.DiedMelt();
        Assert.Equal("DiedVenom", World.Pools.Log[0].Template);

        // The call itself does the first hundredth, so 138 frames bring the melt to 1.39 s, or
        // 0.695 of its way, the last step before the rise begins at 0.7.
        Host.Run(138);
        Assert.Equal(start, fx.thisTransform.Position.Y);
        var frames = 139;
        while (material.GetFloat(BodyMelt.Threshold) < 1f)
        {
            Assert.True(mesh.Enabled);
            Host.Step();
            frames++;
        }
        // Two seconds at a hundredth each, the first within the call; about 0.6 of rise over the last 0.6 s.
        Assert.InRange(frames, 199, 201);
        Assert.InRange(fx.thisTransform.Position.Y - start, 0.58f, 0.62f);
        Assert.True(mesh.Enabled);
        Host.Step();
        Assert.False(mesh.Enabled);
        // One step adds 0.005, so the threshold may pass 1 by that much at most.
        Assert.InRange(material.GetFloat(BodyMelt.Threshold), 1f, 1.005f);
    }

    [Fact]
    public void The_melt_halts_at_time_scale_zero()
    {
        fx.DiedMelt();
        Host.Run(50);
        var value = fx.mMat!.GetFloat(BodyMelt.Threshold);
        World.Clock.TimeScale = 0f;
        // Three seconds would be enough to finish the melt if it ran on unscaled time.
        Host.Run(300);
        Assert.Equal(value, fx.mMat.GetFloat(BodyMelt.Threshold));
        Assert.True(mesh.Enabled);
    }

    /// <summary>
    /// Area i lands (k + i) times 3 units ahead: 6 and 9 for k = 2, 3 and 6 for k = 1.
    /// </summary>
    [Theory]
    [InlineData(2, 6f, 9f)]
    [InlineData(1, 3f, 6f)]
    public void The_skill_series_lands_ahead_of_the_body_a_fifth_of_a_second_apart_the_first_at_once(int k, float first, float second)
    {
        var body = fx.thisTransform!;
        fx.StartRoutine(BossEffects.SkillSeries(body, "Area", 2, k, 3f, new WaitSeconds(0.2f)));
        Assert.Equal([new Vector3(first, 0f, 10f)], landed, Tolerance);
        // The body turns between the areas: the second follows its new facing.
        body.Rotation = Quaternion.Identity;
        // The second area is due at 0.2 s, so 19 frames must still show one and 21 must show two.
        Host.Run(19);
        Assert.Single(landed);
        Host.Run(2);
        Assert.Equal([new Vector3(first, 0f, 10f), new Vector3(0f, 0f, 10f + second)], landed, Tolerance);
    }

    [Fact]
    public void A_cached_wait_always_lasts_the_seconds_asked_and_is_made_again_only_when_they_change()
    {
        WaitSeconds? cached = null;
        // NaN equals nothing, so the first round expects a newly made wait.
        var previous = float.NaN;
        // The row has repeats, a zero asked for twice and returns to 0.2; a return makes a new
        // wait because just the latest one is kept.
        foreach (var s in new[] { 0.2f, 0.2f, 0.3f, 0.3f, 0.3f, 0.2f, 0f, 0f, 0.2f })
        {
            var before = cached;
            var wait = BossEffects.Wait(ref cached, s);
            Assert.Equal(s, wait.Seconds);
            Assert.Same(wait, cached);
            Assert.Equal(s == previous, ReferenceEquals(before, wait));
            previous = s;
        }
    }

    [Fact]
    public void Driven_blade_trails_a_melt_thrown_weapons_and_an_orbit_allocate_nothing_frame_by_frame()
    {
        var effects = World.Pools.Get(BossEffects.BossEffectPool);
        effects.AddTemplate(new Template("Thrown", w =>
        {
            var o = w.CreateObject("Thrown");
            o.AddComponent<SphereCollider>().IsTrigger = true;
            o.AddComponent<WeaponMove>().isBombDespawn = false;
            return o;
        }));
        effects.AddTemplate(new Template("Orbit", w =>
        {
            var o = w.CreateObject("Orbit");
            o.AddComponent<WeaponRotAround>().rotTime = 100f;
            return o;
        }));
        for (var i = 0; i < 10; i++)
        {
            effects.Spawn("Thrown", new Vector3(i * 3f, 20f, 30f));
        }
        effects.Spawn("Orbit", new Vector3(0f, 1f, 3f));
        fx.IsLeftTrail(1);
        fx.IsRightTrail(1);
        fx.DiedMelt();
        // Sixty frames get the first-time work out of the way while the melt, 200 frames long, is
        // still under way.
        Host.Run(60);

        Assert.Equal(0, SteadyAllocation.Of(() => Host.Run(1_000)));
        // Shows that the trail was still recording, so the zero above was not measured on idle
        // effects.
        Assert.True(fx.leftTrail!.IsShown && fx.leftTrail.SectionCount > 0);
    }

    private sealed class Spot : Component
    {
        public List<Vector3>? landed;

        /// <summary>
        /// Runs at each spawn, a reused object included, so the list keeps the landings in order.
        /// </summary>
        protected override void OnSpawned() => landed?.Add(Transform.Position);
    }
}
