/*
 * Exercises the director, Follow, which decides whether the orbit, the lock or neither moves the
 * camera. Tests change the player's status or raise a notification, then read isController and
 * isLockCam to see who is in charge. Some effects, such as slow motion and the render switch, show
 * inside the notification itself, while changes of status are checked after a frame. The frame
 * counts assume 0.01 s each at normal speed.
 */
using Engine.Mathematics;

namespace Game.Tests.Presentation;

public sealed class CameraFollowTests : CameraTest
{
    [Fact]
    public void Entering_water_ends_a_lock_in_that_frame_and_the_next_press_locks_again()
    {
        PressLock();
        Assert.True(Follow.isLockCam && Lock.isLockCam);

        Controllers!.isWater = true;
        Host.Step();

        Assert.False(Follow.isLockCam);
        Assert.False(Lock.isLockCam);
        Assert.True(Orbit.isController);
        Controllers.isWater = false;
        // One press has to lock again: had the forced end left the button counted as pressed, this
        // press would release instead.
        PressLock();
        Assert.True(Follow.isLockCam && Lock.isLockCam);
    }

    [Fact]
    public void Bow_status_ends_the_lock_and_narrows_the_view_to_40_then_widens_it_back_at_20_degrees_a_second()
    {
        var crossbow = Create("Crossbow").Transform;
        crossbow.Position = new Vector3(0f, 0f, 2.3f);
        Controllers!.target = crossbow;
        PressLock();

        Controllers.status = Status.Bow;
        Host.Step();
        Assert.False(Lock.isLockCam);
        Assert.False(Orbit.isController);
        // 20 degrees a second is 0.2 per frame: one frame gives 59.8 and 99 more reach 40. On the
        // way back 50 frames give 50, and the last 60 include ten spare ones that show a stop at
        // exactly 60.
        Assert.Equal(59.8f, Camera.FieldOfView, 3);
        Host.Run(99);
        Assert.Equal(40f, Camera.FieldOfView, 3);

        Controllers.status = Status.Idle;
        Host.Run(50);
        Assert.Equal(50f, Camera.FieldOfView, 3);
        Host.Run(60);
        Assert.Equal(60f, Camera.FieldOfView);
    }

    [Fact]
    public void The_bow_camera_settles_behind_and_above_the_player_raised_by_the_crossbows_pitch()
    {
        var crossbow = Create("Crossbow").Transform;
        crossbow.LocalEulerAngles = new Vector3(350f, 0f, 0f);
        Controllers!.target = crossbow;
        Controllers.status = Status.BowShoot;
        Host.Run(300);

        var player = Run.playerPos;
        // A pitch of 350 counts as -10 degrees and takes 0.5 m off the base height of 2, which
        // leaves the goal 1.5 m above the player's position and 1 m behind him.
        var goal = new Vector3(player.X, player.Y + 2f - 0.5f, player.Z) - Player!.Forward;
        Assert.True(Vector3.Distance(goal, CameraTransform.Position) < 0.01f, $"{CameraTransform.Position} against {goal}");
        var towardsHead = Vector3.Normalize(player + new Vector3(0f, 1.8f, 0f) - CameraTransform.Position);
        Assert.True(Vector3.Dot(towardsHead, CameraTransform.Forward) > 0.999f);
    }

    /// <summary>
    /// The length is measured on the scaled clock that the slow motion itself slows; Kill gets a
    /// milder scale for a longer time.
    /// </summary>
    [Theory]
    [InlineData(Status.Kill, 0.85f, 2f)]
    [InlineData(Status.Idle, 0.3f, 0.5f)]
    public void Slow_motion_lasts_its_game_time_by_the_players_status(Status status, float scale, float seconds)
    {
        Controllers!.enemy = Enemy("Kneeling", new Vector3(0f, 0f, 1f)).Transform;
        Controllers.status = status;
        var start = World.Clock.Time;

        NotifyCenter.OnCameraSlow(true);
        Assert.Equal(scale, World.Clock.TimeScale);
        Assert.True(Follow.isSlow);
        Assert.True(Host.RunUntil(() => World.Clock.TimeScale == 1f, 1_000));

        Assert.InRange(World.Clock.Time - start, seconds, seconds + 0.01f);
        Assert.False(Follow.isSlow);
    }

    [Fact]
    public void Slow_motion_at_0_3_lasts_about_1_7_real_seconds_and_false_ends_it_at_once()
    {
        var start = World.Clock.UnscaledTime;
        NotifyCenter.OnCameraSlow(true);
        Assert.True(Host.RunUntil(() => World.Clock.TimeScale == 1f, 1_000));
        // 0.5 s of game time at a scale of 0.3 takes 0.5 / 0.3 = 1.67 s of real time.
        Assert.InRange(World.Clock.UnscaledTime - start, 1.65f, 1.69f);

        NotifyCenter.OnCameraSlow(true);
        NotifyCenter.OnCameraSlow(false);
        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Fact]
    public void Of_two_slow_motions_the_first_one_due_ends_it()
    {
        var start = World.Clock.Time;
        NotifyCenter.OnCameraSlow(true);
        Assert.True(Host.RunUntil(() => World.Clock.Time - start >= 0.3f, 1_000));

        // On its own this one would last until 0.8 s, but the end of the first at 0.5 s resets the
        // time scale for both.
        NotifyCenter.OnCameraSlow(true);
        Assert.True(Host.RunUntil(() => World.Clock.TimeScale == 1f, 1_000));

        Assert.InRange(World.Clock.Time - start, 0.5f, 0.51f);
    }

