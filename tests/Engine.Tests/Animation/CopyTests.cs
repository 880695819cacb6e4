/*
 * Checks that instantiating an object copies its Animator and ClipPlayer with play state of their
 * own, while the controller stays shared. The original runs first, then only the copy is given
 * commands, and both are compared after the same further frames.
 */
using Engine.Animation;
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class CopyTests : EngineTest
{
    [Fact]
    public void A_copied_animator_and_clip_player_play_on_their_own()
    {
        var controller = new AnimatorController();
        controller.AddFloat("Speed");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Run", 1f, loop: true);
        var original = Create("Enemy");
        var animator = original.AddComponent<Animator>();
        animator.Controller = controller;
        var clips = original.AddComponent<ClipPlayer>();
        clips.AddClip(new Clip("Open", 1f));
        Host.Run(10);

        var copy = World.Instantiate(original, Vector3.Zero, Quaternion.Identity);
        var copiedAnimator = copy.GetComponent<Animator>()!;
        var copiedClips = copy.GetComponent<ClipPlayer>()!;
        copiedAnimator.Play("Run");
        copiedAnimator.SetFloat("Speed", 2f);
        copiedClips.Play("Open");
        Host.Run(10);

        // The original goes on in Idle for all 20 frames, reaching 0.2, and sees neither the
        // copy's state change nor its parameter.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(0.2f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.False(clips.IsPlaying);
        Assert.True(copiedAnimator.GetCurrentStateInfo(0).IsName("Run"));
        Assert.Equal(0.1f, copiedAnimator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0.1f, copiedClips["Open"]!.Time, 3);
        // The copy keeps its own call log. Play makes the one entry, and SetFloat adds none.
        Assert.Equal(1, copiedAnimator.CallLog.Count);
        Assert.Same(controller, copiedAnimator.Controller);
    }
}
