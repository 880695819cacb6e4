/*
 * Checks the timed effects that cover or uncover the screen: the black overlay, a panel's fade, a
 * panel's clip animation and the mask wipe with its wind particles. Tests start an effect, advance
 * a set number of frames and read the alpha or fill at points where its value is known, often
 * halfway. The overlay, panel fade and wipe go on with the time scale at 0, while the clip's
 * starting wait needs scaled time.
 */
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.UI;

public sealed class ScreenFadeTests : GameTest
{
    private readonly ScenesFade fade;
    private readonly Image overlay;

    public ScreenFadeTests()
    {
        var obj = Create("ScenesFade");
        overlay = obj.AddComponent<Image>();
        fade = obj.AddComponent<ScenesFade>();
        Host.Step();
    }

    /// <summary>
    /// Rounds to the nearest whole frame, so a division that falls slightly short does not lose
    /// one.
    /// </summary>
    private void RunReal(float seconds) => Host.Run((int)MathF.Round(seconds / Host.FrameTime));

    /// <summary>
    /// The alpha is rounded to two decimals, which lets halfway values be compared exactly.
    /// </summary>
    private (bool, float) Screen() => (overlay.Enabled, MathF.Round(overlay.Color.A, 2));

    [Fact]
    public void Fading_in_stays_black_and_fading_out_holds_the_last_black_time_then_clears_and_switches_the_image_off()
    {
        Assert.Same(fade, ScenesFade.Instance);
        Assert.False(overlay.Enabled);
        World.Clock.TimeScale = 0f;
        fade.FadeIn(2f);
        RunReal(1f);
        Assert.Equal((true, 0.5f), Screen());
        RunReal(5f);
        Assert.Equal((true, 1f), Screen());
        Assert.Equal(Color.Black with { A = 1f }, overlay.Color);

        fade.blackTime = 3f;
        fade.FadeOut(2f);
        // The second call replaces the first: 3 s of black and then a 1 s fade, so the alpha is
        // 0.5 at 3.5 s. The 2 s fade would still be at 0.75 there.
        fade.FadeOut(1f);
        RunReal(3f);
        Assert.Equal((true, 1f), Screen());
        RunReal(0.5f);
        Assert.Equal((true, 0.5f), Screen());
        RunReal(0.5f);

        Assert.Equal((false, 0f), Screen());
        Assert.Equal(3f, fade.blackTime);
    }

