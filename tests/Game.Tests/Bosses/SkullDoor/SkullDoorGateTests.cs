/*
 * Drives one skull-door gate through trap notifications and checks what it raises in return. The
 * constructor builds an object with two clips, a sound and the gate, steps the host once, and only
 * then starts recording trap and anim notifications with their clock times in raised. Each test
 * sends OnActiveTrap, runs the host forward and reads that record, through Since or from its last
 * entry.
 */
using Engine.Animation;
using Engine.Audio;
using Game.Tests.Player;

namespace Game.Tests.Bosses.SkullDoor;

public sealed class SkullDoorGateTests : PlayerTest
{
    private readonly Game.Bosses.SkullDoor gate;
    private readonly ClipPlayer clips;
    private readonly AudioSource audio;
    private readonly List<(float At, string What)> raised = [];

    public SkullDoorGateTests()
    {
        var obj = Create("Gate");
        clips = obj.AddComponent<ClipPlayer>();
        clips.AddClip(new Clip(Game.Bosses.SkullDoor.OpenEnemyClip, 1f));
        clips.AddClip(new Clip(Game.Bosses.SkullDoor.OpenDoorClip, 1f));
        audio = obj.AddComponent<AudioSource>();
        audio.Clip = new AudioClip("Gate", 3f);
        // Set to true so that the first test can tell the gate turned looping off by itself during
        // its first step.
        audio.Loop = true;
        gate = obj.AddComponent<Game.Bosses.SkullDoor>();
        gate.camAnim = new CamAnimStruct { waitTime = 0.5f, lookTime = 1.5f, backSpeed = 100f, backTime = 0.5f };
        gate.activeString = ["Shot1", "Shot2"];
        gate.activeEnemy = ["Wave1", "Wave2"];
        Host.Step();
        // Subscribed after the step, so start-up leaves no entries. The calls a test sends are
        // recorded as well, which is why "Call False" heads the first expected list.
        NotifyCenter.IsActiveTrap += (b, s) => raised.Add((World.Clock.Time, $"{s} {b}"));
        NotifyCenter.IsAnim += b => raised.Add((World.Clock.Time, $"anim {b}"));
    }

    /// <summary>
    /// Both ends count as inside the window; the 1e-4 margin absorbs float rounding of the clock.
    /// </summary>
    private List<string> Since(float start, float upTo) =>
        raised.Where(r => r.At > start - 1e-4f && r.At <= upTo + 1e-4f).Select(r => r.What).ToList();

    [Fact]
    public void A_call_with_the_flag_false_still_releases_the_wave_with_its_shot_and_the_slow_opening()
    {
        Assert.False(audio.IsPlaying);
        Assert.False(audio.Loop);
        var start = World.Clock.Time;
        NotifyCenter.OnActiveTrap(false, "Call");
        Assert.True(audio.IsPlaying);
        Assert.Equal(0, gate.count);

        Host.RunSeconds(0.52f);
        Assert.Equal(["Call False", "anim True", "Shot1 True"], Since(start, World.Clock.Time));
        Host.RunSeconds(1f);
        Assert.True(clips.IsPlayingClip(Game.Bosses.SkullDoor.OpenEnemyClip));
        Assert.Equal(0.3f, clips[Game.Bosses.SkullDoor.OpenEnemyClip]!.Speed);
        // The runs add up to 0.52 + 1 + 2 = 3.52 s, just past the wave at 3.5; the next 1.5 s
        // reach 5.02, just past the closing anim at 5.
        Host.RunSeconds(2f);
        Assert.Equal("Wave1 True", raised[^1].What);
        Assert.Equal(start + 3.5f, raised[^1].At, 0.02f);
        Host.RunSeconds(1.5f);
        Assert.Equal("anim False", raised[^1].What);
        Assert.Equal(start + 5f, raised[^1].At, 0.02f);
    }

    [Fact]
    public void Two_quick_calls_run_two_routines_that_both_raise_the_second_wave_and_a_third_call_only_counts()
    {
        var start = World.Clock.Time;
        NotifyCenter.OnActiveTrap(true, "Call");
        Host.RunSeconds(0.2f);
        // The second call lands inside the 0.5 s wait, so count is already 1 when either routine
        // picks its strings: both raise Shot2 and Wave2, and index 0 is skipped.
        NotifyCenter.OnActiveTrap(true, "Call");
        Host.RunSeconds(6f);
        var strings = Since(start, World.Clock.Time);
        Assert.Equal(2, strings.Count(s => s == "Shot2 True"));
        Assert.Equal(2, strings.Count(s => s == "Wave2 True"));
        Assert.DoesNotContain("Shot1 True", strings);
        Assert.DoesNotContain("Wave1 True", strings);

        raised.Clear();
        // This call takes count to 2, one past the end of the two-entry arrays, so only the call
        // itself is recorded.
        NotifyCenter.OnActiveTrap(true, "Call");
        Host.RunSeconds(5f);
        Assert.Equal(["Call True"], raised.Select(r => r.What));
        Assert.Equal(2, gate.count);
    }

    [Fact]
    public void The_door_string_opens_the_gate_for_good_and_the_gate_stops_listening()
    {
        var start = World.Clock.Time;
        NotifyCenter.OnActiveTrap(true, "SkullDoor");
        Host.RunSeconds(1.52f);
        Assert.True(clips.IsPlayingClip(Game.Bosses.SkullDoor.OpenDoorClip));
        Host.RunSeconds(10.6f);
        Assert.Equal("anim False", raised[^1].What);
        Assert.Equal(start + 12f, raised[^1].At, 0.02f);
        Assert.False(gate.Enabled);

        NotifyCenter.OnActiveTrap(true, "Call");
        // A count of -1 means no wave call was taken: the first would make it 0, and the door
        // string leaves it alone.
        Assert.Equal(-1, gate.count);
    }
}
