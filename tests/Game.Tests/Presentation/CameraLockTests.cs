/*
 * Checks which target a lock picks, where the locked camera settles, what ends the lock and how
 * long its markers stay out of the effect pool. The choice goes from a boss within 30 m to an
 * enemy ahead and then to one within 15 m around the player, and a lock without a target still
 * holds. The player stands at the origin, so a target's position is also its offset from him.
 */
namespace Game.Tests.Presentation;

public sealed class CameraLockTests : CameraTest
{
    /// <summary>
    /// Registers the boss in Run as well as raising the spawn notification; the returned
    /// transform's InstanceId is the one whose death ends a boss lock.
    /// </summary>
    private Transform Boss(Vector3 at)
    {
        var boss = Enemy("Boss", at).Transform;
        Run.boss = boss;
        Run.boosPos = at;
        NotifyCenter.OnBossSpawn(boss.InstanceId, boss);
        return boss;
    }

    /// <summary>
    /// Markers spawned and not yet returned: the pool's count less the idle ones.
    /// </summary>
    private int Out(string marker) => World.Pools.Get("EffectPool").Count(marker) - World.Pools.Get("EffectPool").IdleCount(marker);

    [Theory]
    [InlineData(29f, "Boss")]
    [InlineData(31f, "Ahead")]
    public void A_boss_within_30_m_horizontally_beats_an_enemy_straight_ahead(float bossDistance, string locked)
    {
        Enemy("Ahead", new Vector3(0f, 0f, 10f));
        // At height 12 a boss 29 m aside is about 31.4 m away in a straight line, so the first row
        // passes only because the height is left out.
        Boss(new Vector3(bossDistance, 12f, 0f));

        PressLock();

        Assert.Equal(locked, Lock.curEnemy!.Name);
        Assert.Equal(locked == "Boss", Lock.isBoss);
    }

    [Fact]
    public void An_enemy_far_ahead_beats_a_near_one_aside()
    {
        Enemy("Aside", new Vector3(5f, 0f, 0f));
        Enemy("Ahead", new Vector3(0f, 0f, 80f));

        PressLock();

        Assert.Equal("Ahead", Lock.curEnemy!.Name);
    }

    [Fact]
    public void An_enemy_behind_within_15_m_is_found_around_the_player()
    {
        Enemy("Behind", new Vector3(0f, 0f, -12f));

        PressLock();

        Assert.Equal("Behind", Lock.curEnemy!.Name);
    }

    [Fact]
    public void A_lock_on_nothing_stays_on_behind_the_player_looking_at_him()
    {
        // 20 m behind is neither ahead nor within the 15 m searched around the player.
        Enemy("Far", new Vector3(0f, 0f, -20f));
        PressLock();
        Assert.True(Lock.isLockCam);
        Assert.Null(Lock.curEnemy);

        Host.Run(400);

        Assert.True(Vector3.Distance(new Vector3(0f, 2.2f, -4f), CameraTransform.Position) < 0.01f, $"{CameraTransform.Position}");
        var towardsPlayer = Vector3.Normalize(new Vector3(0f, 1.2f, 0f) - CameraTransform.Position);
        Assert.True(Vector3.Dot(towardsPlayer, CameraTransform.Forward) > 0.999f);
    }

