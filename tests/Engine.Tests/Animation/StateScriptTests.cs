/*
 * Checks when state scripts get their enter, update and exit steps, and in what order. A test
 * builds a controller whose scripts write to the shared log, puts it on an animator through
 * Animate, runs frames on the host and compares the whole log. Requests made from inside a step or
 * from a routine are covered too. A frame lasts 0.01 s, so on a 1 s state each frame adds 0.01 to
 * the normalized time.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class StateScriptTests : EngineTest
{
    /// <summary>
    /// Starts empty in each test, since xUnit makes a new instance of the class for each one.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>
    /// Call it once the states are in place, as the assignment closes the controller to new ones.
    /// </summary>
    private Animator Animate(AnimatorController controller)
    {
        var animator = Create("Player").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void A_state_enters_on_the_first_update_and_updates_from_the_next_with_its_time()
    {
        var controller = new AnimatorController();
        var recorder = new ScriptRecorder(log);
        controller.AddState("Idle", 1f, loop: true).AddScript(recorder);
        Animate(controller);

        Host.Run(4);

        Assert.Equal(["Enter Idle", "Update Idle", "Update Idle", "Update Idle"], log);
        // Frame 1 only enters, but its 0.01 s counts, so the update in frame 2 already sees 0.02.
        // Rounding removes the float error of the summed steps.
        Assert.Equal([0.02f, 0.03f, 0.04f], recorder.UpdateTimes.Select(t => MathF.Round(t, 4)));
    }

    [Fact]
    public void A_script_that_plays_another_state_exits_its_own_and_enters_the_new_one_in_the_same_update()
    {
        var controller = new AnimatorController();
        controller.AddState("Attack", 1f).AddScript(new ScriptRecorder(log)
        {
            OnUpdate = (a, s) =>
            {
                // Updates see 0.02, 0.03, 0.04 and 0.05, so the limit of 0.045 is passed on the
                // fourth update, in frame 5. Lying between two steps, it is not upset by float
                // error.
                if (s.NormalizedTime >= 0.045f)
                {
                    a.Play("Idle");
                }
            },
        });
        controller.AddState("Idle", 1f, loop: true).AddScript(new ScriptRecorder(log));
        var animator = Animate(controller);

        Host.Run(5);
        Assert.Equal(["Enter Attack", "Update Attack", "Update Attack", "Update Attack", "Update Attack", "Exit Attack", "Enter Idle"], log);
        Host.Run(1);

        Assert.Equal("Update Idle", log.Last());
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void The_source_of_a_cross_fade_keeps_updating_until_the_fade_ends()
    {
        var controller = new AnimatorController();
        var attack = new ScriptRecorder(log)
        {
            OnUpdate = (a, s) =>
            {
                if (s.NormalizedTime >= 0.015f)
                {
                    // Requested again on each later update of "Attack", at 0.03 and 0.04. The log
                    // has a single "Enter Idle", so a repeat does not restart the fade.
                    a.CrossFade("Idle", 0.03f);
                }
            },
        };
        controller.AddState("Attack", 1f).AddScript(attack);
        controller.AddState("Idle", 1f, loop: true).AddScript(new ScriptRecorder(log));
        Animate(controller);

        Host.Run(6);

        // The fade starts in frame 2. Frames 3 and 4 update both states, source first, and frame 5
        // completes the 0.03 s, so "Attack" exits there instead of updating.
        Assert.Equal(
            ["Enter Attack", "Update Attack", "Enter Idle", "Update Attack", "Update Idle", "Update Attack", "Update Idle", "Exit Attack", "Update Idle", "Update Idle"],
            log);
    }

    [Fact]
    public void An_entering_step_that_requests_another_state_settles_within_the_update()
    {
        var controller = new AnimatorController();
        controller.AddState("Draw", 1f).AddScript(new ScriptRecorder(log) { OnEnter = (a, _) => a.Play("Attack") });
        controller.AddState("Attack", 1f).AddScript(new ScriptRecorder(log));
        var animator = Animate(controller);

        Host.Run(1);

        // "Draw" still gets its exit although it never had an update, so enter and exit stay
        // paired.
        Assert.Equal(["Enter Draw", "Exit Draw", "Enter Attack"], log);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Attack"));
    }

    [Fact]
    public void Scripts_see_their_layer_and_a_second_layer_runs_its_own()
    {
        var layers = new List<int>();
        var controller = new AnimatorController();
        // One instance serves both layers, so only the layerIndex argument can tell the calls
        // apart.
        var script = new LayerScript(layers);
        controller.AddState("Idle").AddScript(script);
        controller.AddLayer("Upper").AddState("Aim").AddScript(script);
        Animate(controller);

        Host.Run(1);

        Assert.Equal([0, 1], layers);
    }

    [Fact]
    public void A_throwing_script_is_reported_and_the_others_go_on()
    {
        var controller = new AnimatorController();
        // The recorder logs before it runs the action, so "Enter Idle" is in the log despite the
        // throw. The entry is not retried: frame 2 goes on with "Update Idle" and the error count
        // stays at 1.
        controller.AddState("Idle", 1f, loop: true).AddScript(new ScriptRecorder(log) { OnEnter = (_, _) => throw new InvalidOperationException("boom") });
        var second = new AnimatorController();
        second.AddState("Walk").AddScript(new ScriptRecorder(log));
        Animate(controller);
        Create("Other").AddComponent<Animator>().Controller = second;

        Host.Run(2);

        Assert.Equal(1, World.Log.ErrorCount);
        Assert.Contains("boom", World.Log.Entries.Single(e => e.Level == Engine.Device.LogLevel.Error).Message);
        Assert.Equal(["Enter Idle", "Enter Walk", "Update Idle", "Update Walk"], log);
    }

    [Fact]
    public void A_state_requested_by_a_routine_enters_in_the_same_frame()
    {
        var controller = new AnimatorController();
        // The default state, without a script, so it leaves no lines in the log.
        controller.AddState("Idle");
        controller.AddState("Roll").AddScript(new ScriptRecorder(log));
        var animator = Animate(controller);
        var owner = animator.SceneObject.AddComponent<Owner>();
        owner.StartRoutine(PlayNextFrame(animator));

        Host.Run(1);

        Assert.Equal(["Routine", "Enter Roll"], log);
    }

    private System.Collections.IEnumerator PlayNextFrame(Animator animator)
    {
        // Puts the rest off to the frame run by the test. "Enter Roll" in that same frame shows
        // that the animator takes up requests after the routine has gone on.
        yield return null;
        log.Add("Routine");
        animator.Play("Roll");
    }

    private sealed class LayerScript(List<int> layers) : StateScript
    {
        public override void OnStateEntered(Animator animator, StateInfo state, int layerIndex) => layers.Add(layerIndex);
    }

    private sealed class Owner : Component
    {
    }
}
