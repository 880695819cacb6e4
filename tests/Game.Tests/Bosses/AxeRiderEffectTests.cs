/*
 * Checks the effects of the axe and rider bosses: dust, swing trails, skill series and the melting
 * of the dead body. Fighter places a boss with its AI off and empties the pool and audio logs, so
 * what a test finds there comes from the effect method it called. Spawned effects are recognised
 * by template name in the pool log, then compared by position and rotation. Camera shakes are
 * collected as strings of height and time.
 */
using Content.Bosses;
using Engine.Mathematics;
using Engine.Pooling;
using Engine.Rendering;

namespace Game.Tests.Bosses;

public sealed class AxeRiderEffectTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);
    /// <summary>
    /// The constant hash keeps the hash contract, as vectors within the tolerance count as equal.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Near =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-3f, _ => 0);

    private readonly List<string> shakes = [];

    public AxeRiderEffectTests() => NotifyCenter.IsCameraShake += (p, t) => shakes.Add($"{p.Y} {t}");

    private SceneObject Fighter(Template template, float yaw = 180f)
    {
        var boss = Place(template, At, yaw);
        // A boss has only one of the two AIs, and the null-conditional assignment skips the
        // missing one, so one helper serves both.
        boss.GetComponent<AxeBossAI>()?.Enabled = false;
        boss.GetComponent<RiderBossAI>()?.Enabled = false;
        World.Pools.Log.Clear();
        World.Audio.Log.Clear();
        return boss;
    }

    /// <summary>
    /// Only spawns are considered, so other pool records in between do not hide the name. Last
    /// throws if nothing was spawned.
    /// </summary>
    private string LastSpawned => World.Pools.Log.Last(r => r.Kind == PoolRecordKind.Spawn).Template;

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute value. The limit allows
    /// about 1.6 degrees.
    /// </summary>
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    [Fact]
    public void The_axe_raises_plain_dust_on_any_ground_with_the_step_sound_its_clip_names()
    {
        var boss = Fighter(AxeBossTemplate.Axe);
        var fx = boss.GetComponent<AxeBossEffect>()!;
        var audio = boss.GetComponent<BossSound>()!.bossAudio;
        // Rain names are set to show that the axe boss ignores them: it still spawns the plain
        // templates.
        Run.dustName = "RainDust";
        Run.diedDustName = "RainBigDust";

        fx.DustEffect(1);
        Assert.Equal("Dust", LastSpawned);
        fx.DiedDustEffect();
        Assert.Equal("DiedDust", LastSpawned);

        // Filtered to the boss's own audio source. The argument 1 plays Step_2, and the death dust
        // plays Step_1.
        var steps = World.Audio.Log.Where(r => r.Source == audio).Select(r => r.Clip?.Name).ToList();
        Assert.Equal(["Step_2", "Step_1"], steps);
        Assert.Equal(["0.05 0.05", "0.2 0.5"], shakes);
    }

    [Theory]
    [InlineData(-40f, "BTrail_240R")]
    [InlineData(0f, "BTrail_240")]
    public void The_axes_swing_trails_sit_at_its_head_rolled_on_the_heads_pitch_and_yaw(float angle, string template)
    {
        var fx = Fighter(AxeBossTemplate.Axe).GetComponent<AxeBossEffect>()!;
        // The head gets pitch and yaw but no roll, so the roll of the trail can only come from the
        // angle passed in.
        fx.tip!.Rotation = QuaternionMath.Euler(20f, 30f, 0f);

        fx.Trail_240(angle);

        Assert.Equal(template, LastSpawned);
        Assert.Equal(fx.tip.Position, fx.weaponTrail!.Position, Near);
        Assert.True(Same(QuaternionMath.Euler(20f, 30f, angle), fx.weaponTrail.Rotation));
        Assert.Equal(fx.pos, fx.weaponTrail.Position);
    }

    [Theory]
    [InlineData(-30f, true, "BTrail_240", 2.2f, 0f)]
    [InlineData(30f, true, "BTrail_240", 2.2f, 0f)]
    [InlineData(10f, false, "BTrail_180", 2.2f, 0.4f)]
    [InlineData(-10f, false, "BTrail_180R", 2.2f, 0.4f)]
    public void The_riders_wide_swing_always_spawns_one_trail_and_its_narrow_one_a_pair(float angle, bool wide,
        string template, float up, float ahead)
    {
        var boss = Fighter(RiderBossTemplate.Rider);
        var fx = boss.GetComponent<RiderBossEffect>()!;

        // The wide swing uses one template for either sign of the angle, while in the narrow one a
        // negative angle picks the R variant.
        if (wide)
        {
            fx.Trail_360(angle);
        }
        else
        {
            fx.Trail_210(angle);
        }

        Assert.Equal(template, LastSpawned);
        var t = boss.Transform;
        Assert.Equal(t.Position + new Vector3(0f, up, 0f) + (ahead * t.Forward), fx.trail!.Position, Near);
        // The yaw of 180 is the boss's own, and the swing angle becomes the roll.
        Assert.True(Same(QuaternionMath.Euler(0f, 180f, angle), fx.trail.Rotation));
    }

    [Fact]
    public void The_riders_dust_follows_the_ground_its_blast_goes_ahead_and_its_weapon_fire_switches()
    {
        // Turned to 90 degrees, so a blast placed along world Z instead of the boss's forward
        // would miss the expected point.
        var boss = Fighter(RiderBossTemplate.Rider, yaw: 90f);
        var fx = boss.GetComponent<RiderBossEffect>()!;
        Assert.False(fx.weaponFire!.IsPlaying);
        // Unlike the axe boss, the rider takes both dust names from the run, so changing them here
        // changes what is spawned.
        Run.dustName = "RainDust";
        Run.diedDustName = "RainBigDust";

        fx.DustEffect();
        Assert.Equal("RainDust", LastSpawned);
        fx.DiedDustEffect();
        Assert.Equal("RainBigDust", LastSpawned);
        fx.ArrowAir();
        Assert.Equal("ArrowAir_Water", LastSpawned);
        Assert.Equal(boss.Transform.Position + boss.Transform.Forward, fx.pos, Near);

        fx.IsWeaponTrail(1);
        Assert.True(fx.weaponFire.IsPlaying);
        fx.IsWeaponTrail(0);
        Assert.False(fx.weaponFire.IsPlaying);
        fx.IsWeaponTrail(2);
        fx.StopTrail();
        Assert.False(fx.weaponFire.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skill_series_lands_six_and_nine_ahead_a_fifth_of_a_second_apart(bool axe)
    {
        // Set up before the series starts, because the first area lands at once. Both bosses are
        // given this template name below so that their areas are the ones collected.
        var landed = Areas("Area");
        var boss = Fighter(axe ? AxeBossTemplate.Axe : RiderBossTemplate.Rider);
        var ahead = boss.Transform.Forward;
        System.Collections.IEnumerator series;
        if (axe)
        {
            var fx = boss.GetComponent<AxeBossEffect>()!;
            fx.skillEffectName = "Area";
            series = fx.SkillEffect();
        }
        else
        {
            var fx = boss.GetComponent<RiderBossEffect>()!;
            fx.skillEffectName = "Area";
            series = fx.SkillEffect();
        }

        // Starting the routine runs it up to its first wait, so the area at 6 is there before any
        // frame passes.
        boss.GetComponent<BossSound>()!.StartRoutine(series);
        Assert.Equal([At + (6f * ahead)], landed, Near);
        // Still one area after 0.15 seconds and two after 0.25, which brackets the gap of 0.2.
        Host.RunSeconds(0.15f);
        Assert.Single(landed);
        Host.RunSeconds(0.1f);
        Assert.Equal([At + (6f * ahead), At + (9f * ahead)], landed, Near);
    }

    [Fact]
    public void The_dead_axe_boss_melts_from_its_venom_and_rises_once_its_controller_is_off()
    {
        var boss = Fighter(AxeBossTemplate.Axe);
        var fx = boss.GetComponent<AxeBossEffect>()!;
        Assert.Equal(0f, fx.mMat!.GetFloat(BodyMelt.Threshold));

        boss.GetComponent<AxeBossControllers>()!.bossStatus = BossStatus.Died;
        // The mesh is switched off when the melt is over; 500 frames is the limit for getting
        // there.
        Assert.True(Host.RunUntil(() => !fx.skinnedMesh!.Enabled, 500));
        Assert.Contains(World.Pools.Log, r => r is { Kind: PoolRecordKind.Spawn, Template: "DiedVenom" });

        // The boss was placed at height 0, so anything above 0.5 is the rise.
        Assert.True(boss.Transform.Position.Y > 0.5f);
    }

    [Fact]
    public void The_riders_materials_keep_the_threshold_they_came_with()
    {
        // The threshold is changed inside the template's factory, so the boss already carries 0.4
        // when it is placed.
        var template = new Template("HalfMeltedRider", w =>
        {
            var obj = RiderBossTemplate.Create(w);
            obj.Transform.GetChild(0).SceneObject.GetComponent<SkinnedMeshRenderer>()!.SharedMaterial!.SetFloat(BodyMelt.Threshold, 0.4f);
            return obj;
        });
        var fx = Fighter(template).GetComponent<RiderBossEffect>()!;

        // The first material keeps its 0.4 and is not reset to 0; the second, left alone, stays at
        // 0.
        Assert.Equal(0.4f, fx.mMat[0]!.GetFloat(BodyMelt.Threshold));
        Assert.Equal(0f, fx.mMat[1]!.GetFloat(BodyMelt.Threshold));
    }
}
