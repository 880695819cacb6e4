/*
 * Checks how stick, status and ground turn into the player's movement, and what moves along with
 * him: horse, bow cart and box. Tests set the stick and status on P, step the host and compare
 * positions, angles and speeds; the gravity tests call P.Gravity directly to see one update alone.
 * A host step covers 0.01 s, so 100 steps are one second of play.
 */
using Engine.Mathematics;
using Game.Presentation;

namespace Game.Tests.Player;

public sealed class PlayerLocomotionTests : PlayerTest
{
    [Theory]
    [InlineData(Status.Jump, 20)]
    [InlineData(Status.Idle, 20)]
    [InlineData(Status.Rail, 0)]
    [InlineData(Status.Pole, 0)]
    [InlineData(Status.Wall, 0)]
    [InlineData(Status.WallRunStay, 0)]
    [InlineData(Status.DiedFall, 0)]
    [InlineData(Status.WallRun, 5)]
    [InlineData(Status.WallRunUp, 10)]
    [InlineData(Status.AirShoot, 15)]
    public void Gravity_in_the_air_follows_the_status(Status status, int expected)
    {
        // High above the floor, and stepped once before the status is set, so the player is
        // airborne when Gravity runs.
        P.Transform.Position = new Vector3(0f, 20f, 0f);
        Host.Step();
        P.status = status;
        P.verticalSpeed = 1f;

        P.Gravity();

        Assert.Equal(expected, P.gravity);
        // One call takes gravity times 0.01 off the speed: at 20, a speed of 1 becomes 0.8.
        Assert.Equal(1f - (expected * 0.01f), P.verticalSpeed, 4);
    }

    [Fact]
    public void On_the_ground_gravity_stops_and_the_vertical_speed_holds()
    {
        Host.Run(5);
        Assert.True(P.IsGround());
        P.verticalSpeed = -3f;

        P.Gravity();

        Assert.Equal(0, P.gravity);
        Assert.Equal(-3f, P.verticalSpeed);
    }

    [Fact]
    public void The_drop_gravity_of_an_air_drop_lasts_until_the_next_frame()
    {
        P.Transform.Position = new Vector3(0f, 20f, 0f);
        Host.Step();

        P.status = Status.AirDrop;
        // Entering AirDrop sets 10 inside the assignment, before a frame has run; the next frame
        // works gravity out again and gets 20.
        Assert.Equal(10, P.gravity);

        Host.Step();
        Assert.Equal(20, P.gravity);
    }

    [Fact]
    public void A_released_stick_keeps_the_move_direction_and_the_facing()
    {
        P.status = Status.Walk;
        P.joy_X = 1f;
        Host.Run(100);
        var facing = P.Transform.Rotation;
        Assert.Equal(Vector3.UnitX, P.moveDirection);

        P.joy_X = 0f;
        Host.Run(50);

        Assert.Equal(0f, P.joySpeed);
        Assert.Equal(Vector3.UnitX, P.moveDirection);
        Assert.True(QuaternionMath.Angle(facing, P.Transform.Rotation) < 0.01f);
    }

    /// <summary>
    /// Below a tenth the speed is the stick times 3.5, so 0.05 gives 0.175. From 0.1 on it is the
    /// full 3.5, a jump rather than a slope.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.175f)]
    [InlineData(0.1f, 3.5f)]
    [InlineData(0.6f, 3.5f)]
    [InlineData(1f, 3.5f)]
    public void Air_speed_grows_with_the_stick_up_to_a_tenth_then_is_full(float stick, float speed)
    {
        P.joy_Y = stick;
        Host.Step();
        P.status = Status.Jump;
        // One frame in the jump goes by before the start is taken, so the measured stretch holds
        // air movement alone.
        Host.Step();
        var start = P.Transform.Position;

        Host.Run(10);

        Assert.Equal(speed, P.moveSpeed, 4);
        // Ten steps make 0.1 s, so 3.5 must cover 0.35.
        Assert.Equal(speed * 0.1f, P.Transform.Position.Z - start.Z, 3);
    }

