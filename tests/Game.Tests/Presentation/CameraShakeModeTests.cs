using Game.Level;

namespace Game.Tests.Presentation;

/// <summary>A shake in each camera mode, from a camera the mode has brought to rest: the modes that ease on from the
/// current pose must not carry one frame's offset into the next.</summary>
public sealed class CameraShakeModeTests : CameraTest
{
    private const float Strength = 0.3f;

    [Theory]
    [InlineData("orbit")]
    [InlineData("lock on nothing")]
    [InlineData("lock on an enemy")]
    [InlineData("bow")]
    [InlineData("held shot")]
    [InlineData("shot on its way back")]
    [InlineData("path blend")]
    public void Each_frame_of_a_shake_moves_the_camera_by_that_frames_offset_alone(string mode)
    {
        Enter(mode);
        var rest = Settle();

        NotifyCenter.OnCameraShake(new Vector3(0f, Strength, 0f), 0.5f);
        var frames = 0;
        while (Shake.shakeTime > 0f && frames++ < 100)
        {
            Host.Step();
            var offset = CameraTransform.Position - rest;
            Assert.True(MathF.Abs(offset.X) <= Strength + 1e-3f && MathF.Abs(offset.Y) <= Strength + 1e-3f, $"frame {frames}: {offset}");
        }

        Assert.InRange(frames, 49, 52);
        Assert.True(Vector3.Distance(rest, CameraTransform.Position) < 1e-3f, $"{CameraTransform.Position} against {rest}");
    }

    private void Enter(string mode)
    {
        switch (mode)
        {
            case "lock on nothing":
                PressLock();
                break;
            case "lock on an enemy":
                Enemy("Ahead", new Vector3(3f, 0f, 10f));
                PressLock();
                break;
            case "bow":
                Controllers!.target = Create("Crossbow").Transform;
                Controllers.status = Status.BowShoot;
                break;
            case "held shot":
                Shot();
                break;
            case "shot on its way back":
                Shot();
                Host.Run(100);
                CameraAnim.Instance!.BackFollowPlayer(3f);
                break;
            case "path blend":
                PathBlend();
                break;
        }
    }

    private void Shot()
    {
        NotifyCenter.OnAnim(true);
        var door = Create("Door").Transform;
        door.Position = new Vector3(0f, 0f, 10f);
        CameraAnim.Instance!.FollowTarget(door, 40f, new Vector3(0f, 2f, -4f), Vector3.UnitY, 3f, true);
    }

    /// <summary>A long blend towards a path's first pose, so that the camera comes to rest well before it ends.</summary>
    private void PathBlend()
    {
        var flight = Create("CameraFlight");
        var curve = flight.AddComponent<PathCurve>();
        curve.waypoints.Add(new PathPoint { position = new Vector3(0f, 3f, 5f), rotation = new Vector3(20f, 0f, 0f) });
        curve.waypoints.Add(new PathPoint { position = new Vector3(0f, 3f, 15f), rotation = new Vector3(20f, 0f, 0f) });
        var path = flight.AddComponent<CameraPath>();
        path.activeString = "Flight";
        path.isMainCamSmooth = true;
        path.mainCamSmoothTime = 10f;
        Host.Step();
        NotifyCenter.OnActiveTrap(true, "Flight");
    }

    /// <summary>Runs until the mode holds the camera still and returns where it holds it.</summary>
    private Vector3 Settle()
    {
        Host.Run(600);
        var rest = CameraTransform.Position;
        Host.Step();
        Assert.True(Vector3.Distance(rest, CameraTransform.Position) < 1e-5f, "the camera is still moving");
        return CameraTransform.Position;
    }
}