    [Fact]
    public void A_locked_camera_stands_behind_the_player_looking_over_him_at_the_target()
    {
        var target = Enemy("Ahead", new Vector3(3f, 0f, 10f)).Transform;
        PressLock();

        Host.Run(400);

        var camera = CameraTransform.Position;
        Assert.Equal(2.2f, camera.Y, 2);
        // The negated camera position points from the camera to the player at the origin; matching
        // it with the direction to the target puts all three on one line seen from above.
        var flatToPlayer = Vector3.Normalize(new Vector3(-camera.X, 0f, -camera.Z));
        var flatToTarget = Vector3.Normalize(new Vector3(target.Position.X, 0f, target.Position.Z));
        Assert.True(Vector3.Dot(flatToPlayer, flatToTarget) > 0.99f);
        var towardsTarget = Vector3.Normalize(target.Position + new Vector3(0f, 1.2f, 0f) - camera);
        Assert.True(Vector3.Dot(towardsTarget, CameraTransform.Forward) > 0.999f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Another_enemys_death_ends_a_lock_on_a_common_enemy_but_not_on_the_boss(bool onBoss, bool stays)
    {
        if (onBoss)
        {
            Boss(new Vector3(0f, 0f, 10f));
        }
        else
        {
            Enemy("Ahead", new Vector3(0f, 0f, 10f));
        }
        PressLock();

        // 4242 stands for an enemy other than the locked one. Such a death ends a common lock,
        // while a boss lock depends on the id.
        NotifyCenter.OnEnemyDied(4242);
        Host.Step();

        Assert.Equal(stays, Lock.isLockCam);
        Assert.Equal(stays, Follow.isLockCam);
        if (!stays)
        {
            Assert.True(Orbit.isController);
            PressLock();
            Assert.True(Lock.isLockCam);
        }
    }

    [Fact]
    public void The_bosss_own_death_ends_a_lock_on_it()
    {
        var boss = Boss(new Vector3(0f, 0f, 10f));
        PressLock();

        NotifyCenter.OnEnemyDied(boss.InstanceId);

        // No frame runs in between: the lock is cleared within the notification.
        Assert.False(Lock.isLockCam);
        Assert.False(Lock.isBoss);
        Assert.Null(Lock.curEnemy);
    }

    [Fact]
    public void An_early_unlock_shows_its_marker_for_1_s_while_the_lock_marker_runs_to_its_2_s_end_over_the_player()
    {
        var target = Enemy("Ahead", new Vector3(0f, 0f, 10f)).Transform;
        PressLock();
        var marker = Lock.lockEffect!;
        Assert.Equal(target.Position + Vector3.UnitY, marker.Position);
        Host.Run(49);

        PressLock();
        Assert.Equal(1, Out("CamUnLockEffect"));
        Host.Run(99);
        Assert.Equal(1, Out("CamUnLockEffect"));
        // Unlocking does not return the lock marker early; it moves over the player and runs out
        // its own 2 s, which is about 2.1 on the clock because the lock came some 0.1 s in.
        Assert.Equal(Run.playerPos + Vector3.UnitY, marker.Position);
        Host.Step();
        Assert.Equal(0, Out("CamUnLockEffect"));

        Host.Run(59);
        Assert.Equal(1, Out("CamLockEffect"));
        Assert.True(Host.RunUntil(() => Out("CamLockEffect") == 0, 20));
        Assert.InRange(World.Clock.Time, 2.1f, 2.13f);
    }

    [Fact]
    public void A_lock_marker_goes_back_at_its_time_even_when_the_camera_is_switched_off_meanwhile()
    {
        Enemy("Ahead", new Vector3(0f, 0f, 10f));
        PressLock();
        var marker = Lock.lockEffect!;
        Host.Run(50);

        // The marker's return must not depend on the camera's objects staying active.
        Rig.SetActive(false);

        Assert.True(Host.RunUntil(() => !World.Pools.IsSpawned(marker), 300));
        Assert.InRange(World.Clock.Time, 2.1f, 2.13f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bow_camera_without_a_live_player_leaves_the_camera_where_it_is(bool destroyed)
    {
        Controllers!.target = Create("Crossbow").Transform;
        if (destroyed)
        {
            World.Destroy(Player!.SceneObject);
            // The pose is read only after this frame, so a camera move made while the player
            // disappears is not counted.
            Host.Step();
        }
        else
        {
            Lock.player = null;
        }
        var pose = (CameraTransform.Position, CameraTransform.Rotation);

        Lock.CamLockBowShoot();

        Assert.Equal(pose, (CameraTransform.Position, CameraTransform.Rotation));
    }
}
