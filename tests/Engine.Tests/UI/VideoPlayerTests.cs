/*
 * Steps a video player frame by frame and checks when its end event fires and what halts it.
 * MakePlayer hooks a handler that stores the clock's frame count in a shared list, so the tests
 * compare ends as frame numbers. The numbers rest on frames of 0.01 seconds: a clip of 2 seconds
 * ends at frame 200.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class VideoPlayerTests : EngineTest
{
    private readonly List<int> ends = [];

    [Fact]
    public void The_end_is_reached_after_the_clip_length_on_unscaled_time()
    {
        // Scaled time stands still here, so only unscaled time can carry the clip to its end.
        World.Clock.TimeScale = 0f;
        var player = MakePlayer(new VideoClip("SkillVideo/Skill_SwordRun_Lv2", 2f));
        var target = new RenderTexture(256, 256, 0, "SkillVideo/Video Render Texture");
        player.TargetTexture = target;
        player.Play();

        Host.Run(199);
        Assert.True(player.IsPlaying);
        Assert.Empty(ends);
        Host.Step();
        Assert.Equal([200], ends);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, player.Time);
        Assert.Same(target, player.TargetTexture);

        // Play after the end starts over from zero: another 200 frames, hence 400.
        player.Play();
        Host.Run(200);
        Assert.Equal([200, 400], ends);
    }

    [Fact]
    public void A_looping_clip_reaches_its_end_at_every_wrap_and_plays_on()
    {
        var player = MakePlayer(new VideoClip("Loop", 0.5f));
        player.IsLooping = true;
        player.Play();

        Host.Run(160);
        Assert.Equal([50, 100, 150], ends);
        Assert.True(player.IsPlaying);
        // 160 frames are 1.6 seconds: three wraps of 0.5 leave 0.1.
        Assert.Equal(0.1f, player.Time, 4);
    }

    [Fact]
    public void Stop_a_new_clip_or_a_switched_off_player_halts_playback()
    {
        var player = MakePlayer(null);
        player.Play();
        Assert.False(player.IsPlaying);

        player.Clip = new VideoClip("A", 1f);
        player.Play();
        Host.Run(30);
        player.Clip = new VideoClip("B", 1f);
        Assert.Equal((false, 0f), (player.IsPlaying, player.Time));

        player.Play();
        Host.Run(30);
        // Switching off only pauses: the time holds at 0.3 and runs on without a new Play, whereas
        // Stop rewinds to 0.
        player.Enabled = false;
        Host.Run(30);
        Assert.Equal(0.3f, player.Time, 4);
        player.Enabled = true;
        Host.Run(30);
        Assert.Equal(0.6f, player.Time, 4);

        player.Stop();
        Host.Run(100);
        Assert.Equal((false, 0f), (player.IsPlaying, player.Time));
        Assert.Empty(ends);
    }

    private VideoPlayer MakePlayer(VideoClip? clip)
    {
        var obj = Create("Video");
        obj.AddComponent<RawImage>();
        var player = obj.AddComponent<VideoPlayer>();
        player.Clip = clip;
        player.EndReached += _ => ends.Add(World.Clock.FrameCount);
        return player;
    }
}
