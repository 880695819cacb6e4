/*
 * Checks at which point of an animation the player's movement states change speed, accept a press
 * or hand over to the next status. T is the progress through the playing state as a fraction of
 * its length, so 0.8 means four fifths played. Tests set the inputs, enter a status, and let
 * RunWhile step until the status changes; the T it returns is compared with the threshold. The
 * upper bound of 0.011 above a threshold leaves room for the frame that crosses it.
 */
using Content.Animators;

namespace Game.Tests.Player;

public sealed class MovementScriptTests : StateScriptTest
{
    /// <summary>Steps until the status changes from the one given; returns the T that the state playing at the start
    /// had in the update that changed it.</summary>
    private float RunWhile(Status status, int maxFrames = 300)
    {
        // The share of the state that one frame plays: a 0.01 s frame in a 1 s state adds 0.01.
        var step = Host.FrameTime / Anim.GetCurrentStateInfo(0).Length;
        var t = T;
        for (var i = 0; i < maxFrames && Player.status == status; i++)
        {
            // Worked out before the step, because the step that ends the status may also start
            // another animation, and T would then belong to that one.
            t = T + step;
            Step();
        }
        // The loop also stops at maxFrames; this makes a status that never ended fail instead of
        // returning a meaningless T.
        Assert.NotEqual(status, Player.status);
        return t;
    }

    [Theory]
    [InlineData(Status.Tumble, 0.2f, 0.8f)]
    [InlineData(Status.TumbleRight, 0.1f, 0.7f)]
    [InlineData(Status.TumbleLeft, 0.1f, 0.7f)]
    public void A_roll_takes_its_speed_and_ends_at_its_own_thresholds(Status roll, float speedAbove, float exitAbove)
    {
        Player.status = roll;
        Step();
        // Stops a 0.01 margin short of the threshold, so the zero speed is not asserted on the
        // frame that crosses it. With 0.2 the last check is made at a T of at most 0.19.
        while (T + 0.01f <= speedAbove)
        {
            Assert.Equal(0f, Player.moveSpeed);
            Step();
        }
        RunPast(speedAbove);
        Assert.Equal(Player.tumbleSpeed, Player.moveSpeed);

        Assert.InRange(RunWhile(roll), exitAbove, exitAbove + 0.011f);
    }

    /// <summary>
    /// A pending glide leads to Glide at speed 8. A full stick leads to Run at 5, but a held parry
    /// overrides it, and a stick at 0.4 is too weak to run.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, false, Status.Glide, 8f)]
    [InlineData(false, 1f, false, Status.Run, 5f)]
    [InlineData(false, 1f, true, Status.Idle, 0f)]
    [InlineData(false, 0.4f, false, Status.Idle, 0f)]
    public void A_roll_ends_gliding_running_or_standing(bool gliding, float stick, bool parry, Status after, float speed)
    {
        Player.joy_Y = stick;
        Player.isGlide = gliding;
        Player.status = Status.Tumble;
        Player.isParry = parry;
        RunWhile(Status.Tumble);

        Assert.Equal(after, Player.status);
        Assert.Equal(speed, Player.moveSpeed);
        if (after == Status.Run)
        {
            Assert.Equal(1f, Anim.GetFloat("MoveSpeed"));
        }
    }

    /// <summary>
    /// The fall speed picks the animation: -5 gives Jump_Ground, -20 gives Jump_Ground02. A pushed
    /// stick cuts them short at 0.6 and 0.7, while no stick, or a cut scene, lets either play to
    /// 0.95.
    /// </summary>
    [Theory]
    [InlineData(-5f, "Jump_Ground", 1f, false, Status.Run, 0.6f)]
    [InlineData(-20f, "Jump_Ground02", 1f, false, Status.Run, 0.7f)]
    [InlineData(-5f, "Jump_Ground", 0f, false, Status.Idle, 0.95f)]
    [InlineData(-20f, "Jump_Ground02", 0f, false, Status.Idle, 0.95f)]
    [InlineData(-5f, "Jump_Ground", 1f, true, Status.Idle, 0.95f)]
    [InlineData(-20f, "Jump_Ground02", 1f, true, Status.Idle, 0.95f)]
    public void A_landing_runs_on_with_the_stick_pushed_and_else_stands_at_its_end(float fall, string landing, float stick, bool scene, Status after, float from)
    {
        Player.joy_Y = stick;
        Step();
        Player.isAnim = scene;
        // Must be set before the status, whose setter chooses the landing from it; the animation
        // is asserted below without a step in between.
        Player.verticalSpeed = fall;
        Player.status = Status.JumpGround;
        Assert.Equal(landing, Current);

        Assert.InRange(RunWhile(Status.JumpGround), from, from + 0.011f);
        Assert.Equal(after, Player.status);
    }

