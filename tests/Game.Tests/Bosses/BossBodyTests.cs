/*
 * Checks the body of the DoubleDao boss apart from its AI, which each test switches off after
 * creating the boss. States are entered in three ways: the bossStatus setter runs the entry only
 * on a change, Force runs it again, and BossStatusManage runs it for whatever the backing field
 * holds. Tests read the results from the animator's call log, the speeds, the transform and the
 * messages sent, often after letting frames run.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Bosses;

public sealed class BossBodyTests : BossTest
{
    [Fact]
    public void The_setter_runs_the_entry_on_a_change_and_a_forced_entry_runs_it_again()
    {
        var b = Standing(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;

        // The boss already stands in Idle, so the setter sees no change and fades to nothing.
        b.Body.bossStatus = BossStatus.Idle;
        Assert.Equal(0, b.Calls.CountOf(AnimatorCallKind.CrossFade, "Idle"));
        b.Body.Force(BossStatus.Idle);
        Assert.Equal(1, b.Calls.CountOf(AnimatorCallKind.CrossFade, "Idle"));
        b.Body.Force(BossStatus.Walk);
        // Two fades from one Force: the setter's entry for the change from Idle, then the forced
        // one.
        Assert.Equal(2, b.Calls.CountOf(AnimatorCallKind.CrossFade, "Walk"));
        Assert.Equal(b.Body.walkSpeed, b.Body.moveSpeed);
        b.Body.bossStatus = BossStatus.Run;
        Assert.Equal(1, b.Calls.CountOf(AnimatorCallKind.CrossFade, "Run"));
    }

    [Fact]
    public void A_boss_created_standing_opens_with_a_landing_and_its_parry_window_closes_in_the_air()
    {
        // Created directly and not through Standing, which hands over a boss already idle, past
        // the landing checked here.
        var obj = World.Instantiate(Content.Bosses.BossTemplates.DoubleDao, new Vector3(0f, 0f, 20f), Quaternion.Identity);
        var body = obj.GetComponent<DoubleDaoBossControllers>()!;
        obj.GetComponent<DoubleDaoBossAI>()!.Enabled = false;
        Host.Step();

        Assert.Equal(BossStatus.JumpGround, body.bossStatus);
        Assert.Equal(1, body.anim!.CallLog.CountOf(AnimatorCallKind.CrossFade, "JumpGround"));
        Assert.True(body.isParry);
        Assert.False(body.isJump);
        Assert.Same(obj.Transform, Run.boss);

        // Throws the boss upwards, so the next frames find it off the ground.
        body.VerticalSpeed(5f);
        Host.Run(3);
        Assert.False(body.isParry);
        Assert.Equal(BossStatus.Jump, body.bossStatus);
        Assert.Equal(BossMotion.AirGravity, body.gravity);
    }

    [Fact]
    public void Walking_off_an_edge_jumps_and_the_landing_plays_JumpGround()
    {
        // Yaw 0 faces +z, toward the edge of the floor; the zero target below keeps the boss from
        // turning away from it.
        var b = Standing(new Vector3(0f, 0f, 99f), yaw: 0f);
        b.AI.Enabled = false;
        b.Body.targetPos = Vector3.Zero;
        // Set before the state, because entering Walk copies it to moveSpeed.
        b.Body.walkSpeed = 3f;
        b.Body.bossStatus = BossStatus.Walk;

        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Jump, 300));
        Assert.True(b.T.Position.Z > 99.5f);
        // isJump follows the Jump state within some frames, and the landing clears it.
        Assert.True(Host.RunUntil(() => b.Body.isJump, 50));

        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.JumpGround, 300));
        Assert.False(b.Body.isJump);
    }

    [Fact]
    public void An_attack_or_skill_without_a_state_keeps_the_animation_and_stops_the_boss()
    {
        var b = Standing(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        b.Body.bossStatus = BossStatus.Walk;
        b.Calls.Clear();

        // Chosen before the state, because the entry reads it at once.
        b.Body.bossAttack = BossAttack.Attack_XXXXX;
        b.Body.bossStatus = BossStatus.Attack;
        b.Body._bossStatus = BossStatus.Skill;
        b.Body.bossSkill = BossSkill.Skill_XXX;
        // The backing field was written above, so nothing has run yet; this call runs the Skill
        // entry with the skill set in between.
        b.Body.BossStatusManage();

        Assert.Equal(0, b.Calls.Count);
        Assert.Equal(0f, b.Body.moveSpeed);
        Assert.Equal("Walk", b.Anim.GetCurrentStateInfo(0).ShortName);
    }

    [Theory]
    [InlineData(BossAttack.Attack_X, "Attack01")]
    [InlineData(BossAttack.Attack_XXXX, "Attack04")]
    public void An_attack_fades_to_its_state(BossAttack attack, string state)
    {
        var b = Standing(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        b.Body.bossAttack = attack;
        b.Body.bossStatus = BossStatus.Attack;
        Assert.Equal(state, b.Calls.Last!.Value.Name);
        Assert.True(b.Anim.HasState(0, Animator.StringToHash(state)));
    }

    [Fact]
    public void A_death_entered_twice_stops_the_turn_sends_one_prize_at_3_s_and_removes_the_boss_at_9_s()
    {
        var b = Standing(new Vector3(0f, 0f, 20f), yaw: 90f);
        b.AI.Enabled = false;
        // Straight behind a boss facing +x, so any turning left after death would show in the yaw.
        b.Body.targetPos = new Vector3(-10f, 0f, 20f);
        b.Body.Force(BossStatus.Died);
        // Forcing Died from Idle enters it twice and plays it twice, which would double the prize
        // and the removal if each entry counted on its own.
        Assert.Equal(2, b.Calls.CountOf(AnimatorCallKind.Play, "Died"));

        // The checks close in on each moment: no prize at 2.9 s and one at 3.1 s, alive at 8.9 s
        // and gone at 9.1 s.
        Host.RunSeconds(2.9f);
        Assert.Equal(90f, QuaternionMath.ToEuler(b.T.Rotation).Y, 2);
        Assert.Empty(b.Messages.Prizes);
        Host.RunSeconds(0.2f);
        Assert.Equal([b.T.Position + new Vector3(0f, 0.3f, 0f)], b.Messages.Prizes);

        Host.RunSeconds(5.8f);
        Assert.True(b.T.Alive());
        Assert.Single(b.Messages.Prizes);
        Host.RunSeconds(0.2f);
        Assert.False(b.T.Alive());
    }

    /// <summary>
    /// The first row is the zero vector, which means no target. The other two share the boss's x
    /// and z, so no horizontal direction is left to turn to.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 5f, 20f)]
    [InlineData(0f, -3f, 20f)]
    public void A_target_at_zero_or_straight_above_or_below_leaves_the_rotation(float x, float y, float z)
    {
        var b = Standing(new Vector3(0f, 0f, 20f), yaw: 30f);
        b.AI.Enabled = false;
        b.Body.targetPos = new Vector3(x, y, z);

        Host.Run(50);

        Assert.Equal(30f, QuaternionMath.ToEuler(b.T.Rotation).Y, 3);
    }

    [Fact]
    public void The_body_yaws_toward_its_target_and_publishes_where_it_stands()
    {
        var b = Standing(new Vector3(0f, 0f, 20f), yaw: 30f);
        b.AI.Enabled = false;
        // Level with the boss in z and 10 along +x, so the yaw must reach 90; the height of 6 must
        // not tilt it.
        b.Body.targetPos = new Vector3(10f, 6f, 20f);

        Host.Run(300);

        var euler = QuaternionMath.ToEuler(b.T.Rotation);
        Assert.Equal(90f, euler.Y, 0);
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(b.T.Position, Run.boosPos);
    }

    [Fact]
    public void The_idle_script_switches_root_motion_off_and_tells_the_boss()
    {
        var b = Standing(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        var heard = b.T.SceneObject.AddComponent<IdleStateLog>();
        b.Anim.ApplyRootMotion = true;
        // Moves out of Idle first, so that GoIdle has a state to leave.
        b.Body.bossStatus = BossStatus.Laugh;
        Host.Run(2);

        b.Body.GoIdle();
        // Gives the fade time to arrive in the Idle state, whose script does the work.
        Host.Run(30);

        Assert.False(b.Anim.ApplyRootMotion);
        Assert.Equal(1, heard.Count);
    }

    /// <summary>
    /// Sits on the boss's own object and counts the IdleState calls that reach it.
    /// </summary>
    private sealed class IdleStateLog : Component
    {
        public int Count { get; private set; }

        public void IdleState() => Count++;
    }
}
