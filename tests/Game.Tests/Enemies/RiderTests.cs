/*
 * Checks the knife rider's life, hurt reactions, choice of movement, strikes, trail and melting,
 * each on freshly spawned bodies. The tests force a state by writing to the parts, then call one
 * method or run frames, where 100 frames make a second. Timed rules are read shortly before and
 * after their moment, so the frame counts are part of what is tested. The player's side comes in
 * through P.status and Run.playerPos, and hits and deaths through NotifyCenter.
 */
using Engine.Mathematics;

namespace Game.Tests.Enemies;

public sealed class RiderTests : RiderTest
{
    [Theory]
    [InlineData(DifficultyMode.Normal, 10, 15)]
    [InlineData(DifficultyMode.Hard, 10, 20)]
    [InlineData(DifficultyMode.Easy, 10, 10)]
    [InlineData(DifficultyMode.Normal, 3, 4)]
    public void Hit_points_follow_the_difficulty_on_every_spawn(DifficultyMode mode, int authored, int expected)
    {
        DifficultyManage.Instance.difficultyMode = mode;
        var r = SpawnRider(new Vector3(0f, 0.1f, 20f));
        // Changed after the first spawn, so only a new spawn can bring it in; reading r.Life
        // afterwards relies on the pool handing the same body back. Normal gives half as much
        // again with the fraction dropped: 3 * 1.5 = 4.5 ends as 4.
        r.Life.startLifeValue = authored;
        EnemyPool.Despawn(r.T);
        EnemyPool.Spawn(nameof(EnemyTyp.RiderKnife), r.T.Position, r.T.Rotation);
        Assert.Equal(expected, r.Life.lifeValue);
    }

    [Fact]
    public void Any_hit_in_a_skill_deals_two_and_re_arms_after_half_a_second()
    {
        var r = SpawnRider(new Vector3(0f, 0.1f, 20f));
        r.Life.lifeValue = 10;
        P.status = Status.Skill;
        Hit(r.T, HurtMode.Normal, 7);
        Assert.Equal(8, r.Life.lifeValue);
        Assert.Equal(EnemyStatus.HurtHit, r.Body.enemyStatus);
        // 45 frames are 0.45 s, still inside the half second, so the second hit is lost. Ten more
        // make 0.55 s, and the third takes 8 down to 6, whatever its kind and the 7 passed in.
        Host.Run(45);
        Hit(r.T, HurtMode.Normal, 7);
        Assert.Equal(8, r.Life.lifeValue);
        Host.Run(10);
        Hit(r.T, HurtMode.Left, 7);
        Assert.Equal(6, r.Life.lifeValue);
    }

    [Theory]
    [InlineData(HurtMode.Normal, EnemyStatus.Attack, 0.2f)]
    [InlineData(HurtMode.Hard, EnemyStatus.HurtHit, 0.3f)]
    public void A_plain_hit_leaves_a_strike_going_and_a_hard_one_stops_it(HurtMode mode, EnemyStatus after, float reArm)
    {
        var r = SpawnRider(new Vector3(0f, 0.1f, 20f));
        r.Life.lifeValue = 10;
        r.AI.isAnim = true;
        r.Body.enemyStatus = EnemyStatus.Attack;
        Host.Step();

        Hit(r.T, mode);
        Assert.Equal(after, r.Body.enemyStatus);
        Assert.False(r.Life.isCheck);
        // Looks two frames either side of the moment: frames 18 and 22 for 0.2 s, 28 and 32 for
        // 0.3 s.
        Host.Run((int)(reArm * 100) - 2);
        Assert.False(r.Life.isCheck);
        Host.Run(4);
        Assert.True(r.Life.isCheck);
    }

    [Fact]
    public void A_hit_outside_a_strike_throws_it_back_then_idles_and_the_blood_shows_above_the_saddle()
    {
        var r = SpawnRider(new Vector3(0f, 0.1f, 20f));
        r.Life.lifeValue = 10;
        r.AI.isAnim = true;
        var from = r.T.Position;
        // The far-off position passed in must not be used: hitPos has to come from the body
        // itself, 1.7 above its origin.
        NotifyCenter.OnEnemyHurt(r.T.InstanceId, HurtMode.Normal, new Vector3(50f, -3f, 7f), 1, WeaponTyp.Sword);
        Assert.Equal(r.T.Position + new Vector3(0f, 1.7f, 0f), r.Life.hitPos);
        Host.Run(12);
        Assert.True(r.Life.isCheck);
        Host.Run(60);
        Assert.Equal(EnemyStatus.Idle, r.Body.enemyStatus);
        Assert.True(Vector3.Distance(from, r.T.Position) > 0.3f);
    }

    [Theory]
    [InlineData(3f, EnemyStatus.Idle)]
    [InlineData(-3f, EnemyStatus.Idle)]
    [InlineData(0f, EnemyStatus.ForwardWalk)]
    public void Far_above_or_below_the_player_it_waits_and_level_with_him_it_rides(float height, EnemyStatus expected)
    {
        var r = SpawnRider(new Vector3(0f, 0.1f, 20f));
        var seen = new HashSet<EnemyStatus>();
        // The choice varies from call to call, so it is drawn 40 times, each time from Idle. At 3
        // up or down only Idle may come out; on the level exactly two statuses may, one of them
        // ForwardWalk.
        for (var i = 0; i < 40; i++)
        {
            r.Body._enemyStatus = EnemyStatus.Idle;
            Run.playerPos = new Vector3(0f, r.T.Position.Y + height, 0f);
            r.AI.RangeCheck();
            seen.Add(r.Body.enemyStatus);
        }
        Assert.Contains(expected, seen);
        Assert.Equal(expected == EnemyStatus.Idle ? 1 : 2, seen.Count);
    }