    /// <summary>The clearing that the completed fade-in would start is dropped: the later call's time alone counts.</summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    public void A_fade_out_during_the_fade_in_of_a_fade_in_and_out_is_black_at_once_and_clears_once_by_its_own_time(float fadeTime)
    {
        fade.blackTime = 1f;
        fade.FadeInAndFadeOut(2f);
        // Halfway through the 2 s fade-in, so the jump to full black below is visible.
        RunReal(1f);
        Assert.Equal((true, 0.5f), Screen());

        fade.FadeOut(fadeTime);
        Assert.Equal((true, 1f), Screen());
        // One active tween means the interrupted fade-in has been replaced, not left running
        // beside the new one.
        Assert.Equal(1, World.Tweens.ActiveCount);
        RunReal(0.99f);
        Assert.Equal((true, 1f), Screen());
        // After the 1 s black hold, half the fade time brings the alpha to 0.5; with 5 s that is
        // 2.5 s into the fade.
        RunReal(0.01f + (fadeTime / 2f));
        Assert.Equal((true, 0.5f), Screen());
        RunReal((fadeTime / 2f) + 0.02f);

        Assert.Equal((false, 0f), Screen());
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_fade_in_during_the_black_hold_of_a_fade_out_stays_black()
    {
        fade.blackTime = 3f;
        fade.FadeOut(2f);
        RunReal(1f);

        fade.FadeIn(2f);
        // The dropped fade-out would have cleared the screen 5 s after its start; this check comes
        // at 7 s.
        RunReal(6f);

        Assert.Equal((true, 1f), Screen());
    }

    [Fact]
    public void A_panel_fade_shows_it_2_s_then_fades_it_out_over_2_s_on_real_time_and_can_fade_in_and_out_again()
    {
        World.Clock.TimeScale = 0f;
        var group = Create("Panel").AddComponent<CanvasGroup>();
        var panel = group.AddComponent<UIFade>();
        Host.Step();
        Assert.Equal((1f, false, false), (group.Alpha, group.Interactable, group.BlocksPointer));
        // 2 s shown plus half of the 2 s fade gives 0.5.
        RunReal(3f);
        Assert.Equal(0.5f, group.Alpha, 2);
        RunReal(1.01f);
        Assert.Equal(0f, group.Alpha);

        panel.FadeInAndFadeOut(1f);
        RunReal(1f);
        Assert.Equal(1f, group.Alpha, 2);
        RunReal(1f);
        Assert.Equal(0.5f, group.Alpha, 2);
        // FadeIn interrupts the fade-out at 0.5 and starts again from 0, not from the alpha
        // reached.
        panel.FadeIn();
        Assert.Equal(0f, group.Alpha);
        RunReal(1.51f);
        Assert.Equal(1f, group.Alpha);

        World.Destroy(panel.SceneObject);
        Host.Step();
        // Destroying the panel must end its tween, which would otherwise go on without an owner.
        Assert.False(panel.mTweener!.IsActive);
    }

    /// <summary>
    /// The three rows are a panel that starts by itself, one with neither a start nor a string, and
    /// one that waits for its string.
    /// </summary>
    [Theory]
    [InlineData("", true, 1, 1)]
    [InlineData("", false, 0, 0)]
    [InlineData("Banner", false, 0, 1)]
    public void A_panel_animation_plays_after_its_scaled_wait_or_on_its_string_only_when_it_has_one(
        string activeString, bool startPlay, int playsAfterWait, int playsAfterString)
    {
        var panel = Create("Panel");
        var player = panel.AddComponent<ClipPlayer>();
        var clip = new Clip("Banner", 5f);
        player.DefaultClip = clip;
        var anim = panel.AddComponent<UIAnim>();
        anim.animClip = clip;
        anim.animSpeed = 2f;
        anim.activeString = activeString;
        anim.isStartPlay = startPlay;
        anim.startWaitTime = 0.5f;
        Host.Step();
        Assert.False(player.Enabled);
        World.Clock.TimeScale = 0f;
        // 100 frames at time scale 0 do not shorten the wait; the 51 frames at normal speed then
        // just pass its 0.5 s.
        Host.Run(100);
        Assert.False(player.IsPlaying);
        World.Clock.TimeScale = 1f;
        Host.Run(51);
        Assert.Equal(playsAfterWait == 1, player.IsPlaying);

        NotifyCenter.OnActiveTrap(true, "Banner");
        Assert.Equal(playsAfterString == 1, player.IsPlaying);
        Assert.Equal(playsAfterString == 1, player.Enabled);
        if (playsAfterString == 1)
        {
            Assert.Equal(2f, player["Banner"]!.Speed);
        }
        // A false flag stops the panel that its string started, while the self-started one, having
        // no string, plays on.
        NotifyCenter.OnActiveTrap(false, activeString);
        Assert.Equal(activeString.Length == 0 && playsAfterWait == 1, player.IsPlaying);
    }

    [Fact]
    public void The_wipe_never_plays_on_its_own_empties_the_image_on_real_time_and_rewinds_it()
    {
        var image = Create("Mask").AddComponent<Image>();
        var wipe = image.AddComponent<UIMaskParticleEffect>();
        var wind = Create("Wind").AddComponent<ParticleSystem>();
        // Started on purpose before the first step, to show that the wipe stops the wind when it
        // starts.
        wind.Play();
        wipe.windParticle = wind;
        Host.Step();
        Assert.Equal((false, false, ImageKind.Filled), (wind.IsPlaying, wind.Loop, image.Kind));

        World.Clock.TimeScale = 0f;
        wipe.PlayEffect();
        // Half of the 1.5 s wipe.
        RunReal(0.75f);
        Assert.True(wind.IsPlaying);
        Assert.Equal(0.5f, image.FillAmount, 2);
        wipe.RewindRect();
        // Were the tween still running after the rewind, the fill would have dropped during this
        // second.
        RunReal(1f);
        Assert.Equal((false, 1f), (wind.IsPlaying, image.FillAmount));

        wipe.PlayEffect();
        RunReal(1.51f);
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void A_second_wipe_goes_on_from_the_fill_the_first_had_reached()
    {
        var image = Create("Mask").AddComponent<Image>();
        var wipe = image.AddComponent<UIMaskParticleEffect>();
        Host.Step();
        wipe.PlayEffect();
        RunReal(0.75f);
        Assert.Equal(0.5f, image.FillAmount, 2);

        wipe.PlayEffect();
        Host.Step();
        Assert.InRange(image.FillAmount, 0.49f, 0.5f);
        // With the step above this makes 0.75 s. The second wipe takes its full 1.5 s over the
        // remaining 0.5, so half the time leaves 0.25.
        RunReal(0.74f);
        Assert.Equal(0.25f, image.FillAmount, 2);
        RunReal(0.76f);

        Assert.Equal(0f, image.FillAmount);
    }
}
