/*
 * Checks how the eagle decides and moves: its attack by distance, its retreat from a crowd, its
 * height, its drifting and its way round obstacles. Most tests switch the AI off and call one of
 * its checks by hand, so that a single decision can be read from the body before another replaces
 * it. The tests on drifting and obstacles run frames with the AI on, and set isTime or nextTime
 * first to control when a timed decision may come.
 */
using Engine.Animation;

namespace Game.Tests.Bosses;

public sealed class EagleBossTests : EagleTest
{
    /// <summary>
    /// With attackDist 10 the choice passes from Attack_X at 5 to the guarded Attack_XXXX at 6, to
    /// Attack_XX at 8 and to Attack_XXX once the distance is 10. With attackDist 2.5 a distance of
    /// 2 gives Attack_X and 2.5 already gives Attack_XXX.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f, BossAttack.Attack_X, false)]
    [InlineData(2.5f, 2.5f, BossAttack.Attack_XXX, false)]
    [InlineData(2.5f, 7f, BossAttack.Attack_XXX, false)]
    [InlineData(10f, 5f, BossAttack.Attack_X, false)]
    [InlineData(10f, 6f, BossAttack.Attack_XXXX, true)]
    [InlineData(10f, 8f, BossAttack.Attack_XX, false)]
    [InlineData(10f, 9.9f, BossAttack.Attack_XX, false)]
    [InlineData(10f, 10f, BossAttack.Attack_XXX, false)]
    public void The_attack_is_picked_by_distance_and_only_the_middle_one_guards(float attackDist, float d, BossAttack attack,
        bool guards)
    {
        var e = Flying(new Vector3(0f, 0f, 20f));
        e.AI.Enabled = false;
        e.AI.attackDist = attackDist;
        // The target is 3 higher than the eagle to show that height doesn't count. For d = 9.9 the
        // straight-line distance would be about 10.3 and give Attack_XXX, but the row expects
        // Attack_XX.
        e.AI.targetPos = new Vector3(0f, 3f, 20f - d);

        e.AI.AttackCheck(e.Body);

        Assert.Equal((BossStatus.Attack, attack, guards), (e.Body.bossStatus, e.Body.bossAttack, e.Body.isParry));
        Assert.Equal(1, e.Calls.CountOf(AnimatorCallKind.CrossFade, $"Attack0{(int)attack + 1}"));
    }

    /// <summary>
    /// The numbers are pairs of x and z offsets from the eagle, which faces +Z with +X on its
    /// right. More enemies on one side send it to the other, as with one left and two right, which
    /// gives LeftWalk. An even split with both ahead sends it back, while an even split behind it,
    /// or one ahead and one behind on the centre line, lets it attack.
    /// </summary>
    [Theory]
    [InlineData(new float[] { }, BossStatus.Attack)]
    [InlineData(new[] { 1.5f, 1f }, BossStatus.LeftWalk)]
    [InlineData(new[] { -1.5f, 1f }, BossStatus.RightWalk)]
    [InlineData(new[] { -1.5f, 1f, 1.5f, -1f, 1.5f, 1f }, BossStatus.LeftWalk)]
    [InlineData(new[] { -1.5f, 1f, 1.5f, 1f }, BossStatus.BackWalk)]
    [InlineData(new[] { -1.5f, -1f, 1.5f, -1f }, BossStatus.Attack)]
    [InlineData(new[] { 0f, 1.5f, 0f, -1.5f }, BossStatus.Attack)]
    public void A_crowd_in_the_air_above_it_sends_it_away_from_the_crowded_side(float[] xz, BossStatus move)
    {
        var e = Flying(new Vector3(0f, 0f, 20f), yaw: 0f);
        e.AI.Enabled = false;
        for (var i = 0; i < xz.Length; i += 2)
        {
            Enemy(new Vector3(xz[i], 3f, 20f + xz[i + 1]));
        }
        // Beyond the sphere 3 above it: not counted.
        Enemy(new Vector3(-1f, 7f, 20f));
        e.AI.targetPos = new Vector3(0f, 0f, 25f);
        e.Body._bossStatus = BossStatus.Run;

        e.AI.EnemyCheck(e.Body);

        Assert.Equal(move, e.Body.bossStatus);
    }

    /// <summary>
    /// Being near the ground wins over the ceiling: at 0.3 both rows give -2. At height 1 a ceiling
    /// gives 1, and without one the value is left alone.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 1)]
    [InlineData(1f, false, 7)]
    [InlineData(0.3f, true, -2)]
    [InlineData(0.3f, false, -2)]
    public void Under_a_ceiling_it_sinks_and_near_the_ground_it_rises(float height, bool ceiling, int gravity)
    {
        var e = Flying(new Vector3(0f, height, 20f));
        e.AI.Enabled = false;
        if (ceiling)
        {
            Block(new Vector3(0f, 5.25f, 20f), new Vector3(10f, 0.5f, 10f));
        }
        // No expected branch writes 7, so reading 7 back means that the check left gravity
        // unchanged.
        e.Body.gravity = 7;

        e.AI.IsCeiling(e.Body);

        Assert.Equal(gravity, e.Body.gravity);
    }

