/*
 * Checks ClipPlayer: starting, stopping, wrapping, blending and sampling clips, and firing their
 * events. The constructor puts a player and a Marks component on one object, and since xUnit
 * builds the class anew for each test case, no clip or mark carries over. Tests add clips, start
 * them, step frames of 0.01 s and read the clip states. Time tells how far a clip has played,
 * while SampledTime tells which pose was last applied, and the two can differ.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class ClipPlayerTests : EngineTest
{
    private readonly ClipPlayer player;
    private readonly Marks marks;

    public ClipPlayerTests()
    {
        var door = Create("Door");
        player = door.AddComponent<ClipPlayer>();
        marks = door.AddComponent<Marks>();
    }

    [Fact]
    public void Play_without_a_name_plays_the_default_clip_and_once_it_ends_it_stops_rewound()
    {
        player.AddClip(new Clip("Open", 0.5f));
        player.AddClip(new Clip("Close", 0.5f));
        // At half speed the 0.5 s clip needs one second, or 100 frames. After 99 it stands at
        // 0.495 s, which is 0.99 normalized, and the next frame ends it.
        player.DefaultState!.Speed = 0.5f;

        Assert.True(player.Play());
        Assert.True(player.IsPlayingClip("Open"));
        Host.Run(99);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.99f, player["Open"]!.NormalizedTime, 3);
        Host.Run(1);

        Assert.False(player.IsPlaying);
        // Ending rewinds Time to 0 but leaves the last pose at the clip's end, so SampledTime
        // stays 0.5.
        Assert.Equal(0f, player["Open"]!.Time);
        Assert.Equal(0.5f, player["Open"]!.SampledTime);
    }

    /// <summary>
    /// At 2.5 s Loop and PingPong are both halfway through a forward pass, hence 0.5. At 1.4 s
    /// PingPong is on its way back, so it samples 2 - 1.4 = 0.6. ClampForever holds the end pose
    /// and still counts as playing, unlike Once.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Loop, 250, 0.5f, true)]
    [InlineData(ClipWrapMode.PingPong, 250, 0.5f, true)]
    [InlineData(ClipWrapMode.PingPong, 140, 0.6f, true)]
    [InlineData(ClipWrapMode.ClampForever, 250, 1f, true)]
    [InlineData(ClipWrapMode.Once, 250, 1f, false)]
    public void Wrap_modes_decide_the_pose_and_whether_the_clip_plays_on(ClipWrapMode mode, int frames, float sampled, bool playing)
    {
        player.AddClip(new Clip("Swing", 1f, mode));
        player.Play("Swing");

        Host.Run(frames);

        var state = player["Swing"]!;
        Assert.Equal(sampled, state.SampledTime, 3);
        Assert.Equal(playing, state.IsPlaying);
        // Time keeps growing past the clip length while it plays, 2.5 after 250 frames. A Once
        // clip has been rewound by then, so the formula does not hold for it.
        if (playing)
        {
            Assert.Equal(frames / 100f, state.Time, 3);
        }
    }

    /// <summary>
    /// Long frames must fire the same events as short ones. Loop at 0.7 s steps to 0.7, 1.4 and
    /// 2.1, firing 0 and 0.5, then 1 and 0, then 0.5, 1 and 0. PingPong fires an end event twice at
    /// each turn, once for the pass that ends there and once for the one that begins.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Once, 0.01f, 300, new[] { 0f, 0.5f, 1f })]
    [InlineData(ClipWrapMode.Once, 3f, 1, new[] { 0f, 0.5f, 1f })]
    [InlineData(ClipWrapMode.ClampForever, 0.01f, 300, new[] { 0f, 0.5f, 1f })]
    [InlineData(ClipWrapMode.Loop, 0.01f, 210, new[] { 0f, 0.5f, 1f, 0f, 0.5f, 1f, 0f })]
    [InlineData(ClipWrapMode.Loop, 0.7f, 3, new[] { 0f, 0.5f, 1f, 0f, 0.5f, 1f, 0f })]
    [InlineData(ClipWrapMode.PingPong, 0.01f, 260, new[] { 0f, 0.5f, 1f, 1f, 0.5f, 0f, 0f, 0.5f })]
    public void Events_fire_at_clip_times_once_per_pass(ClipWrapMode mode, float frameTime, int frames, float[] expected)
    {
        // Each event passes its own time as the argument, so the recorded list shows which events
        // fired and in what order.
        var clip = new Clip("Trap", 1f, mode).AddEvent(0f, nameof(Marks.At), 0f).AddEvent(0.5f, nameof(Marks.At), 0.5f).AddEvent(1f, nameof(Marks.At), 1f);
        player.AddClip(clip);
        player.Play("Trap");

        for (var i = 0; i < frames; i++)
        {
            // The world is stepped directly because the rows need frame lengths other than the
            // fixed one of Host.Run.
            World.Frame(frameTime, frameTime);
        }

        Assert.Equal(expected, marks.Times);
    }

    [Fact]
    public void A_cross_fade_blends_the_weights_and_stops_the_clip_it_leaves()
    {
        player.AddClip(new Clip("Idle", 1f, ClipWrapMode.Loop));
        player.AddClip(new Clip("Fall", 2f));
        player.Play("Idle");
        Host.Run(10);

        // The duration here is in seconds, not a fraction of the clip: 0.2 s is 20 frames, so ten
        // frames give equal weights and ten more finish the fade.
        player.CrossFade("Fall", 0.2f);
        Host.Run(10);
        Assert.Equal(0.5f, player["Fall"]!.Weight, 3);
        Assert.Equal(0.5f, player["Idle"]!.Weight, 3);
        Host.Run(10);

        Assert.Equal(1f, player["Fall"]!.Weight);
        Assert.False(player.IsPlayingClip("Idle"));
        Assert.Equal(0f, player["Idle"]!.Time);
        Assert.Equal(0.2f, player["Fall"]!.Time, 3);
    }

    [Fact]
    public void Play_of_a_playing_clip_goes_on_stop_rewinds_and_unknown_names_fail()
    {
        player.AddClip(new Clip("Open", 1f));
        player.Play("Open");
        Host.Run(30);
        // A second Play must not restart the clip, so the time goes on from 0.3 to 0.4.
        player.Play("Open");
        Host.Run(10);
        Assert.Equal(0.4f, player["Open"]!.Time, 3);

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player["Open"]!.Time);
        Assert.False(player.Play("Missing"));
        Assert.False(player.CrossFade("Missing", 0.3f));
        Assert.Null(player["Missing"]);
    }

    [Fact]
    public void Setting_the_time_and_sampling_jumps_to_that_pose_without_firing_events()
    {
        player.AddClip(new Clip("Trap", 1f).AddEvent(0.5f, nameof(Marks.At), 0.5f));
        player.Play();
        Host.Run(80);

        var state = player.DefaultState!;
        // The jump from 0.8 back to 0 passes over the event at 0.5, which must not fire again.
        // Sample applies the new pose at once, without waiting for a frame.
        state.NormalizedTime = 0f;
        player.Sample();
        Assert.Equal(0f, state.SampledTime);
        player.Stop();
        player.Enabled = false;
        Host.Run(10);

        Assert.Equal([0.5f], marks.Times);
        Assert.Equal(0f, state.SampledTime);
    }

    [Fact]
    public void A_disabled_player_holds_and_the_states_can_be_walked()
    {
        player.AddClip(new Clip("A", 1f));
        player.AddClip(new Clip("B", 2f));
        player.Play("A");
        player.Enabled = false;
        Host.Run(10);
        Assert.Equal(0f, player["A"]!.Time);

        foreach (var state in player)
        {
            state.Speed = 0.3f;
        }
        // Only the ten frames after enabling count, at speed 0.3: 0.1 * 0.3 = 0.03.
        player.Enabled = true;
        Host.Run(10);

        Assert.Equal(2, player.StateCount);
        Assert.Equal(0.3f, player.GetState(1).Speed);
        Assert.Equal(0.03f, player["A"]!.Time, 4);
    }

    [Fact]
    public void Automatic_play_starts_the_default_clip_unless_something_was_played_or_stopped_first()
    {
        player.AddClip(new Clip("Spin", 1f, ClipWrapMode.Loop));
        player.PlayAutomatically = true;
        var other = Create("Other").AddComponent<ClipPlayer>();
        other.AddClip(new Clip("Spin", 1f, ClipWrapMode.Loop));
        other.PlayAutomatically = true;
        // Stopping before the first frame cancels the automatic start, although no clip had been
        // asked for.
        other.Stop();

        Host.Run(5);

        Assert.True(player.IsPlaying);
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void Clip_events_outside_the_clip_are_refused()
    {
        var clip = new Clip("Short", 0.5f);

        // The limit is the clip's own length in seconds, so 0.6 is too late for a clip of 0.5.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(0.6f, "Late"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimatorController().AddState("S").AddEvent(1.5f, "Late"));
    }

    private sealed class Marks : Component
    {
        public List<float> Times { get; } = [];

        /// <summary>
        /// Events reach this method by its name, and the order of the list is the order of firing.
        /// </summary>
        public void At(float time) => Times.Add(time);
    }
}
