/*
 * Checks the QiLing boss's effects one by one: the hammer's hit sphere, the burning skill's series
 * of blows, the ray that places the ground hit, the fire ball and the swing trail. The constructor
 * builds the body by hand, with a fire already playing, starts the component and clears the pool
 * log. The tests then call the effect methods directly and read the hurts list and that log,
 * through Spawns for counts and PlacedAt for positions.
 */
using Content.Bosses;
using Engine.Mathematics;
using Engine.Pooling;
using Engine.Rendering;

namespace Game.Tests.Bosses;

/// <summary>A QiLing effect component on a bare body facing +x, with the boss's pooled effects registered.</summary>
public sealed class QiLingBossEffectTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 10f);

    private readonly QiLingBossEffect fx;
    private readonly ParticleSystem fire;
    private readonly List<(HurtMode Mode, Vector3 Point, int Value, WeaponTyp Weapon)> hurts = [];

    public QiLingBossEffectTests()
    {
        var body = Create("QiLing");
        body.Transform.SetPositionAndRotation(At, QuaternionMath.Euler(0f, 90f, 0f));
        body.AddComponent<BossSound>().folderName = "QiLing";
        fire = body.AddComponent<ParticleSystem>();
        // Playing before the component starts, so that finding it out afterwards shows that the
        // start stopped it.
        fire.Play();
        fx = body.AddComponent<QiLingBossEffect>();
        // Assigned before the step, since the component's start acts on it.
        fx.skillFire = fire;
        Host.Step();
        NotifyCenter.PlayerHurt += (_, h, p, v, w) => hurts.Add((h, p, v, w));
        // Drops whatever was spawned during the setup; the counts in Spawns are therefore those of
        // the test alone.
        World.Pools.Log.Clear();
    }

    private static readonly IEqualityComparer<Vector3> Near =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-2f, _ => 0);

    /// <summary>Where the template's latest spawn stands.</summary>
    private Vector3 PlacedAt(string template)
    {
        // Takes the newest spawn record of the template and throws if there is none. The id is
        // matched against both the scene object and its transform, and Single demands exactly one
        // particle system for it.
        var id = World.Pools.Log.Last(r => r is { Kind: PoolRecordKind.Spawn } && r.Template == template).InstanceId;
        var all = new List<ParticleSystem>();
        World.FindAll(all);
        return all.Single(p => p.SceneObject.InstanceId == id || p.Transform.InstanceId == id).Transform.Position;
    }

    private int Spawns(string template) =>
        World.Pools.Log.Count(r => r is { Kind: PoolRecordKind.Spawn } && r.Template == template);

    [Fact]
    public void The_fire_is_out_when_the_boss_starts()
    {
        Assert.False(fire.IsPlaying);
    }

    /// <summary>
    /// The body faces +x, so the second number is a distance to the side along z. A player 2.2
    /// aside or 1 behind stays out of the sphere, while 2.9 straight ahead is still inside.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, true)]
    [InlineData(2.9f, 0f, true)]
    [InlineData(1.5f, 2.2f, false)]
    [InlineData(-1f, 0f, false)]
    public void The_hammer_hurts_the_player_in_the_sphere_before_the_body_at_his_chest(float ahead, float aside, bool hurt)
    {
        var player = At + new Vector3(ahead, 0f, aside);
        // Both are needed: the collider moves with the transform, while the expected hurt point is
        // taken from Run.playerPos, 1.2 up.
        P.Transform.Position = player;
        Run.playerPos = player;

        fx.Hard_Attack();

        Assert.Equal(hurt ? [(HurtMode.Hard, player + new Vector3(0f, 1.2f, 0f), 5, WeaponTyp.Ham)] : [], hurts);
    }

    [Fact]
    public void Two_burning_skills_overlap_into_ten_blows_and_putting_the_fire_out_leaves_them_to_land()
    {
        P.Transform.Position = At + new Vector3(1.5f, 0f, 0f);
        Run.playerPos = P.Transform.Position;

        fx.StartRoutine(fx.SkillEffect(1));
        Assert.True(fire.IsPlaying);
        Host.RunSeconds(0.31f);
        Assert.Equal(1, Spawns("HitGroundSkill01"));
        // The first blow has landed by 0.31 seconds, 6 ahead of the body and 0.3 up.
        Assert.Equal(At + new Vector3(6f, 0.3f, 0f), PlacedAt("HitGroundSkill01"), Near);
        // Started while the first series still has blows to come. Each series lands five, so ten
        // in all show that neither cancels the other.
        fx.StartRoutine(fx.SkillEffect(1));
        Host.RunSeconds(0.04f);
        // With 0 the routine puts the fire out at once and adds no blow of its own; the total
        // below stays at ten.
        fx.StartRoutine(fx.SkillEffect(0));
        Assert.False(fire.IsPlaying);
        Host.RunSeconds(2f);

        Assert.Equal(10, Spawns("HitGroundSkill01"));
        Assert.Equal(10, hurts.Count);
    }

    /// <summary>The body stands 8 up, so only the slab below it is within the ray's reach.</summary>
    [Theory]
    [InlineData(Layers.Default, 0f, true)]
    [InlineData(Layers.Prop, 0f, false)]
    [InlineData(Layers.Default, 40f, true)]
    public void The_ground_hit_follows_the_bodys_own_down_onto_the_default_layer(int layer, float pitch, bool lands)
    {
        var high = At + new Vector3(0f, 8f, 0f);
        // The slab is 0.2 thick and centred 2 below the body, so its top lies 1.9 below, at height
        // 6.1.
        Block(high + new Vector3(1.5f, -2f, 0f), new Vector3(20f, 0.2f, 20f)).Layer = layer;
        fx.Transform.SetPositionAndRotation(high, QuaternionMath.Euler(pitch, 90f, 0f));

        fx.HitGroundEffect();

        Assert.Equal(lands ? 1 : 0, Spawns("QiLingHitGround"));
        if (lands)
        {
            var down = fx.Transform.TransformDirection(-Vector3.UnitY);
            var from = high + (fx.Transform.Forward * 1.5f) + Vector3.UnitY;
            // The length along the tilted ray at which it meets the slab's top. With no pitch it
            // starts at height 9 and points straight down, so t is (6.1 - 9) / -1 = 2.9.
            var t = (high.Y - 1.9f - from.Y) / down.Y;
            Assert.Equal(from + (down * t), PlacedAt("QiLingHitGround"), Near);
        }
    }

    [Fact]
    public void The_fire_ball_leaves_above_the_body_with_the_skill_sound_and_the_trail_is_one_template()
    {
        fx.FireBall();
        Assert.InRange(Vector3.Distance(At + new Vector3(0.1f, 1.5f, 0f), PlacedAt("FireBall")), 0f, 0.3f);
        // Both signs of the angle must give the same template, hence two spawns of it below.
        fx.Trail_210(-30f);
        fx.Trail_210(30f);

        Assert.Equal(1, Spawns("FireBall"));
        Assert.Equal(2, Spawns("BTrail_180R"));
    }
}