    [Fact]
    public void Far_from_the_player_it_drifts_deciding_on_the_first_frame_of_a_walk_from_idle_and_charges_within_sight()
    {
        var e = Flying(new Vector3(0f, 1f, 20f));
        PlayerAt(new Vector3(0f, 0f, -20f));
        e.AI.isTime = true;
        Assert.True(Host.RunUntil(() => e.Body.bossStatus != BossStatus.Idle, 150));
        Assert.Contains(e.Body.bossStatus, new[] { BossStatus.ForwardWalk, BossStatus.BackWalk, BossStatus.LeftWalk, BossStatus.RightWalk });
        Assert.False(e.AI.isTime);

        // The timer takes two frames to start: the first frame of the walk raises isTime, and the
        // next one uses it to draw nextTime, 2 to 5 seconds ahead.
        Host.Step();
        Assert.True(e.AI.isTime);
        Host.Step();
        Assert.InRange(e.AI.nextTime - World.Clock.Time, 1.99f, 5f);

        PlayerAt(new Vector3(0f, 0f, 15f));
        // Called by hand so that the charge doesn't have to wait for nextTime; the player is now 5
        // away instead of 40.
        e.AI.RangeCheck();
        Assert.Equal(BossStatus.Run, e.Body.bossStatus);
        Assert.Equal((5f, 1, 5f), (e.Body.moveSpeed, e.Body.gravity, e.Body.rotSpeed));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_obstacle_ahead_of_a_walk_makes_it_step_to_a_free_side_or_back(bool sidesBlocked)
    {
        var e = Flying(new Vector3(0f, 1f, 20f), yaw: 0f);
        e.AI.isTime = false;
        // With isTime off and nextTime out of reach no timed decision can come, so a changed walk
        // is due to the obstacle.
        e.AI.nextTime = float.MaxValue;
        PlayerAt(new Vector3(0f, 0f, 60f));
        Block(new Vector3(0f, 2f, 21.5f), new Vector3(3f, 3f, 0.5f));
        if (sidesBlocked)
        {
            Block(new Vector3(-1.5f, 2f, 20f), new Vector3(0.5f, 3f, 2f));
            Block(new Vector3(0.8f, 1f, 20f), new Vector3(0.5f, 3f, 2f));
        }
        e.Body.bossStatus = BossStatus.ForwardWalk;

        Host.Step();

        var free = new[] { BossStatus.LeftWalk, BossStatus.RightWalk };
        Assert.Contains(e.Body.bossStatus, sidesBlocked ? new[] { BossStatus.BackWalk } : free);
    }

    /// <summary>
    /// t is the normalized time at which the clip is entered. A parry is over by 0.97 and closes
    /// the guard, while an attack that ends leaves the guard as it was. Hurt still holds at 0.85
    /// but has stopped moving.
    /// </summary>
    [Theory]
    [InlineData(BossStatus.Parry, "Parry", 0.5f, -3f, BossStatus.Parry, true)]
    [InlineData(BossStatus.Parry, "Parry", 0.97f, 0f, BossStatus.Idle, false)]
    [InlineData(BossStatus.Hurt, "Hurt", 0.5f, -5f, BossStatus.Hurt, true)]
    [InlineData(BossStatus.Hurt, "Hurt", 0.85f, 0f, BossStatus.Hurt, true)]
    [InlineData(BossStatus.Attack, "Attack02", 0.35f, 15f, BossStatus.Attack, true)]
    [InlineData(BossStatus.Attack, "Attack04", 0.92f, 8f, BossStatus.Idle, true)]
    [InlineData(BossStatus.Attack, "Attack01", 0.97f, 0f, BossStatus.Idle, true)]
    public void The_attacks_parry_and_hurt_move_and_end_by_their_state_time(BossStatus status, string state, float t,
        float speed, BossStatus after, bool guarded)
    {
        var e = Flying(new Vector3(0f, 1f, 20f));
        e.AI.Enabled = false;
        e.Body._bossStatus = status;
        e.Body.isParry = true;
        e.Anim.Play(state, 0, t);

        e.Body.BossStatusUpdate();

        Assert.Equal((after, guarded), (e.Body.bossStatus, e.Body.isParry));
        // The speed belongs to the state named in the row, so it is compared only while that state
        // lasts.
        if (after == status)
        {
            Assert.Equal(speed, e.Body.moveSpeed);
        }
    }

    [Fact]
    public void The_walks_move_to_their_own_side_and_the_player_s_death_leaves_it_idle_and_frozen()
    {
        var e = Flying(new Vector3(0f, 1f, 20f), yaw: 0f);
        e.AI.Enabled = false;
        e.Body.targetPos = new Vector3(0f, 1f, 40f);
        e.Body.bossStatus = BossStatus.RightWalk;
        Host.RunSeconds(0.5f);
        // Facing +Z, its right is +X. More than 1 unit in half a second means over 2 units a
        // second, with hardly any drift toward the target.
        Assert.True(e.T.Position.X > 1f && MathF.Abs(e.T.Position.Z - 20f) < 0.2f);
        e.AI.Enabled = true;

        NotifyCenter.OnPlayDied();

        Assert.True(e.AI.isAnim);
        Assert.Equal(BossStatus.Idle, e.Body.bossStatus);
        Assert.Equal((-1, 1.5f), (e.Body.gravity, e.Body.rotSpeed));
    }
}
