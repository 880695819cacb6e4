/*
 * Tests how the boss's AI picks its next status from the distance to the player, and how commands
 * and the player's death take that choice away from it. Some tests switch the AI off and call
 * RangeCheck by hand, so that one draw can be read by itself; others leave it on and let Host.Step
 * run the frame. Status is reset through _bossStatus where a test just needs a starting point, and
 * set through bossStatus where the entry into the status matters. A frame lasts a hundredth of a
 * second, so frame limits read as hundredths.
 */
using Engine.Animation;

namespace Game.Tests.Bosses;

public sealed class BossDecisionTests : BossTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    /// <summary>
    /// Rows sit on both sides of each boundary: 10 still belongs to the far band and 9.9 does not,
    /// while exactly 4 already attacks and 4.1 does not. A row must name the band's whole set,
    /// since the test compares sets for equality.
    /// </summary>
    public static TheoryData<float, BossStatus[]> Bands => new()
    {
        { 10f, [BossStatus.Skill, BossStatus.Run, BossStatus.Walk, BossStatus.Laugh] },
        { 25f, [BossStatus.Skill, BossStatus.Run, BossStatus.Walk, BossStatus.Laugh] },
        { 9.9f, [BossStatus.Skill, BossStatus.Run] },
        { 4.1f, [BossStatus.Skill, BossStatus.Run] },
        { 4f, [BossStatus.Attack] },
        { 1.5f, [BossStatus.Attack] },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_band_draws_only_its_own_moves(float distance, BossStatus[] moves)
    {
        var b = Standing(At);
        PlayerAt(At + new Vector3(0f, 0f, distance));
        b.AI.Enabled = false;
        var drawn = new HashSet<BossStatus>();
        // Sixty draws give each move of a band room to come up; a move that is missing fails the
        // final comparison just as a foreign one does.
        for (var i = 0; i < 60; i++)
        {
            // Both are put back so that each round decides from the same state and the isTime
            // check proves that this very call set it.
            b.Body._bossStatus = BossStatus.Idle;
            b.AI.isTime = false;
            b.AI.RangeCheck();
            drawn.Add(b.Body.bossStatus);
            Assert.True(b.AI.isTime);
            if (b.Body.bossStatus == BossStatus.Attack)
            {
                Assert.True(b.Body.isParry);
                Assert.Equal(AttackState(b.Body.bossAttack), b.Calls.Last!.Value.Name);
            }
        }
        Assert.Equal(moves.ToHashSet(), drawn);
    }

    [Fact]
    public void The_far_band_plays_the_skill_it_drew()
    {
        var b = Standing(At);
        // Seven units lies between the boundaries 4 and 10, where Skill or Run is drawn; rounds
        // that draw Run are passed over.
        PlayerAt(At + new Vector3(0f, 0f, 7f));
        b.AI.Enabled = false;
        var skills = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            b.Body._bossStatus = BossStatus.Idle;
            b.AI.RangeCheck();
            if (b.Body.bossStatus == BossStatus.Skill)
            {
                skills.Add(b.Calls.Last!.Value.Name!);
            }
        }
        // Sorting takes the order of the draws out of the comparison, so what counts is that both
        // skills came up and no other state did.
        Assert.Equal(["Skill01", "Skill02"], skills.Order());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void An_idle_boss_with_the_player_close_ends_the_frame_turning_or_jumping(float distance)
    {
        var hurts = CountHurts();
        for (var i = 0; i < 6; i++)
        {
            // Each round gets a new boss ten units further along X, out of reach of the player's
            // earlier places and of the blocks set for earlier rounds.
            var b = Standing(At + new Vector3(i * 10f, 0f, 0f));
            PlayerAt(b.T.Position + new Vector3(distance, 0f, 0f));
            // Odd rounds put a thin wall one unit to the +Z side of the boss, and with it there
            // the expected answer changes from Turn to Jump.
            if (i % 2 == 1)
            {
                Block(b.T.Position + new Vector3(0f, 1f, 1f), new Vector3(2f, 2f, 0.2f));
            }
            // Resetting the timer state lets the decision fall within the single step below.
            b.AI.isTime = false;
            b.AI.nextTime = -1f;
            var before = hurts.Count;

            Host.Step();

            Assert.Contains(b.Body.bossStatus, new[] { BossStatus.Turn, BossStatus.Jump });
            Assert.Equal(i % 2 == 1 ? BossStatus.Jump : BossStatus.Turn, b.Body.bossStatus);
            Assert.True(b.Body.isParry);
            // The hurt list is shared by the rounds, so the difference is taken: 0.3 is under the
            // half unit and costs one hurt, 1 costs none.
            Assert.Equal(distance < 0.5f ? 1 : 0, hurts.Count - before);
            // Switched off so that this boss adds no hurts to the counts of later rounds.
            b.AI.Enabled = false;
        }
        // For the distance of 1 the list is empty and this loop checks nothing; the count above
        // covers that case.
        foreach (var hurt in hurts)
        {
            Assert.Equal((HurtMode.Trap, 2, WeaponTyp.Kick), (hurt.Mode, hurt.Value, hurt.Weapon));
            Assert.Equal(Run.playerPos.Y + 1.4f, hurt.Point.Y, 3);
        }
    }

    [Fact]
    public void A_landing_with_the_player_on_the_boss_throws_him_off_once()
    {
        var hurts = CountHurts();
        var b = Standing(At);
        PlayerAt(At + new Vector3(0.2f, 0f, 0f));
        b.Body._bossStatus = BossStatus.JumpGround;

        Host.Step();

        Assert.Equal(BossStatus.JumpHead, b.Body.bossStatus);
        // One throw makes two Play calls, so it is the single hurt that shows he was thrown once.
        Assert.Equal(2, b.Calls.CountOf(AnimatorCallKind.Play, "JumpHead"));
        Assert.Single(hurts);
    }

    /// <summary>From Walk the walk timer drew its wait right after the decision; from Run the idle draws its own.</summary>
    [Theory]
    [InlineData(BossStatus.Walk, 5f, 10f)]
    [InlineData(BossStatus.Run, 0.1f, 0.5f)]
    public void The_idle_after_a_near_attack_waits_for_the_wait_drawn_in_the_status_it_came_from(BossStatus from, float min, float max)
    {
        var b = Standing(At);
        PlayerAt(At + new Vector3(0f, 0f, 3f));
        b.Body.bossStatus = from;
        // With the speeds at zero the boss stays three units away, inside the attack band, so both
        // the first and the next decision must be Attack.
        b.Body.moveSpeed = 0f;
        b.Body.walkSpeed = 0f;
        b.Body.runSpeed = 0f;

        Host.Step();
        Assert.Equal(BossStatus.Attack, b.Body.bossStatus);
        var decided = World.Clock.Time;
        Assert.True(Host.RunUntil(() => b.Body.bossStatus == BossStatus.Idle, 500));
        var idled = World.Clock.Time;
        Assert.True(Host.RunUntil(() => b.Body.bossStatus != BossStatus.Idle, 2_000));

        // The wait is measured from where it was drawn: from the decision for Walk, so the
        // attack's own length counts towards the 5 to 10 seconds, and from the return to idle for
        // Run. The extra 0.02 allows two frames of rounding.
        var waited = World.Clock.Time - (from == BossStatus.Walk ? decided : idled);
        Assert.InRange(waited, min, max + 0.02f);
        Assert.Equal(BossStatus.Attack, b.Body.bossStatus);
    }

    [Fact]
    public void Run_never_re_decides_by_time()
    {
        var b = Standing(At);
        PlayerAt(At + new Vector3(0f, 0f, 60f));
        b.Body.bossStatus = BossStatus.Run;
        // Run is entered here without a decision, so the target is given by hand.
        b.Body.targetPos = Run.playerPos;

        // Up to thirty seconds of running, far longer than the walk's longest wait of ten; the
        // distance check then shows that closeness ended the run, with 0.2 of slack over the
        // boundary of 4.
        Assert.True(Host.RunUntil(() => b.Body.bossStatus != BossStatus.Run, 3_000));
        Assert.True(Vector3.Distance(Run.playerPos, b.T.Position) <= 4.2f);
    }

    [Fact]
    public void A_frozen_boss_tracks_its_command_target_not_the_player_until_cut_scene_mode_ends()
    {
        var b = Standing(At);
        PlayerAt(At + new Vector3(0f, 0f, 3f));
        var point = Create("LookPoint").Transform;
        point.Position = At + new Vector3(5f, 0f, 0f);

        NotifyCenter.OnBossAnim(BossStatus.Attack, BossAttack.Attack_XX, BossSkill.Skill_XX, point);
        Assert.True(b.AI.isAnim);
        Assert.Same(point, b.AI.animTarget);
        // The change runs the entry with the attack held before; the second run plays the commanded one.
        Assert.Equal(["Attack01", "Attack02"], [b.Calls[0].Name, b.Calls[1].Name]);
        Assert.Equal(BossSkill.Skill_XX, b.Body.bossSkill);
        Host.Run(20);
        // Moving the point after the command shows that the target is read again in later frames
        // and not just stored once.
        point.Position = At + new Vector3(-5f, 0f, 0f);
        Host.Step();
        Assert.Equal(point.Position, b.Body.targetPos);

        World.Destroy(point.SceneObject);
        // Two frames leave room for the destruction to take effect and for the fallback to the
        // player to follow.
        Host.Run(2);
        Assert.Equal(P.Transform.Position, b.Body.targetPos);

        NotifyCenter.OnAnim(false);
        Assert.False(b.AI.isAnim);
    }

    [Fact]
    public void A_command_without_a_target_faces_the_player_and_an_unmapped_status_is_only_stored()
    {
        var b = Standing(At);
        PlayerAt(At + new Vector3(3f, 0f, 0f));

        NotifyCenter.OnBossAnim(BossStatus.Talk, BossAttack.Attack_X, BossSkill.Skill_X, null);

        Assert.Equal(BossStatus.Talk, b.Body.bossStatus);
        // Talk plays nothing here, yet the status is stored, the target set and the boss frozen
        // all the same.
        Assert.Equal(0, b.Calls.Count);
        Assert.Equal(P.Transform.Position, b.Body.targetPos);
        Assert.True(b.AI.isAnim);
    }

    [Fact]
    public void The_players_death_makes_the_boss_laugh_once_and_stay_frozen()
    {
        var b = Standing(At);
        PlayerAt(At + new Vector3(0f, 0f, 3f));

        NotifyCenter.OnPlayDied();
        Assert.Equal(BossStatus.Laugh, b.Body.bossStatus);
        Assert.Equal(2, b.Calls.CountOf(AnimatorCallKind.Play, "Laugh"));
        // Moving the status off Laugh makes a second reaction visible; the hundred frames after
        // it, with the player in attack range, show that the AI stays frozen too.
        b.Body._bossStatus = BossStatus.Idle;
        NotifyCenter.OnPlayDied();
        Assert.Equal(BossStatus.Idle, b.Body.bossStatus);
        Host.Run(100);
        Assert.Equal(BossStatus.Idle, b.Body.bossStatus);
    }

    [Fact]
    public void A_boss_created_in_a_cut_scene_starts_frozen()
    {
        // Must be raised before the spawn, because the boss takes its frozen state from the player
        // as it is created.
        P.isAnim = true;
        var b = Spawn(At);
        Assert.True(b.AI.isAnim);
    }

    /// <summary>
    /// Attack_XX has the value 1 and gives "Attack02"; the single leading zero fits values up to 8.
    /// </summary>
    private static string AttackState(BossAttack attack) => "Attack0" + ((int)attack + 1);

    /// <summary>
    /// Collects hurts from the moment of the call, so it has to come before the step whose hurts
    /// are counted.
    /// </summary>
    private List<(HurtMode Mode, int Value, WeaponTyp Weapon, Vector3 Point)> CountHurts()
    {
        var hurts = new List<(HurtMode, int, WeaponTyp, Vector3)>();
        NotifyCenter.PlayerHurt += (_, mode, point, value, weapon) => hurts.Add((mode, value, weapon, point));
        return hurts;
    }
}