    /// <summary>
    /// The press is pending from the start, yet the jump comes at 0.4 on a run and 0.2 on a stay,
    /// and uses the press up.
    /// </summary>
    [Theory]
    [InlineData(Status.WallRun, 0.4f, Status.WallRunJump)]
    [InlineData(Status.WallRunStay, 0.2f, Status.WallRunJump)]
    [InlineData(Status.WallRunUp, 0.4f, Status.WallRunUpJump)]
    [InlineData(Status.WallRunUpStay, 0.2f, Status.WallRunUpJump)]
    public void A_jump_press_on_a_running_wall_waits_for_its_window(Status run, float window, Status jump)
    {
        RunOnWall(run);
        Player.isWallRunJump = true;

        Assert.InRange(RunWhile(run), window, window + 0.011f);
        Assert.Equal(jump, Player.status);
        Assert.False(Player.isWallRunJump);
    }

    /// <summary>
    /// The whole animation plays, to a T of 1, before the drop.
    /// </summary>
    [Theory]
    [InlineData(Status.WallRunStay, Status.WallRunDrop)]
    [InlineData(Status.WallRunUpStay, Status.WallRunUpDrop)]
    public void Hanging_on_a_wall_without_a_jump_drops_once_played(Status stay, Status drop)
    {
        RunOnWall(stay);

        Assert.InRange(RunWhile(stay), 1f, 1.011f);
        Assert.Equal(drop, Player.status);
    }

    /// <summary>
    /// Starts a wall status with a bare transform as the wall, no collider, and the stick held up.
    /// The closing check proves the animation has barely begun, so a window measured by the caller
    /// cannot have passed already.
    /// </summary>
    private void RunOnWall(Status run)
    {
        var wall = Create("RunWall");
        wall.Transform.Position = new Vector3(1f, 2f, 0f);
        Player.target = wall.Transform;
        Player.joy_Y = 1f;
        Step();
        Player.status = run;
        Step();
        Assert.True(T < 0.05f, $"{Current} at {T}");
    }

    [Theory]
    [InlineData(Status.HurtForward)]
    [InlineData(Status.HurtBack)]
    [InlineData(Status.HurtAirGround)]
    public void A_hit_ends_standing_or_gliding_on(Status hurt)
    {
        Player.status = hurt;
        RunWhile(hurt);
        Assert.Equal(Status.Idle, Player.status);

        // The first round ended in Idle, so the same hit can be entered again, now with the glide
        // flag deciding where it ends.
        Player.isGlide = true;
        Player.status = hurt;
        RunWhile(hurt);
        Assert.Equal(Status.Glide, Player.status);
    }

    [Fact]
    public void A_deadly_landing_keeps_the_player_down()
    {
        Player.status = Status.DiedAirGround;
        RunFrames(300);

        Assert.Equal(Status.DiedAirGround, Player.status);
        Assert.Equal("Died_AirGround", Current);
        Assert.Equal(0f, Player.moveSpeed);
    }

    /// <summary>
    /// The layer has weight 1 while it plays and 0 once done, and isWeapon changes at the end. One
    /// more step follows each wait so that the script can act on the time reached.
    /// </summary>
    [Fact]
    public void The_sword_layer_draws_and_sheathes_and_drops_presses_early_in_the_sheathing()
    {
        var pull = Anim.GetLayerIndex(PlayerAnimator.PullLayer);
        Player.WeaponOut();
        Step();
        Assert.Equal(1f, Anim.GetLayerWeight(pull));
        Host.RunUntil(() => Anim.GetCurrentStateInfo(pull).NormalizedTime > 1f);
        Step();
        Assert.True(Player.isWeapon);
        Assert.Equal(0f, Anim.GetLayerWeight(pull));

        Player.isAttack = false;
        Player.status = Status.Attack;
        Player.WeaponIn();
        Step();
        Assert.Equal(1f, Anim.GetLayerWeight(pull));
        // Pressed early in the sheathing, so the next step drops it; the press made after 0.81 is
        // kept.
        Player.isAttack = true;
        Step();
        Assert.False(Player.isAttack);
        Host.RunUntil(() => Anim.GetCurrentStateInfo(pull).NormalizedTime > 0.81f);
        Player.isAttack = true;
        Step();
        Assert.True(Player.isAttack);
        Host.RunUntil(() => Anim.GetCurrentStateInfo(pull).NormalizedTime > 1f);
        Step();
        Assert.False(Player.isWeapon);
        Assert.Equal(0f, Anim.GetLayerWeight(pull));
    }

    [Fact]
    public void A_rail_jump_is_allowed_only_once_the_slide_has_passed_its_threshold()
    {
        Player.joy_Y = 1f;
        // The rail point is the player's own position, so he has no distance to cover before the
        // slide.
        Player.targetPos = Player.Transform.Position;
        Player.status = Status.JumpRail;
        RunUntilState("RailLoop");
        // Just short of the threshold of 0.3, to show that the permission is not given early.
        RunPast(0.29f);
        Assert.False(Player.canRailJump);
        RunPast(0.3f);

        Assert.True(Player.canRailJump);
    }
}
