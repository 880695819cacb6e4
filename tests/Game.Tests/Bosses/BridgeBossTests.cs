/*
 * Checks how the bridge boss chooses skills, attacks and movement, and how its body goes through
 * hurts, landings and death. Most tests switch the AI off and either call RangeCheck or
 * BossStatusUpdate themselves or send a NotifyCenter notice, so that one decision can be seen
 * alone. Writing _bossStatus places the boss in a state without side effects, while writing
 * bossStatus enters the state with its speeds and animation. Where the AI stays on, isTime false
 * with nextTime at float.MaxValue makes it decide in the very next frame.
 */
using Engine.Mathematics;
using Engine.Animation;

namespace Game.Tests.Bosses;

public sealed class BridgeBossTests : BridgeTest
{
    /// <summary>
    /// Counts the cross-fades to the state since the call log was last cleared.
    /// </summary>
    private int Faded(Bridge b, string state) => b.Calls.CountOf(AnimatorCallKind.CrossFade, state);

    [Fact]
    public void The_skill_rotation_advances_at_most_every_two_seconds_and_pauses_after_the_third_skill()
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        PlayerAt(new Vector3(0f, 0f, -20f));
        var played = new List<string>();
        void Decide()
        {
            // RangeCheck decides from idle, so the skill just started is dropped first; the
            // rotation and its clock carry on.
            b.Body._bossStatus = BossStatus.Idle;
            b.AI.RangeCheck();
            played.Add(b.Body.bossStatus == BossStatus.Skill ? b.Body.bossSkill.ToString() : "none");
        }

        Decide();
        Host.RunSeconds(1.5f);
        Decide();
        // The decisions fall at 0, 1.5, 3.6, 5.7, 7.8 and 9.9 s. The second is under two seconds
        // after the first and repeats Skill_X; the next ones move on to Skill_XX and Skill_XXX,
        // then the pause takes one turn and the rotation starts over. Skill01 is therefore faded
        // to three times.
        for (var i = 0; i < 4; i++)
        {
            Host.RunSeconds(2.1f);
            Decide();
        }

