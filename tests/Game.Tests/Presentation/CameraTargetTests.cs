/*
 * Drives a CameraTarget tour by raising its activeString and stepping the host. The constructor
 * builds the tour and a post to look at, then subscribes handlers that stamp cut scene changes and
 * raised strings with unscaled time. Tests compare those stamps, tour.currentTarget and the
 * camera's position with the authored waits; a host frame lasts about 0.01 s.
 */
using Game.Level;

namespace Game.Tests.Presentation;

public sealed class CameraTargetTests : CameraTest
{
    private const string Tour = "Tour";

    private readonly CameraTarget tour;
    private readonly Transform post;
    private readonly List<(bool On, float Real)> cutScenes = [];
    private readonly List<(string Text, float Real)> raised = [];

    public CameraTargetTests()
    {
        post = Create("Post").Transform;
        post.Position = new Vector3(3f, 0f, 8f);
        tour = Create("CameraTour").AddComponent<CameraTarget>();
        tour.activeString = Tour;
        // The step comes before the subscriptions, so whatever the rig and the tour raise while
        // starting is kept out of the lists.
        Host.Step();
        NotifyCenter.IsAnim += on => cutScenes.Add((on, World.Clock.UnscaledTime));
        // The tour's own start string lands in this list too, which is why the test searches it by
        // text instead of counting entries.
        NotifyCenter.IsActiveTrap += (on, s) => raised.Add((s, World.Clock.UnscaledTime));
    }

    /// <summary>
    /// The camera position is an offset from the target, as the last test's expected pose shows.
    /// The point matters to a Point shot; other kinds leave it null.
    /// </summary>
    private static TargetCamStruct Shot(TargetCamStruct.LookTarget look, float seconds, Transform? point = null) => new()
    {
        lookTarget = look,
        isLockRot = true,
        lookPoint = point,
        waitTime = seconds,
        cameraPos = new Vector3(0f, 2f, -3f),
        lookSpeed = 3f,
    };

    private float Real => World.Clock.UnscaledTime;

    [Fact]
    public void The_tour_waits_holds_each_shot_ends_the_cut_scene_plays_its_list_on_real_time_and_then_is_gone()
    {
        tour.startWaitTime = 0.5f;
        tour.endAnimStatus = IsAnimStatus.close;
        tour.targetCam.Add(Shot(TargetCamStruct.LookTarget.Point, 1f, post));
        tour.targetCam.Add(Shot(TargetCamStruct.LookTarget.Player, 0.5f));
        tour.endNotify.Add(new SendNotifyStruct { _waitTime = 0.5f, _activeString = "Opened" });
        var start = Real;

        NotifyCenter.OnActiveTrap(true, Tour);
        // Cut scene mode opens as soon as the string is raised, before the start wait has run.
        Assert.Equal([true], cutScenes.Select(c => c.On));
        Assert.True(Follow.isAnim);
        Assert.True(Host.RunUntil(() => tour.currentTarget is not null, 100));
        Assert.InRange(Real - start, 0.49f, 0.51f);
        Assert.Same(post, tour.currentTarget);
        Assert.True(Host.RunUntil(() => tour.currentTarget == Player, 200));
        // The second shot begins at 0.5 s of wait plus 1 s of first shot; its own 0.5 s then puts
        // the end at 2 s.
        Assert.InRange(Real - start, 1.49f, 1.51f);
        Assert.True(Host.RunUntil(() => cutScenes.Count == 2, 100));
        Assert.False(cutScenes[1].On);
        Assert.InRange(Real - start, 1.99f, 2.01f);

        // At half speed a wait on game time would take 1 s of real time, so the 0.5 s measured
        // below proves the list runs on real time.
        World.Clock.TimeScale = 0.5f;
        var finished = Real;
        Assert.True(Host.RunUntil(() => raised.Any(r => r.Text == "Opened"), 200));
        Assert.InRange(Real - finished, 0.49f, 0.51f);
        // The tour object outlives its last string by 190 to 210 frames, about 2 s of real time or
        // 1 s of game time at this scale.
        Host.Run(190);
        Assert.True(tour.SceneObject.ActiveSelf);
        Assert.True(Host.RunUntil(() => !tour.SceneObject.ActiveSelf, 20));
        Assert.False(tour.Enabled);

        World.Clock.TimeScale = 1f;
        // A finished tour must not answer its string again, so the count of cut scene changes
        // stays at 2.
        NotifyCenter.OnActiveTrap(true, Tour);
        Host.Run(100);
        Assert.Equal(2, cutScenes.Count);
    }

    /// <summary>
    /// The first true comes from the start. None adds nothing, Open raises true again and close
    /// raises false, so Follow.isAnim is cleared in the close case alone.
    /// </summary>
    [Theory]
    [InlineData(IsAnimStatus.None, new[] { true })]
    [InlineData(IsAnimStatus.Open, new[] { true, true })]
    [InlineData(IsAnimStatus.close, new[] { true, false })]
    public void The_end_changes_cut_scene_mode_as_authored(IsAnimStatus status, bool[] expected)
    {
        tour.endAnimStatus = status;

        NotifyCenter.OnActiveTrap(true, Tour);
        Host.Run(200);

        Assert.Equal(expected, cutScenes.Select(c => c.On));
        Assert.Equal(status != IsAnimStatus.close, Follow.isAnim);
        Assert.False(tour.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_string_with_false_first_discards_the_tour()
    {
        tour.targetCam.Add(Shot(TargetCamStruct.LookTarget.Player, 0.5f));

        // False on the first raise deactivates the object at once, and the later true finds
        // nothing to start.
        NotifyCenter.OnActiveTrap(false, Tour);
        Assert.False(tour.SceneObject.ActiveSelf);
        Assert.False(tour.Enabled);
        NotifyCenter.OnActiveTrap(true, Tour);
        Host.Run(100);

        Assert.Empty(cutScenes);
        Assert.Null(tour.currentTarget);
    }

    [Fact]
    public void A_shot_of_an_absent_boss_leaves_the_camera_where_it_is_for_the_rest_of_the_tour()
    {
        tour.targetCam.Add(Shot(TargetCamStruct.LookTarget.Boss, 0.5f));
        tour.targetCam.Add(Shot(TargetCamStruct.LookTarget.Player, 0.5f));
        NotifyCenter.OnActiveTrap(true, Tour);
        Host.Step();
        var position = CameraTransform.Position;

        Assert.True(Host.RunUntil(() => tour.currentTarget == Player, 100));
        // The Player shot has become current and would normally move the camera; 40 frames stay
        // inside its 0.5 s, so the camera is checked while that shot is held.
        Host.Run(40);

        Assert.Equal(position, CameraTransform.Position);
    }

    [Fact]
    public void A_shot_of_an_unknown_kind_frames_the_previous_target_again()
    {
        tour.targetCam.Add(Shot(TargetCamStruct.LookTarget.Point, 2f, post));
        // The cast makes a kind outside the named ones, which leaves currentTarget as the shot
        // before set it.
        tour.targetCam.Add(Shot((TargetCamStruct.LookTarget)9, 2f));
        NotifyCenter.OnActiveTrap(true, Tour);

        // 3.5 s pass the first 2 s shot and end while the second is still held, so the camera has
        // had time to settle at post plus offset, (3, 2, 5).
        Host.Run(350);

        Assert.Same(post, tour.currentTarget);
        Assert.True(Vector3.Distance(post.Position + new Vector3(0f, 2f, -3f), CameraTransform.Position) < 0.01f);
    }
}