    [Theory]
    [InlineData("Attack01", EnemyStatus.ForwardWalk)]
    [InlineData("Attack02", EnemyStatus.ForwardWalk)]
    [InlineData("Attack03", EnemyStatus.Turn)]
    public void A_strike_ends_riding_on_or_turning_about(string strike, EnemyStatus next)
    {
        var r = SpawnRider(new Vector3(0f, 0.1f, 20f));
        r.AI.isAnim = true;
        r.Body._enemyStatus = EnemyStatus.Attack;
        r.Anim.Play(strike, 0, 0f);
        Host.Run(200);
        Assert.NotEqual(EnemyStatus.Attack, r.Body.enemyStatus);
        // After 200 frames a rider that turns about may still be turning or already be riding, so
        // both pass here; the next 200 frames must finish the turn.
        Assert.Contains(r.Body.enemyStatus, next == EnemyStatus.Turn
            ? new[] { EnemyStatus.Turn, EnemyStatus.ForwardWalk }
            : new[] { EnemyStatus.ForwardWalk });
        if (next == EnemyStatus.Turn)
        {
            Host.Run(200);
            Assert.Equal(EnemyStatus.ForwardWalk, r.Body.enemyStatus);
        }
    }

    [Fact]
    public void A_charge_from_a_run_strikes_at_reach_and_rides_on()
    {
        var r = SpawnRider(new Vector3(0f, 0.1f, 12f));
        Run.playerPos = new Vector3(0f, 0.1f, 0f);
        r.Body.enemyStatus = EnemyStatus.Run;
        var struck = false;
        // Stops on the very frame the strike begins, so the distance checked below is the one at
        // which it was decided. Without a strike it gives up after 400 frames.
        for (var i = 0; i < 400 && !struck; i++)
        {
            Host.Step();
            struck = r.Body.enemyStatus == EnemyStatus.Attack;
        }
        Assert.True(struck);
        Assert.True(EnemyMotion.FlatDistance(r.T.Position, Run.playerPos) < r.AI.attackDist);
    }

    [Fact]
    public void The_players_death_turns_the_living_riders_once_and_leaves_the_dead_lying()
    {
        var alive = SpawnRider(new Vector3(0f, 0.1f, 20f));
        var dead = SpawnRider(new Vector3(6f, 0.1f, 20f));
        dead.Life.lifeValue = 1;
        Hit(dead.T, HurtMode.Normal);
        Assert.Equal(EnemyStatus.Died, dead.Body.enemyStatus);
        Assert.Equal([dead.Id], Died);

        NotifyCenter.OnPlayDied();
        Assert.Equal(EnemyStatus.Turn, alive.Body.enemyStatus);
        Assert.Equal(EnemyStatus.Died, dead.Body.enemyStatus);
        Host.Run(300);
        Assert.Equal(EnemyStatus.ForwardWalk, alive.Body.enemyStatus);
        Assert.True(alive.AI.isAnim);
        // The second notice finds the living rider past its turn and riding again, and must not
        // send it round once more.
        NotifyCenter.OnPlayDied();
        Assert.Equal(EnemyStatus.ForwardWalk, alive.Body.enemyStatus);
        Assert.Equal(EnemyStatus.Died, dead.Body.enemyStatus);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void A_sweep_either_way_shows_the_one_trail_rolled_by_its_angle(float angle)
    {
        var r = SpawnRider(new Vector3(0f, 0.1f, 20f));
        r.Effect.WeaponTrail(angle);
        var trail = r.Effect.weaponTrail!;
        Assert.StartsWith("ETrail_240", trail.SceneObject.Name);
        var roll = QuaternionMath.ToEuler(trail.Rotation).Z;
        // Both angles are wrapped because a roll of -30 may be read back as 330. The 2f is a
        // tolerance in degrees, not a number of decimals.
        Assert.Equal(Wrap(angle), Wrap(roll), 2f);
    }

    /// <summary>
    /// A remainder keeps the sign of its left side in C#, hence the added full turn: -30 becomes
    /// 330, while 30 becomes 390 % 360 = 30.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void Rider_and_mount_melt_in_step_and_vanish_in_the_same_frame()
    {
        var r = SpawnRider(new Vector3(0f, 0.1f, 20f));
        r.Effect.DiedMelt();
        // Both materials and both meshes go into one trace, so a single result has to hold for
        // rider and mount alike.
        Assert.Equal(200, MeltTrace.Follow(Host, [r.Effect.mMat[0]!, r.Effect.mMat[1]!], [r.Effect.skinnedMesh[0]!, r.Effect.skinnedMesh[1]!]));
    }

    [Fact]
    public void A_missing_mesh_child_is_skipped_in_the_reset_and_the_melt()
    {
        var r = SpawnRider(new Vector3(0f, 0.1f, 20f));
        var mount = r.Effect.skinnedMesh[1]!;
        // Slot 0 loses its mesh and its material, so the melt and the reset must pass over it and
        // still reach the mount in slot 1. The mount has to be hidden after 250 frames, then shown
        // again with its threshold back at 0 by the respawn.
        r.Effect.skinnedMesh[0] = null;
        r.Effect.mMat[0] = null;
        r.Effect.DiedMelt();
        Host.Run(250);
        Assert.False(mount.Enabled);
        EnemyPool.Despawn(r.T);
        EnemyPool.Spawn(nameof(EnemyTyp.RiderKnife), r.T.Position, r.T.Rotation);
        Assert.True(mount.Enabled);
        Assert.Equal(0f, r.Effect.mMat[1]!.GetFloat(BodyMelt.Threshold));
    }
}
