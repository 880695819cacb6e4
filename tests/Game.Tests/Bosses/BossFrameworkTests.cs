/*
 * Tests the shared parts that boss families build on: the clock that reads an animator state's
 * time, the rules for obeying a command, and the tracking of a command's target. BossStateClock
 * and BossCommand are called directly with the AI off, so that the family rules can be varied on a
 * single twin-blade body. The last test runs the whole boss with the AI on and measures its
 * allocation after a warm-up.
 */
using Engine.Animation;

namespace Game.Tests.Bosses;

public sealed class BossFrameworkTests : BossTest
{
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2f, false)]
    [InlineData(0.5f, false)]
    public void The_state_clock_reads_only_its_base_layer_state_and_its_windows_are_strict(float time, bool inside)
    {
        var b = Standing(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        var attack = new BossStateClock("Attack01");
        var turn = new BossStateClock("Turn");
        b.Anim.Play("Attack01", 0, time);

        Assert.True(attack.TryGetTime(b.Anim, out var t));
        Assert.Equal(time, t, 3);
        // Both ends are excluded: 0.3 is inside the window from 0.2 to 0.5, while 0.2 and 0.5
        // themselves are not.
        Assert.Equal(inside, BossStateClock.Within(t, 0.2f, 0.5f));
        Assert.False(turn.TryGetTime(b.Anim, out _));
        // A missing animator reads as not being in the state and does not throw.
        Assert.False(attack.TryGetTime(null, out _));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_family_s_command_rules_choose_what_is_stored_and_when_the_body_is_aimed(bool storesSkill, bool aimsLast)
    {
        var b = Standing(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        var point = Create("LookPoint").Transform;
        point.Position = new Vector3(3f, 0f, 20f);
        // Holding another skill first shows whether the command's skill was stored or left alone.
        b.Body.bossSkill = BossSkill.Skill_XXX;

        var look = BossCommand.Obey(b.Body, BossStatus.Skill, BossAttack.Attack_XX, BossSkill.Skill_XX, point,
            new BossCommandRules(storesSkill, aimsLast, FrozenFallsBack: true));

        Assert.Same(point, look);
        Assert.Equal(point.Position, b.Body.targetPos);
        Assert.Equal(BossAttack.Attack_XX, b.Body.bossAttack);
        Assert.Equal(storesSkill ? BossSkill.Skill_XX : BossSkill.Skill_XXX, b.Body.bossSkill);
        // The held Skill_XXX has no state to play, so without storing the command there is no
        // cross-fade at all.
        Assert.Equal(storesSkill ? 1 : 0, b.Calls.CountOf(AnimatorCallKind.CrossFade, "Skill02"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frozen_boss_whose_target_is_gone_faces_the_player_only_where_its_family_falls_back(bool fallsBack)
    {
        var b = Standing(new Vector3(0f, 0f, 20f));
        b.AI.Enabled = false;
        var point = Create("LookPoint").Transform;
        point.Position = new Vector3(3f, 0f, 20f);
        var decision = Vector3.Zero;
        // The first call, with the point alive, aims the body at it; that aim is what must remain
        // later in the family without a fallback.
        var held = BossCommand.Track(b.Body, point, fallsBack, ref decision);
        // Destroyed at once, so the very next call already meets a dead target.
        World.DestroyNow(point.SceneObject);

        held = BossCommand.Track(b.Body, held, fallsBack, ref decision);

        var expected = fallsBack ? P.Transform.Position : new Vector3(3f, 0f, 20f);
        Assert.Equal(expected, b.Body.targetPos);
        Assert.Equal(expected, decision);
        // With the fallback a live target is handed back in place of the dead one; without it the
        // dead one is kept.
        Assert.Equal(fallsBack, held.Alive());
    }

    [Fact]
    public void A_thousand_frames_of_a_boss_deciding_moving_and_polling_allocate_nothing()
    {
        var b = Standing(new Vector3(0f, 0f, 8f));
        PlayerAt(new Vector3(0f, 0f, 2f));
        var clock = new BossStateClock("Attack01");
        var polled = 0;
        var states = new HashSet<BossStatus>();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                Host.Step();
                // The player moves between the bands so that every kind of decision comes up.
                Run.playerPos = new Vector3(MathF.Sin(i * 0.01f) * 12f, 0f, 2f);
                states.Add(b.Body.bossStatus);
                if (clock.TryGetTime(b.Anim, out _))
                {
                    polled++;
                }
            }
        }
        WarmUp(b);
        // An unmeasured run over the same path, so that first-time growth falls before the count.
        Frames(1_000);
        World.Audio.Log.Clear();

        // The counter covers this thread alone, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(1_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(polled > 0);
        // The three statuses must be among those seen, else the measured frames would not have
        // covered each kind of decision.
        Assert.Superset(new HashSet<BossStatus> { BossStatus.Attack, BossStatus.Skill, BossStatus.Run }, states);
    }

    /// <summary>Every clip once, so that the first call of each event method and the audio lists' growth fall before
    /// the measurement.</summary>
    private void WarmUp(Boss b)
    {
        // Freezing the AI keeps it from replacing the forced statuses before their clips have
        // played; it is released at the end for the measurement.
        b.AI.isAnim = true;
        foreach (var status in new[] { BossStatus.Laugh, BossStatus.Walk, BossStatus.Run, BossStatus.Turn, BossStatus.Jump, BossStatus.JumpHead })
        {
            b.Body.Force(status);
            Host.RunSeconds(2.5f);
        }
        for (var i = 0; i < 4; i++)
        {
            b.Body.bossAttack = (BossAttack)i;
            b.Body.Force(BossStatus.Attack);
            Host.RunSeconds(2f);
        }
        for (var i = 0; i < 2; i++)
        {
            b.Body.bossSkill = (BossSkill)i;
            b.Body.Force(BossStatus.Skill);
            Host.RunSeconds(2.5f);
        }
        b.AI.isAnim = false;
    }
}
