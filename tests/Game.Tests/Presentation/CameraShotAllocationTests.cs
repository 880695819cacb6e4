/*
 * Guards the per-frame camera code against garbage by comparing the thread's allocation counter
 * before and after a run of frames. One test sets a path flight, the water check and a followed
 * shot going together, warms them up, measures, then repeats both steps for the shot's way back.
 * Warming must come first, since first use may allocate.
 */
using Game.Level;

namespace Game.Tests.Presentation;

public sealed class CameraShotAllocationTests : CameraTest
{
    private const int Warm = 100;
    private const int Measured = 500;

    private long AllocatedOver(int frames)
    {
        // The counter is cumulative for the calling thread, so the difference covers what the
        // frames allocate on this thread and nothing from others.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A path object whose flight lasts far longer than the measurement.</summary>
    private PathCurve SlowFlight()
    {
        var obj = Create("CameraFlight");
        var shot = Create("ShotCamera").Transform;
        shot.SetParent(obj.Transform, false);
        var curve = obj.AddComponent<PathCurve>();
        // So slow a speed keeps the flight going through both warm-ups and both measurements, 1200
        // frames together.
        curve.pathSpeed = 0.001f;
        curve.target = shot;
        curve.waypoints.Add(new PathPoint { position = new Vector3(0f, 3f, -5f) });
        curve.waypoints.Add(new PathPoint { position = new Vector3(0f, 3f, 5f), lookTarget = PathPoint.LookTarget.Player });
        var path = obj.AddComponent<CameraPath>();
        path.activeString = "Flight";
        path.shotCamera = shot;
        Host.Step();
        return curve;
    }

    [Fact]
    public void A_shot_its_way_back_a_flight_and_the_water_check_allocate_nothing_once_warm()
    {
        var curve = SlowFlight();
        var door = Create("Door").Transform;
        door.Position = new Vector3(0f, 0f, 10f);
        Run.waterHeight = 20f;
        NotifyCenter.OnWater(true);
        NotifyCenter.OnActiveTrap(true, "Flight");
        NotifyCenter.OnAnim(true);
        var anim = CameraAnim.Instance!;
        anim.FollowTarget(door, 40f, new Vector3(0f, 2f, -4f), Vector3.UnitY, 0.5f, true);

        Host.Run(Warm);
        // These two checks show that the flight and the overlay are really active, as a zero from
        // idle components would prove nothing.
        Assert.True(curve.isPlay);
        Assert.NotNull(Rig.GetComponent<CameraWater>()!.underWaterEffect);
        Assert.Equal(0, AllocatedOver(Measured));

        anim.BackFollowPlayer(0.5f);
        Host.Run(Warm);
        Assert.Equal(0, AllocatedOver(Measured));
        Assert.True(anim.isAnim && curve.isPlay);
    }
}