    [Fact]
    public void The_players_layer_is_hidden_only_while_the_camera_is_at_his_head()
    {
        // An orbit distance of 0.3 with both heights at 1.5 brings the camera up to the player's
        // head.
        Orbit.targetDistance = 0.3f;
        Orbit._Offset = new Vector3(0f, 1.5f, 0f);
        Follow.lookHeight = 1.5f;
        Host.Run(2);
        Assert.Equal(~(1 << Layers.Player), Camera.CullingMask);
        Assert.True(Follow.isCulling);

        Orbit.targetDistance = 3.5f;
        Host.Run(2);
        Assert.Equal(-1, Camera.CullingMask);
        Assert.False(Follow.isCulling);

        // isCulling is false by now, so the director has nothing to restore and must leave a mask
        // set from outside alone.
        Camera.CullingMask = 1 << Layers.Enemy;
        Host.Run(2);
        Assert.Equal(1 << Layers.Enemy, Camera.CullingMask);
    }

    [Fact]
    public void After_the_players_death_the_camera_stays_put_until_the_cut_scene_mode_ends()
    {
        NotifyCenter.OnPlayDied();
        // The pose is taken after the notification and must hold while the player moves 4.9 m
        // away.
        var pose = CameraTransform.Position;
        for (var i = 0; i < 50; i++)
        {
            PlacePlayer(new Vector3(0f, 0f, i * 0.1f));
            Host.Step();
        }
        Assert.Equal(pose, CameraTransform.Position);
        Assert.False(Orbit.isController);

        NotifyCenter.OnAnim(false);
        Host.Step();
        Assert.True(Orbit.isController);
        Assert.NotEqual(pose, CameraTransform.Position);
    }

    [Fact]
    public void A_respawn_holds_the_camera_behind_the_player_for_2_seconds_then_hands_it_to_the_orbit()
    {
        PlacePlayer(new Vector3(5f, 0f, 5f), 90f);
        Host.Step();
        var start = World.Clock.Time;

        NotifyCenter.OnPlayerRespawn();
        // Yaw 90 faces +X, so 3.5 m behind the player is x 1.5; the 199 frames stop at 1.99 s,
        // just inside the hold.
        var behind = new Vector3(5f - 3.5f, 2.5f, 5f);
        var look = Vector3.Normalize(new Vector3(5f, 1.5f, 5f) - behind);
        Host.Run(199);
        Assert.False(Follow.isFollow);
        Assert.False(Orbit.isController);
        Assert.True(Vector3.Distance(behind, CameraTransform.Position) < 1e-4f);
        Assert.True(Vector3.Dot(look, CameraTransform.Forward) > 0.9999f);

        Assert.True(Host.RunUntil(() => Follow.isFollow, 10));
        Assert.InRange(World.Clock.Time - start, 1.99f, 2.01f);
        Assert.True(Orbit.isController);
    }

    [Fact]
    public void A_respawn_that_ends_a_lock_leaves_the_lock_button_ready_to_lock_again()
    {
        PressLock();
        NotifyCenter.OnPlayerRespawn();
        Assert.False(Follow.isLockCam);
        // 210 frames get past the 2 s hold, during which the director and the orbit are off.
        Host.Run(210);

        PressLock();

        Assert.True(Follow.isLockCam && Lock.isLockCam);
    }

    [Theory]
    [InlineData(false, 0, -10f)]
    [InlineData(true, -1, 0f)]
    public void Render_switch_darkens_the_camera_below_a_shot_camera_or_restores_it(bool on, int mask, float depth)
    {
        // The opposite call first makes the second one a real change, so the restored values are
        // not merely untouched defaults.
        NotifyCenter.OnCameraRender(!on);
        NotifyCenter.OnCameraRender(on);

        Assert.Equal(mask, Camera.CullingMask);
        Assert.Equal(depth, Camera.Depth);
    }

    [Fact]
    public void A_lock_paused_by_a_cut_scene_resumes_on_the_same_target_afterwards()
    {
        var target = Enemy("Ahead", new Vector3(0f, 0f, 10f)).Transform;
        PressLock();

        NotifyCenter.OnAnim(true);
        Host.Step();
        Assert.False(Lock.isLockCam);
        Assert.False(Orbit.isController);

        // The button is not pressed again: the lock comes back by itself once the cut scene ends.
        NotifyCenter.OnAnim(false);
        Host.Step();
        Assert.True(Lock.isLockCam);
        Assert.Same(target, Lock.curEnemy);
    }

    [Fact]
    public void A_stopped_director_keeps_orbit_and_lock_off()
    {
        PressLock();
        Follow.isFollow = false;
        Host.Step();

        Assert.False(Lock.isLockCam);
        Assert.False(Orbit.isController);
    }

    [Fact]
    public void Riding_lowers_the_orbits_look_height()
    {
        Controllers!.isHorse = true;
        Host.Step();
        Assert.Equal(0.7f, Orbit._Offset.Y);

        Controllers.isHorse = false;
        Host.Step();
        Assert.Equal(1.2f, Orbit._Offset.Y);
    }
}
