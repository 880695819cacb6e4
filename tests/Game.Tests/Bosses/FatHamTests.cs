/*
 * Checks the hammer bearer of the fat pair, and in the last two tests how its turning compares
 * with the boxer's. RangeCheck picks a skill or a blow by distance, and each kind remembers its
 * own last draw, to be played the next time that kind comes up. Tests of single decisions switch
 * the AI off and call RangeCheck after setting the state back to Idle; the others run frames and
 * read position, rotation or nextTime.
 */
using Engine.Mathematics;

namespace Game.Tests.Bosses;

public sealed class FatHamTests : FatTwinTest
{
    [Fact]
    public void The_first_skill_and_blow_play_the_first_of_their_kind_and_later_ones_the_previous_draw_of_their_kind()
    {
        var b = Ham();
        b.AI.Enabled = false;
        // The two draws are tracked apart, because a skill draw must outlast any number of blows
        // in between. If a skill round draws the second skill and two blows follow, the next skill
        // still plays Skill02.
        var (skill, attack) = (BossSkill.Skill_X, BossAttack.Attack_X);
        var kinds = new HashSet<BossStatus>();
        for (var i = 0; i < 60; i++)
        {
            // One round in three puts the player at 2 and the others at 5, so that both blows and
            // skills come up; the check after the loop proves that they did.
            PlayerAt(At + new Vector3(0f, 0f, i % 3 == 0 ? 2f : 5f));
            b.Body._bossStatus = BossStatus.Idle;
            b.Calls.Clear();
            b.AI.RangeCheck();

            var played = b.Calls.Last!.Value.Name;
            kinds.Add(b.Body.bossStatus);
            if (b.Body.bossStatus == BossStatus.Skill)
            {
                Assert.Equal(skill == BossSkill.Skill_X ? "Skill01" : "Skill02", played);
                skill = b.Body.bossSkill;
            }
            else
            {
                Assert.Equal("Attack0" + ((int)attack + 1), played);
                attack = b.Body.bossAttack;
            }
        }
        Assert.Equal([BossStatus.Attack, BossStatus.Skill], kinds.Order());
    }

    [Theory]
    [InlineData(4f, BossStatus.Idle)]
    [InlineData(-4f, BossStatus.Idle)]
    [InlineData(2.9f, BossStatus.Walk)]
    public void Beyond_its_skill_band_a_player_far_above_or_below_keeps_it_idle_re_deciding_every_fifth_of_a_second(
        float height, BossStatus expected)
    {
        var b = Ham();
        // With both speeds at 0 the player stays 8 away, beyond the skill band, however long the
        // test runs.
        b.Body.walkSpeed = b.Body.runSpeed = 0f;
        PlayerAt(At + new Vector3(0f, height, 8f));
        var decisions = new List<float>();
        var last = b.AI.nextTime;
        for (var i = 0; i < 100; i++)
        {
            Host.Step();
            if (b.AI.nextTime != last)
            {
                decisions.Add(last = b.AI.nextTime);
            }
        }

        if (expected == BossStatus.Idle)
        {
            Assert.Equal(BossStatus.Idle, b.Body.bossStatus);
            Assert.InRange(decisions.Count, 4, 5);
            // Each decision is paired with the next one. The gap may exceed 0.2 s slightly because
            // decisions fall on frames.
            Assert.All(decisions.Zip(decisions.Skip(1)), d => Assert.InRange(d.Second - d.First, 0.2f, 0.225f));
        }
        else
        {
            // At this height it goes after the player, and either gait will do.
            Assert.Contains(b.Body.bossStatus, new[] { BossStatus.Walk, BossStatus.Run });
        }
    }

