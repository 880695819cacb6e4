/*
 * Checks how Play and the cross-fade calls change the state of layer 0, and in what order state
 * scripts are told. The constructor gives Idle, Attack and Hurt one shared recorder, which writes
 * Enter, Update and Exit lines to the log. A call changes the state info at once, but the script
 * calls follow in the next frame, so tests run a frame before they read the log. Frames last 0.01
 * s, and the differing state lengths of 1, 2 and 0.5 s turn the same time into different
 * normalized values.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class PlayAndCrossFadeTests : EngineTest
{
    private readonly List<string> log = [];
    private readonly Animator animator;

    public PlayAndCrossFadeTests()
    {
        var controller = new AnimatorController();
        var recorder = new ScriptRecorder(log);
        controller.AddState("Idle", 1f, loop: true).AddScript(recorder);
        controller.AddState("Attack", 2f).AddScript(recorder);
        controller.AddState("Hurt", 0.5f).AddScript(recorder);
        animator = Create("Body").AddComponent<Animator>();
        animator.Controller = controller;
    }

    /// <summary>
    /// Read anew on each use. During a fade this is already the target state, not the one being
    /// left.
    /// </summary>
    private StateInfo Current => animator.GetCurrentStateInfo(0);

    private int Enters(string state) => log.Count(e => e == "Enter " + state);

    [Fact]
    public void Play_of_the_current_state_goes_on_and_a_given_time_restarts_it()
    {
        animator.Play("Attack");
        Host.Run(50);
        animator.Play("Attack");
        Host.Run(10);
        // 60 frames are 0.6 s of a 2 s state, so 0.3 shows that the second Play did not restart
        // it.
        Assert.Equal(0.3f, Current.NormalizedTime, 3);
        Assert.Equal(1, Enters("Attack"));

        // Giving a time, even 0, forces a restart, and the state exits and enters again in the
        // next frame.
        animator.Play("Attack", 0, 0f);
        Assert.Equal(0f, Current.NormalizedTime);
        Host.Run(1);

        Assert.Equal(0.005f, Current.NormalizedTime, 4);
        Assert.Equal(2, Enters("Attack"));
        Assert.Equal(["Exit Attack", "Enter Attack"], log.TakeLast(2));
    }

    [Fact]
    public void Play_at_a_time_starts_there()
    {
        animator.Play("Attack", 0, 0.75f);
        Host.Run(10);

        Assert.Equal(0.8f, Current.NormalizedTime, 3);
    }

    [Fact]
    public void A_cross_fade_shows_its_target_at_once_and_lasts_a_fraction_of_the_target_length()
    {
        Host.Run(30);
        // The fade lasts 0.25 of Attack's 2 s, which is 50 frames. Idle's length plays no part.
        animator.CrossFade("Attack", 0.25f);

        Assert.True(Current.IsName("Attack"));
        Assert.Equal(0f, Current.NormalizedTime);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextStateInfo(0).IsName("Attack"));
        Assert.True(animator.GetFadingStateInfo(0).IsName("Idle"));

        Host.Run(25);
        Assert.Equal(0.5f, animator.GetFadeProgress(0), 3);
        Host.Run(24);
        Assert.True(animator.IsInTransition(0));
        // The state being left keeps playing during the fade: 0.3 before it plus 49 frames makes
        // 0.79.
        Assert.Equal(0.79f, animator.GetFadingStateInfo(0).NormalizedTime, 3);
        Host.Run(1);

        Assert.False(animator.IsInTransition(0));
        Assert.False(animator.GetNextStateInfo(0).IsValid);
        Assert.False(animator.GetFadingStateInfo(0).IsValid);
        Assert.Equal(0.25f, Current.NormalizedTime, 3);
        // In the frame that completes the fade, the old state exits before the new one is updated.
        Assert.Equal(["Exit Idle", "Update Attack"], log.TakeLast(2));
    }

    [Fact]
    public void A_cross_fade_to_the_current_state_does_nothing_unless_an_offset_is_given()
    {
        animator.Play("Attack");
        Host.Run(40);
        animator.CrossFade("Attack", 0.1f);
        Host.Run(1);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(0.205f, Current.NormalizedTime, 3);

        // With an offset, Attack fades into a fresh run of itself, so the same state is both
        // source and target.
        animator.CrossFade("Attack", 0.1f, 0, 0f);

        Assert.True(animator.IsInTransition(0));
        Assert.Equal(0f, Current.NormalizedTime);
        Assert.True(animator.GetFadingStateInfo(0).IsName("Attack"));
        Host.Run(1);
        Assert.Equal(2, Enters("Attack"));
    }

    [Fact]
    public void A_cross_fade_to_the_state_being_faded_to_does_not_restart_the_fade()
    {
        animator.CrossFade("Hurt", 0.5f);
        Host.Run(10);
        // The fade takes 0.5 * 0.5 s, or 25 frames. A restart here would keep it running until
        // frame 35, so its end after 10 + 15 shows that the call was ignored.
        animator.CrossFade("Hurt", 0.5f);
        Host.Run(15);

        Assert.False(animator.IsInTransition(0));
        Assert.Equal(0.5f, Current.NormalizedTime, 3);
    }

    [Fact]
    public void A_fixed_time_cross_fade_takes_seconds_for_its_duration_and_offset()
    {
        // Both numbers are seconds: the fade takes ten frames, and the offset of 0.5 s is 0.25 of
        // Attack's length.
        animator.CrossFadeInFixedTime("Attack", 0.1f, 0, 0.5f);

        Assert.Equal(0.25f, Current.NormalizedTime, 4);
        Host.Run(9);
        Assert.True(animator.IsInTransition(0));
        Host.Run(1);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void Play_during_a_fade_ends_it_and_the_faded_state_exits()
    {
        Host.Run(5);
        // Drops the entries from Idle's own start, so the list below holds only the fade and its
        // end.
        log.Clear();
        animator.CrossFade("Attack", 0.5f);
        Host.Run(5);
        animator.Play("Hurt");
        Host.Run(1);

        Assert.False(animator.IsInTransition(0));
        Assert.True(Current.IsName("Hurt"));
        string[] fading = ["Update Idle", "Update Attack"];
        // Attack gets no update in the frame it enters, so five frames give one lone Idle update
        // and four pairs. Play then ends both states, the fading one first, before Hurt enters.
        Assert.Equal(
            ["Enter Attack", "Update Idle", .. fading, .. fading, .. fading, .. fading, "Exit Idle", "Exit Attack", "Enter Hurt"],
            log);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("Base Layer.Nope")]
    [InlineData("")]
    public void Unknown_states_are_ignored(string name)
    {
        Host.Run(10);
        animator.Play(name);
        animator.CrossFade(name, 0.2f);
        animator.CrossFadeInFixedTime(name, 0.2f);
        animator.Play(name, 3);
        Host.Run(1);

        Assert.True(Current.IsName("Idle"));
        // The ignored calls must not disturb Idle, which simply reaches 0.11 after 11 frames.
        Assert.Equal(0.11f, Current.NormalizedTime, 3);
        Assert.Equal(0, World.Log.ErrorCount);
        // An ignored call is still logged, but marked as not applied.
        Assert.False(animator.CallLog.Last!.Value.Applied);
    }

    [Fact]
    public void A_state_requested_twice_before_the_animation_phase_only_enters_the_last_one()
    {
        Host.Run(1);
        animator.Play("Attack");
        animator.Play("Hurt");
        Host.Run(1);

        // Attack was replaced before a frame ran, so its scripts hear neither an enter nor an
        // exit.
        Assert.Equal(["Enter Idle", "Exit Idle", "Enter Hurt"], log);
    }
}
