/*
 * Runs a camera flight end to end: Build sets up a path object with its own shot camera, the
 * Flight string starts or discards the flight, and the recorded notifications show when the
 * picture and the cut scene mode change hands. Build must come first in each test, since it
 * assigns the path, the shot camera and, if wanted, the curve. The flight is timed on the game
 * clock, the waits after it on the unscaled one.
 */
using Engine.Mathematics;
using Game.Level;

namespace Game.Tests.Presentation;

public sealed class CameraPathTests : CameraTest
{
    private const string Flight = "Flight";

    private readonly List<bool> cutScenes = [];
    private readonly List<(bool On, float Time)> renders = [];
    private readonly List<(string Text, float Real)> raised = [];
    private CameraPath camPath = null!;
    private PathCurve? curve;
    private Transform shot = null!;

    public CameraPathTests()
    {
        NotifyCenter.IsAnim += cutScenes.Add;
        NotifyCenter.IsCameraRender += on => renders.Add((on, World.Clock.Time));
        NotifyCenter.IsActiveTrap += (on, s) => raised.Add((s, World.Clock.UnscaledTime));
    }

    /// <summary>A path object at z 10 with its shot camera; the curve, when there is one, runs from z 5 to 15 in 2 s.</summary>
    private void Build(bool withCurve = true, int waypoints = 2, IsAnimStatus start = IsAnimStatus.Open, IsAnimStatus end = IsAnimStatus.close)
    {
        var obj = Create("CameraFlight");
        obj.Transform.Position = new Vector3(0f, 0f, 10f);
        shot = Create("ShotCamera").Transform;
        shot.SetParent(obj.Transform, false);
        // A depth of -1 lies above the -10 of the darkened main camera and below its normal 0.
        shot.SceneObject.AddComponent<Engine.Rendering.Camera>().Depth = -1f;
        if (withCurve)
        {
            curve = obj.AddComponent<PathCurve>();
            curve.pathSpeed = 1f;
            curve.target = shot;
            for (var i = 0; i < waypoints; i++)
            {
                // Points are local to the path object at z 10, so -5 and 5 become z 5 and 15.
                curve.waypoints.Add(new PathPoint { position = new Vector3(0f, 3f, -5f + (10f * i)), rotation = new Vector3(20f, 0f, 0f) });
            }
        }
        camPath = obj.AddComponent<CameraPath>();
        camPath.activeString = Flight;
        camPath.shotCamera = shot;
        camPath.startAnimStatus = start;
        camPath.endAnimStatus = end;
        camPath.endNotify.Add(new SendNotifyStruct { _waitTime = 0.2f, _activeString = "Landed" });
        // The new components get one frame before a test raises the string; the shot camera is off
        // from then on.
        Host.Step();
    }

    private static void Near(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"{actual} against {expected}");

    [Fact]
    public void The_flight_darkens_the_main_camera_inside_the_cut_scene_and_hands_the_picture_back_at_its_end()
    {
        Build();
        Assert.False(shot.SceneObject.ActiveSelf);
        var start = World.Clock.Time;

        // The whole start happens inside this call, so the state below is checked without running
        // a frame.
        NotifyCenter.OnActiveTrap(true, Flight);
        Assert.Equal([true], cutScenes);
        Assert.Equal([false], renders.Select(r => r.On));
        Assert.Equal(0, Camera.CullingMask);
        Assert.True(shot.SceneObject.ActiveSelf);
        Assert.True(curve!.isPlay);
        // Half of the 2 s flight, which puts the shot camera near z 10.
        Host.Run(100);
        Near(curve.GetFirstPointPos(curve.currentPos), shot.Position);
        Assert.InRange(shot.Position.Z, 9f, 11f);

        Assert.True(Host.RunUntil(() => renders.Count == 2, 200));
        Assert.True(renders[1].On);
        Assert.InRange(renders[1].Time - start, 1.99f, 2.02f);
        Assert.Equal([true, false], cutScenes);
        Assert.Equal(-1, Camera.CullingMask);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.False(curve.Enabled);
        Host.Step();
        Assert.True(Orbit.isController);

        var finished = World.Clock.UnscaledTime;
        Assert.True(Host.RunUntil(() => raised.Any(r => r.Text == "Landed"), 100));
        Assert.InRange(World.Clock.UnscaledTime - finished, 0.19f, 0.21f);
        Assert.True(Host.RunUntil(() => !camPath.SceneObject.ActiveSelf, 150));
        // 0.2 s until the last notification, then about 1 s more before the object is switched
        // off.
        Assert.InRange(World.Clock.UnscaledTime - finished, 1.19f, 1.22f);
        Assert.False(camPath.Enabled);
    }

