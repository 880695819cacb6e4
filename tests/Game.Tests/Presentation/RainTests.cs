/*
 * Checks two kinds of rain surface: one that follows the main camera and reacts to ground, water
 * and trap notifications, and one that follows a given target and listens for strings. The
 * notifications go through the static NotifyCenter, and their effect is read at once from the
 * renderer's enabled flag and the ambience volume. StartRain prepares the level and volume before
 * adding the rain, because the rain takes both in when it starts.
 */
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class RainTests : LookTest
{
    private const float LevelVolume = 0.8f;

    /// <summary>
    /// The ground and ambience volume must be set before the step, which starts the rain and lets
    /// it remember the level volume that later scaling is based on.
    /// </summary>
    private Rain StartRain(CurrentDust ground, string closeString = "StopRain")
    {
        Create("LevelManage").AddComponent<LevelManage>().currentDust = ground;
        AMBManage.Instance.curVolume = LevelVolume;
        var rain = Surface("Rain").SceneObject.AddComponent<Rain>();
        rain.closeString = closeString;
        Host.Step();
        return rain;
    }

    private static float AmbienceVolume => AMBManage.Instance.mAudio.Volume;

    /// <summary>
    /// Rainy ground plays the ambience at the full 0.8, the other grounds at 0.8 * 0.3 = 0.24.
    /// </summary>
    [Theory]
    [InlineData(CurrentDust.Ground, false, LevelVolume * 0.3f)]
    [InlineData(CurrentDust.Rain, true, LevelVolume)]
    [InlineData(CurrentDust.Pool, false, LevelVolume * 0.3f)]
    [InlineData(CurrentDust.Water, false, LevelVolume * 0.3f)]
    [InlineData(CurrentDust.None, false, LevelVolume * 0.3f)]
    public void Rain_shows_on_rainy_ground_only_and_scales_the_ambience_from_the_level_volume(CurrentDust ground, bool shown, float volume)
    {
        var atStart = StartRain(ground);
        Assert.Equal(shown, atStart.mRender!.Enabled);
        Assert.Equal(volume, AmbienceVolume, 5);

        // Goes to a different ground and back. If the scaling started from the current volume, a
        // second visit to dry ground would give 0.24 * 0.3 = 0.072 instead of 0.24; the remembered
        // level volume prevents that.
        NotifyCenter.OnDustEffect(ground == CurrentDust.Rain ? CurrentDust.Ground : CurrentDust.Rain);
        NotifyCenter.OnDustEffect(ground);

        Assert.Equal(shown, atStart.mRender.Enabled);
        Assert.Equal(volume, AmbienceVolume, 5);
        Assert.Equal(LevelVolume, atStart.rainVolume);
    }

    [Fact]
    public void Surfacing_shows_the_rain_whatever_the_ground_until_the_ground_changes()
    {
        var rain = StartRain(CurrentDust.Pool);

        // False means surfacing. It shows the rain even on pool ground, where the start had hidden
        // it.
        NotifyCenter.OnUnderWater(false);
        Assert.True(rain.mRender!.Enabled);
        NotifyCenter.OnUnderWater(true);
        Assert.False(rain.mRender.Enabled);
        NotifyCenter.OnUnderWater(false);
        // Announcing the same ground again is enough to apply the ground rule and hide the rain.
        NotifyCenter.OnDustEffect(CurrentDust.Pool);
        Assert.False(rain.mRender.Enabled);
    }

    [Fact]
    public void Rain_follows_the_main_camera()
    {
        var camera = MainCamera();
        var rain = StartRain(CurrentDust.Rain);
        camera.Transform.Position = new Vector3(3f, 4f, 5f);
        Host.Step();

        Assert.Equal(camera.Transform.Position, rain.Transform.Position);
    }

    [Fact]
    public void The_close_string_hides_the_rain_for_good_and_leaves_the_ambience_volume_as_it_was()
    {
        var rain = StartRain(CurrentDust.Rain);
        // Lowers the ambience to 0.24 first, so the last check can tell whether closing the rain
        // puts the volume back to 0.8.
        NotifyCenter.OnDustEffect(CurrentDust.Pool);
        NotifyCenter.OnActiveTrap(true, "Other");
        Assert.True(rain.SceneObject.ActiveSelf);

        // The flag is false here and the rain still closes: the string alone decides.
        NotifyCenter.OnActiveTrap(false, "StopRain");

        Assert.False(rain.mRender!.Enabled);
        Assert.False(rain.SceneObject.ActiveSelf);
        Assert.False(rain.Enabled);
        Assert.Equal(LevelVolume * 0.3f, AmbienceVolume, 5);
    }

    [Fact]
    public void An_empty_close_string_never_closes_the_rain()
    {
        var rain = StartRain(CurrentDust.Rain, closeString: string.Empty);

        // The sent string equals the close string, so a bare comparison would close the rain; an
        // empty close string has to count as none.
        NotifyCenter.OnActiveTrap(true, string.Empty);

        Assert.True(rain.SceneObject.ActiveSelf);
        Assert.True(rain.mRender!.Enabled);
    }

    [Fact]
    public void A_destroyed_rain_hears_nothing_more()
    {
        var rain = StartRain(CurrentDust.Ground);
        World.Destroy(rain.SceneObject);
        Host.Step();

        // Had the destroyed rain still been subscribed, this would raise the ambience from 0.24 to
        // 0.8.
        NotifyCenter.OnDustEffect(CurrentDust.Rain);

        Assert.Equal(LevelVolume * 0.3f, AmbienceVolume, 5);
    }

    [Fact]
    public void A_followed_rain_shows_on_its_render_string_and_follows_its_target_until_closed()
    {
        var target = Create("Target").Transform;
        var rain = Surface("Rain").SceneObject.AddComponent<RainFollowTarget>();
        rain.camTarget = target;
        Host.Step();
        // This kind starts hidden, whatever the ground, and waits for its render string.
        Assert.False(rain.mRender!.Enabled);

        NotifyCenter.OnActiveTrap(true, "Rain");
        target.Position = new Vector3(1f, 2f, 3f);
        Host.Step();
        Assert.True(rain.mRender.Enabled);
        Assert.Equal(target.Position, rain.Transform.Position);

        // For the render string the flag does matter: false hides the rain but leaves it
        // listening, so it can be shown again.
        NotifyCenter.OnActiveTrap(false, "Rain");
        Assert.False(rain.mRender.Enabled);
        NotifyCenter.OnActiveTrap(true, "Rain");
        Assert.True(rain.mRender.Enabled);

        NotifyCenter.OnActiveTrap(true, "CloseRain");
        Assert.False(rain.mRender.Enabled);
        Assert.False(rain.SceneObject.ActiveSelf);
        Assert.False(rain.Enabled);
        // Closing also drops the target, besides switching off the renderer, object and component.
        Assert.Null(rain.camTarget);
    }

    /// <summary>
    /// Both strings are required. With either one empty, the start ends in the same state as
    /// closing: no target, and component and object switched off.
    /// </summary>
    [Theory]
    [InlineData("", "CloseRain")]
    [InlineData("Rain", "")]
    public void A_followed_rain_missing_a_string_switches_itself_off_when_started(string renderString, string closeString)
    {
        var rain = Surface("Rain").SceneObject.AddComponent<RainFollowTarget>();
        rain.camTarget = Create("Target").Transform;
        rain.renderString = renderString;
        rain.closeString = closeString;
        Host.Step();

        Assert.Null(rain.camTarget);
        Assert.False(rain.Enabled);
        Assert.False(rain.SceneObject.ActiveSelf);
    }
}
