/*
 * Checks how the wolf rider picks its next move from distance, neighbours and walls, and how it
 * takes hits, dies, shows its trail and falls. Tests of one decision spawn it still, put it in a
 * known state and call RangeCheck or EnemyCheck directly; others let the host run frames. Where
 * the pick varies, it is repeated from the same start and the set of outcomes is compared.
 */
namespace Game.Tests.Enemies;

public sealed class RiderWolfTests : RiderTest
{
    private static readonly EnemyStatus[] Shuffles =
        [EnemyStatus.ForwardWalk, EnemyStatus.BackWalk, EnemyStatus.LeftWalk, EnemyStatus.RightWalk, EnemyStatus.Run];

    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(3.5f, false)]
    public void In_the_leap_band_with_a_clear_line_it_leaps_or_shuffles_and_closer_it_only_shuffles(float dist, bool leaps)
    {
        var w = SpawnWolfRider(new Vector3(0f, 0.1f, dist), still: true);
        var seen = new HashSet<EnemyStatus>();
        for (var i = 0; i < 60; i++)
        {
            w.Body._enemyStatus = EnemyStatus.Idle;
            Run.playerPos = new Vector3(0f, 0.1f, 0f);
            w.AI.RangeCheck();
            seen.Add(w.Body.enemyStatus);
        }
        // Remove tells whether a leap was seen, so one line serves both bands, and it leaves only
        // the other moves for the checks below.
        Assert.Equal(leaps, seen.Remove(EnemyStatus.JumpAttack));
        Assert.NotEmpty(seen);
        Assert.All(seen, s => Assert.Contains(s, Shuffles));
    }

    [Fact]
    public void A_backing_wolf_rider_re_checks_by_the_distance_measured_then()
    {
        var w = SpawnWolfRider(new Vector3(0f, 0.1f, 2f), still: true);
        Run.playerPos = new Vector3(0f, 0.1f, 0f);
        w.Body._enemyStatus = EnemyStatus.BackWalk;
        // A stale 10 stands against a real distance of 2, so the attack shows that the distance
        // was measured again in this frame. A nextTime of 0 makes the check due, and clearing
        // isDied lets the AI act.
        w.AI.currentDist = 10f;
        w.AI.nextTime = 0f;
        w.AI.isDied = false;

        Host.Step();

        Assert.Equal(EnemyStatus.Attack, w.Body.enemyStatus);
    }

    /// <summary>The rider faces the player from the north (forward -z, right -x); two others stand a metre and a half
    /// off on either side, ahead of it or behind it.</summary>
    [Theory]
    [InlineData(-1f, EnemyStatus.BackWalk)]
    [InlineData(1f, EnemyStatus.Attack)]
    public void Two_others_ahead_on_both_sides_make_it_back_off_and_behind_they_let_it_strike(float dz, EnemyStatus expected)
    {
        var w = SpawnWolfRider(new Vector3(0f, 0.1f, 2f), still: true);
        SpawnWolfRider(new Vector3(-1.2f, 0.1f, 2f + dz), still: true);
        SpawnWolfRider(new Vector3(1.2f, 0.1f, 2f + dz), still: true);
        w.AI.playerPos = new Vector3(0f, 0.1f, 0f);

        w.AI.EnemyCheck();

        // One neighbour on each side cancels out to r = 0, while f adds up: 2 with both ahead, -2
        // with both behind. Sideways balance alone therefore does not decide; f separates backing
        // off from striking.
        Assert.Equal(0, w.AI.crowdCheck.r);
        Assert.Equal(dz < 0f ? 2 : -2, w.AI.crowdCheck.f);
        Assert.Equal(expected, w.Body.enemyStatus);
    }

    [Fact]
    public void A_wall_at_its_left_while_walking_left_stops_it_or_turns_it_right()
    {
        var w = SpawnWolfRider(new Vector3(0f, 0.1f, 8f));
        Run.playerPos = new Vector3(0f, 0.1f, 0f);
        // Facing south, its left is +x.
        Block(new Vector3(0.6f, 1.5f, 8f), new Vector3(0.2f, 3f, 2f));
        var seen = new HashSet<EnemyStatus>();
        for (var i = 0; i < 30; i++)
        {
            // The step may move or turn it, so each pass puts it back beside the wall, walking
            // left again.
            w.T.SetPositionAndRotation(new Vector3(0f, 0.1f, 8f), Engine.Mathematics.QuaternionMath.Euler(0f, 180f, 0f));
            w.Body._enemyStatus = EnemyStatus.LeftWalk;
            Host.Step();
            seen.Add(w.Body.enemyStatus);
        }
        // Sorting by enum value makes the order of appearance irrelevant. Both answers must turn
        // up within the 30 passes, and LeftWalk must not outlast a single step.
        Assert.Equal([EnemyStatus.Idle, EnemyStatus.RightWalk], seen.Order());
    }

    [Fact]
    public void A_dead_wolf_rider_ignores_the_finishing_moves_on_others_and_decides_nothing()
    {
        var w = SpawnWolfRider(new Vector3(0f, 0.1f, 3f));
        w.Life.lifeValue = 1;
        Hit(w.T, HurtMode.Normal);
        Assert.Equal(EnemyStatus.Died, w.Body.enemyStatus);
        Assert.Equal([w.Id], Died);
        Assert.True(w.AI.isDied);

        // The id belongs to no rider spawned here, so this is the finishing move on someone else,
        // and it must not pull the dead one out of Died.
        NotifyCenter.OnEnemyWaitKill(w.Id + 99, 1);
        Host.Run(50);
        Assert.Equal(EnemyStatus.Died, w.Body.enemyStatus);
        // By 310 frames after the hit the body's controller must be switched off.
        Host.Run(260);
        Assert.False(w.Body.controller!.Enabled);
    }

    [Theory]
    [InlineData(HurtMode.Normal, false, 0.2f)]
    [InlineData(HurtMode.Hard, false, 0.3f)]
    [InlineData(HurtMode.Normal, true, 0.5f)]
    public void Hits_outside_a_strike_throw_it_back_and_re_arm_by_kind(HurtMode mode, bool skill, float reArm)
    {
        var w = SpawnWolfRider(new Vector3(0f, 0.1f, 8f), still: true);
        w.Life.lifeValue = 10;
        P.status = skill ? Status.Skill : Status.Idle;
        Hit(w.T, mode, 5);
        // Outside a skill the damage passed in counts, 10 - 5 = 5. In a skill it is a fixed 2, 10
        // - 2 = 8, and the wait is half a second even though the hit is Normal.
        Assert.Equal(skill ? 8 : 5, w.Life.lifeValue);
        Assert.Equal(EnemyStatus.HurtHit, w.Body.enemyStatus);
        Host.Run((int)(reArm * 100) - 2);
        Assert.False(w.Life.isCheck);
        Host.Run(4);
        Assert.True(w.Life.isCheck);
    }

    [Theory]
    [InlineData(-30f, "BTrail_210R")]
    [InlineData(0f, "BTrail_210")]
    [InlineData(30f, "BTrail_210")]
    public void The_sweep_trail_is_mirrored_for_a_negative_angle(float angle, string template)
    {
        var w = SpawnWolfRider(new Vector3(0f, 0.1f, 8f), still: true);
        w.Effect.Trail_210(angle);
        Assert.StartsWith(template, w.Effect.weaponTrail!.SceneObject.Name);
    }

    [Fact]
    public void Gravity_piles_up_for_good_yet_the_floor_holds_it_and_a_ledge_drops_it_at_once()
    {
        var w = SpawnWolfRider(new Vector3(0f, 0.1f, 8f), still: true);
        w.Body.verticalSpeed = -12000f;
        Host.Run(20);
        Assert.InRange(w.T.Position.Y, -0.05f, 0.2f);
        // Standing on the floor does not clear the speed; it has grown past its starting value
        // while the body stayed in place.
        Assert.True(w.Body.verticalSpeed < -12000f);

        // Away from the floor the stored speed acts in full: 12000 * 0.01 s is about 120 down in
        // one frame, well past the -50 asked for.
        w.T.Position = new Vector3(500f, 0.1f, 500f);
        Host.Step();
        Assert.True(w.T.Position.Y < -50f);
    }
}