        Assert.Equal(["Skill_X", "Skill_X", "Skill_XX", "Skill_XXX", "none", "Skill_X"], played);
        Assert.Equal((3, 1, 1), (Faded(b, "Skill01"), Faded(b, "Skill02"), Faded(b, "Skill03")));
    }

    [Fact]
    public void The_attack_chain_advances_only_when_an_attack_plays_through_and_only_the_last_opens_the_guard()
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        PlayerAt(new Vector3(0f, 0f, 18f));
        var guards = new List<bool>();
        // An attack moves the boss, so it is put back 2 units from the player and facing him; each
        // decision then starts from the same distance.
        void Back()
        {
            b.T.SetPositionAndRotation(new Vector3(0f, 0f, 20f), QuaternionMath.Euler(0f, 180f, 0f));
            b.Body._bossStatus = BossStatus.Idle;
        }
        for (var i = 0; i < 5; i++)
        {
            Back();
            b.AI.RangeCheck();
            Assert.Equal(BossStatus.Attack, b.Body.bossStatus);
            // Five rounds give 0, 1, 2, 3 and 0 again. bossAttack names the attack being played
            // and moves on when it ends, so after the fifth round it already stands at Attack_XX.
            Assert.Equal((BossAttack)(i % 4), b.Body.bossAttack);
            guards.Add(b.Body.isParry);
            Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Idle, 300));
            // Cleared by hand, so that the guard opened by the fourth attack can't show up in the
            // fifth's sample.
            b.Body.isParry = false;
        }
        Assert.Equal([false, false, false, true, false], guards);
        Assert.Equal(BossAttack.Attack_XX, b.Body.bossAttack);

        Back();
        b.AI.RangeCheck();
        Host.RunSeconds(0.3f);
        // The hurt breaks into the second attack 0.3 s after its start. The chain must stay at
        // Attack_XX, and the next decision plays Attack02 again.
        b.Body.bossStatus = BossStatus.HurtHit;
        Host.RunSeconds(1f);
        Back();
        b.Calls.Clear();
        b.AI.RangeCheck();
        Assert.Equal(BossAttack.Attack_XX, b.Body.bossAttack);
        Assert.Equal(1, Faded(b, "Attack02"));
    }

    [Theory]
    [InlineData("Attack01", 0.5f, 5f)]
    [InlineData("Attack01", 0.85f, 0f)]
    [InlineData("Attack01", 0.95f, 3.5f)]
    [InlineData("Attack02", 0.5f, 5f)]
    [InlineData("Attack02", 0.8f, -5f)]
    [InlineData("Attack02", 0.95f, 0f)]
    [InlineData("Attack03", 0.95f, 1.25f)]
    [InlineData("Attack04", 0.5f, 3.5f)]
    [InlineData("Attack04", 0.9f, 0f)]
    public void Each_attack_moves_by_its_state_time(string state, float time, float speed)
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        b.Body._bossStatus = BossStatus.Attack;
        // A marker that no listed phase sets: in the Attack03 case it comes back as 1.25, which
        // shows that the update left the speed alone there.
        b.Body.moveSpeed = 1.25f;
        b.Anim.Play(state, 0, time);

        // Called without a host step, so the animator still stands at the exact time given above.
        b.Body.BossStatusUpdate();

        Assert.Equal(speed, b.Body.moveSpeed);
        Assert.Equal(BossStatus.Attack, b.Body.bossStatus);
    }

    [Theory]
    [InlineData(BossStatus.Died, 0, BossStatus.Died)]
    [InlineData(BossStatus.Idle, 0, BossStatus.Idle)]
    [InlineData(BossStatus.Idle, 1, BossStatus.JumpGround)]
    [InlineData(BossStatus.HurtFly, 5, BossStatus.HurtAirGround)]
    [InlineData(BossStatus.HurtPick, 5, BossStatus.HurtAirGround)]
    [InlineData(BossStatus.DiedFly, 0, BossStatus.DiedAirGround)]
    public void A_landing_ends_its_air_state_and_a_dead_body_or_one_at_life_0_skips_the_jump_landing(BossStatus before, int life, BossStatus after)
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        b.Body._bossStatus = before;
        // A boss on the floor that is marked as jumping counts as landing in the next frame.
        b.Body.isJump = true;
        b.Life.lifeValue = life;

        Host.Step();

        Assert.Equal(after, b.Body.bossStatus);
        // The jump flag is cleared together with the state change. A body at life 0 in Idle, or
        // one already Died, keeps both its state and the flag.
        Assert.Equal(after == before, b.Body.isJump);
    }

    [Theory]
    [InlineData(BossStatus.Idle)]
    [InlineData(BossStatus.Walk)]
    [InlineData(BossStatus.Run)]
    public void An_air_blow_on_the_ground_plays_the_ground_hurt_and_the_boss_decides_again_after_it(BossStatus moving)
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        PlayerAt(new Vector3(0f, 0f, 14f));
        b.Body.bossStatus = moving;
        Host.Run(5);

        NotifyCenter.OnEnemyHurt(b.T.InstanceId, HurtMode.AirLeft, b.T.Position, 1, WeaponTyp.Sword);

        Assert.Equal(BossStatus.HurtAirHit, b.Body.bossStatus);
        Assert.Equal(0f, b.Body.moveSpeed);
        // The state is the air hurt, but on the ground the animation is the standing one, and its
        // end leads back to Idle.
        Assert.Equal(1, b.Calls.CountOf(AnimatorCallKind.CrossFade, "HurtHit"));
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Idle, 100));
    }

    [Fact]
    public void An_air_blow_on_a_lifted_boss_keeps_its_flight_and_the_landing_ends_it()
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        b.Body.bossStatus = BossStatus.HurtPick;
        // Ten frames lift the boss off the floor; clearing the log then lets the test see that the
        // air blow starts no new animation.
        Host.Run(10);
        b.Calls.Clear();

        NotifyCenter.OnEnemyHurt(b.T.InstanceId, HurtMode.Air, b.T.Position, 1, WeaponTyp.Sword);

        Assert.Equal(BossStatus.HurtAirHit, b.Body.bossStatus);
        Assert.Equal(0, b.Calls.Count);
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.JumpGround, 300));
    }

    [Fact]
    public void A_lifted_boss_keeps_level_with_the_player_and_is_still_turned()
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        b.Body.bossStatus = BossStatus.HurtPick;
        // Entering HurtPick sets the rise, the slight backward drift and the jump flag in one go.
        Assert.Equal((9.5f, -0.5f, true), (b.Body.verticalSpeed, b.Body.moveSpeed, b.Body.isJump));
        PlayerAt(new Vector3(3f, 2.5f, 20f));
        // The AI would normally supply the target; with it off, the test hands it over for the
        // turn.
        b.Body.targetPos = Run.playerPos;
        var yaw = b.T.Rotation;

        Host.Run(3);

        // Rising at 9.5 for three frames would give less than 0.3, so a height of 2.5 can only
        // come from the player.
        Assert.Equal(2.5f, b.T.Position.Y, 3);
        Assert.NotEqual(yaw, b.T.Rotation);
        Assert.Equal(BossStatus.HurtPick, b.Body.bossStatus);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(-2f, true)]
    [InlineData(1.4f, false)]
    public void Far_beyond_its_look_distance_it_jumps_when_the_player_is_well_above_or_below(float dy, bool alwaysJumps)
    {
        var b = StandingBridge(new Vector3(0f, 0f, 40f));
        PlayerAt(new Vector3(0f, dy, 20f));
        var states = new HashSet<BossStatus>();
        // At a height difference of 1.4 the boss may jump, run or walk, so twenty separate
        // decisions are gathered; at 2 up or down each of them must be a jump.
        for (var i = 0; i < 20; i++)
        {
            // Each trial from the floor: the jump's clip would lift the boss.
            b.T.Position = new Vector3(0f, 0f, 40f);
            b.Body.verticalSpeed = 0f;
            b.Body.isJump = false;
            b.Body._bossStatus = BossStatus.Idle;
            b.AI.isTime = false;
            b.AI.nextTime = float.MaxValue;
            Host.Step();
            states.Add(b.Body.bossStatus);
        }

        Assert.Equal(alwaysJumps, states.SetEquals([BossStatus.Jump]));
        Assert.Subset(new HashSet<BossStatus> { BossStatus.Jump, BossStatus.Run, BossStatus.Walk }, states);
    }

    [Fact]
    public void Crowded_in_close_it_leaps_back_turns_before_a_wall_and_strikes_what_is_right_behind()
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        PlayerAt(new Vector3(0f, 0f, 18.5f));
        b.AI.isTime = false;
        b.AI.nextTime = float.MaxValue;
        Host.Step();
        Assert.Equal(BossStatus.JumpBack, b.Body.bossStatus);

        // The wall's near face is 2.25 behind the boss's starting place: too close to leap back,
        // too far to strike.
        var wall = Block(new Vector3(0f, 1.5f, 22.5f), new Vector3(4f, 0.5f, 0.5f));
        b.Body._bossStatus = BossStatus.Idle;
        Host.Step();
        Assert.Equal(BossStatus.Turn, b.Body.bossStatus);

        // The first wall goes so that only the nearer block, its face 0.95 behind the starting
        // place, decides the outcome.
        World.DestroyNow(wall);
        Block(new Vector3(0f, 1f, 21.2f), new Vector3(4f, 0.5f, 0.5f));
        b.Body._bossStatus = BossStatus.Idle;
        Host.Step();
        Assert.Equal(BossStatus.Attack, b.Body.bossStatus);
    }

    [Fact]
    public void The_finishing_move_stills_only_this_boss_and_a_dead_boss_stops_listening()
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        b.Body.bossStatus = BossStatus.Walk;

        // Another instance's id must leave this boss walking.
        NotifyCenter.OnEnemyWaitKill(b.T.InstanceId + 1024, 0);
        Assert.Equal(BossStatus.Walk, b.Body.bossStatus);
        NotifyCenter.OnEnemyWaitKill(b.T.InstanceId, 1);
        Assert.Equal(BossStatus.WaitKill, b.Body.bossStatus);
        Assert.Equal(0f, b.Body.moveSpeed);

        b.Body._bossStatus = BossStatus.DiedAirGround;
        // The dead boss gets a notice first. Put back to Idle by hand, it ignores the next one as
        // well, which shows that it no longer listens and isn't merely shielded by its dead state.
        NotifyCenter.OnEnemyWaitKill(b.T.InstanceId, 0);
        b.Body._bossStatus = BossStatus.Idle;
        NotifyCenter.OnEnemyWaitKill(b.T.InstanceId, 0);
        Assert.Equal(BossStatus.Idle, b.Body.bossStatus);
    }

    [Fact]
    public void A_player_on_its_head_within_0_7_is_thrown_off_and_hurt()
    {
        var b = StandingBridge(new Vector3(0f, 0f, 20f));
        var hurts = new List<(HurtMode H, int V, WeaponTyp W)>();
        NotifyCenter.PlayerHurt += (_, h, _, v, w) => hurts.Add((h, v, w));
        // 0.65 to the side and 2 up is just inside the 0.7 reach. The boss is in a skill, and the
        // throw-off must still break into it.
        PlayerAt(new Vector3(0.65f, 2f, 20f));
        b.AI.isTime = false;
        b.AI.nextTime = float.MaxValue;
        b.Body._bossStatus = BossStatus.Skill;

        Host.Step();

        Assert.Equal(BossStatus.JumpHead, b.Body.bossStatus);
        Assert.Equal([(HurtMode.Trap, 2, WeaponTyp.Kick)], hurts);
    }

    [Fact]
    public void Created_frozen_it_decides_once_cut_scene_mode_ends_and_a_running_wait_ends_two_seconds_after_a_change()
    {
        // Placed directly, because StandingBridge would clear isAnim and with it the freeze under
        // test.
        var obj = Place(Content.Bosses.BridgeBossTemplate.Bridge, new Vector3(0f, 0f, 20f));
        var ai = obj.GetComponent<BridgeBossAI>()!;
        var body = obj.GetComponent<BridgeBossControllers>()!;
        PlayerAt(new Vector3(0f, 0f, 14f));
        Host.RunSeconds(1f);
        Assert.True(ai.isAnim);
        Assert.Equal(BossStatus.Idle, body.bossStatus);
        NotifyCenter.OnAnim(false);
        Host.RunSeconds(0.6f);
        Assert.Equal(BossStatus.Skill, body.bossStatus);

        body._bossStatus = BossStatus.Idle;
        ai.isTime = false;
        ai.nextTime = float.MaxValue;
        // Switching cut-scene mode on and off replaces the ready wait set above with one of two
        // seconds: still idle at 1.9 s, deciding by 2.1 s.
        NotifyCenter.OnAnim(true);
        NotifyCenter.OnAnim(false);
        Host.RunSeconds(1.9f);
        Assert.Equal(BossStatus.Idle, body.bossStatus);
        Host.RunSeconds(0.2f);
        Assert.Equal(BossStatus.Skill, body.bossStatus);
    }
}
