/*
 * Covers how the boss picks its moves by distance, when it walks or vanishes, and how its
 * navigation chooses a point. Tests that examine one decision switch the AI off and call
 * RangeCheck or the navigation query themselves; the others leave it on and step the host.
 * Navigation points come only from a level root passed to StandingWuShen, and walls are placed
 * with Block. Vanishing is recognised by the new position, the after-image and the SpeedMove
 * sound.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Game.Tests.Bosses;

public sealed class WuShenMoveTests : WuShenTest
{
    private static readonly Vector3 At = new(0f, 0f, 20f);

    /// <summary>
    /// Each row gives the player's distance, whether the boss is in its first form, the moves that
    /// may be drawn and the skill states they play. No skill is drawn at 4, hence the empty list.
    /// </summary>
    public static TheoryData<float, bool, BossStatus[], string[]> Bands => new()
    {
        { 10f, true, [BossStatus.Skill, BossStatus.Run, BossStatus.Walk, BossStatus.Laugh], ["OSkill01", "OSkill02"] },
        { 7f, true, [BossStatus.Skill, BossStatus.Run], ["OSkill01", "OSkill02"] },
        { 7f, false, [BossStatus.Skill, BossStatus.Run], ["Skill01", "Skill02", "Skill03"] },
        { 4f, true, [BossStatus.Attack], [] },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_band_draws_its_own_moves_and_the_form_names_the_skills(float distance, bool firstForm,
        BossStatus[] moves, string[] skills)
    {
        var b = StandingWuShen(At, secondForm: !firstForm);
        b.AI.Enabled = false;
        PlayerAt(At + new Vector3(0f, 0f, distance));
        var drawn = new HashSet<BossStatus>();
        var played = new HashSet<string>();
        // The draws are random, so 80 rounds make it very likely that each move and skill turns
        // up. The sets must match exactly, so a move from another band fails the test too.
        for (var i = 0; i < 80; i++)
        {
            // Back to idle before each draw, so that every round decides from the same state.
            b.Body._bossStatus = BossStatus.Idle;
            b.AI.RangeCheck();
            drawn.Add(b.Body.bossStatus);
            if (b.Body.bossStatus == BossStatus.Skill)
            {
                played.Add(b.Calls.Last!.Value.Name!);
            }
        }
        Assert.Equal(moves.ToHashSet(), drawn);
        Assert.Equal(skills.Order(), played.Order());
    }

    [Fact]
    public void The_first_near_attack_plays_the_first_blow_and_each_later_one_the_draw_before_it()
    {
        var b = StandingWuShen(At);
        b.AI.Enabled = false;
        PlayerAt(At + new Vector3(0f, 0f, 3f));
        var previous = BossAttack.Attack_X;
        for (var i = 0; i < 20; i++)
        {
            b.Body._bossStatus = BossStatus.Idle;
            b.AI.RangeCheck();
            // The name comes from the attack drawn in the round before: if that value was 2, this
            // round plays "OAttack03". The new draw is therefore read only after the check.
            Assert.Equal("OAttack0" + ((int)previous + 1), b.Calls.Last!.Value.Name);
            Assert.True(b.Body.isParry);
            previous = b.Body.bossAttack;
        }
    }

    [Fact]
    public void A_walk_toward_a_player_who_keeps_away_re_decides_when_its_timer_runs_out()
    {
        var b = StandingWuShen(At);
        PlayerAt(At + new Vector3(0f, 0f, 7f));
        // With no speed the distance stays at 7, so the walk cannot end by reaching the player and
        // only its timer is left.
        b.Body.walkSpeed = 0f;
        b.Body.bossStatus = BossStatus.Walk;
        var start = World.Clock.Time;

        Assert.True(Host.RunUntil(() => b.Body.bossStatus != BossStatus.Walk, 1_200));

        // The timer runs between 5 and 10 s, with 0.02 s allowed for the frame in which it ends.
        Assert.InRange(World.Clock.Time - start, 5f, 10.02f);
        Assert.Contains(b.Body.bossStatus, new[] { BossStatus.Skill, BossStatus.Run });
    }

    [Fact]
    public void A_walk_toward_a_player_behind_a_wall_vanishes_to_a_point_he_can_be_seen_from()
    {
        var point = At + new Vector3(6f, 0.1f, 7f);
        var b = StandingWuShen(At, Level(point));
        PlayerAt(At + new Vector3(0f, 0f, 7f));
        // The wall stands halfway on the straight line to the player. The point lies 6 to the side
        // and level with him, so the view from there passes clear of it.
        Block(At + new Vector3(0f, 1f, 3.5f), new Vector3(4f, 2f, 0.2f));
        b.Body.walkSpeed = 0f;
        b.Body.bossStatus = BossStatus.Walk;

        Host.Step();

        Assert.Equal(point, b.AI.navPos);
        Assert.True(Vector3.Distance(point, b.T.Position) < 0.1f);
        Assert.Equal([b.T.SceneObject], AfterImages);
        Assert.Equal(1, SpeedMoves(b));
    }

    [Fact]
    public void Only_a_solid_thing_of_the_obstacle_layers_blocks_the_view_not_the_boss_s_own_shot()
    {
        var b = StandingWuShen(At);
        PlayerAt(At + new Vector3(0f, 0f, 7f));
        var shot = Block(At + new Vector3(0f, 1f, 3f), new Vector3(1f));
        // As a trigger the box stands in the line of sight without blocking it. It stays there for
        // the later checks, so the prop alone turns the answer.
        shot.GetComponent<BoxCollider>()!.IsTrigger = true;
        Assert.False(b.Nav.IsObst());

        var prop = Block(At + new Vector3(0f, 1f, 5f), new Vector3(1f));
        prop.Layer = Layers.Enemy;
        Assert.False(b.Nav.IsObst());
        prop.Layer = Layers.Prop;
        Assert.True(b.Nav.IsObst());
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(2.5f, false)]
    public void An_idle_boss_with_the_player_close_vanishes_only_to_a_point_more_than_3_away(float pointOff, bool vanishes)
    {
        var point = At + new Vector3(pointOff, 0.1f, 0f);
        var b = StandingWuShen(At, Level(point));
        PlayerAt(At + new Vector3(0f, 0f, 2f));
        var from = b.T.Position;

        Host.Step();

        // The point is chosen in both cases; at 2.5 away it is stored in navPos, but the boss does
        // not go there.
        Assert.Equal(point, b.AI.navPos);
        Assert.Equal(vanishes ? point : from, b.T.Position);
        Assert.Equal(vanishes ? 1 : 0, AfterImages.Count);
        Assert.Equal(vanishes ? 1 : 0, SpeedMoves(b));
    }

    [Fact]
    public void Of_the_points_near_the_player_the_last_visible_one_wins_and_with_none_near_the_last_answer_stands()
    {
        // Seen from the player at 2 ahead, the first two points mirror each other at about 6.3, so
        // their order in the list decides for the second. The third is 8 away.
        Vector3[] points = [At + new Vector3(-6f, 0.1f, 0f), At + new Vector3(6f, 0.1f, 0f), At + new Vector3(0f, 0.1f, -6f),
            At + new Vector3(0f, 0.1f, 30f)];
        var b = StandingWuShen(At, Level(points));
        b.AI.Enabled = false;
        PlayerAt(At + new Vector3(0f, 0f, 2f));
        Block(At + new Vector3(0f, 1f, -4f), new Vector3(4f, 2f, 0.2f));

        // The third hides behind the wall and the fourth lies 28 from the player: the second wins over the nearer first.
        Assert.Equal(points[1], b.Nav.GetNavPos());
        // The count takes in the third point although it is hidden, so being near is counted
        // before the view is tested.
        Assert.Equal(3, b.Nav.listCount);
        Assert.Empty(b.Nav.navList);

        // In the air only points more than 15 off the boss count: the fourth alone, near or not; then the first two.
        Assert.Equal(points[3], b.Nav.GetAirPos());
        // From here the first two points are about 17.1 off and count, while the fourth is only 14
        // off and drops out. The third is 22 off but behind the wall.
        b.T.Position = At + new Vector3(0f, 0.1f, 16f);
        Assert.Equal(points[1], b.Nav.GetAirPos());
        Assert.Equal(2, b.Nav.listCount);

        b.T.Position = At;
        // Now even the closest point, the fourth, is 30 from the player, so none is near and the
        // earlier choice is returned.
        PlayerAt(At + new Vector3(0f, 0f, 60f));
        Assert.Equal(points[1], b.Nav.GetNavPos());
        Assert.Equal(3, b.Nav.listCount);
    }

    [Fact]
    public void Without_navigation_points_every_query_answers_the_boss_s_own_place_and_it_never_vanishes()
    {
        var b = StandingWuShen(At);
        // Close enough that a boss with a far point would vanish, as the test with the point 5
        // away shows.
        PlayerAt(At + new Vector3(0f, 0f, 1.5f));

        Host.Step();

        Assert.Null(b.Nav.navPoints);
        Assert.Equal(0, b.Nav.navPointCount);
        Assert.Equal(b.T.Position, b.Nav.GetNavPos());
        Assert.Equal(b.T.Position, b.Nav.GetAirPos());
        Assert.Empty(AfterImages);
    }

    [Fact]
    public void Within_2_5_of_the_player_the_walk_stands_still_while_a_hurt_still_pushes_back_at_5()
    {
        var b = StandingWuShen(At, yaw: 0f);
        b.AI.Enabled = false;
        b.Body.targetPos = Vector3.Zero;
        // With the AI off the test sets the distance itself; 2 is inside the 2.5 at which the walk
        // stops.
        b.Body.curDist = 2f;
        b.Body.walkSpeed = 3f;
        b.Body.bossStatus = BossStatus.Walk;
        Host.Step();
        var from = b.Flat;
        Host.Run(30);
        Assert.Equal(from, b.Flat);

        b.Body.Force(BossStatus.Hurt);
        // Hurt sets the distance to 10, beyond the stopping range, so the push is not held back as
        // the walk was.
        Assert.Equal(10f, b.Body.curDist);
        Host.RunSeconds(0.3f);
        // The boss faces +z and is pushed towards -z: 5 a second for 0.3 s is 1.5, and the range
        // allows for single frames.
        Assert.InRange(from.Z - b.Flat.Z, 1.3f, 1.55f);
    }

    [Fact]
    public void A_placement_stands_the_boss_idle_there_and_a_frozen_boss_keeps_its_last_target_when_its_look_point_goes()
    {
        var b = StandingWuShen(At);
        PlayerAt(At + new Vector3(0f, 0f, 3f));
        // Starting from Died makes the change to Idle visible. The placement of another transform
        // must leave it alone.
        b.Body._bossStatus = BossStatus.Died;
        var to = new Vector3(5f, 0.1f, 5f);
        NotifyCenter.OnPosRot(Create("Other").Transform, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(BossStatus.Died, b.Body.bossStatus);

        NotifyCenter.OnPosRot(b.T, to, QuaternionMath.Euler(0f, 90f, 0f));
        Assert.Equal(BossStatus.Idle, b.Body.bossStatus);
        Assert.Equal(to, b.T.Position);
        Assert.Equal(2, b.Calls.CountOf(AnimatorCallKind.CrossFade, "OIdle"));

        var look = Create("Look").Transform;
        look.Position = new Vector3(-5f, 0f, 5f);
        NotifyCenter.OnBossAnim(BossStatus.Idle, BossAttack.Attack_X, BossSkill.Skill_X, look);
        World.Destroy(look.SceneObject);
        Host.Run(3);
        // The target is still the place of the destroyed look point, not the player's at 3 ahead.
        Assert.Equal(new Vector3(-5f, 0f, 5f), b.Body.targetPos);
    }
}
