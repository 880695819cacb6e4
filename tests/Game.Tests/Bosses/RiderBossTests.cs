/*
 * Drives the rider boss through a stepped world and checks how it picks moves, times its charges,
 * takes blows and dies. The constructor places one boss 20 units from the origin with the player
 * at the origin, and records the death and slow-camera notices in a shared list. Tests that switch
 * the AI off call its decision directly or set the body's state by hand, then step the host; the
 * others let the AI or a notification act. Random draws have to be fixed before the call that
 * consumes them. Results are read from the body, the AI, the life component and the animator's
 * call log.
 */
using Content.Bosses;
using Engine.Animation;
using Engine.Mathematics;
using Game.Tests.Enemies;

namespace Game.Tests.Bosses;

public sealed class RiderBossTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    private readonly SceneObject boss;
    private readonly RiderBossControllers body;
    private readonly RiderBossAI ai;
    private readonly RiderBossLife life;
    private readonly List<string> raised = [];

    public RiderBossTests()
    {
        boss = Place(RiderBossTemplate.Rider, At);
        body = boss.GetComponent<RiderBossControllers>()!;
        ai = boss.GetComponent<RiderBossAI>()!;
        life = boss.GetComponent<RiderBossLife>()!;
        PlayerAt(At - new Vector3(0f, 0f, 20f));
        NotifyCenter.EnemyDied += i => raised.Add($"died {i}");
        NotifyCenter.CameraSlow += b => raised.Add($"slow {b}");
    }

    private Animator BossAnim => body.anim!;

    /// <summary>
    /// Takes the name from the newest entry of the animator's log, so it is null while nothing has
    /// been logged.
    /// </summary>
    private string? LastPlayed => BossAnim.CallLog.Last?.Name;

    /// <summary>
    /// Measures from the boss's starting point, not its present position, so d is the true distance
    /// only while the boss has not moved.
    /// </summary>
    private void Player(float d) => PlayerAt(At - new Vector3(0f, 0f, d));

    /// <summary>
    /// The reach of 2.5 is inclusive here: 2.5 attacks, 2.6 does not. Beyond it the draw decides,
    /// with 9 walking and 8 or 0 running.
    /// </summary>
    [Theory]
    // distance, draw -> state
    [InlineData(2.5f, 0, BossStatus.Attack)]
    [InlineData(0.5f, 0, BossStatus.Attack)]
    [InlineData(2.6f, 9, BossStatus.Walk)]
    [InlineData(2.6f, 8, BossStatus.Run)]
    [InlineData(30f, 0, BossStatus.Run)]
    public void A_decision_charges_within_reach_the_limit_included_and_else_mostly_runs(float d, int draw, BossStatus state)
    {
        // With the AI off, the direct call below is what decides, and it uses the draw set just
        // before it.
        ai.Enabled = false;
        Player(d);
        NextDraw(draw);

        ai.RangeCheck();

        Assert.Equal(state, body.bossStatus);
        Assert.True(ai.isTime);
    }

    /// <summary>
    /// The limit is exclusive on the move, unlike in a fresh decision: at exactly 2.5 the boss
    /// keeps walking or running, at 2.4 it attacks.
    /// </summary>
    [Theory]
    [InlineData(BossStatus.Walk, 2.5f, BossStatus.Walk)]
    [InlineData(BossStatus.Walk, 2.4f, BossStatus.Attack)]
    [InlineData(BossStatus.Run, 2.5f, BossStatus.Run)]
    [InlineData(BossStatus.Run, 2.4f, BossStatus.Attack)]
    public void On_the_move_it_charges_only_below_the_limit_without_re_arming_its_wait(BossStatus moving, float d, BossStatus after)
    {
        body.bossStatus = moving;
        // No speed, so that walking does not carry the boss over the limit within the tested
        // frame.
        body.moveSpeed = 0f;
        ai.isTime = false;
        // The next timed decision lies 100 seconds ahead, so a change of state in this frame must
        // come from the distance check.
        ai.nextTime = World.Clock.Time + 100f;
        Player(d);

        Host.Step();

        Assert.Equal(after, body.bossStatus);
        Assert.False(ai.isTime);
    }

    [Fact]
    public void The_charge_plays_the_attack_drawn_the_time_before_so_the_first_is_Attack01()
    {
        ai.Enabled = false;
        Player(1f);
        // The first check plays Attack01 and stores the attack drawn with 3; the second plays that
        // stored one, Attack04, and its own draw of 4 does not show yet.
        NextDraw(3, 4);
        ai.RangeCheck();
        Assert.Equal("Attack01", LastPlayed);
        Assert.Equal(BossAttack.Attack_XXXX, body.bossAttack);

        // Writing the field instead of the property returns the boss to idle without playing an
        // idle clip that would hide the attack in the log.
        body._bossStatus = BossStatus.Idle;
        ai.RangeCheck();
        Assert.Equal("Attack04", LastPlayed);
    }

    [Theory]
    [InlineData(BossStatus.ParryHit, "Idle")]
    [InlineData(BossStatus.Turn, "Idle")]
    [InlineData(BossStatus.Talk, "Talk")]
    [InlineData(BossStatus.Attack, "Attack02")]
    public void A_command_freezes_both_parts_and_an_unmapped_state_plays_idle(BossStatus status, string played)
    {
        // The command's own attack argument picks the clip at once, so Attack_XX gives Attack02.
        // The null target makes the AI fall back on the player's transform.
        NotifyCenter.OnBossAnim(status, BossAttack.Attack_XX, BossSkill.Skill_XX, null);

        Assert.Equal(status, body.bossStatus);
        Assert.Equal(played, LastPlayed);
        Assert.True(ai.isAnim && body.isAnim);
        Assert.Same(P.Transform, ai.animTarget);
    }

    [Fact]
    public void Frozen_it_turns_at_rate_one_even_toward_the_origin_and_the_players_death_leaves_it_fighting()
    {
        NotifyCenter.OnAnim(true);
        body.targetPos = Vector3.Zero;
        // The starting rotation has to be read before the step, because the expected turn is
        // worked out from it.
        var start = boss.Transform.Rotation;
        Host.Step();

        var look = QuaternionMath.LookRotation(-boss.Transform.Position);
        // At rate one the blend factor is just the frame time; only the yaw of the blended
        // rotation is kept.
        var expected = QuaternionMath.YawOnly(QuaternionMath.Lerp(start, look, Host.FrameTime));
        Assert.Equal(1f, body.rotSpeed);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with one.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, boss.Transform.Rotation)) > 0.99999f);

        NotifyCenter.OnAnim(false);
        NotifyCenter.OnPlayDied();
        Host.RunSeconds(2.1f);
        Assert.False(ai.isAnim);
        Assert.NotEqual(BossStatus.Laugh, body.bossStatus);
        Assert.NotEqual(BossStatus.Idle, body.bossStatus);
    }

    [Fact]
    public void Its_falling_speed_grows_without_bound_while_the_floor_holds_it()
    {
        ai.Enabled = false;
        // Two seconds of standing must bring the speed below -39, a gain of nearly 20 a second,
        // although the height stays within 0.05 of zero.
        Host.RunSeconds(2f);

        Assert.True(body.verticalSpeed < -39f);
        Assert.Equal(BossMotion.AirGravity, body.gravity);
        Assert.Equal(0f, boss.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// The time is the normalized position in the clip. Attack01, for example, stands at 0.2,
    /// leaves the speed alone at 0.35, runs at 5 by 0.5, stops at 0.7 and is back in idle at 0.97.
    /// </summary>
    [Theory]
    // state played at t -> speed (3 = kept), state after the frame
    [InlineData("Attack01", 0.2f, 0f, BossStatus.Attack)]
    [InlineData("Attack01", 0.35f, 3f, BossStatus.Attack)]
    [InlineData("Attack01", 0.5f, 5f, BossStatus.Attack)]
    [InlineData("Attack01", 0.7f, 0f, BossStatus.Attack)]
    [InlineData("Attack01", 0.97f, 0f, BossStatus.Idle)]
    [InlineData("Attack02", 0.3f, 8f, BossStatus.Attack)]
    [InlineData("Attack02", 0.5f, 0f, BossStatus.Attack)]
    [InlineData("Attack03", 0.5f, 1f, BossStatus.Attack)]
    [InlineData("Attack03", 0.92f, 0f, BossStatus.Attack)]
    [InlineData("Attack04", 0.5f, 1f, BossStatus.Attack)]
    [InlineData("Attack04", 0.92f, 3f, BossStatus.Attack)]
    [InlineData("Attack04", 0.97f, 0f, BossStatus.Idle)]
    [InlineData("Hurt", 0.5f, -3f, BossStatus.Hurt)]
    [InlineData("Hurt", 0.9f, 0f, BossStatus.Hurt)]
    [InlineData("Hurt", 0.97f, 0f, BossStatus.Idle)]
    public void The_poller_times_the_charges_and_the_knock_back(string state, float t, float speed, BossStatus after)
    {
        ai.Enabled = false;
        body.bossStatus = state == "Hurt" ? BossStatus.Hurt : BossStatus.Attack;
        // Comes after the state is set, so that the animator ends up at the wanted clip and time
        // whatever the state change played.
        BossAnim.Play(state, 0, t);
        // A marker value: if it is still 3 after the frame, the poller wrote no speed at this
        // point of the clip.
        body.moveSpeed = 3f;
        // Drops the calls made while setting up, so the count below covers the tested frame alone.
        // The return to idle fades twice.
        BossAnim.CallLog.Clear();

        Host.Step();

        Assert.Equal(speed, body.moveSpeed);
        Assert.Equal(after, body.bossStatus);
        Assert.Equal(after == BossStatus.Idle ? 2 : 0, BossAnim.CallLog.CountOf(AnimatorCallKind.CrossFade, "Idle"));
    }

    [Theory]
    [InlineData("Attack01", 0.5f)]
    [InlineData("Attack03", 0.5f)]
    [InlineData("Attack04", 0.5f)]
    public void The_charges_run_at_the_speeds_the_body_has_when_they_play(string state, float t)
    {
        ai.Enabled = false;
        body.bossStatus = BossStatus.Attack;
        (body.walkSpeed, body.runSpeed) = (2.5f, 7f);
        BossAnim.Play(state, 0, t);

        Host.Step();

        Assert.Equal(state == "Attack01" ? 7f : 2.5f, body.moveSpeed);
    }

    [Fact]
    public void The_dead_rider_melts_where_it_fell_both_meshes_at_once_and_is_removed_eleven_seconds_on()
    {
        ai.Enabled = false;
        body.bossStatus = BossStatus.Died;
        var meshes = boss.GetComponent<RiderBossEffect>()!.skinnedMesh;
        var height = boss.Transform.Position.Y;
        // The later times count from the frame in which the first mesh vanishes: the boss still
        // exists 6.7 seconds after it and is gone by 6.9.
        Assert.True(Host.RunUntil(() => !meshes[0]!.Enabled, 500));

        Assert.False(meshes[1]!.Enabled);
        Assert.Equal(height, boss.Transform.Position.Y, 0.01f);
        Host.RunSeconds(1f);
        Assert.False(body.controller!.Enabled);
        Assert.Single(boss.GetComponent<MessageLog>()!.Prizes);
        Host.RunSeconds(5.7f);
        Assert.True(boss.IsAlive);
        Host.RunSeconds(0.2f);
        Assert.False(boss.IsAlive);
    }

    private void Hit(HurtMode h) => NotifyCenter.OnEnemyHurt(boss.Transform.InstanceId, h, boss.Transform.Position, 1, WeaponTyp.Sword);

    /// <summary>
    /// A blow during an attack costs life but leaves the attack running, unless the player is in a
    /// skill. That skill also lengthens the re-arm time from 0.2 to 0.5.
    /// </summary>
    [Theory]
    // mode, state, player in skill -> state, re-arm
    [InlineData(HurtMode.Normal, BossStatus.Idle, false, BossStatus.Hurt, 0.2f)]
    [InlineData(HurtMode.Normal, BossStatus.Idle, true, BossStatus.Hurt, 0.5f)]
    [InlineData(HurtMode.Fly, BossStatus.Idle, false, BossStatus.Hurt, 0.2f)]
    [InlineData(HurtMode.Hard, BossStatus.Run, false, BossStatus.Hurt, 0.2f)]
    [InlineData(HurtMode.Normal, BossStatus.Hurt, false, BossStatus.Hurt, 0.2f)]
    [InlineData(HurtMode.Normal, BossStatus.Attack, false, BossStatus.Attack, 0.2f)]
    [InlineData(HurtMode.Normal, BossStatus.Attack, true, BossStatus.Hurt, 0.5f)]
    public void Every_blow_bleeds_it_with_no_parry_and_a_charge_keeps_its_move(HurtMode h, BossStatus before,
        bool playerInSkill, BossStatus after, float reArm)
    {
        ai.Enabled = false;
        body._bossStatus = before;
        if (playerInSkill)
        {
            P.status = Status.Skill;
        }
        // Steps from 0 straight to 9, so both ends of the draw are tried and neither may lead to a
        // parry.
        for (var draw = 0; draw < 10; draw += 9)
        {
            NextDraw(draw);
            BossAnim.CallLog.Clear();
            // The first pass may have left the boss hurt, so the starting state is restored before
            // each blow.
            body._bossStatus = before;
            var lifeBefore = life.lifeValue;

            Hit(h);

            Assert.Equal(after, body.bossStatus);
            Assert.Equal(lifeBefore - 1, life.lifeValue);
            Assert.Equal(boss.Transform.Position + new Vector3(0f, 1.7f, 0f), life.hitPos);
            // Idle or running into hurt fades twice, hurt again or out of an attack fades once,
            // and an attack that goes on does not fade.
            Assert.Equal(before == BossStatus.Hurt || (before == BossStatus.Attack && after == BossStatus.Hurt) ? 1 : after == BossStatus.Hurt ? 2 : 0,
                BossAnim.CallLog.CountOf(AnimatorCallKind.CrossFade, "Hurt"));
            // Waiting for the window to open again also lets the second pass land its blow.
            Assert.Equal(reArm, ReArm(() => life.isCheck), 0.02f);
        }
    }

    [Fact]
    public void Its_death_slows_the_camera_and_shuts_the_window()
    {
        ai.Enabled = false;
        life.lifeValue = 1;

        Hit(HurtMode.Normal);

        Assert.Equal(BossStatus.Died, body.bossStatus);
        Assert.Equal([$"died {boss.Transform.InstanceId}", "slow True"], raised);
        // Infinity means that the window did not open again, so a dead boss takes no further
        // blows.
        Assert.Equal(float.PositiveInfinity, ReArm(() => life.isCheck));
    }
}
