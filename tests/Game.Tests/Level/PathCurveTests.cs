using Engine.Mathematics;
using Game.Level;

namespace Game.Tests.Level;

public sealed class PathCurveTests : GameTest
{
    private readonly PathCurve path;
    private readonly Transform target;
    private readonly FinishCounter finishes;

    public PathCurveTests()
    {
        var obj = Create("Path");
        path = obj.AddComponent<PathCurve>();
        finishes = obj.AddComponent<FinishCounter>();
        target = Create("Target").Transform;
        path.target = target;
    }

    private void Waypoints(params Vector3[] positions)
    {
        foreach (var p in positions)
        {
            path.waypoints.Add(new PathPoint { position = p });
        }
    }

    private static void Near(Vector3 expected, Vector3 actual, float within = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"{actual} against {expected}");

    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(QuaternionMath.Angle(expected, actual) < 0.05f, $"{actual} against {expected}");

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.84375f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 10f)]
    public void Two_waypoints_with_the_default_tangents_make_one_bezier_segment(float u, float z)
    {
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f));

        Near(new Vector3(0f, 0f, z), path.ComputePositionAtPos(u));
    }

    [Fact]
    public void With_three_waypoints_the_middle_of_the_parameter_is_the_middle_waypoint()
    {
        Waypoints(Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 8f));

        Assert.Equal(1, path.GetWaypointFromPos(0.5f));
        Assert.Equal(0, path.GetWaypointFromPos(0.49f));
        Near(new Vector3(4f, 0f, 0f), path.ComputePositionAtPos(0.5f));
    }

    [Fact]
    public void World_points_go_through_the_path_objects_position_rotation_and_scale()
    {
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f));
        path.Transform.Position = new Vector3(1f, 2f, 3f);
        path.Transform.Rotation = QuaternionMath.Euler(0f, 90f, 0f);
        path.Transform.LocalScale = new Vector3(2f);

        Near(new Vector3(11f, 2f, 3f), path.GetFirstPointPos(0.5f));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 3f)]
    public void The_speed_factor_eases_between_the_waypoints_speeds(float u, float expected)
    {
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f));
        path.waypoints[1].speed = 3f;

        Assert.Equal(expected, path.ComputeVelocityAtPos(u), 5);
    }

    [Fact]
    public void Waypoint_rotations_come_from_euler_angles_and_indices_wrap_both_ways()
    {
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f));
        path.waypoints[0].rotation = new Vector3(0f, 30f, 0f);
        path.waypoints[2].rotation = new Vector3(10f, 0f, 0f);

        SameRotation(QuaternionMath.Euler(0f, 30f, 0f), path.GetWaypointRotation(0));
        SameRotation(QuaternionMath.Euler(10f, 0f, 0f), path.GetWaypointRotation(-1));
        SameRotation(QuaternionMath.Euler(0f, 30f, 0f), path.GetWaypointRotation(3));
    }

    [Fact]
    public void The_rotation_runs_from_one_waypoints_rotation_to_the_next_and_holds_the_last()
    {
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f));
        path.waypoints[1].rotation = new Vector3(0f, 90f, 0f);

        SameRotation(Quaternion.Identity, path.ComputeRotationAtPos(0f));
        var middle = QuaternionMath.Angle(Quaternion.Identity, path.ComputeRotationAtPos(0.5f));
        Assert.InRange(middle, 1f, 89f);
        SameRotation(QuaternionMath.Euler(0f, 90f, 0f), path.ComputeRotationAtPos(1f));
        SameRotation(QuaternionMath.Euler(0f, 90f, 0f), path.ComputeRotationAtPos(2f));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(5f, 0f, 1f)]
    [InlineData(3f, 90f, 2f)]
    public void A_waypoint_looking_at_the_player_looks_from_itself_at_his_raised_position(float pathX, float yaw, float scale)
    {
        var run = Create("LevelManage").AddComponent<LevelManage>();
        run.playerPos = new Vector3(-2f, 0f, 10f);
        path.Transform.Position = new Vector3(pathX, 0f, 0f);
        path.Transform.Rotation = QuaternionMath.Euler(0f, yaw, 0f);
        path.Transform.LocalScale = new Vector3(scale);
        Waypoints(new Vector3(1f, 1f, 0f));
        path.waypoints[0].lookTarget = PathPoint.LookTarget.Player;

        var looking = QuaternionMath.Rotate(path.Transform.Rotation * path.GetWaypointRotation(0), Vector3.UnitZ);
        var from = path.Transform.TransformPoint(path.waypoints[0].position);
        Near(Vector3.Normalize(run.playerPos + Vector3.UnitY - from), looking);
    }

    [Theory]
    [InlineData(0.1f, 1f, 20f)]
    [InlineData(0.1f, 2f, 10f)]
    [InlineData(1f, 1f, 2f)]
    public void A_run_takes_its_time_sends_PathFinish_once_and_then_stands_at_the_end(float pathSpeed, float speed, float seconds)
    {
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f));
        path.waypoints[0].speed = path.waypoints[1].speed = speed;
        path.pathSpeed = pathSpeed;
        path.Transform.Position = new Vector3(0f, 0f, 5f);
        path.pointSpeed = speed;
        path.Stop();
        Near(new Vector3(0f, 0f, 5f), target.Position);
        path.isPlay = true;
        var start = World.Clock.Time;

        Assert.True(Host.RunUntil(() => finishes.count > 0, 10_000));

        Assert.InRange(World.Clock.Time - start, seconds - 0.02f, seconds + 0.02f);
        Assert.Equal(1f, path.currentPos);
        Assert.False(path.isPlay);
        Near(new Vector3(0f, 0f, 15f), target.Position);
        Host.Run(100);
        Assert.Equal(1, finishes.count);
        Near(new Vector3(0f, 0f, 15f), target.Position);
    }

    [Fact]
    public void Stop_rewinds_a_run_and_puts_the_target_on_the_start_pose_but_an_empty_path_ignores_it()
    {
        path.Stop();
        Assert.Equal(Vector3.Zero, target.Position);

        Waypoints(new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 10f));
        path.waypoints[0].rotation = new Vector3(0f, 45f, 0f);
        path.pathSpeed = 1f;
        path.isPlay = true;
        Host.Run(50);
        Assert.InRange(path.currentPos, 0.2f, 0.3f);

        path.Stop();

        Assert.False(path.isPlay);
        Assert.Equal(0f, path.currentPos);
        Near(new Vector3(1f, 0f, 0f), target.Position);
        SameRotation(QuaternionMath.Euler(0f, 45f, 0f), target.Rotation);
        Host.Run(10);
        Assert.Equal(0f, path.currentPos);
    }

    private sealed class FinishCounter : Component
    {
        public int count;

        public void PathFinish() => count++;
    }
}