    [Fact]
    public void The_position_is_published_to_the_run_state_and_the_shaders()
    {
        P.Transform.Position = new Vector3(2f, 0f, 3f);

        Host.Step();

        var p = P.Transform.Position;
        Assert.Equal(p, Run.playerPos);
        Assert.Equal(new Vector4(p, 0f), World.Rendering.GetGlobalVector("_PlayerPos"));
    }

    [Fact]
    public void A_rider_sits_on_the_saddle_point_after_the_controller_moved_him()
    {
        Mount(new Vector3(4f, 0f, 4f), 30f);
        P.status = Status.HorseRun;
        // A fall speed that would pull him below the saddle if his place were not set after the
        // controller's move.
        P.verticalSpeed = -5f;
        P.joy_Y = 1f;

        Host.Run(3);

        Assert.Equal(P.horsePoint!.Position, P.Transform.Position);
        Assert.True(QuaternionMath.Angle(P.horsePoint.Rotation, P.Transform.Rotation) < 0.01f);
        Assert.Equal(1f, Anim.GetFloat("MoveSpeed"));
    }

    [Fact]
    public void The_bow_cart_turns_within_120_to_240_and_tilts_within_minus_10_to_5()
    {
        // The bow hangs under the stand and both start at 230, ten degrees short of the upper
        // limit. The run back has 120 degrees to cover, hence its 1,000 steps.
        var stand = Thing("BowStand", new Vector3(0f, 1f, 5f), 230f);
        P.target = Thing("Bow", new Vector3(0f, 1.5f, 5f), 230f, stand);
        P.status = Status.Bow;
        P.joy_X = 1f;
        P.joy_Y = -1f;

        Host.Run(300);

        Assert.Equal(240f, P.target.EulerAngles.Y, 2);
        Assert.Equal(240f, stand.EulerAngles.Y, 2);
        // CheckAngle gives the pitch as a signed angle, so the limits 5 and -10 can be compared
        // directly.
        Assert.Equal(5f, CheckAngles.CheckAngle(P.target.EulerAngles.X), 2);
        var behind = P.target.TransformPoint(new Vector3(0f, 0f, -2.3f));
        Assert.Equal(behind.X, P.Transform.Position.X, 3);
        Assert.Equal(behind.Z, P.Transform.Position.Z, 3);

        P.joy_X = -1f;
        P.joy_Y = 1f;
        Host.Run(1_000);

        Assert.Equal(120f, P.target.EulerAngles.Y, 2);
        Assert.Equal(-10f, CheckAngles.CheckAngle(P.target.EulerAngles.X), 2);
    }

    [Fact]
    public void Pushing_along_the_box_moves_it_with_dust_and_sound()
    {
        var box = Thing("Box", new Vector3(0f, 0.5f, 2f));
        // The target is a face parented to the box, so the push has to reach the parent for the
        // box to move.
        P.target = Thing("BoxFace", new Vector3(0f, 0.5f, 1.5f), 0f, box);
        P.monoStatus = MonoStatus.IsPushBox;
        P.status = Status.PushBox;
        P.joy_Y = 1f;

        Host.Run(100);

        Assert.True(box.Position.Z > 2.8f, $"box at {box.Position}");
        Assert.Equal(1f, P.currentDir);
        Assert.Equal(1, World.Pools.Find("ParticlesPool")!.Count("PushDust"));

        P.joy_Y = -1f;
        var z = box.Position.Z;
        Host.Run(50);
        Assert.True(box.Position.Z < z, "a push box also pulls");
    }

    [Theory]
    [InlineData(Status.SpeedRun, Status.SpeedRunStop)]
    [InlineData(Status.WallRun, Status.WallRunStay)]
    [InlineData(Status.Idle, Status.Swim)]
    public void Some_states_end_themselves_when_the_stick_is_released_or_the_player_is_in_water(Status from, Status to)
    {
        P.target = Thing("RunWall", new Vector3(1f, 2f, 0f), 0f);
        // The two runs need a held stick to last the first five frames. The idle case starts
        // centred and is ended by isWater instead.
        P.joy_Y = from == Status.Idle ? 0f : 1f;
        P.status = from;
        Host.Run(5);
        Assert.Equal(from, P.status);

        P.joy_Y = 0f;
        P.isWater = from == Status.Idle;
        Host.Run(2);

        Assert.Equal(to, P.status);
    }
}
