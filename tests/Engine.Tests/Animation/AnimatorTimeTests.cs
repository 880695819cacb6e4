/*
 * Checks how an Animator's normalized time grows over simulated frames under length, speed and
 * time scale, and when it must stand still. Each test builds a controller, hands it to an
 * animator, steps the world with Host.Run and then reads layer 0. The expected values rest on a
 * step of 0.01 s per frame, so 100 frames make one second.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorTimeTests : EngineTest
{
    /// <summary>
    /// Expected is frames * 0.01 * stateSpeed * animatorSpeed * timeScale / length. The third row
    /// gives 2.6 / 0.5 = 5.2 and the fifth 1 * 0.5 / 2 = 0.25. The value is neither wrapped for
    /// loops nor clamped at 1 for the rest, as 5.2 and 2.5 show.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f, 1f, 50, 0.5f)]
    [InlineData(1f, false, 1f, 1f, 1f, 250, 2.5f)]
    [InlineData(0.5f, true, 1f, 1f, 1f, 260, 5.2f)]
    [InlineData(2f, true, 2f, 1f, 1f, 100, 1f)]
    [InlineData(2f, false, 1f, 0.5f, 1f, 100, 0.25f)]
    [InlineData(1f, false, 1f, 1f, 0.5f, 100, 0.5f)]
    [InlineData(1f, true, 1f, 1f, 0f, 100, 0f)]
    public void Normalized_time_grows_with_frames_speeds_and_time_scale(
        float length, bool loop, float stateSpeed, float animatorSpeed, float timeScale, int frames, float expected)
    {
        var controller = new AnimatorController();
        // Idle is added first and has another length, so the checks on name and length only pass
        // if Play really leaves it.
        controller.AddState("Idle", 10f);
        controller.AddState("Move", length, loop, stateSpeed);
        var animator = Create().AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = animatorSpeed;
        World.Clock.TimeScale = timeScale;

        animator.Play("Move");
        Host.Run(frames);

        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Move"));
        Assert.Equal(expected, info.NormalizedTime, 3);
        Assert.Equal(length, info.Length);
        Assert.Equal(loop, info.IsLooping);
    }

    [Fact]
    public void Animators_and_clip_players_on_unscaled_time_play_on_at_time_scale_zero()
    {
        var controller = new AnimatorController();
        controller.AddState("Menu", 1f, loop: true);
        var scaled = Create().AddComponent<Animator>();
        var unscaled = Create().AddComponent<Animator>();
        scaled.Controller = controller;
        unscaled.Controller = controller;
        unscaled.UseUnscaledTime = true;
        var clips = unscaled.SceneObject.AddComponent<ClipPlayer>();
        clips.AddClip(new Clip("Panel", 1f));
        clips.UseUnscaledTime = true;
        clips.Play();
        // Scale zero stops the scaled animator at exactly 0, while 30 unscaled frames still bring
        // the other two to 0.3.
        World.Clock.TimeScale = 0f;

        Host.Run(30);

        Assert.Equal(0.3f, clips.DefaultState!.Time, 3);
        Assert.Equal(0f, scaled.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0.3f, unscaled.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Disabled_or_inactive_animators_hold_their_time()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f, loop: true);
        var disabled = Create().AddComponent<Animator>();
        var hidden = Create().AddComponent<Animator>();
        disabled.Controller = controller;
        hidden.Controller = controller;

        Host.Run(10);
        disabled.Enabled = false;
        hidden.SceneObject.SetActive(false);
        // These ten frames must not count: an animator that ran on would read 0.2 instead of 0.1.
        Host.Run(10);

        Assert.Equal(0.1f, disabled.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0.1f, hidden.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void An_animator_without_a_controller_ignores_every_call()
    {
        var animator = Create().AddComponent<Animator>();

        // With no controller there are no layers or parameters to act on, so the calls must
        // neither throw nor log an error, and reads give an invalid state and zero.
        animator.Play("Idle");
        animator.CrossFade("Idle", 0.2f);
        animator.SetFloat("Speed", 1f);
        animator.SetLayerWeight(1, 1f);
        Host.Run(3);

        Assert.False(animator.GetCurrentStateInfo(0).IsValid);
        Assert.Equal(0, animator.LayerCount);
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.Equal(0, World.Log.ErrorCount);
    }
}
