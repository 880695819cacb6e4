/*
 * Exercises a sword boss's choices and state changes: which move it draws at each distance, how
 * placement, launching, commands and the player's death change its state, and how its own death
 * unfolds. Most tests stand a boss at z = 20, place the player relative to it and either call the
 * decision code by hand with the AI disabled or let the host run. Results are read from the body's
 * status, the animator call log and notifications.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Bosses.Sword;

public sealed class SwordBossTests : SwordBossTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    private static readonly BossAttack[] Middle = [BossAttack.Attack_XX, BossAttack.Attack_XXX, BossAttack.Attack_XXXXX];
    private static readonly BossAttack[] Near = [BossAttack.Attack_X, BossAttack.Attack_XXXX, BossAttack.Attack_XXXXXX];

    /// <summary>
    /// Each row is farDist, player distance and the moves allowed. With farDist 12, a distance of
    /// 13 falls between 12 and 15 and may draw Skill, while 16 draws Jump instead. With farDist 20
    /// that middle stretch is empty: 19 is still an attack distance and 20 goes straight to Jump.
    /// </summary>
    public static TheoryData<float, float, BossStatus[]> Bands => new()
    {
        { 12f, 13f, [BossStatus.Skill, BossStatus.Run] },
        { 12f, 16f, [BossStatus.Jump, BossStatus.Run] },
        { 12f, 11f, [BossStatus.Attack, BossStatus.Run] },
        { 12f, 3.5f, [BossStatus.Attack] },
        { 20f, 19f, [BossStatus.Attack, BossStatus.Run] },
        { 20f, 20f, [BossStatus.Jump, BossStatus.Run] },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_band_draws_its_own_moves_and_the_far_band_exists_only_below_fifteen(float farDist, float d, BossStatus[] moves)
    {
        var s = StandingSword(At);
        s.AI.farDist = farDist;
        // RangeCheck is called by hand below, so the AI's own updates must not add decisions.
        s.AI.Enabled = false;
        PlayerAt(At + new Vector3(0f, 0f, d));
        var drawn = new HashSet<BossStatus>();
        var attacks = new HashSet<BossAttack>();
        // Sixty draws give each move many chances to appear, which the set comparison after the
        // loop needs.
        for (var i = 0; i < 60; i++)
        {
            // Undoes what the previous RangeCheck left behind, status, guard and isTime, so that
            // each pass decides afresh from idle.
            s.Body._bossStatus = BossStatus.Idle;
            s.Body.isParry = false;
            s.AI.isTime = false;
            s.AI.RangeCheck();
            Assert.True(s.AI.isTime);
            drawn.Add(s.Body.bossStatus);
            if (s.Body.bossStatus == BossStatus.Attack)
            {
                attacks.Add(s.Body.bossAttack);
                // The clip number is the enum value plus one, so value 2 plays Attack03.
                Assert.Equal("Attack0" + ((int)s.Body.bossAttack + 1), s.Calls.Last!.Value.Name);
                // Close attacks raise the guard and the farther ones do not; 3.5 itself counts as
                // close.
                Assert.Equal(d <= 3.5f, s.Body.isParry);
            }
            else if (s.Body.bossStatus == BossStatus.Skill)
            {
                Assert.True(s.Body.isParry);
            }
        }
        Assert.Equal(moves.ToHashSet(), drawn);
        // Bands that draw only Skill, Jump or Run leave no attacks to compare.
        if (attacks.Count > 0)
        {
            Assert.Equal((d <= 3.5f ? Near : Middle).ToHashSet(), attacks);
        }
    }

    [Fact]
    public void The_far_skill_is_chosen_after_its_status_so_a_scripted_third_skill_plays_nothing_first()
    {
        var s = StandingSword(At);
        s.AI.farDist = 12f;
        s.AI.Enabled = false;
        PlayerAt(At + new Vector3(0f, 0f, 13f));
        s.Body.bossSkill = BossSkill.Skill_XXX;
        // A fixed seed makes the loop reach Skill by the same draws on each run.
        World.Random.Reseed(0);
        while (s.Body.bossStatus != BossStatus.Skill)
        {
            s.AI.RangeCheck();
            s.Body._bossStatus = s.Body.bossStatus == BossStatus.Skill ? BossStatus.Skill : BossStatus.Idle;
        }
        // The status was handled while bossSkill still held Skill_XXX, so nothing played; only
        // afterwards did the choice replace it with Skill_X.
        Assert.Equal(0, s.Calls.CountOf(AnimatorCallKind.Play, "Skill01"));
        Assert.Equal(BossSkill.Skill_X, s.Body.bossSkill);
        // Handling the status again, now with the chosen skill in place, is what starts the clip.
        s.Body.BossStatusManage();
        Assert.Equal(1, s.Calls.CountOf(AnimatorCallKind.Play, "Skill01"));
    }

    [Fact]
    public void A_placement_of_its_own_transform_sets_it_down_in_idle_and_one_of_another_changes_nothing()
    {
        var s = StandingSword(At);
        PlayerAt(At + new Vector3(0f, 0f, 30f));
        s.Body.bossStatus = BossStatus.Run;
        var other = Create("Other").Transform;

        NotifyCenter.OnPosRot(other, new Vector3(5f, 0f, 5f), Quaternion.Identity);
        Assert.Equal(BossStatus.Run, s.Body.bossStatus);
        Assert.NotEqual(new Vector3(5f, 0f, 5f), s.T.Position);

        // Placed with its own transform, the boss takes the pose, stops, and cross-fades to Idle
        // twice for the one placement.
        var turned = QuaternionMath.Euler(0f, 90f, 0f);
        NotifyCenter.OnPosRot(s.T, new Vector3(5f, 0f, 5f), turned);
        Assert.Equal(BossStatus.Idle, s.Body.bossStatus);
        Assert.Equal(0f, s.Body.moveSpeed);
        Assert.Equal(2, s.Calls.CountOf(AnimatorCallKind.CrossFade, "Idle"));
        Assert.Equal(new Vector3(5f, 0f, 5f), s.T.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(turned, s.T.Rotation)) > 0.9999f);
        Assert.Same(s.T, Run.boss);
    }

    [Theory]
    [InlineData(BossStatus.Hurt, BossStatus.Hurt)]
    [InlineData(BossStatus.HurtFly, BossStatus.HurtFly)]
    [InlineData(BossStatus.Idle, BossStatus.Jump)]
    [InlineData(BossStatus.Attack, BossStatus.Jump)]
    public void Knocked_into_the_air_it_keeps_a_hurt_until_it_lands_and_leaves_any_other_state_for_Jump(BossStatus from, BossStatus inAir)
    {
        var s = StandingSword(At);
        s.AI.Enabled = false;
        s.Body._bossStatus = from;
        s.Body.isParry = true;
        // Launches the boss upwards; five frames later it is off the ground and its state has been
        // sorted.
        s.Body.VerticalSpeed(6f);

        Host.Run(5);
        Assert.Equal(inAir, s.Body.bossStatus);
        Assert.False(s.Body.isParry);
        Assert.Equal(BossMotion.AirGravity, s.Body.gravity);
        // Raised by hand so that the check after landing shows JumpGround clearing it. Both hurt
        // states end in JumpGround too.
        s.Body.isJump = true;
        Assert.True(Host.RunUntil(() => s.Body.bossStatus == BossStatus.JumpGround, 200));
        Assert.False(s.Body.isJump);
    }

    [Fact]
    public void A_laugh_after_a_command_never_decides_until_its_clip_returns_it_to_idle()
    {
        var s = StandingSword(At);
        PlayerAt(At + new Vector3(0f, 0f, 3f));
        NotifyCenter.OnBossAnim(BossStatus.Laugh, BossAttack.Attack_X, BossSkill.Skill_X, null);
        // Ends the command, so the boss may decide again. The player stands 3 away, within attack
        // distance, yet the laugh must still lead to Idle and not to an attack.
        NotifyCenter.OnAnim(false);

        Assert.True(Host.RunUntil(() => s.Body.bossStatus != BossStatus.Laugh, 300));
        Assert.True(World.Clock.Time > 1.9f);
        Assert.Equal(BossStatus.Idle, s.Body.bossStatus);
    }

    [Fact]
    public void The_players_death_freezes_it_laughing_toward_where_it_last_faced()
    {
        var s = StandingSword(At);
        PlayerAt(At + new Vector3(4f, 0f, 0f));
        Host.Step();
        var faced = s.Body.targetPos;

        NotifyCenter.OnPlayDied();
        // The player moves to the opposite side after dying, so a boss still tracking would change
        // targetPos.
        PlayerAt(At + new Vector3(-4f, 0f, 0f));
        Host.Run(10);

        Assert.Null(s.AI.animTarget);
        Assert.True(s.AI.isAnim);
        Assert.Equal(BossStatus.Laugh, s.Body.bossStatus);
        Assert.Equal(faced, s.Body.targetPos);
    }

    [Fact]
    public void It_dies_without_slow_motion_drops_its_prize_after_two_seconds_and_is_gone_five_later()
    {
        var s = StandingSword(At);
        s.AI.Enabled = false;
        var slows = new List<bool>();
        NotifyCenter.CameraSlow += slows.Add;
        // One point of life, so the single hit below kills.
        s.Life.lifeValue = 1;

        NotifyCenter.OnEnemyHurt(s.T.InstanceId, HurtMode.Normal, s.T.Position, 1, WeaponTyp.Sword);

        Assert.Equal(BossStatus.Died, s.Body.bossStatus);
        Assert.Empty(slows);
        // The checks bracket each moment after death: no prize at 1.95 s, one at 2.05, still alive
        // at 6.95 and gone at 7.15, which is two seconds plus five.
        Host.RunSeconds(1.95f);
        Assert.Empty(s.Messages.Prizes);
        Host.RunSeconds(0.1f);
        Assert.Single(s.Messages.Prizes);
        Assert.False(s.Body.controller!.Enabled);
        Host.RunSeconds(4.9f);
        Assert.True(s.T.SceneObject.IsAlive);
        Host.RunSeconds(0.2f);
        Assert.False(s.T.SceneObject.IsAlive);
        Assert.Single(s.Messages.Prizes);
    }
}