    [Fact]
    public void A_near_draw_of_the_heavier_blows_opens_the_guard_which_the_clip_or_leaving_the_ground_closes()
    {
        var b = Ham();
        b.AI.Enabled = false;
        PlayerAt(At + new Vector3(0f, 0f, 2f));
        var opened = new HashSet<bool>();
        for (var i = 0; i < 30; i++)
        {
            b.Body._bossStatus = BossStatus.Idle;
            // Closed by hand, as no clip plays through here to do it and a guard left open would
            // spoil the next comparison.
            b.Body.isParry = false;
            b.AI.RangeCheck();
            Assert.Equal(b.Body.bossAttack != BossAttack.Attack_X, b.Body.isParry);
            opened.Add(b.Body.isParry);
        }
        // Both outcomes must turn up in the 30 draws, otherwise the check in the loop would have
        // covered only one of them.
        Assert.Equal([false, true], opened.Order());

        b.Body.NoParry();
        Assert.False(b.Body.isParry);
        b.Body.isParry = true;
        // Raised 3 units, it no longer stands on the ground, and a single frame is enough to close
        // the guard.
        b.T.Position += new Vector3(0f, 3f, 0f);
        Host.Step();
        Assert.False(b.Body.isParry);
    }

    [Fact]
    public void The_skill_entry_creeps_forward_at_one_unit_a_second()
    {
        var b = Ham();
        b.AI.Enabled = false;
        var from = b.T.Position;
        b.Body.bossStatus = BossStatus.Skill;

        Assert.Equal(1f, b.Body.moveSpeed);
        Host.RunSeconds(0.5f);
        // One unit a second for half a second gives 0.5; the 0.03 leaves room for a frame more or
        // less.
        Assert.Equal(0.5f, Vector3.Distance(from, b.T.Position), 0.03f);
    }

    [Theory]
    [InlineData(BossStatus.Attack)]
    [InlineData(BossStatus.Skill)]
    [InlineData(BossStatus.HurtHit)]
    public void It_turns_at_the_fixed_factor_in_every_state_while_the_boxer_turns_by_its_own(BossStatus status)
    {
        var ham = Ham(yaw: 180f);
        var boxer = Boxer(At + new Vector3(10f, 0f, 0f), yaw: 180f);
        // A factor of 0 holds the boxer at 180 degrees, which shows that it uses its own rotSpeed.
        boxer.Body.rotSpeed = 0f;
        foreach (var body in new FatTwinControllers[] { ham.Body, boxer.Body })
        {
            body.targetPos = body.Transform.Position + new Vector3(5f, 0f, 0f);
            body._bossStatus = status;
            body.moveSpeed = 0f;
        }
        ham.AI.Enabled = boxer.AI.Enabled = false;

        Host.Step();

        // One frame's turn worked out by hand: from yaw 180 toward +X by the share DeltaTime * 5,
        // with only the yaw kept.
        var expected = QuaternionMath.YawOnly(QuaternionMath.Lerp(QuaternionMath.Euler(0f, 180f, 0f),
            QuaternionMath.LookRotation(Vector3.UnitX), World.Clock.DeltaTime * 5f));
        Assert.True(Quaternion.Dot(expected, ham.T.Rotation) > 0.9999f);
        Assert.Equal(180f, QuaternionMath.ToEuler(boxer.T.Rotation).Y, 0.01f);
    }

    [Fact]
    public void Both_turn_toward_a_target_at_the_origin_too()
    {
        var ham = Ham(yaw: 0f);
        var boxer = Boxer(At + new Vector3(5f, 0f, 0f), yaw: 0f);
        ham.AI.Enabled = boxer.AI.Enabled = false;
        foreach (var body in new FatTwinControllers[] { ham.Body, boxer.Body })
        {
            // Zero is also a vector's default value, so this makes sure that it is not taken to
            // mean that there is no target.
            body.targetPos = Vector3.Zero;
        }

        Host.Run(30);

        // Both faced straight away from the origin.
        foreach (var t in new[] { ham.T, boxer.T })
        {
            var toOrigin = Vector3.Normalize(-(t.Position with { Y = 0f }));
            // Facing straight away gives -1. Passing -0.9 takes a turn of about 26 degrees, so a
            // body that ignored the target would fail.
            Assert.True(Vector3.Dot(t.Forward, toOrigin) > -0.9f);
        }
    }
}
