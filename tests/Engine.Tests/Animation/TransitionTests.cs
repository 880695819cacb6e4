/*
 * Checks when transitions between states fire: on exit time, on parameter conditions, on triggers
 * and from any state of a machine. Each test builds its controller in full, gives it to an
 * animator, since that closes and checks the controller, then sets parameters and runs frames. The
 * first state added is the one the animator starts in. Frames last 0.01 s, and the frame counts
 * are chosen to land just before and exactly on the moment a transition is due.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class TransitionTests : EngineTest
{
    private Animator Animate(AnimatorController controller)
    {
        var animator = Create().AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void An_exit_time_transition_leaves_a_clip_once_it_has_played()
    {
        var controller = new AnimatorController();
        var land = controller.AddState("Land", 0.5f);
        var idle = controller.AddState("Idle", 1f, loop: true);
        land.AddTransition(idle).WithExitTime(1f).WithDuration(0.1f);
        var animator = Animate(controller);

        // 49 frames are 0.49 s of a 0.5 s clip, or 0.98 of its length. The 50th reaches 1.0 and
        // fires the transition.
        Host.Run(49);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Land"));
        Host.Run(1);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.True(animator.IsInTransition(0));
        // The fade lasts 0.1 s, which is 10 frames, though "Idle" has counted as the current state
        // since it began.
        Host.Run(10);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void Parameter_transitions_fire_when_their_conditions_hold()
    {
        var controller = new AnimatorController();
        controller.AddFloat("MoveSpeed");
        controller.AddBool("IsWeapon");
        var idle = controller.AddState("Idle", 1f, loop: true);
        var run = controller.AddState("Run", 1f, loop: true);
        var armed = controller.AddState("ArmedRun", 1f, loop: true);
        idle.AddTransition(run).When("MoveSpeed", ConditionMode.Greater, 0.5f).WhenFalse("IsWeapon");
        idle.AddTransition(armed).When("MoveSpeed", ConditionMode.Greater, 0.5f).WhenTrue("IsWeapon");
        run.AddTransition(idle).When("MoveSpeed", ConditionMode.Less, 0.1f);
        var animator = Animate(controller);

        // Greater is strict: 0.5 is not above 0.5, so "Idle" stays.
        animator.SetFloat("MoveSpeed", 0.5f);
        Host.Run(5);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetFloat("MoveSpeed", 1f);
        Host.Run(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Run"));

        animator.SetFloat("MoveSpeed", 0f);
        // "Run" has no transition to "ArmedRun", so the animator must first fall back to "Idle".
        // Only from there does the next speed, with the weapon flag set, choose the armed branch.
        animator.SetBool("IsWeapon", true);
        Host.Run(1);
        animator.SetFloat("MoveSpeed", 2f);
        Host.Run(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("ArmedRun"));
    }

    [Fact]
    public void An_int_leaves_a_sub_machine_from_any_of_its_states()
    {
        var controller = new AnimatorController();
        controller.AddInt("WallSpeed");
        var idle = controller.AddState("Idle");
        var wall = controller.BaseLayer.AddSubMachine("Wall");
        wall.AddState("WallRun", 1f, loop: true);
        wall.AddState("WallJump", 1f, loop: true);
        // Declared once on the machine and valid for both its states. The limit is a float even
        // for an int parameter, and 100 compares equal to 100f.
        wall.AddAnyStateTransition(idle).When("WallSpeed", ConditionMode.Equal, 100f);
        var animator = Animate(controller);

        animator.SetInt("WallSpeed", 100);
        Host.Run(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.Play("WallJump");
        Host.Run(1);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        // An int is not used up by the transition it fires, as a trigger would be.
        Assert.Equal(100, animator.GetInt("WallSpeed"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_stays_set_until_then()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Hit");
        var idle = controller.AddState("Idle", 1f, loop: true);
        var hurt = controller.AddState("Hurt", 0.2f);
        controller.BaseLayer.AddAnyStateTransition(hurt).WhenTrue("Hit");
        hurt.AddTransition(idle).WithExitTime(1f);
        var animator = Animate(controller);

        animator.SetTrigger("Hit");
        // A trigger can be read as a bool, which shows that it is set but not yet consumed.
        Assert.True(animator.GetBool("Hit"));
        Host.Run(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Hurt"));
        Assert.False(animator.GetBool("Hit"));
        // "Hurt" lasts 0.2 s, or 20 frames, so 30 leave room for the way back. Were the trigger
        // still set, it would pull "Idle" into "Hurt" again.
        Host.Run(30);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Hit");
        // Withdraws the trigger before an update has seen it, so nothing fires.
        animator.ResetTrigger("Hit");
        Host.Run(5);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void An_any_state_transition_does_not_restart_its_own_destination()
    {
        var controller = new AnimatorController();
        controller.AddBool("Dead");
        controller.AddState("Idle", 1f, loop: true);
        var died = controller.AddState("Died", 1f);
        controller.BaseLayer.AddAnyStateTransition(died).WhenTrue("Dead");
        var animator = Animate(controller);

        animator.SetBool("Dead", true);
        Host.Run(50);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Died"));
        // Frame 1 enters "Died" at 0 and the other 49 add 0.49. "Dead" stays true throughout, so
        // without the rule each frame would restart the state and hold it near 0.
        Assert.Equal(0.49f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void An_exit_time_below_one_on_a_loop_comes_round_once_a_cycle()
    {
        var controller = new AnimatorController();
        controller.AddBool("Stop");
        var walk = controller.AddState("Walk", 1f, loop: true);
        var idle = controller.AddState("Idle", 1f, loop: true);
        walk.AddTransition(idle).WithExitTime(0.5f).WhenTrue("Stop");
        var animator = Animate(controller);

        // At 0.60 the exit point of this cycle has passed, so setting "Stop" now must wait for the
        // next one.
        Host.Run(60);
        animator.SetBool("Stop", true);
        // 60 + 89 = 149 frames give 1.49, just short of the second exit point. One more reaches
        // 1.50.
        Host.Run(89);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));
        Host.Run(1);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_transition_with_neither_conditions_nor_exit_time_never_fires()
    {
        var controller = new AnimatorController();
        var a = controller.AddState("A");
        // An empty list of conditions does not count as met; otherwise "A" would be left on an
        // early frame.
        a.AddTransition(controller.AddState("B"));
        var animator = Animate(controller);

        Host.Run(200);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("A"));
    }

    [Fact]
    public void A_condition_on_an_unknown_parameter_fails_when_the_controller_is_first_used()
    {
        var controller = new AnimatorController();
        // Building the transition does not check the name, as this line stands outside
        // Assert.Throws. Assigning the controller does. "A" is added before "B", because C#
        // evaluates the receiver before the argument.
        controller.AddState("A").AddTransition(controller.AddState("B")).WhenTrue("Missing");
        var animator = Create().AddComponent<Animator>();

        var e = Assert.Throws<InvalidOperationException>(() => animator.Controller = controller);
        Assert.Contains("Missing", e.Message);
    }
}
