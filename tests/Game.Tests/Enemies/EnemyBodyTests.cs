/*
 * Checks the enemy's body: its status machine, the animator calls made on entering a state,
 * falling, landing, turning and the reset on return to the pool. Assigning enemyStatus runs the
 * entry action on a change, EnemyStatusManage runs it again for the current state, and writing
 * _enemyStatus runs nothing. Most tests set AI.isDied first, which stops the AI's decisions and
 * leaves the body to the test. Results are read from the animator call log, the received messages
 * and the body's own fields.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Enemies;

public sealed class EnemyBodyTests : EnemyTest
{
    [Fact]
    public void The_setter_runs_the_entry_only_on_a_change_and_the_switch_replays_it()
    {
        var r = Spawn(new Vector3(0f, 0f, 20f));
        r.AI.isDied = true;
        r.Calls.Clear();

        r.Body.enemyStatus = EnemyStatus.Idle;
        // A spawned robber is already Idle, so assigning Idle is no change and leaves the log
        // empty.
        Assert.Equal(0, r.Calls.Count);

        r.Body.EnemyStatusManage();
        Assert.Equal(1, r.Calls.CountOf(AnimatorCallKind.CrossFade, "Idle"));

        r.Body.enemyStatus = EnemyStatus.HurtFly;
        r.Body.enemyStatus = EnemyStatus.HurtFly;
        r.Body.EnemyStatusManage();
        // Two plays from three lines: the first assignment and the explicit replay. The repeated
        // assignment adds none.
        Assert.Equal(2, r.Calls.CountOf(AnimatorCallKind.Play, "HurtFly"));
        Assert.Equal(0f, r.Calls.Last!.Value.Time);
        Assert.Equal(-6f, r.Body.moveSpeed);
    }

    [Fact]
    public void Every_entry_action_plays_a_state_of_the_human_animator()
    {
        var r = Spawn(new Vector3(0f, 0f, 20f));
        r.AI.isDied = true;
        r.Calls.Clear();
        foreach (var status in Enum.GetValues<EnemyStatus>())
        {
            // Writing the field first makes the call below the sole run of each entry action,
            // whichever state came before.
            r.Body._enemyStatus = status;
            r.Body.EnemyStatusManage();
        }
        r.Body._enemyStatus = EnemyStatus.Attack;
        foreach (var attack in Enum.GetValues<EnemyAttack>())
        {
            r.Body.enemyAttack = attack;
            r.Body.EnemyStatusManage();
        }
        // GoDiedAirGround picks one of two animations at random; 20 draws make it nearly certain
        // that both reach the log.
        for (var i = 0; i < 20; i++)
        {
            r.Body.GoDiedAirGround();
        }

        // The log holds a limited number of calls, so staying under its capacity proves that no
        // early call was lost before the loop reads them.
        Assert.True(r.Calls.Total < AnimatorCallLog.Capacity);
        var asked = new HashSet<string>();
        for (var i = 0; i < r.Calls.Count; i++)
        {
            var call = r.Calls[i];
            if (call.Kind is AnimatorCallKind.Play or AnimatorCallKind.CrossFade)
            {
                // A call without an explicit layer is logged with a negative one; it is looked up
                // on layer 0.
                var layer = Math.Max(call.Layer, 0);
                Assert.True(r.Anim.HasState(layer, Animator.StringToHash(call.Name!)), $"{call.Name} on layer {layer}");
                asked.Add($"{call.Name}/{layer}");
            }
        }
        Assert.Contains("DiedAirGround01/1", asked);
        Assert.Contains("DiedAirGround02/1", asked);
        Assert.Contains("Attack04/0", asked);
    }

    [Theory]
    [InlineData(EnemyStatus.HurtAirHit)]
    [InlineData(EnemyStatus.HurtAirLeft)]
    [InlineData(EnemyStatus.HurtAirRight)]
    public void A_blow_in_the_air_changes_the_state_only_and_lands_in_JumpGround(EnemyStatus status)
    {
        var r = Spawn(new Vector3(0f, 0f, 20f));
        r.AI.isDied = true;
        r.Body.enemyStatus = EnemyStatus.Jump;
        Host.Run(5);
        var speed = r.Body.moveSpeed;
        r.Calls.Clear();

        r.Body.enemyStatus = status;
        r.Body.EnemyStatusManage();
        // A blow in mid-air keeps the jump's animation and speed, even when the entry is replayed,
        // so the body still follows its arc down to JumpGround.
        Assert.Equal(0, r.Calls.Count);
        Assert.Equal(speed, r.Body.moveSpeed);

        Host.RunUntil(() => !r.Body.isJump, 300);
        Assert.Equal(EnemyStatus.JumpGround, r.Body.enemyStatus);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.9f, true)]
    [InlineData(0.85f, false)]
    [InlineData(0.3f, false)]
    public void Walking_off_an_edge_jumps_only_at_normal_speed(float timeScale, bool jumps)
    {
        // With yaw 0 the robber walks towards +z and the edge, half a unit or so ahead. The rows
        // place the limit for jumping between a time scale of 0.85 and 0.9.
        var r = Spawn(new Vector3(0f, 0f, 99.5f), yaw: 0f);
        r.AI.isDied = true;
        World.Clock.TimeScale = timeScale;
        r.Body.enemyStatus = EnemyStatus.ForwardWalk;
        r.Body.walkSpeed = 3f;
        // The entry action already ran on the assignment above, so it is replayed for the new
        // walkSpeed to take effect.
        r.Body.EnemyStatusManage();

        Host.RunUntil(() => r.T.Position.Z > 100.6f || r.Body.enemyStatus == EnemyStatus.Jump, 500);
        Host.Run(3);

        Assert.Equal(jumps, r.Body.enemyStatus == EnemyStatus.Jump);
        Assert.Equal(jumps, r.Body.isJump);
        if (!jumps)
        {
            // Without the jump the body must still drop off the edge under gravity instead of
            // walking on air.
            Assert.True(r.Body.verticalSpeed < 0f);
        }
    }

    [Fact]
    public void A_body_without_a_target_never_turns()
    {
        var still = Spawn(new Vector3(-5f, 0f, 20f), yaw: 30f);
        var turning = Spawn(new Vector3(5f, 0f, 20f), yaw: 30f);
        still.AI.isDied = true;
        turning.AI.isDied = true;
        turning.Body.targetPos = new Vector3(5f, 0f, 0f);

        Host.Run(200);

        Assert.Equal(30f, QuaternionMath.ToEuler(still.T.Rotation).Y, 3);
        // The target lies straight towards -z, which is a yaw of 180.
        Assert.Equal(180f, QuaternionMath.ToEuler(turning.T.Rotation).Y, 0);
    }

    [Theory]
    [InlineData(Status.AirAttackGround, true)]
    [InlineData(Status.AirKickGround, true)]
    [InlineData(Status.Idle, false)]
    public void A_launched_enemy_dies_on_landing_only_under_the_players_air_blow(Status playerStatus, bool dies)
    {
        var r = Spawn(new Vector3(0f, 0f, 3f));
        r.AI.isDied = true;
        r.Body.enemyStatus = EnemyStatus.HurtPick;
        // The player's status is what decides the landing: it is set while the enemy is in the air
        // and must still hold when isJump drops.
        P.status = playerStatus;
        r.Calls.Clear();

        Host.RunUntil(() => !r.Body.isJump, 300);

        if (dies)
        {
            Assert.Equal(EnemyStatus.DiedKill_Hit, r.Body.enemyStatus);
            // The death state's animation is started twice on this landing, yet the death message
            // below is sent once.
            Assert.Equal(2, r.Calls.CountOf(AnimatorCallKind.CrossFade, "DiedKill_Hit"));
            Assert.Equal(1, r.Messages.Died);
            // The dying enemy is placed 1.2 in front of the player, wherever it came down, so that
            // it lies under his blow.
            var expected = Run.playerPos + (P.Transform.Forward * 1.2f);
            Assert.True(Vector3.Distance(expected, r.T.Position) < 0.05f);
        }
        else
        {
            Assert.Equal(EnemyStatus.HurtAirGround, r.Body.enemyStatus);
            Assert.Equal(0, r.Messages.Died);
        }
    }

    [Theory]
    [InlineData(EnemyStatus.DiedFall)]
    [InlineData(EnemyStatus.DiedWater)]
    public void Falling_and_drowning_deaths_send_the_prize_above_the_body(EnemyStatus status)
    {
        var r = Spawn(new Vector3(2f, 0f, 10f));
        r.AI.isDied = true;
        var at = r.T.Position;

        r.Body.enemyStatus = status;

        Assert.Equal([at + new Vector3(0f, 0.3f, 0f)], r.Messages.Prizes);
        r.Body.enemyStatus = EnemyStatus.DiedForward;
        // Moving on to another death state must not send a second prize.
        Assert.Single(r.Messages.Prizes);
    }

    [Fact]
    public void A_return_to_the_pool_cancels_pending_calls_and_resets_the_body()
    {
        var r = Spawn(new Vector3(0f, 0f, 10f));
        r.Body.enemyStatus = EnemyStatus.DiedForward;
        r.Body.DiedHandler();
        // Leaves a call pending for a second later; if it survived the despawn it would act on the
        // body's next life.
        r.Body.Invoke(nameof(EnemyControllers.GoIdle), 1f);

        EnemyPool.Despawn(r.T);
        Assert.False(r.Body.IsInvoking());
        Assert.True(r.Body.controller!.Enabled);
        Assert.Equal(0f, r.Anim.GetLayerWeight(1));

        var again = Spawn(new Vector3(0f, 0f, 10f));
        // The pool hands back the same object, so the Idle below shows a reset body and not a
        // fresh one.
        Assert.Same(r.T, again.T);
        Assert.Equal(EnemyStatus.Idle, again.Body.enemyStatus);
    }
}
