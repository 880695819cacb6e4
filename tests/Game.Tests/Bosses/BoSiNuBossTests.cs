/*
 * Checks what the BoSiNu boss decides and how its body carries it out. Fighting sets up a boss
 * that is idle, unfrozen and unguarded; a test then places the player and obstacles and either
 * calls RangeCheck on the AI many times through Decisions or lets frames run. Since decisions are
 * random, tests collect the states reached and compare whole sets. The rest covers cut-scene
 * freezing, skills, side steps, death, placement and the player's death.
 */
using Content.Bosses;
using Engine.Animation;

namespace Game.Tests.Bosses;

public sealed class BoSiNuBossTests : BossFamilyTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    /// <summary>
    /// Opens the fight by writing the fields directly instead of raising the cut-scene event, so no
    /// other listener reacts and no entry animation plays. The call log is emptied last, so counts
    /// in the tests start at zero.
    /// </summary>
    private (BoSiNuBossControllers Body, BoSiNuBossAI AI) Fighting(Vector3 at, float yaw = 180f)
    {
        var boss = Place(BoSiNuBossTemplate.BoSiNu, at, yaw);
        Host.Run(2);
        var body = boss.GetComponent<BoSiNuBossControllers>()!;
        var ai = boss.GetComponent<BoSiNuBossAI>()!;
        ai.isAnim = false;
        body._bossStatus = BossStatus.Idle;
        body.isParry = false;
        body.anim!.CallLog.Clear();
        return (body, ai);
    }

    /// <summary>Every decision over many draws, the body put back to Idle before each.</summary>
    private static HashSet<BossStatus> Decisions(BoSiNuBossControllers body, BoSiNuBossAI ai, int draws = 60)
    {
        // The callers compare the whole set, so draws must be high enough for the rarest outcome
        // to turn up; lowering it makes those tests fail at random.
        var drawn = new HashSet<BossStatus>();
        for (var i = 0; i < draws; i++)
        {
            // Uses the backing field, so going back to Idle plays nothing and leaves the speed
            // alone.
            body._bossStatus = BossStatus.Idle;
            ai.RangeCheck();
            drawn.Add(body.bossStatus);
        }
        return drawn;
    }

    [Fact]
    public void The_boss_stands_frozen_until_cut_scene_mode_ends_and_registers_itself_as_the_boss()
    {
        var boss = Place(BoSiNuBossTemplate.BoSiNu, At);
        var body = boss.GetComponent<BoSiNuBossControllers>()!;
        // Close enough to be attacked at once, so only the freeze can explain three seconds of
        // Idle.
        PlayerAt(At + new Vector3(0f, 0f, -2f));
        Assert.Same(boss.Transform, Run.boss);

        Host.RunSeconds(3f);
        Assert.Equal(BossStatus.Idle, body.bossStatus);

        NotifyCenter.OnAnim(false);
        Assert.True(Host.RunUntil(() => body.bossStatus == BossStatus.Attack, 40));
        Assert.True(body.isParry);
        // Its clips' guard event opens the window rather than closing it.
        body.isParry = false;
        body.NoParry();
        Assert.True(body.isParry);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_player_finishes_or_ends_his_combo_the_boss_only_laughs_or_waits(bool finishing)
    {
        var (body, ai) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -2f));
        if (finishing)
        {
            P.enemy = Thing("Victim", At + new Vector3(0f, 0f, -4f));
            P.status = Status.Kill;
        }
        else
        {
            P.attack = Attack.Attack_XXXXX;
        }
        ai.Enabled = false;

        // A set has no order, so the drawn states are sorted; the expected ones must therefore be
        // listed in enum order.
        Assert.Equal([BossStatus.Idle, BossStatus.Laugh], Decisions(body, ai).Order());
        Assert.False(body.isParry);
    }

    /// <summary>
    /// With the player 3 away, Attack means the boss sees him, while Run and Walk mean it has to go
    /// round.
    /// </summary>
    public static TheoryData<int, BossStatus[]> Walls => new()
    {
        { Layers.Default, [BossStatus.Run, BossStatus.Walk] },
        { Layers.AirWall, [BossStatus.Attack] },
        { Layers.Prop, [BossStatus.Attack] },
    };

    /// <summary>Only a solid wall hides the player from a decision; air walls and props do not.</summary>
    [Theory]
    [MemberData(nameof(Walls))]
    public void A_wall_between_boss_and_player_sends_it_round_only_when_solid(int layer, BossStatus[] moves)
    {
        var (body, ai) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -3f));
        Block(At + new Vector3(0f, 1.5f, -1.5f), new Vector3(4f, 3f, 0.2f)).Layer = layer;
        // Switched off so that Decisions makes the only calls to RangeCheck.
        ai.Enabled = false;

        Assert.Equal(moves.Order(), Decisions(body, ai).Order());
    }

    [Theory]
    [InlineData(Layers.AirWall, true)]
    [InlineData(Layers.Prop, true)]
    [InlineData(Layers.Enemy, false)]
    public void A_side_walk_goes_on_while_an_obstacle_hides_the_player_and_decides_the_frame_it_sees_him(int layer, bool hides)
    {
        var (body, _) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -3f));
        var wall = Block(At + new Vector3(0f, 1.5f, -1.5f), new Vector3(4f, 3f, 0.2f));
        wall.Layer = layer;
        body.bossStatus = BossStatus.RightWalk;
        // Must follow the state change, since entering a walk sets moveSpeed. At zero the boss
        // stays put and cannot step out from behind the wall.
        body.moveSpeed = 0f;

        Host.Run(5);
        // The AI is running here. An enemy-layer block does not hide the player, so in that row
        // the boss has already attacked within these five frames.
        Assert.Equal(hides ? BossStatus.RightWalk : BossStatus.Attack, body.bossStatus);

        World.Destroy(wall);
        // Two frames, to leave room for both the wall's removal and the decision that follows it.
        Host.Step();
        Host.Step();
        Assert.Equal(BossStatus.Attack, body.bossStatus);
    }

    /// <summary>
    /// The flags say which of right, left and back are blocked. Each row blocks one more way, so
    /// the expected move shifts to the next in line; with all three blocked the boss picks between
    /// two ways of waiting.
    /// </summary>
    public static TheoryData<bool, bool, bool, BossStatus[]> Sides => new()
    {
        { false, false, false, [BossStatus.RightWalk] },
        { true, false, false, [BossStatus.LeftWalk] },
        { true, true, false, [BossStatus.BackWalk] },
        { true, true, true, [BossStatus.Idle, BossStatus.Laugh] },
    };

    /// <summary>The boss faces -z, so its right is -x and its back +z.</summary>
    [Theory]
    [MemberData(nameof(Sides))]
    public void An_obstacle_ahead_of_a_walk_steps_it_right_else_left_else_back_else_holds_back(bool right, bool left, bool back,
        BossStatus[] moves)
    {
        var drawn = new HashSet<BossStatus>();
        // Repeated because the last row has two random outcomes and both must be seen. Each round
        // has its own spot 20 further along x, so blocks left from earlier rounds are out of
        // reach.
        for (var i = 0; i < 12; i++)
        {
            var at = At + new Vector3(i * 20f, 0f, 0f);
            var (body, ai) = Fighting(at);
            PlayerAt(at + new Vector3(0f, 0f, -15f));
            Block(at + new Vector3(0f, 1.2f, -1.8f), new Vector3(1f, 1f, 0.2f));
            Side(at + new Vector3(-2.8f, 1.2f, 0f), right);
            Side(at + new Vector3(2.8f, 1.2f, 0f), left);
            if (back)
            {
                Block(at + new Vector3(0f, 1.2f, 2.8f), new Vector3(1f, 1f, 0.2f));
            }
            body.bossStatus = BossStatus.Walk;
            // Zeroed after the state is entered. walkSpeed goes too, because a side step chosen
            // during the frame takes its speed from it.
            body.walkSpeed = 0f;
            body.moveSpeed = 0f;
            Host.Step();
            drawn.Add(body.bossStatus);
            // The bosses of finished rounds stay in the world, so their AI is stopped.
            ai.Enabled = false;
        }
        Assert.Equal(moves.Order(), drawn.Order());
    }

    [Fact]
    public void The_first_far_skill_is_the_first_whatever_was_drawn_and_later_ones_play_the_previous_draw()
    {
        var (body, ai) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -25f));
        ai.Enabled = false;
        var calls = body.anim!.CallLog;
        BossSkill? previous = null;
        var seen = 0;
        for (var i = 0; i < 40; i++)
        {
            body._bossStatus = BossStatus.Idle;
            body.isParry = false;
            // Read before the decision, because RangeCheck plays the stored skill and then stores
            // the new draw. If Skill_XX is stored and Skill_X is drawn, Skill02 plays now and
            // Skill01 the next time.
            var stored = body.bossSkill;
            ai.RangeCheck();
            Assert.True(body.isParry);
            if (body.bossStatus != BossStatus.Skill)
            {
                continue;
            }
            // previous only tells whether a skill has been played yet. The first one must be
            // Skill01 even if the stored value says otherwise.
            Assert.Equal(previous is null ? "Skill01" : SkillState(stored), calls.Last!.Value.Name);
            previous = body.bossSkill;
            seen++;
        }
        // Without this the loop could pass having checked hardly any skill.
        Assert.True(seen > 5);
    }

    [Fact]
    public void A_side_step_moves_along_the_boss_right_at_half_the_walk_speed_and_its_death_slides_back()
    {
        var (body, ai) = Fighting(At);
        ai.Enabled = false;
        var t = body.Transform;
        var start = t.Position;
        body.bossStatus = BossStatus.RightWalk;
        Host.RunSeconds(1f);
        // Facing -z, the boss has its right toward -x, so x falls by 1 in one second while z
        // stays.
        Assert.Equal(start.X - 1f, t.Position.X, 1);
        Assert.Equal(start.Z, t.Position.Z, 1);

        var messages = t.SceneObject.GetComponent<Game.Tests.Enemies.MessageLog>()!;
        // A zero target stops the turning, so the slide backwards stays along z.
        body.targetPos = Vector3.Zero;
        body.anim!.Enabled = false;
        var fell = t.Position;
        body.bossStatus = BossStatus.Died;
        Host.RunSeconds(1f);
        // Behind the boss is +z, hence 5 more and not less.
        Assert.Equal(fell.Z + 5f, t.Position.Z, 1);
        Host.RunSeconds(1.05f);
        Assert.Single(messages.Prizes);
        Host.RunSeconds(5.9f);
        // The waits add up to 7.95 s here and 8.15 s at the last check, so the removal falls at
        // about 8 s after death.
        Assert.True(t.SceneObject.IsAlive);
        Host.RunSeconds(0.2f);
        Assert.False(t.SceneObject.IsAlive);
    }

    [Fact]
    public void A_placement_for_the_boss_stands_it_idle_there_and_one_for_another_body_is_ignored()
    {
        var (body, _) = Fighting(At);
        body.bossStatus = BossStatus.Run;
        var calls = body.anim!.CallLog;
        var turn = Engine.Mathematics.QuaternionMath.Euler(0f, 90f, 0f);

        NotifyCenter.OnPosRot(P.Transform, new Vector3(5f, 0f, 5f), turn);
        Assert.Equal(BossStatus.Run, body.bossStatus);

        NotifyCenter.OnPosRot(body.Transform, new Vector3(5f, 0.1f, 5f), turn);
        Assert.Equal(BossStatus.Idle, body.bossStatus);
        // Leaving Run fades to Idle once through the setter, and the forced entry then fades a
        // second time.
        Assert.Equal(2, calls.CountOf(AnimatorCallKind.CrossFade, "Idle"));
        Assert.Equal(new Vector3(5f, 0.1f, 5f), body.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(turn, body.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_players_death_leaves_the_boss_laughing_at_no_one()
    {
        var (body, ai) = Fighting(At);
        PlayerAt(At + new Vector3(0f, 0f, -3f));
        // Hands the player over as the cut-scene target, so that the null found later shows it was
        // dropped.
        NotifyCenter.OnBossAnim(BossStatus.Talk, BossAttack.Attack_X, BossSkill.Skill_X, P.Transform);

        NotifyCenter.OnPlayDied();
        Assert.Equal(BossStatus.Laugh, body.bossStatus);
        Assert.Null(ai.animTarget);
        var target = body.targetPos;
        // Moves the published player position; a boss still following him would change its
        // targetPos within the next 30 frames.
        Run.playerPos += new Vector3(5f, 0f, 0f);
        Host.Run(30);
        Assert.Equal(target, body.targetPos);
    }

    private static string SkillState(BossSkill skill) => skill == BossSkill.Skill_X ? "Skill01" : "Skill02";

    /// <summary>
    /// The block is thin along x, so it stands like a wall beside a boss facing along z.
    /// </summary>
    private void Side(Vector3 at, bool blocked)
    {
        if (blocked)
        {
            Block(at, new Vector3(0.2f, 1f, 1f));
        }
    }
}
