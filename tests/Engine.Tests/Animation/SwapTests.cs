/*
 * Checks what an animator keeps and what it drops when its overrides or its controller change, and
 * what its call log records. The tests share a "Shield" controller, assigned in the constructor,
 * and that assignment is itself the first log entry, which shifts the indexes and totals below by
 * one. Frames last 0.01 s, so 40 of them move a 1 s state by 0.4.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class SwapTests : EngineTest
{
    private readonly AnimatorController shield = new("Shield");
    private readonly Animator animator;

    public SwapTests()
    {
        shield.AddFloat("Speed");
        shield.AddState("Idle", 1f, loop: true);
        shield.AddState("Attack01", 1f);
        animator = Create().AddComponent<Animator>();
        animator.Controller = shield;
    }

    [Fact]
    public void An_override_set_keeps_the_state_and_its_time_and_changes_its_length()
    {
        // Doubles the length, so the next 40 frames add 0.4 / 2 = 0.2 and lead from 0.4 to 0.6.
        var lance = new AnimatorOverrides(shield, "Lance").SetLength("Attack01", 2f);
        animator.Play("Attack01");
        Host.Run(40);

        animator.Overrides = lance;
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Attack01"));
        Assert.Equal(0.4f, info.NormalizedTime, 3);
        Assert.Equal(2f, info.Length);
        Host.Run(40);
        Assert.Equal(0.6f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        // Changes the set while it is in use. It takes effect without a new assignment: 0.4 / 4 =
        // 0.1 more gives 0.7. It is not logged as a swap; the two counted are the assignments of
        // the set and of null.
        lance.SetLength("Attack01", 4f);
        Host.Run(40);
        Assert.Equal(0.7f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        animator.Overrides = null;
        Assert.Equal(1f, animator.GetCurrentStateInfo(0).Length);
        Assert.Equal(2, animator.CallLog.CountOf(AnimatorCallKind.OverridesSwap));
    }

    [Fact]
    public void A_controller_swap_starts_over_in_the_default_state_with_fresh_parameters()
    {
        var log = new List<string>();
        var rider = new AnimatorController("Rider");
        rider.AddFloat("Speed", 0.25f);
        rider.AddState("Walk", 1f, loop: true).AddScript(new ScriptRecorder(log));
        // Both controllers have a "Speed", so a value carried over by name would show up as 3
        // instead of 0.25.
        animator.SetFloat("Speed", 3f);
        animator.Play("Attack01");
        Host.Run(10);

        animator.Controller = rider;
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0.25f, animator.GetFloat("Speed"));
        Host.Run(1);

        // The swap selects "Walk" at once, but its script is entered only by the next update.
        Assert.Equal(["Enter Walk"], log);
        var swap = animator.CallLog[animator.CallLog.Count - 1];
        // The swap has no layer, value or time, hence -1 and NaN. float.Equals takes two NaN as
        // equal, unlike ==, so the entries can match.
        Assert.Equal(new AnimatorCall(AnimatorCallKind.ControllerSwap, "Rider", -1, float.NaN, float.NaN, 10, true), swap);
    }

    [Fact]
    public void An_override_set_of_another_controller_swaps_the_controller_too()
    {
        var other = new AnimatorController("Other");
        other.AddState("Fly", 3f);

        animator.Overrides = new AnimatorOverrides(other).SetLength("Fly", 6f);

        Assert.Same(other, animator.Controller);
        Assert.Equal(6f, animator.GetCurrentStateInfo(0).Length);
    }

    [Fact]
    public void The_call_log_records_plays_and_fades_with_their_arguments()
    {
        Host.Run(3);
        animator.Play("Attack01");
        // Already in this state, so the call is logged but not applied. CountOf still counts it,
        // giving 2.
        animator.Play("Attack01");
        animator.CrossFade("Idle", 0.2f, 0, 0f);
        animator.CrossFadeInFixedTime("Idle", 0.1f);

        var log = animator.CallLog;
        Assert.Equal(new AnimatorCall(AnimatorCallKind.Play, "Attack01", 0, float.NaN, float.NaN, 3, true), log[1]);
        Assert.False(log[2].Applied);
        Assert.Equal(new AnimatorCall(AnimatorCallKind.CrossFade, "Idle", 0, 0.2f, 0f, 3, true), log[3]);
        Assert.Equal(AnimatorCallKind.CrossFadeInFixedTime, log[4].Kind);
        Assert.False(log[4].Applied);
        Assert.Equal(2, log.CountOf(AnimatorCallKind.Play, "Attack01"));
    }

    [Fact]
    public void The_call_log_keeps_the_latest_entries_and_counts_them_all()
    {
        for (var i = 0; i < AnimatorCallLog.Capacity + 10; i++)
        {
            animator.SetLayerWeight(0, i);
        }

        var log = animator.CallLog;
        Assert.Equal(AnimatorCallLog.Capacity, log.Count);
        // The loop's Capacity + 10 calls plus the swap from the constructor. The oldest 11 entries
        // have been dropped, the swap among them, so log[0] is a weight call.
        Assert.Equal(AnimatorCallLog.Capacity + 11, log.Total);
        // The log keeps the argument as passed, not the weight limited to 1.
        Assert.Equal(AnimatorCallLog.Capacity + 9f, log[log.Count - 1].Value);
        Assert.Equal(AnimatorCallKind.LayerWeight, log[0].Kind);

        log.Clear();
        Assert.Equal(0, log.Count);
        Assert.Null(log.Last);
    }
}