    [Fact]
    public void The_blend_eases_the_main_camera_to_the_paths_start_for_two_seconds_and_leaves_the_director_off()
    {
        Build(start: IsAnimStatus.None, end: IsAnimStatus.None);
        camPath.isMainCamSmooth = true;
        Camera.FieldOfView = 40f;
        var from = CameraTransform.Position;
        var fromRotation = CameraTransform.Rotation;
        var goal = curve!.GetFirstPointPos(0f);
        var goalRotation = curve.GetWaypointRotation(0);
        var start = World.Clock.Time;

        NotifyCenter.OnActiveTrap(true, Flight);
        Assert.False(Follow.isFollow);
        // The first blend step falls within the notification: its factor is 2 × 0.01 = 0.02, which
        // takes the view from 40 to 40 + 0.02 × 20 = 40.4 on its way to 60.
        Near(VectorMath.Lerp(from, goal, 0.02f), CameraTransform.Position, 1e-4f);
        Assert.Equal(QuaternionMath.Lerp(fromRotation, goalRotation, 0.02f), CameraTransform.Rotation);
        Assert.Equal(40.4f, Camera.FieldOfView, 4);
        Assert.Empty(renders);

        Assert.True(Host.RunUntil(() => renders.Count == 1, 300));
        Assert.InRange(World.Clock.Time - start, 1.99f, 2.02f);
        // Each frame keeps 98% of the remaining way, and 0.98 to the power of 200 is about 0.018,
        // so after 2 s less than 5% is left and the view is about 59.65.
        Near(goal, CameraTransform.Position, 0.05f * Vector3.Distance(from, goal));
        Assert.InRange(Camera.FieldOfView, 59.5f, 60f);
        Assert.True(shot.SceneObject.ActiveSelf);

        Assert.True(Host.RunUntil(() => renders.Count == 2, 300));
        Host.Run(10);
        Assert.Empty(cutScenes);
        // With None at both ends no cut scene notification goes out, so the director is not turned
        // on again.
        Assert.False(Follow.isFollow);
    }

    [Fact]
    public void The_string_with_false_first_discards_the_flight()
    {
        Build();

        NotifyCenter.OnActiveTrap(false, Flight);
        Assert.False(curve!.Enabled);
        Assert.False(camPath.Enabled);
        Assert.False(camPath.SceneObject.ActiveSelf);
        // The object is already inactive, and the string that would otherwise start the flight
        // must have no effect.
        NotifyCenter.OnActiveTrap(true, Flight);
        Host.Run(50);

        Assert.Empty(renders);
        Assert.Empty(cutScenes);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Without_a_path_to_fly_the_flight_ends_at_once_and_leaves_neither_the_picture_dark_nor_the_cut_scene_on(
        bool emptyCurve, bool smooth)
    {
        // emptyCurve true gives a PathCurve without waypoints, false gives no PathCurve at all.
        Build(withCurve: emptyCurve, waypoints: 0);
        camPath.isMainCamSmooth = smooth;

        NotifyCenter.OnActiveTrap(true, Flight);

        Assert.Equal([true, false], cutScenes);
        // A notification that restores the picture may occur here; one that darkens it may not.
        Assert.DoesNotContain(renders, r => !r.On);
        Assert.Equal(-1, Camera.CullingMask);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.True(Follow.isFollow);
        Assert.True(Host.RunUntil(() => !camPath.SceneObject.ActiveSelf, 200));
    }
}
