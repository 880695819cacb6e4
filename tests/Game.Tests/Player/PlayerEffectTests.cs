/*
 * Checks the effects the player spawns: swing and kick trails, ground dust, sword charge, sword
 * rain, swim ripples and ground fire. A test calls an Effect method or sets a state, lets time
 * pass with For (seconds) or Step (frames), and then uses Out and Spawns to see whether a pooled
 * object is still out or how often one was made. Effect keeps only the newest object in fields
 * such as trail, so tests save a reference before the next call replaces it.
 */
namespace Game.Tests.Player;

public sealed class PlayerEffectTests : SkillTest
{
    private const string TrailPool = "PlayerTrailPool";

    [Theory]
    [InlineData("Trail_90", -30f, "Trail_90R")]
    [InlineData("Trail_90", 0f, "Trail_90")]
    [InlineData("Trail_240", -5f, "Trail_240R")]
    [InlineData("Trail_360", -30f, "Trail_360")]
    public void A_negative_roll_takes_the_mirrored_swing_trail_but_the_full_turn_has_none(string swing, float roll, string expected)
    {
        // The swing name is sent as a message, so it is both the handler to call and the base of
        // the trail name.
        P.SceneObject.SendMessage(swing, roll, requireReceiver: true);

        Assert.Equal(expected, Effect.trail!.Name);
        // Euler angles read back from 0 to 360, so a roll of -30 is expected as 330.
        Assert.Equal(roll < 0f ? 360f + roll : roll, Effect.trail.EulerAngles.Z, 2);
        For(0.41f);
        Assert.False(Out(Effect.trail));
    }

    [Theory]
    [InlineData(CurrentDust.Rain)]
    [InlineData(CurrentDust.Pool)]
    [InlineData(CurrentDust.Water)]
    [InlineData(CurrentDust.None)]
    public void A_kick_off_dry_ground_splashes_for_two_seconds(CurrentDust ground)
    {
        Run.currentDust = ground;

        Effect.KickHitEffect(new Vector3(0f, 1f, 1f));

        var splash = Effect.hitEffect!;
        Assert.Equal("KickWaterHit", splash.Name);
        // Bounds the lifetime from both sides: still out at 1.99 s, gone two frames later.
        For(1.99f);
        Assert.True(Out(splash));
        Step(2);
        Assert.False(Out(splash));
    }

    [Theory]
    [InlineData(CurrentDust.Rain, "RainDust", "RainBigDust")]
    [InlineData(CurrentDust.Pool, "PoolDust", "PoolBigDust")]
    [InlineData(CurrentDust.Water, "Dust", "DiedDust")]
    public void The_ground_kind_names_the_dust_and_the_run_state_hears_of_it(CurrentDust ground, string dust, string big)
    {
        // The broadcast alone must set all three fields of the run state; the dust call then
        // spawns the big variant. Water has no dust of its own and falls back to the plain names.
        NotifyCenter.OnDustEffect(ground);
        Effect.HitGroundDust();

        Assert.Equal((dust, big, ground), (Run.dustName, Run.diedDustName, Run.currentDust));
        Assert.Equal(big, Effect.dustEffect!.Name);
    }

    [Fact]
    public void The_body_thrust_trail_follows_the_player_for_half_a_second_when_given_no_time()
    {
        // A time of 0 means the default of half a second, not an instant end.
        Effect.Trail_BodyPrick(0f);
        var trail = Effect.skillEffect!;

        Place(new Vector3(1f, 0f, 0f));
        Step();
        // The trail rides one unit above the player's position, so a player at (1, 0, 0) puts it
        // at (1, 1, 0).
        Assert.Equal(new Vector3(1f, 1f, 0f), trail.Position);
        // With the steps around it this makes 0.49 s, so the second move is still followed; three
        // more frames pass the half second.
        For(0.47f);
        Place(new Vector3(2f, 0f, 0f));
        Step();
        Assert.Equal(new Vector3(2f, 1f, 0f), trail.Position);
        Step(3);

        Assert.False(Out(trail));
    }

