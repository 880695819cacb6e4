/*
 * Checks how a camera shot leaves the player's camera, holds a pose offset from a target and gives
 * control back. Shots start either through the PlayCamAnim routine, which waits and raises the cut
 * scene notifications itself, or through FollowTarget, for which most tests raise OnAnim(true)
 * first. Both work on the one CameraAnim instance, which must exist before the constructor body
 * runs. The expected frame counts rest on a step of 0.01 s.
 */
using Engine.Mathematics;

namespace Game.Tests.Presentation;

public sealed class CameraAnimTests : CameraTest
{
    private static readonly Vector3 Offset = new(0f, 2f, -4f);
    private static readonly Vector3 LookUp = new(0f, 1f, 0f);

    private readonly Owner door;
    private readonly CameraAnim anim;
    private readonly List<(bool On, float Time, Vector3 Camera)> cutScenes = [];

    public CameraAnimTests()
    {
        door = Create("Door").AddComponent<Owner>();
        door.Transform.Position = new Vector3(0f, 0f, 10f);
        anim = CameraAnim.Instance!;
        // Time and position are taken inside the notification, because later frames may move the
        // camera on before the test can look.
        NotifyCenter.IsAnim += on => cutScenes.Add((on, World.Clock.Time, CameraTransform.Position));
    }

    private Vector3 ShotPose => door.Transform.Position + Offset;

    private void Shoot(Transform? target, float view = 40f, float lookSpeed = 3f) =>
        anim.FollowTarget(target, view, Offset, LookUp, lookSpeed, true);

    private static void Near(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"{actual} against {expected}");

    /// <summary>
    /// The end is waitTime + lookTime, plus backTime when backSpeed and backTime are both above
    /// zero: 0.5 + 1 + 1 = 2.5 s for the first row, 0.5 + 1 = 1.5 s for the others.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2.5f, true)]
    [InlineData(100f, 0f, 1.5f, false)]
    [InlineData(0f, 1f, 1.5f, false)]
    public void A_shot_waits_flies_to_its_pose_holds_and_flies_back_only_with_a_speed_and_a_length(
        float backSpeed, float backTime, float end, bool wayBack)
    {
        var shot = new CamAnimStruct
        {
            isCamAnim = true,
            isLockRot = true,
            waitTime = 0.5f,
            cameraView = 40f,
            cameraPos = Offset,
            cameraRot = LookUp,
            lookSpeed = 3f,
            lookTime = 1f,
            backSpeed = backSpeed,
            backTime = backTime,
        };
        var start = World.Clock.Time;
        var before = CameraTransform.Position;

        door.StartRoutine(CameraAnim.PlayCamAnim(door.Transform, shot));
        Assert.True(Host.RunUntil(() => cutScenes.Count == 1, 1_000));
        Assert.True(cutScenes[0].On);
        Assert.InRange(cutScenes[0].Time - start, 0.49f, 0.51f);
        Host.Step();
        Assert.False(Follow.isFollow);
        Assert.False(Orbit.isController);
        Assert.True(Host.RunUntil(() => cutScenes.Count == 2, 1_000));

        var (on, time, camera) = cutScenes[1];
        Assert.False(on);
        Assert.InRange(time - start, end - 0.01f, end + 0.02f);
        if (wayBack)
        {
            Assert.True(Vector3.Distance(camera, before) < Vector3.Distance(camera, ShotPose), $"{camera} is not on the way back");
        }
        else
        {
            // The shot had only 1 s to arrive, so half a metre is allowed here, against the 0.01
            // asked after 300 frames elsewhere.
            Near(ShotPose, camera, 0.5f);
        }
        Host.Step();
        Assert.True(Follow.isFollow);
        Assert.True(Orbit.isController);
    }

    [Fact]
    public void An_owner_without_a_shot_plays_nothing()
    {
        // isCamAnim stays false by default; the 100 frames outlast the 0.2 s of waiting and
        // looking, so a shot would have shown itself.
        door.StartRoutine(CameraAnim.PlayCamAnim(door.Transform, new CamAnimStruct { waitTime = 0.1f, lookTime = 0.1f }));
        Host.Run(100);

        Assert.Empty(cutScenes);
        Assert.True(Follow.isFollow);
    }

    [Fact]
    public void An_instant_way_back_puts_the_camera_on_the_saved_pose_and_the_director_resumes_at_once()
    {
        NotifyCenter.OnAnim(true);
        var saved = CameraTransform.Position;
        var savedRotation = CameraTransform.Rotation;
        Shoot(door.Transform);
        Host.Run(50);
        Assert.False(Follow.isFollow);

        // A speed of 100 times 0.01 s is a blend of 1, so this call alone covers the whole way
        // back; no frame runs before the exact comparisons.
        anim.BackFollowPlayer(100f);

        Assert.Equal(saved, CameraTransform.Position);
        Assert.Equal(savedRotation, CameraTransform.Rotation);
        Assert.True(Follow.isFollow);
    }

