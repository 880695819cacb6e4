/*
 * Covers the second form's air phases: how life is divided into thresholds, when a phase starts,
 * how it runs from rise to landing, and that hits during it are ignored. OnSetBossLife builds
 * airLife from the current jumpAirCount, and each phase started lowers that count by one. Tests
 * therefore set the count before sending the life, then step the host or call JumpAirCheck and
 * watch the body's status.
 */
using Engine.Animation;

namespace Game.Tests.Bosses;

public sealed class WuShenAirTests : WuShenTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    /// <summary>
    /// The step is life divided by phases, so 55 over 5 gives 11, 22 and so on up to 55. The first
    /// entry, -100, stays even with no phases, where there is nothing to divide.
    /// </summary>
    [Theory]
    [InlineData(50, 5, new[] { -100, 10, 20, 30, 40, 50 })]
    [InlineData(55, 5, new[] { -100, 11, 22, 33, 44, 55 })]
    [InlineData(10, 2, new[] { -100, 5, 10 })]
    [InlineData(7, 0, new[] { -100 })]
    public void Every_life_spreads_the_phases_left_in_equal_integer_steps(int life, int phases, int[] thresholds)
    {
        var b = StandingWuShen(At);
        b.AI.jumpAirCount = phases;

        NotifyCenter.OnSetBossLife(life);

        Assert.Equal(thresholds, b.AI.airLife);
        Assert.Equal(life, b.Life.lifeValue);
    }

    [Fact]
    public void The_phases_start_at_full_life_then_at_each_step_one_per_idle_moment()
    {
        var b = StandingWuShen(At, secondForm: true);
        PlayerAt(At + new Vector3(0f, 0f, 7f));
        b.AI.jumpAirCount = 5;
        NotifyCenter.OnSetBossLife(50);
        var started = new List<int>();
        // Puts the boss back into idle with the given life, steps one frame and notes the life if
        // that frame began a phase.
        void IdleFrame(int life)
        {
            b.Life.lifeValue = life;
            b.Body._bossStatus = BossStatus.Idle;
            b.AI.isTime = true;
            Host.Step();
            if (b.Body.bossStatus == BossStatus.JumpReady)
            {
                started.Add(life);
            }
        }

        // Thresholds are 10 to 50 in tens. Life 50 meets the top one; 41 is still above the next
        // and starts nothing, 40 meets it, and likewise 31 and 30. Three of five phases are then
        // spent.
        foreach (var life in new[] { 50, 41, 40, 31, 30 })
        {
            IdleFrame(life);
        }
        Assert.Equal([50, 40, 30], started);
        Assert.Equal(2, b.AI.jumpAirCount);
        // By forced entry: twice a phase.
        Assert.Equal(6, b.Calls.CountOf(AnimatorCallKind.CrossFade, "JumpReady"));

        // Far below both thresholds left: still one phase each idle moment, then none.
        IdleFrame(3);
        // Life 3 is below both 20 and 10, yet each idle frame spends only one of them. On the
        // third frame just -100 is left, which 3 does not reach.
        IdleFrame(3);
        IdleFrame(3);
        Assert.Equal([50, 40, 30, 3, 3], started);
        Assert.Equal(0, b.AI.jumpAirCount);
    }

    [Fact]
    public void No_phase_in_the_first_form_nor_before_a_life_arrived()
    {
        var first = StandingWuShen(At);
        PlayerAt(At + new Vector3(0f, 0f, 7f));
        // Sent before the second boss exists, so that one gets no thresholds and its airLife stays
        // null. The first boss has received a life but is barred by its form.
        NotifyCenter.OnSetBossLife(10);
        first.AI.JumpAirCheck();
        Assert.Equal(BossStatus.Idle, first.Body.bossStatus);

        var second = StandingWuShen(At + new Vector3(10f, 0f, 0f), secondForm: true);
        Assert.Null(second.AI.airLife);
        second.AI.JumpAirCheck();
        Assert.Equal(BossStatus.Idle, second.Body.bossStatus);
        Assert.Equal(2, second.AI.jumpAirCount);
    }

    /// <summary>The rise lifts the boss into a hovering jump, a shot follows each return to it, and once the phase has run
    /// out it lands and stands idle, its guard up.</summary>
    [Fact]
    public void An_air_phase_rises_hovers_shoots_and_lands()
    {
        var b = StandingWuShen(At, secondForm: true);
        PlayerAt(At + new Vector3(0f, 0f, 8f));
        NotifyCenter.OnSetBossLife(10);
        World.Pools.Log.Clear();

        // The default two phases over life 10 give thresholds 5 and 10, so full life starts a
        // phase on the first frame.
        Host.Step();
        Assert.Equal(BossStatus.JumpReady, b.Body.bossStatus);
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Jump, 200));
        var jumped = World.Clock.Time;
        // The hover is drawn between 10 and 20 s; the extra 0.02 allows for frame steps.
        Assert.InRange(b.AI.airTime - jumped, 10f, 20.02f);
        Assert.True(b.T.Position.Y > 1.5f);

        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Shoot, 200));
        Assert.InRange(World.Clock.Time - jumped, 0.5f, 1.02f);
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Jump, 200));
        Assert.Contains(World.Pools.Log, r => r.Template == "ShootAir");
        Host.RunSeconds(3f);
        Assert.True(b.T.Position.Y > 1f);

        // Ends the hover now instead of running out the remaining seconds.
        b.AI.airTime = World.Clock.Time;
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.JumpGround, 300));
        Assert.True(b.Body.isParry);
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Idle, 300));
        Assert.True(b.Body.IsGround());
        Assert.Equal(1, b.AI.jumpAirCount);
    }

    [Theory]
    [InlineData(BossStatus.JumpReady)]
    [InlineData(BossStatus.Jump)]
    [InlineData(BossStatus.Shoot)]
    [InlineData(BossStatus.JumpGround)]
    public void A_hit_in_the_air_phase_does_nothing(BossStatus status)
    {
        var b = StandingWuShen(At, secondForm: true);
        b.AI.Enabled = false;
        PlayerAt(At + new Vector3(0f, 0f, 3f));
        b.Body._bossStatus = status;
        var lives = new List<int>();
        NotifyCenter.IsBossLife += lives.Add;

        NotifyCenter.OnEnemyHurt(b.T.InstanceId, HurtMode.Hard, b.T.Position, 5, WeaponTyp.Sword);

        Assert.Equal(BossLife<WuShenControllers>.DefaultLife, b.Life.lifeValue);
        Assert.Empty(lives);
        Assert.Equal(status, b.Body.bossStatus);
        Assert.False(b.Life.isCheck);
        // The hit did no damage but still closed the check, which for a Hard hit reopens after
        // about 0.3 s.
        Host.RunSeconds(0.32f);
        Assert.True(b.Life.isCheck);
    }
}