    [Fact]
    public void Two_thrusts_close_together_both_keep_the_newest_trail_on_the_sword_tip()
    {
        Effect.Trail_Prick();
        var first = Effect.trail!;
        For(0.1f);
        Effect.Trail_Prick();
        var second = Effect.trail!;
        // Read before the player moves. Afterwards the first trail must still be here while the
        // second sits on the sword tip, because following goes by the current trail.
        var firstLeft = first.Position;

        Place(new Vector3(0f, 0f, 3f));
        Step();

        Assert.NotSame(first, second);
        Assert.Equal(Effect.weaponTip!.Position, second.Position);
        Assert.Equal(firstLeft, first.Position);
    }

    [Fact]
    public void A_late_despawn_of_the_kick_trail_leaves_the_object_alone_once_it_has_been_reused()
    {
        Effect.KickPickTrail(1);
        var trail = Effect.trail!;
        For(0.45f);
        var reused = World.Pools.Spawn(TrailPool, "KickTrail_1", Vector3.Zero, Quaternion.Identity);
        // Without this the rest would prove nothing: the pool must hand back the very object that
        // the first trail used.
        Assert.Same(trail, reused);

        // The object is now out for a new spawn, so no delayed despawn left over from the first
        // use, or caused by this call, may take it back.
        Effect.KickPickTrail(9);
        For(0.5f);

        Assert.True(Out(trail));
    }

    [Fact]
    public void The_kick_pick_end_despawns_the_current_trail_after_its_delay()
    {
        Effect.KickPickTrail(3);
        var trail = Effect.trail!;
        Assert.Equal("KickPickTrail", trail.Name);
        // Step 0 spawns nothing new; it sends the current trail back after about 0.4 s, which is
        // why the reference was saved first.
        Effect.KickPickTrail(0);

        For(0.41f);
        Assert.False(Out(trail));
    }

    [Theory]
    [InlineData(Sword_LV.Lv2, 5f)]
    [InlineData(Sword_LV.Lv1, 1f)]
    [InlineData(Sword_LV.Lv0, 3f)]
    public void A_full_sword_charge_blasts_once_and_sets_the_ground_blast_radius_by_grade(Sword_LV grade, float radius)
    {
        SkillManage.Instance.sword_LV = grade;
        // A starting value that Lv0 must leave alone, which is why that row expects 3, while Lv2
        // sets 5 and Lv1 sets 1.
        Effect.hitGroundHurtRadius = 3f;
        var touch = PlayerTouch.Instance!;
        Charge();
        var charge = Effect.layEffect!;
        Assert.Equal(0, Spawns("BombAir"));

        // One past touchTime counts as a full charge. The blast must have come exactly once after
        // the 5 held frames and the 2 after the release state.
        touch.layTime = touch.touchTime + 1;
        Step(5);
        P.status = Status.AttackLayPick;
        Step(2);

        Assert.Equal(1, Spawns("BombAir"));
        Assert.Equal(radius, Effect.hitGroundHurtRadius);
        Assert.Equal(grade == Sword_LV.Lv2, Effect.swordFrie!.IsPlaying);
        Assert.Equal(grade == Sword_LV.Lv1, Effect.swordRain!.IsPlaying);
        For(0.5f);
        Assert.False(Out(charge));
    }

    [Fact]
    public void A_charge_let_go_early_shows_no_blast_and_the_ground_blast_hits_with_the_last_full_radius()
    {
        SkillManage.Instance.sword_LV = Sword_LV.Lv2;
        var touch = PlayerTouch.Instance!;
        // Stands for the radius left by an earlier full charge; the short charge below must not
        // change it.
        Effect.hitGroundHurtRadius = 5f;
        Charge();
        touch.layTime = touch.touchTime - 10;
        Step(5);
        P.status = Status.Idle;
        Step(3);
        Assert.Equal(0, Spawns("BombAir"));
        Assert.False(Effect.swordFrie!.IsPlaying);
        // With a radius of 5, the enemy at 4 units is inside and the one at 7 is outside.
        var near = EnemyAt("Near", new Vector3(0f, 0f, 4f));
        var far = EnemyAt("Far", new Vector3(0f, 0f, 7f));

        Effect.AttackHitGroundDust();
        // The hit is delayed: nothing at 0.45 s, one hit by 0.55 s.
        For(0.45f);
        Assert.Empty(near.Hits);
        For(0.1f);

        Assert.Single(near.Hits);
        Assert.Empty(far.Hits);
        Assert.Equal("AttackGround_Lv2", Effect.skillName);
    }

