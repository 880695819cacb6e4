/*
 * Checks PathCurve, which moves a target along a curve through waypoints. PathCurveTests covers
 * position, speed and rotation at a given parameter and a run from start to end;
 * PathCurvePlayTests covers loops, playback control, waypoint strings and pre-sampling. The
 * parameter runs from 0 to 1 over the whole path, and on the bare curve each segment gets an equal
 * share of it, whatever its length. Both classes make a path and a target in the constructor and
 * add waypoints per test, then either ask the path for a value directly or let the host run frames
 * and look at the target.
 */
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

    /// <summary>
    /// The default tangents are one unit long and lie along Z, so the control points are 0, 1, 9
    /// and 10. At 0.25 that gives 0.421875 × 1 + 0.140625 × 9 + 0.015625 × 10 = 1.84375. A
    /// parameter past 1 stays at the end.
    /// </summary>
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

        // The local middle (0, 0, 5) is doubled to (0, 0, 10), turned to (10, 0, 0) and moved to
        // (11, 2, 3).
        Near(new Vector3(11f, 2f, 3f), path.GetFirstPointPos(0.5f));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 3f)]
    public void The_speed_factor_eases_between_the_waypoints_speeds(float u, float expected)
    {
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f));
        // The first waypoint keeps the default speed of 1, so the halfway value is 2.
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
        // Of three waypoints, index -1 is the last and index 3 the first again.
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

    /// <summary>
    /// In the third row, scale 2, a quarter turn and the shift by 3 put the waypoint at (3, 2, -2).
    /// The player's position raised by one unit is (-2, 1, 10), so the look direction is (-5, -1,
    /// 12) normalised.
    /// </summary>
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

        // The waypoint's rotation is relative to the path, so the path's own rotation goes in
        // front to get a world direction.
        var looking = QuaternionMath.Rotate(path.Transform.Rotation * path.GetWaypointRotation(0), Vector3.UnitZ);
        var from = path.Transform.TransformPoint(path.waypoints[0].position);
        Near(Vector3.Normalize(run.playerPos + Vector3.UnitY - from), looking);
    }

    /// <summary>
    /// The times follow 2 / (pathSpeed × speed): 0.1 and 1 take 20 s, 0.1 and 2 take 10 s, 1 and 1
    /// take 2 s.
    /// </summary>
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
        // Stop puts the target on the start pose, which is (0, 0, 5) because of the path's own
        // position; the run then begins from there.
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
        // There are no waypoints yet, so there is no pose to put the target on, and it stays where
        // it was created.
        path.Stop();
        Assert.Equal(Vector3.Zero, target.Position);

        Waypoints(new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 10f));
        path.waypoints[0].rotation = new Vector3(0f, 45f, 0f);
        path.pathSpeed = 1f;
        path.isPlay = true;
        Host.Run(50);
        // A run at this speed takes 2 s, and fifty frames are about a quarter of it.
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

        /// <summary>
        /// The path reaches this by its name; renaming it would leave the count at 0.
        /// </summary>
        public void PathFinish() => count++;
    }
}

public sealed class PathCurvePlayTests : GameTest
{
    private readonly PathCurve path;
    private readonly Transform target;

    public PathCurvePlayTests()
    {
        path = Create("Path").AddComponent<PathCurve>();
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

    /// <summary>
    /// An open path of three waypoints has two segments, so 0.5 × 2 = 1 starts the second. A loop
    /// has three, the last one leading back to the start: 0.3 × 3 = 0.9 is in the first, 0.34 × 3 =
    /// 1.02 in the second and 0.9 × 3 = 2.7 in the closing one.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1)]
    [InlineData(false, 0.49f, 0)]
    [InlineData(true, 0.9f, 2)]
    [InlineData(true, 0.3f, 0)]
    [InlineData(true, 0.34f, 1)]
    public void Segments_are_indexed_by_the_number_of_segments(bool loop, float u, int waypoint)
    {
        Waypoints(Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 8f));
        path.loop = loop;

        Assert.Equal(waypoint, path.GetWaypointFromPos(u));
    }

