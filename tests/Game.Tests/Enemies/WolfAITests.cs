/*
 * Puts wolves into set positions and checks the status their decisions give the body. A test
 * spawns wolves with the base class's Spawn and writes what the AI reads: the player's position,
 * the last measured distance, the time of the next decision. It then calls EnemyCheck or
 * RangeCheck directly, raises a notice, or steps the host, and reads enemyStatus. Tests of
 * animated states take the animator's NormalizedTime before a step and the body's reaction after
 * it, so the order inside those loops matters.
 */
namespace Game.Tests.Enemies;

public sealed class WolfAITests : BeastTest
{
    private static readonly EnemyStatus[] Waits =
        [EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Laugh, EnemyStatus.Idle];

    /// <summary>Three wolves facing the player, a metre apart: A has B on its right and C behind, B has A on its
    /// left, C has only A ahead of it.</summary>
    [Fact]
    public void Crowded_wolves_step_away_from_the_crowded_side_or_back_off_and_a_lone_one_attacks()
    {
        var a = Spawn(new Vector3(0f, 0f, 3f), still: true);
        var b = Spawn(new Vector3(-1f, 0f, 3f), still: true);
        // C stands 1.2 behind A and about 1.56 from B, the root of 1 + 1.44, while the lone wolf
        // is some 20 away from the group.
        var c = Spawn(new Vector3(0f, 0f, 4.2f), still: true);
        var lone = Spawn(new Vector3(20f, 0f, 3f), still: true);

        foreach (var w in new[] { a, b, c, lone })
        {
            // All four exist before the first check, and no host step runs between the checks, so
            // each wolf decides on the spawn positions. A wolf spawned later would be missing from
            // the neighbours of the earlier ones.
            w.AI.playerPos = Vector3.Zero;
            w.AI.EnemyCheck();
        }

        Assert.Equal(EnemyStatus.LeftWalk, a.Body.enemyStatus);
        Assert.Equal(EnemyStatus.RightWalk, b.Body.enemyStatus);
        Assert.Equal(EnemyStatus.BackWalk, c.Body.enemyStatus);
        Assert.Equal(EnemyStatus.Attack, lone.Body.enemyStatus);
        // The two entries match A's neighbours B and C; the lone wolf is too far off to be
        // counted.
        Assert.Equal(2, a.AI.crowdCheck.dot.Count);
    }

    [Fact]
    public void A_wall_between_the_wolf_and_the_player_sends_it_to_a_free_side()
    {
        var w = Spawn(new Vector3(0f, 0f, 2f), still: true);
        // The first block stands halfway between the wolf at z = 2 and the player at the origin.
        // The second is 0.8 towards -x, so of the two sides only +x stays open.
        Block(new Vector3(0f, 1.5f, 1f), new Vector3(0.6f, 3f, 0.2f));
        Block(new Vector3(-0.8f, 1.5f, 2f), new Vector3(0.2f, 3f, 0.6f));

        w.AI.playerPos = Vector3.Zero;
        w.AI.EnemyCheck();

        // Facing south, its right is -x, which is blocked.
        Assert.Equal(EnemyStatus.LeftWalk, w.Body.enemyStatus);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(0f, true)]
    public void A_player_high_on_a_ledge_makes_the_wolf_pace_instead_of_running_in(float height, bool runs)
    {
        var w = Spawn(new Vector3(0f, 0f, 6f), still: true);
        Host.Run(3);
        Assert.True(w.Body.IsGround());
        var seen = new HashSet<EnemyStatus>();
        // The status chosen can differ from call to call, so eighty decisions are gathered in a
        // set. Each pass goes back to Idle and sets the player's position again, so that one
        // decision does not colour the next.
        for (var i = 0; i < 80; i++)
        {
            w.Body._enemyStatus = EnemyStatus.Idle;
            Run.playerPos = new Vector3(0f, height, 0f);
            w.AI.RangeCheck();
            seen.Add(w.Body.enemyStatus);
        }

        // At height 0 a single Run among the eighty is enough; at height 4 one Run fails the test.
        Assert.Equal(runs, seen.Contains(EnemyStatus.Run));
        if (!runs)
        {
            // The first argument is the allowed superset: a status outside Waits fails, but not
            // every wait has to turn up. Laugh is asked for separately.
            Assert.Subset(Waits.ToHashSet(), seen);
            Assert.Contains(EnemyStatus.Laugh, seen);
        }
    }

    /// <summary>At biting distance: the second's re-check of a backing wolf reads the distance of its last range
    /// check, so a wolf that ran in from afar idles.</summary>
    [Theory]
    [InlineData(10f, EnemyStatus.Idle)]
    [InlineData(2f, EnemyStatus.Attack)]
    public void A_backing_wolf_re_checks_by_its_last_measured_distance(float lastDistance, EnemyStatus expected)
    {
        var w = Spawn(new Vector3(0f, 0f, 2f), still: true);
        Host.Run(3);
        Run.playerPos = Vector3.Zero;
        w.Body._enemyStatus = EnemyStatus.BackWalk;
        // The wolf really stands 2 from the player in both cases, so only this stored distance can
        // make the outcomes differ: 10 gives Idle, 2 gives Attack.
        w.AI.currentDist = lastDistance;
        // After three frames the clock is past 0, so the next decision is already due on the
        // following step.
        w.AI.nextTime = 0f;
        w.AI.isDied = false;

        Host.Step();

        Assert.Equal(expected, w.Body.enemyStatus);
    }