    /// <summary>Holds the sword charge until its clip has started the charge watch.</summary>
    private void Charge()
    {
        // Cleared so the wait below ends on a new charge effect and not on one from before. The
        // state is set again on each pass, so nothing can end the charge meanwhile.
        Effect.layEffect = null;
        Until(() =>
        {
            P.status = Status.AttackLayin;
            return Effect.layEffect is not null;
        }, 1f);
        Step(5);
    }

    [Fact]
    public void The_sword_rain_drops_thirty_swords_around_the_player_after_three_seconds()
    {
        SkillManage.Instance.fallSkill_LV = FallSkill_LV.Lv2;
        // Away from the origin, so swords dropped around the world's centre would miss the ring
        // checked below.
        Place(new Vector3(10f, 0f, 10f));
        var feet = Body.Position;
        var seen = new Dictionary<Transform, Vector3>();

        Effect.FallSkillEffect();
        For(2.99f);
        Assert.Equal(0, Spawns("FallSword"));
        for (var i = 0; i < 400; i++)
        {
            Step();
            foreach (var sword in Spawned(SkillPool, "FallSword"))
            {
                // TryAdd keeps the first position seen, near the drop point, while the sword falls
                // on in later frames. The count of 30 also shows that 30 different objects were
                // used.
                seen.TryAdd(sword, sword.Position);
            }
        }

        Assert.Equal(30, Spawns("FallSword"));
        Assert.Equal(1, Spawns("kickGround_Lv2"));
        Assert.Equal(30, seen.Count);
        foreach (var at in seen.Values)
        {
            Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(feet.X, feet.Z)), 1.5f, 4.5f);
            // The 0.6 allows for the fall before a sword is first seen, as positions are read only
            // after a step.
            Assert.InRange(at.Y - feet.Y, 5f - 0.6f, 9f);
        }
    }

    [Fact]
    public void Two_idle_ripples_in_a_row_make_one_and_a_stroke_takes_it_away()
    {
        Run.waterHeight = -1f;
        P.isWater = true;
        Effect.SwimIdleEffect();
        Effect.SwimIdleEffect();
        var ripple = Effect.swimIdleEffect!;

        Assert.Equal(1, Spawns("Swim_Idle"));
        Assert.Equal(0.54f, ripple.Position.Y, 3);
        // The stroke empties the field at once but the object stays out for about half a second.
        // The empty field is what lets the next idle call make a second ripple.
        Effect.SwimRunEffect();
        Assert.Null(Effect.swimIdleEffect);
        For(0.51f);
        Assert.False(Out(ripple));
        Effect.SwimIdleEffect();
        Assert.Equal(2, Spawns("Swim_Idle"));
    }

    [Fact]
    public void Out_of_the_water_the_idle_ripple_goes_back_at_once_and_makes_no_other_until_he_swims_again()
    {
        Run.waterHeight = -1f;
        P.isWater = true;
        Effect.SwimIdleEffect();
        var ripple = Effect.swimIdleEffect!;

        NotifyCenter.OnWater(false);
        Step(1);
        // Called while out of the water, so it must make nothing; the total of 2 at the end counts
        // only the first ripple and the one after he swims again.
        Effect.SwimIdleEffect();

        Assert.False(Out(ripple));
        Assert.Null(Effect.swimIdleEffect);
        P.isWater = true;
        Effect.SwimIdleEffect();
        Assert.Equal(2, Spawns("Swim_Idle"));
    }

    [Fact]
    public void The_ground_fire_turns_with_the_player_in_the_air_and_lies_flat_on_the_ground()
    {
        // The same yaw of 90 is used for both calls, so only being on the ground or in the air can
        // explain the different rotations.
        Body.Rotation = Engine.Mathematics.QuaternionMath.Euler(0f, 90f, 0f);
        Effect.SkillGroundEffect();
        Assert.Equal(Quaternion.Identity, Effect.skillEffect!.Rotation);

        Place(new Vector3(0f, 3f, 0f), new Vector3(1f, 0f, 0f));
        Effect.SkillGroundEffect();
        Assert.Equal(90f, Effect.skillEffect!.EulerAngles.Y, 1);
    }
}