    [Fact]
    public void A_loop_closes_from_the_last_waypoint_back_to_the_first()
    {
        Waypoints(Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 8f));
        path.loop = true;
        foreach (var p in path.waypoints)
        {
            // With zero tangents a segment is straight, and its middle is halfway between its
            // ends.
            p.inTangent = p.outTangent = Vector3.Zero;
        }

        // 5/6 of three segments is 2.5, the middle of the closing segment from (4, 0, 8) to the
        // origin.
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 4f), path.ComputePositionAtPos(5f / 6f)) < 1e-4f);
        Assert.Equal(Vector3.Zero, path.ComputePositionAtPos(1f));
    }

    [Fact]
    public void Following_the_path_looks_along_the_curve_and_at_its_end_along_the_last_tangents()
    {
        Waypoints(Vector3.Zero, new Vector3(10f, 0f, 0f));
        // Writing the fields, not the properties, leaves the opposite tangent alone, so in and out
        // can disagree at the last waypoint.
        path.waypoints[0].outTangent = new Vector3(1f, 0f, 0f);
        path.waypoints[1].inTangent = new Vector3(-1f, 0f, 0f);
        path.waypoints[1].outTangent = new Vector3(0f, 0f, 1f);
        path.isFollowPath = true;

        var along = QuaternionMath.Rotate(path.ComputeRotationAtPos(0.5f), Vector3.UnitZ);
        var atEnd = QuaternionMath.Rotate(path.ComputeRotationAtPos(1f), Vector3.UnitZ);

        Assert.True(Vector3.Distance(Vector3.UnitX, along) < 1e-3f, $"{along}");
        // At the end the direction is the out tangent minus the in tangent, (0, 0, 1) - (-1, 0, 0)
        // = (1, 0, 1), normalised.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1f, 0f, 1f)), atEnd) < 1e-3f, $"{atEnd}");
    }

    [Fact]
    public void A_looping_path_wraps_and_plays_on_without_finishing()
    {
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f));
        path.loop = true;
        path.pathSpeed = 1f;
        path.Play();

        Host.Run(500);

        // An open path would have stopped itself at 1 by now.
        Assert.True(path.IsPlay);
        Assert.InRange(path.currentPos, 0f, 1f);
    }

    [Fact]
    public void Play_at_the_end_sends_PathFinish_again_and_Pause_and_Rewind_hold_and_reset()
    {
        var finishes = path.SceneObject.AddComponent<FinishCounter>();
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f));
        path.pathSpeed = 10f;
        path.Play();
        Host.Run(100);
        Assert.Equal(1, finishes.count);

        // The parameter still stands at the end, so playing again finishes at once and does not
        // start over; that takes Rewind.
        path.Play();
        Host.Run(2);
        Assert.Equal(2, finishes.count);

        path.Rewind();
        path.Play();
        Host.Run(3);
        path.Pause();
        var held = path.currentPos;
        Host.Run(10);
        Assert.Equal(held, path.currentPos);
        Assert.InRange(held, 0.01f, 0.5f);
    }

    [Fact]
    public void Waypoint_strings_are_raised_once_each_the_first_in_the_first_frame()
    {
        var raised = new List<(bool, string)>();
        void Record(bool b, string s) => raised.Add((b, s));
        NotifyCenter.IsActiveTrap += Record;
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f));
        path.waypoints[0].activeString = "Start";
        path.waypoints[0].isActive = true;
        path.waypoints[1].activeString = "Middle";

        // The path is not playing yet; the string of its first waypoint goes out all the same.
        Host.Run(1);
        Assert.Equal([(true, "Start")], raised);

        path.pathSpeed = 1f;
        path.Play();
        Host.Run(300);
        // The second run from the start passes both waypoints again and must raise nothing new.
        path.Stop();
        path.Play();
        Host.Run(300);

        NotifyCenter.IsActiveTrap -= Record;
        Assert.Equal([(true, "Start"), (false, "Middle")], raised);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pre_sampled_the_target_keeps_an_even_pace_where_the_bare_curve_does_not(bool sampled)
    {
        Waypoints(Vector3.Zero, new Vector3(0f, 0f, 10f));
        // The long first tangent puts the control points at 0, 9, 9 and 10: the bare curve covers
        // about 2.4 units in its first tenth and 0.3 in its last.
        path.waypoints[0].outTangent = new Vector3(0f, 0f, 9f);
        path.preSampledPath = sampled;
        path.samplesNum = 60;
        Host.Run(1);

        var steps = new List<float>();
        for (var i = 1; i <= 10; i++)
        {
            var before = target.Position.Z;
            path.CurrentPos = i / 10f;
            steps.Add(target.Position.Z - before);
        }

        Assert.Equal(sampled, steps.Max() - steps.Min() < 0.1f);
        Assert.Equal(10f, target.Position.Z, 3);
    }

    [Fact]
    public void A_looping_paths_last_sample_lies_on_its_first_waypoint()
    {
        Waypoints(new Vector3(1f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 30f));
        path.loop = true;
        path.UpdatePathSamples();

        Assert.Equal(30, path.PositionSamples.Count);
        Assert.Equal(new Vector3(1f, 0f, 0f), path.PositionSamples[^1]);
        // The closing sample counts as waypoint 0, not as the last waypoint it was reached from.
        Assert.Equal(0, path.WaypointSamples[^1]);
        Assert.Equal(path.SamplesDistances.Sum(), path.TotalDistance, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void Too_few_samples_or_samples_on_one_spot_still_give_real_positions(int samples)
    {
        Waypoints(Vector3.Zero, Vector3.Zero);
        // Both waypoints on one spot without tangents give a path of length 0, where dividing zero
        // by the length would yield no number.
        path.waypoints[0].outTangent = path.waypoints[1].inTangent = Vector3.Zero;
        path.preSampledPath = true;
        path.samplesNum = samples;
        Host.Run(1);

        foreach (var u in new[] { 0f, 0.5f, 1f, 2f })
        {
            path.CurrentPos = u;
            Assert.Equal(Vector3.Zero, target.Position);
        }
        // A sample count below two is raised to two.
        Assert.Equal(2, path.PositionSamples.Count);
    }

    [Fact]
    public void Writing_the_waypoints_re_samples_and_places_the_target()
    {
        path.preSampledPath = true;
        Host.Run(1);
        // The setter samples and places the target by itself; no frame runs after it.
        path.Waypoints = [new PathPoint { position = new Vector3(3f, 0f, 0f) }, new PathPoint { position = new Vector3(3f, 0f, 9f) }];

        Assert.Equal(30, path.PositionSamples.Count);
        Assert.Equal(new Vector3(3f, 0f, 0f), target.Position);
    }

    [Fact]
    public void Symmetric_tangents_keep_each_other_opposite_through_the_properties()
    {
        // Symmetry is on by default, so writing one side sets the other to its negative.
        var point = new PathPoint { OutTangent = new Vector3(1f, 2f, 3f) };
        Assert.Equal(new Vector3(-1f, -2f, -3f), point.inTangent);

        point.SymmetricTangents = false;
        point.InTangent = Vector3.UnitX;
        Assert.Equal(new Vector3(1f, 2f, 3f), point.outTangent);
    }

    [Fact]
    public void Twenty_playing_paths_allocate_nothing_per_frame()
    {
        for (var i = 0; i < 20; i++)
        {
            var other = Create("Path" + i).AddComponent<PathCurve>();
            other.target = Create("Target" + i).Transform;
            other.loop = true;
            // Half the paths are sampled and half use the bare curve, so both ways are measured.
            other.preSampledPath = i % 2 == 0;
            other.waypoints.Add(new PathPoint { position = Vector3.Zero, rotation = new Vector3(0f, 10f, 0f) });
            other.waypoints.Add(new PathPoint { position = new Vector3(0f, 0f, 10f), lookTarget = PathPoint.LookTarget.Player });
            other.waypoints.Add(new PathPoint { position = new Vector3(5f, 0f, 10f), speed = 2f });
            other.Play();
        }
        Host.Run(5);

        Assert.Equal(0, SteadyAllocation.Of(() => Host.Run(100)));
    }

    private sealed class FinishCounter : Component
    {
        public int count;

        public void PathFinish() => count++;
    }
}
