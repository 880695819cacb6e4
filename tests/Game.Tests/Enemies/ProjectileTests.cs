/*
 * Launches arrows, darts and bomb arrows from the weapon pool and checks their flight, what they
 * strike and when they return to the pool. Shoot starts the flight at once, including its first
 * step; the tests then advance frames and read the projectile's state and the hurt lists that the
 * base class fills. An arrow fixes its target at launch, so Run.playerPos has to be set before
 * Shoot. Host steps last 0.01 seconds, which turns the frame counts into times, and World.Frame is
 * used where another frame time is needed.
 */
using Content.Enemies;
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Enemies;

public sealed class ProjectileTests : RangedTest
{
    // A point off the player's body: arrows and darts aimed there meet nothing but what a test puts in their way.
    private static readonly Vector3 Aim = new(0f, 0f, 40f);

    private const float Eps = 1e-3f;

    /// <summary>
    /// The rows are distance, height of the curve's control point above the midpoint, and share of
    /// the curve flown per second. The rise fits 0.2 metres for each metre beyond seven: 10 gives
    /// 0.6 and 17 gives 2. At a pace of 2.5 the arc lasts 0.4 seconds.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 2.5f)]
    [InlineData(7f, 0f, 2f)]
    [InlineData(10f, 0.6f, 1.25f)]
    [InlineData(17f, 2f, 0.7f)]
    public void The_arc_rises_beyond_seven_metres_and_nearer_targets_are_flown_at_a_faster_pace(float d, float rise, float pace)
    {
        Run.playerPos = Aim;
        var start = Aim + new Vector3(0f, 1.25f, d);
        var arrow = Shoot(RangedTemplates.ArrowTemplate, start).SceneObject.GetComponent<ArrowShoot>()!;
        var target = Aim + new Vector3(0f, 1.25f, 0f);
        // This is the control point of a quadratic curve, not a point on it: the arrow climbs only
        // half as high, 1 metre for a rise of 2.
        var high = ((start + target) / 2f) + new Vector3(0f, rise, 0f);

        Assert.Equal(target, arrow.targetPos);
        Assert.Equal(high, arrow.highPoint);
        Assert.Equal(pace, arrow.moveSpeed, 4);

        // The first step ran at launch, so ten frames of the pace have passed after nine more.
        Host.Run(9);
        // For the first row t is 10 * 0.01 * 2.5 = 0.25, which puts the arrow 3.75 metres from the
        // target, a quarter of the way along.
        var t = 10 * 0.01f * pace;
        Assert.Equal(t, arrow.t, 4);
        Near(((1f - t) * (1f - t) * start) + (2f * t * (1f - t) * high) + (t * t * target), arrow.Transform.Position);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.02f)]
    public void Past_the_old_point_the_arrow_flies_straight_half_a_metre_a_frame_whatever_the_frame_time(float frameTime)
    {
        Run.playerPos = Aim;
        var t = Shoot(RangedTemplates.ArrowTemplate, Aim + new Vector3(0f, 1.25f, 5f));
        var arrow = t.SceneObject.GetComponent<ArrowShoot>()!;
        // From 5 metres the arc takes 40 frames (0.025 of the curve in each), so 45 frames put the
        // arrow safely into its straight flight.
        Host.Run(45);
        Assert.False(arrow.isBezier);

        var before = t.Position;
        // The step must stay half a metre for both frame times, so here the speed depends on the
        // frame rate, unlike on the arc.
        World.Frame(frameTime, frameTime);

        Assert.Equal(0.5f, Vector3.Distance(before, t.Position), 4);
    }

    [Fact]
    public void At_a_low_frame_rate_the_arc_ends_on_the_old_point_and_keeps_its_heading()
    {
        Run.playerPos = Aim;
        var t = Shoot(RangedTemplates.ArrowTemplate, Aim + new Vector3(0f, 1.25f, 5f));
        var arrow = t.SceneObject.GetComponent<ArrowShoot>()!;
        // A tenth of a second a frame: the curve parameter reaches its end while the arrow is still a metre away.
        for (var i = 0; i < 4; i++)
        {
            // The launch step leaves t at 0.025 and each of these frames adds 0.25, so the fourth
            // would bring 1.025. Uncapped, that would carry the arrow 0.125 metres past the
            // target, which the check below would catch.
            World.Frame(0.1f, 0.1f);
        }
        Assert.True(arrow.isBezier);
        Near(arrow.targetPos, t.Position);

        // This frame only ends the arc, without moving the arrow. The heading has to survive it,
        // although a step of no length gives no direction.
        World.Frame(0.1f, 0.1f);

        Assert.False(arrow.isBezier);
        Near(arrow.targetPos, t.Position);
        Near(-Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Past_the_old_point_the_arrow_flies_on_for_at_most_five_seconds()
    {
        Run.playerPos = Aim;
        var t = Shoot(RangedTemplates.ArrowTemplate, Aim + new Vector3(0f, 1.25f, 5f));
        var arrow = t.SceneObject.GetComponent<ArrowShoot>()!;
        var launched = World.Clock.Time;
        Host.Run(45);
        Assert.False(arrow.isBezier);

        Near(-Vector3.UnitZ, t.Forward);

        while (arrow.isMove)
        {
            Host.Step();
        }
        // The five seconds count from the launch, so the 0.4 seconds of the arc are part of them.
        Assert.InRange(World.Clock.Time - launched, 5f, 5.02f);
        Assert.Equal(0.1f, t.SceneObject.GetComponentInChildren<TrailRenderer>()!.Time);
        // After stopping, the arrow stays out for two seconds: still there at 195 frames, gone at
        // 205.
        Host.Run(195);
        Assert.True(Weapons.IsSpawned(t));
        Host.Run(10);
        Assert.False(Weapons.IsSpawned(t));
    }

    [Fact]
    public void An_arrow_sticks_in_the_ground_for_two_seconds_with_a_sound_and_dust()
    {
        // The target sinks 3 metres, to 1.75 below the floor, so the arrow meets the ground a
        // little before halfway along its path.
        Run.playerPos = Aim - new Vector3(0f, 3f, 0f);
        var t = Shoot(RangedTemplates.ArrowTemplate, Aim + new Vector3(0f, 1.25f, 4f));
        var arrow = t.SceneObject.GetComponent<ArrowShoot>()!;
        var sound = t.SceneObject.GetComponent<ArrowSound>()!;
        Assert.Equal(sound.shoot, sound.mAudio!.Clip);
        var particles = World.Pools.Get(LevelObjects.ParticlesPool);
        // Count less IdleCount is the number taken out of the pool; comparing it before and after
        // shows exactly one new dust effect.
        var dustOut = particles.Count(Run.dustName) - particles.IdleCount(Run.dustName);

        Host.Run(100);

        Assert.False(arrow.isMove);
        Assert.True(t.Position.Y < 0.15f);
        Assert.Equal(sound.hitGround, sound.mAudio.Clip);
        Assert.Equal(dustOut + 1, particles.Count(Run.dustName) - particles.IdleCount(Run.dustName));
        var stuck = t.Position;
        Host.Run(150);
        Assert.False(Weapons.IsSpawned(t));
        // The place is compared after the return as well, so neither sticking nor going back to
        // the pool may move the arrow.
        Assert.Equal(stuck, t.Position);
    }

    [Fact]
    public void A_dart_flies_straight_at_the_chest_of_the_player_and_stops_after_three_seconds()
    {
        Life().isInvincible = true;
        // The yaw of 0 points the dart away from the player; the check on Forward shows that the
        // launch turns it towards him.
        var t = Shoot(RangedTemplates.DartTemplate, new Vector3(0f, 1.3f, 10f), 0f);
        var dart = t.SceneObject.GetComponent<AnqiShoot>()!;
        Near(-Vector3.UnitZ, t.Forward);

        Host.Run(60);

        // Take(1) allows repeated hurts from the same dart, so this fails only if there was none.
        var hurt = Assert.Single(PlayerHurts.Where(h => h.Attacker == t).Take(1));
        Assert.Equal((HurtMode.Arrow, 1, WeaponTyp.Arrow), (hurt.Mode, hurt.Value, hurt.Weapon));
        Assert.Equal(1.3f, hurt.At.Y, 3);
        Assert.True(dart.isMove);
        Host.Run(245);
        Assert.False(dart.isMove);
        // From 10 to -50 is 60 metres in three seconds, or 20 metres a second.
        Assert.Equal(-50f, t.Position.Z, 0);
        Host.Run(100);
        Assert.False(Weapons.IsSpawned(t));
    }

    /// <summary>
    /// The last value is how far in front of the projectile's own position the strike point lies:
    /// none for the dart, half a metre for the arrow.
    /// </summary>
    [Theory]
    [InlineData(RangedTemplates.DartTemplate, 0f)]
    [InlineData(RangedTemplates.ArrowTemplate, 0.5f)]
    public void A_dart_or_arrow_the_player_ignores_flies_on_and_strikes_the_enemy_behind_him_for_nothing(string template, float ahead)
    {
        Life().isInvincible = true;
        // Where a half-metre step of the straight flight brings the arrow's short ray to the body.
        var behind = Dummy(new Vector3(0f, 0f, -2.8f));
        Run.playerPos = Vector3.Zero;
        var t = Shoot(template, new Vector3(0f, template == RangedTemplates.DartTemplate ? 1.3f : 1.25f, 6f));

        Host.Run(150);

        Assert.Contains(PlayerHurts, h => h.Attacker == t);
        var hurt = Assert.Single(EnemyHurts);
        // The enemy's hurt has the value 0, whereas a dart's hurt to the player carries 1.
        Assert.Equal((behind.InstanceId, HurtMode.Arrow, 0, WeaponTyp.Arrow), (hurt.Id, hurt.Mode, hurt.Value, hurt.Weapon));
        Near(t.Position + (ahead * t.Forward), hurt.At);
        Assert.False(Weapons.IsSpawned(t));
        // A strike leaves the projectile's mesh in the run state. The projectile is back in the
        // pool by now, hence the search that includes inactive children.
        Assert.Same(t.SceneObject.GetComponentInChildren<MeshFilter>(true)!.Mesh, Run.anqiMesh);
    }

    [Theory]
    [InlineData(RangedTemplates.DartTemplate)]
    [InlineData(RangedTemplates.ArrowTemplate)]
    public void A_prop_struck_hears_of_an_enemy_and_the_projectile_is_back_after_a_fifth_of_a_second(string template)
    {
        // The box stands between the projectile and the player, so an empty PlayerHurts shows that
        // the prop stopped the flight.
        var prop = Block(new Vector3(0f, 1.25f, 3f), new Vector3(2f, 2.5f, 0.4f), Layers.Prop);
        Run.playerPos = Vector3.Zero;
        var t = Shoot(template, new Vector3(0f, 1.3f, 6f));
        while (PropHurts.Count == 0)
        {
            Host.Step();
        }

        var hurt = Assert.Single(PropHurts);
        Assert.Equal((prop.InstanceId, "Enemy"), (hurt.Id, hurt.Tag));
        Assert.Empty(PlayerHurts);
        // The loop ended on the frame of the strike, so 19 frames later the projectile is still
        // out and after 21 it is back.
        Host.Run(19);
        Assert.True(Weapons.IsSpawned(t));
        Host.Run(2);
        Assert.False(Weapons.IsSpawned(t));
    }

    [Fact]
    public void The_player_life_returns_the_dart_that_struck_once_and_the_later_return_does_not_touch_its_next_flight()
    {
        Life();
        var t = Shoot(RangedTemplates.DartTemplate, new Vector3(0f, 1.3f, 4f));
        while (PlayerHurts.Count == 0)
        {
            Host.Step();
        }
        Host.Step();
        Assert.False(Weapons.IsSpawned(t));

        // Taken out again at once: the returns the earlier flight scheduled belong to its own checkout.
        var again = Shoot(RangedTemplates.DartTemplate, new Vector3(30f, 1.3f, 30f));
        // The same object has to come back, or a late return from the first flight could not show
        // on it.
        Assert.Same(t, again);
        // Ninety frames outlast the fifth of a second after a strike, but are too short for the
        // new dart to reach the player, about 42 metres away, or to end its three seconds.
        Host.Run(90);
        Assert.True(Weapons.IsSpawned(again));
    }

    /// <summary>
    /// The ranges bound where the arrow is along Z when it bursts. For the ground, the path drops 3
    /// metres over 7 and so crosses the floor near 4.1.
    /// </summary>
    [Theory]
    [InlineData("player", -0.5f, 0.6f)]
    [InlineData("prop", 1.5f, 2.2f)]
    [InlineData("ground", 3.8f, 4.4f)]
    public void The_bomb_arrow_passes_enemies_and_bursts_on_the_player_a_prop_or_the_ground(string on, float fromZ, float toZ)
    {
        // The capsule stands in the line of flight in all three cases, so a burst on an enemy
        // would come too early and miss the range.
        Dummy(new Vector3(0f, 0f, 5.5f));
        var blasts = World.Pools.Get(Explosion.PoolName);
        Run.playerPos = on == "ground" ? new Vector3(0f, -3f, 0f) : Vector3.Zero;
        if (on == "prop")
        {
            Block(new Vector3(0f, 1.25f, 1.5f), new Vector3(2f, 2.5f, 0.4f), Layers.Prop);
        }
        var t = Shoot(RangedTemplates.ArrowBombTemplate, new Vector3(0f, 1.25f, 7f));
        // The time limit turns a burst that does not happen into a failed assertion instead of an
        // endless loop.
        while (blasts.Count(ArrowBombShoot.BlastTemplate) == 0 && World.Clock.Time < 3f)
        {
            Host.Step();
        }

        Assert.Equal(1, blasts.Count(ArrowBombShoot.BlastTemplate));
        Assert.InRange(t.Position.Z, fromZ, toZ);
        // A value of 0 marks a direct strike on an enemy; other values are allowed, because the
        // blast may hurt the capsule.
        Assert.DoesNotContain(EnemyHurts, h => h.Value == 0);
        Assert.False(t.SceneObject.GetComponent<ArrowBombShoot>()!.isMove);
        Host.Run(21);
        Assert.False(Weapons.IsSpawned(t));
    }

    [Fact]
    public void The_marker_shows_the_look_of_the_last_projectile_that_struck()
    {
        Dummy(new Vector3(0f, 0f, 2f));
        Run.playerPos = Vector3.Zero;
        var t = Shoot(RangedTemplates.DartTemplate, new Vector3(0f, 1.3f, 5f));
        Host.Run(30);
        Assert.Single(EnemyHurts);

        // The marker is taken out only after the strike, because it gets its mesh and material
        // from the projectile that struck last.
        var marker = Weapons.Spawn(RangedTemplates.MarkerTemplate, Vector3.Zero)!.SceneObject.GetComponent<ParticleSystemRenderer>()!;

        Assert.Same(t.SceneObject.GetComponentInChildren<MeshFilter>()!.Mesh, marker.Mesh);
        Assert.Same(t.SceneObject.GetComponentInChildren<MeshRenderer>()!.SharedMaterial, marker.SharedMaterial);
    }
}