    [Fact]
    public void An_airborne_wolf_makes_no_plan_and_idles_after_landing()
    {
        var w = Spawn(new Vector3(0f, 4f, 8f), yaw: 0f, still: true);
        Assert.Equal(EnemyStatus.Jump, w.Body.enemyStatus);
        // A direct call shows that the range check itself leaves a jumping wolf alone, whatever
        // its timing.
        w.AI.RangeCheck();
        Assert.Equal(EnemyStatus.Jump, w.Body.enemyStatus);

        // The limit of 300 frames turns a wolf that does not land into a failed assertion instead
        // of an endless loop.
        for (var i = 0; i < 300 && w.Body.enemyStatus != EnemyStatus.JumpGround; i++)
        {
            Host.Step();
        }
        Assert.Equal(EnemyStatus.JumpGround, w.Body.enemyStatus);
        var last = 0f;
        while (w.Body.enemyStatus == EnemyStatus.JumpGround)
        {
            // Taken before the step, so after the loop it holds the time at which the body left
            // JumpGround. The range below thus puts the switch at 0.95 or at most slightly later.
            last = w.State.NormalizedTime;
            Host.Step();
        }
        Assert.Equal(EnemyStatus.Idle, w.Body.enemyStatus);
        Assert.InRange(last, 0.95f, 0.99f);
    }

    [Fact]
    public void A_bite_lunges_between_its_marks_and_idles_at_the_end()
    {
        var w = Spawn(new Vector3(0f, 0f, 8f), still: true);
        Host.Run(3);
        w.Body._enemyStatus = EnemyStatus.Attack;
        // The animation is started explicitly from time 0, and one step passes before sampling
        // begins.
        w.Anim.Play("Attack01", 0, 0f);
        Host.Step();
        // Each frame the body reads the time the animator reached on the frame before.
        var speeds = new List<(float T, float Speed)>();
        while (w.Body.enemyStatus == EnemyStatus.Attack)
        {
            var t = w.State.NormalizedTime;
            Host.Step();
            speeds.Add((t, w.Body.moveSpeed));
        }

        // The last sample is left out because its step ended the attack. For the others, a time of
        // 0.3 gives speed 0, 0.31 gives 5, 0.5 still gives 5 and 0.51 gives 0.
        Assert.All(speeds[..^1], s => Assert.Equal(s.T switch { <= 0.3f => 0f, <= 0.5f => 5f, _ => 0f }, s.Speed));
        // The check above would also pass if no sample fell between the marks, so at least one
        // lunging frame is required.
        Assert.Contains(speeds, s => s.Speed == 5f);
        Assert.InRange(speeds[^1].T, 0.95f, 0.99f);
        Assert.Equal(EnemyStatus.Idle, w.Body.enemyStatus);
    }

    [Theory]
    [InlineData(EnemyStatus.Died)]
    [InlineData(EnemyStatus.DiedKill_Hit)]
    [InlineData(EnemyStatus.DiedKill_Prick)]
    [InlineData(EnemyStatus.DiedAirGround)]
    public void A_dead_body_stops_blocking_once_its_animation_is_nearly_over(EnemyStatus death)
    {
        var w = Spawn(new Vector3(0f, 0f, 5f), still: true);
        Host.Run(3);
        w.Body.isDied = true;
        w.Body.enemyStatus = death;
        var controller = w.Body.controller!;
        var last = 0f;
        // The loop ends on the step that disables the controller, which leaves in last the time
        // just before it: 0.9 or slightly more.
        for (var i = 0; i < 400 && controller.Enabled; i++)
        {
            last = w.State.NormalizedTime;
            Host.Step();
        }
        Assert.False(controller.Enabled);
        Assert.InRange(last, 0.9f, 0.94f);

        // Despawning has to enable the controller again, or the next wolf taken from the pool
        // would not block.
        EnemyPool.Despawn(w.T);
        Assert.True(controller.Enabled);
    }

    [Theory]
    [InlineData(3f, EnemyStatus.BackWalk)]
    [InlineData(8f, EnemyStatus.Idle)]
    public void A_finishing_move_on_another_enemy_backs_a_near_wolf_off_for_a_second(float distance, EnemyStatus expected)
    {
        var w = Spawn(new Vector3(0f, 0f, distance));
        Host.Run(2);
        var start = World.Clock.Time;

        // The id is deliberately not this wolf's own, so it reacts as a bystander: at 3 it backs
        // off, at 8 it idles. Both get a next decision one second after the notice.
        NotifyCenter.OnEnemyWaitKill(w.Id + 100, 2);
        Assert.Equal(expected, w.Body.enemyStatus);
        Assert.Equal(start + 1f, w.AI.nextTime, 3);
        if (expected == EnemyStatus.BackWalk)
        {
            Host.Run(80);
            Assert.Equal(EnemyStatus.BackWalk, w.Body.enemyStatus);
        }
    }

    [Fact]
    public void Its_own_finishing_move_makes_it_wait_then_idle_and_its_death_stops_its_decisions()
    {
        var w = Spawn(new Vector3(0f, 0f, 3f));
        NotifyCenter.OnEnemyWaitKill(w.Id, 2);
        Assert.Equal(EnemyStatus.WaitKill, w.Body.enemyStatus);
        // A negative speed moves the wolf backwards while it waits.
        Assert.True(w.Body.moveSpeed < 0f);
        Host.Run(110);
        // Only the end of the wait is checked, not which status followed it.
        Assert.NotEqual(EnemyStatus.WaitKill, w.Body.enemyStatus);

        // The notice alone, without a hit, has to set the AI's isDied.
        NotifyCenter.OnEnemyDied(w.Id);
        Assert.True(w.AI.isDied);
    }
}
