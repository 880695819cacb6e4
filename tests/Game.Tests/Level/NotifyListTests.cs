/*
 * Checks the ways NotifyList plays a list of delayed strings, and the listener that picks out one
 * string. ListOf puts the entries on a Player component, whose methods start the playback as
 * routines, and the host's frames then drive it; the posted strings are read from Raised with
 * their scaled and real times. An entry is a wait, a string posted with true and an optional one
 * posted with false. The last two tests need no list and work on ActiveTrapListener and Apply
 * directly.
 */
using Engine.Timing;
using Game.Level;

namespace Game.Tests.Level;

public sealed class NotifyListTests : LevelTest
{
    private sealed class Player : Component
    {
        public List<SendNotifyStruct> list = [];

        public void Timeline() => StartRoutine(NotifyList.Timeline(list));

        public void Stepped() => StartRoutine(NotifyList.Stepped(list));

        /// <summary>
        /// Stays at -1 until the action after the list has run.
        /// </summary>
        public double FinishedAt { get; private set; } = -1;

        /// <summary>
        /// The component is passed in as the argument of a static lambda, so the call needs no
        /// closure.
        /// </summary>
        public void PlayThen(object? wait) => StartRoutine(NotifyList.PlayThen(NotifyList.Stepped(list), wait, static p => p.Finish(), this));

        private void Finish() => FinishedAt = World.Clock.TimeD;
    }

    private Player ListOf(params SendNotifyStruct[] entries)
    {
        var player = Create("List").AddComponent<Player>();
        player.list.AddRange(entries);
        Host.Step();
        return player;
    }

    [Fact]
    public void A_timeline_counts_real_time_from_its_start_and_a_stepped_list_scaled_time_from_each_post()
    {
        var timeline = ListOf(Entry(0.5f, "A"), Entry(0.5f, "B"), Entry(2f, "C"));
        // The same waits add up here, to 0.5, 1 and 3 s, while the timeline counts each from its
        // start. The small letters keep the two lists apart in the dictionary below.
        var stepped = ListOf(Entry(0.5f, "a"), Entry(0.5f, "b"), Entry(2f, "c"));
        var start = World.Clock.Time;
        timeline.Timeline();
        stepped.Stepped();

        Host.RunSeconds(3.1f);

        var times = Raised.ToDictionary(r => r.Text, r => r.Scaled - start);
        Assert.Equal(0.5f, times["A"], 0.001f);
        Assert.Equal(times["A"], times["B"], 0.011f);
        Assert.Equal(2f, times["C"], 0.001f);
        Assert.Equal(0.5f, times["a"], 0.001f);
        Assert.Equal(1f, times["b"], 0.001f);
        Assert.Equal(3f, times["c"], 0.001f);
    }

    [Fact]
    public void With_time_standing_still_a_timeline_goes_on_and_a_stepped_list_halts_until_time_runs_again()
    {
        var timeline = ListOf(Entry(0.5f, "A"), Entry(1f, "B"));
        var stepped = ListOf(Entry(0.5f, "a"), Entry(0.5f, "b"));
        World.Clock.TimeScale = 0f;
        var start = World.Clock.UnscaledTime;
        timeline.Timeline();
        stepped.Stepped();

        RunReal(2f);
        Assert.Equal(["A", "B"], Raised.Select(r => r.Text));
        Assert.Equal(1f, Raised[1].Real - start, 0.001f);

        World.Clock.TimeScale = 1f;
        var resumed = World.Clock.UnscaledTime;
        // The stepped list has spent none of its waits during the standstill: a comes 0.5 s and b
        // 1 s from here.
        Host.RunSeconds(1.05f);
        Assert.Equal(["A", "B", "a", "b"], Raised.Select(r => r.Text));
        Assert.Equal(1f, Raised[3].Real - resumed, 0.011f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_entry_is_posted_inside_the_starting_call_and_later_non_positive_waits_follow_in_the_same_step(bool timeline)
    {
        // Waits of zero and below hold nothing up, and the null string is not posted.
        var list = ListOf(Entry(0f, "A", "X"), Entry(-1f, "B"), Entry(0f, string.Empty, string.Empty), Entry(0f, null, "C"));
        if (timeline)
        {
            list.Timeline();
        }
        else
        {
            list.Stepped();
        }
        // Even a zero wait leaves the first post to the next frame.
        Assert.Empty(Raised);

        Host.Step();

        Assert.Equal([(true, "A"), (false, "X"), (true, "B"), (false, "C")], Strings());
        Assert.All(Raised, r => Assert.Equal(World.Clock.UnscaledTime, r.Real));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Play_then_plays_the_list_in_place_then_waits_then_acts_without_allocating_while_it_waits(float waitSeconds)
    {
        var list = ListOf(Entry(0.2f, "A"), Entry(0.3f, "B"));
        var start = World.Clock.TimeD;
        // With no wait the action is due in the frame of the last post; with 1 s it is due 1.5 s
        // after the start.
        list.PlayThen(waitSeconds > 0f ? new WaitSeconds(waitSeconds) : null);
        Host.RunSeconds(0.55f);
        Assert.Equal(["A", "B"], Raised.Select(r => r.Text));
        var lastPost = Raised[1].Scaled;
        Assert.Equal(0.5f, lastPost - (float)start, 0.001f);

        // The list is over by now, so for the 1 s row these frames fall inside the wait.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Host.RunSeconds(waitSeconds);

        Assert.Equal(lastPost + waitSeconds, list.FinishedAt, 0.001f);
    }

    [Fact]
    public void A_list_whose_object_goes_inactive_stops_for_good_and_does_not_resume()
    {
        var list = ListOf(Entry(0.2f, "A"), Entry(0.4f, "B"));
        list.Timeline();
        Host.RunSeconds(0.3f);
        list.SceneObject.SetActive(false);
        // B falls due at 0.4 s, while the object is off, and the time after the switch-on would
        // cover it too.
        Host.RunSeconds(0.3f);
        list.SceneObject.SetActive(true);
        Host.RunSeconds(0.5f);

        Assert.Equal(["A"], Raised.Select(r => r.Text));
    }

    [Fact]
    public void A_listener_hears_only_its_own_string_exactly_subscribes_once_and_stops_idempotently()
    {
        var heard = new List<bool>();
        var listener = new ActiveTrapListener(() => "Gate", heard.Add);
        listener.Listen();
        // A double subscription would put each matching string into heard twice.
        listener.Listen();

        NotifyCenter.OnActiveTrap(true, "Gate");
        // Differs in case, and the next one in a trailing space; neither is heard.
        NotifyCenter.OnActiveTrap(true, "gate");
        NotifyCenter.OnActiveTrap(false, "Gate ");
        NotifyCenter.OnActiveTrap(false, "Gate");
        listener.Stop();
        listener.Stop();
        NotifyCenter.OnActiveTrap(true, "Gate");

        Assert.Equal([true, false], heard);
        Assert.False(listener.IsListening);
    }

    [Theory]
    [InlineData(IsAnimStatus.None, new bool[0])]
    [InlineData(IsAnimStatus.Open, new[] { true })]
    [InlineData(IsAnimStatus.close, new[] { false })]
    public void A_sequence_end_switches_cut_scene_mode_as_its_status_says(IsAnimStatus status, bool[] expected)
    {
        var anims = new List<bool>();
        NotifyCenter.IsAnim += anims.Add;

        NotifyList.Apply(status);

        Assert.Equal(expected, anims);
    }
}