    [Theory]
    [InlineData(40f, 45f)]
    [InlineData(10f, 45f)]
    [InlineData(9.9f, 55f)]
    [InlineData(0f, 55f)]
    public void Without_a_look_speed_the_camera_stands_but_the_view_moves_at_20_degrees_a_second(float view, float expected)
    {
        Camera.FieldOfView = 50f;
        NotifyCenter.OnAnim(true);
        var position = CameraTransform.Position;
        var rotation = CameraTransform.Rotation;

        // The call itself makes the first step of 0.2 degrees and the 24 frames the rest: 25 × 0.2
        // = 5, down from 50 to 45. A requested view below 10 is not taken as the goal, and the
        // view widens to 55 instead.
        Shoot(door.Transform, view, lookSpeed: 0f);
        Host.Run(24);

        Assert.Equal(expected, Camera.FieldOfView, 3);
        Assert.Equal(position, CameraTransform.Position);
        Assert.Equal(rotation, CameraTransform.Rotation);
    }

    [Fact]
    public void A_way_back_after_two_shots_returns_to_the_first_shots_pose()
    {
        NotifyCenter.OnAnim(true);
        Shoot(door.Transform);
        Host.Run(300);
        Near(ShotPose, CameraTransform.Position);
        var first = CameraTransform.Position;

        var other = Create("Chest").Transform;
        other.Position = new Vector3(8f, 0f, 0f);
        // A shot saves the pose it starts from, so this one replaces the gameplay pose with the
        // first shot's pose, and the way back ends there.
        Shoot(other);
        Host.Run(300);
        Near(other.Position + Offset, CameraTransform.Position);
        anim.BackFollowPlayer(3f);
        Host.Run(300);

        Assert.Equal(first, anim.currentPos);
        Near(first, CameraTransform.Position);
    }

    [Fact]
    public void A_missing_target_ends_the_cut_scene_moves_until_the_next_cut_scene()
    {
        NotifyCenter.OnAnim(true);
        var position = CameraTransform.Position;

        Shoot(null);
        Host.Step();
        Assert.False(anim.isAnim);
        // The null target has ended the moves, so neither this shot nor the way back may shift the
        // camera until OnAnim(true) is raised again.
        Shoot(door.Transform);
        Host.Run(50);
        anim.BackFollowPlayer(2f);
        Host.Run(50);
        Assert.Equal(position, CameraTransform.Position);

        NotifyCenter.OnAnim(true);
        Shoot(door.Transform);
        Host.Run(50);
        Assert.True(Vector3.Distance(ShotPose, CameraTransform.Position) < Vector3.Distance(ShotPose, position));
    }

    [Fact]
    public void Outside_cut_scene_mode_a_shot_only_saves_the_pose_and_the_camera_stands_until_a_cut_scene_ends()
    {
        var position = CameraTransform.Position;

        Shoot(door.Transform);
        Host.Run(100);

        Assert.Equal(position, anim.currentPos);
        Assert.Equal(position, CameraTransform.Position);
        Assert.False(Follow.isFollow);
        Assert.False(Orbit.isController);
        // The shot has stopped the director although no cut scene was on, so the end of one is
        // raised by hand to give the orbit back.
        NotifyCenter.OnAnim(false);
        Host.Step();
        Assert.True(Orbit.isController);
    }

    [Fact]
    public void The_preview_places_the_camera_in_the_shot_at_once_with_the_view_as_given()
    {
        // With true, LookUp is an offset from the target to the point the camera faces; with false
        // the vector holds Euler angles, so a yaw of 90 faces +X. Unlike a running shot, the
        // preview keeps a view as narrow as 5.
        anim.CameraDebug(door.Transform, 5f, Offset, LookUp, 0f, true);

        Assert.Equal(ShotPose, CameraTransform.Position);
        Near(Vector3.Normalize(door.Transform.Position + LookUp - ShotPose), CameraTransform.Forward, 1e-4f);
        Assert.Equal(5f, Camera.FieldOfView);

        anim.CameraDebug(door.Transform, 30f, Offset, new Vector3(0f, 90f, 0f), 0f, false);
        Near(Vector3.UnitX, CameraTransform.Forward, 1e-4f);
    }

    private sealed class Owner : Component;
}
