/*
 * Tests routines, which are iterators that a component starts and the world resumes frame by
 * frame. What an iterator yields decides when it goes on: null, a timed wait, a condition or
 * another iterator. The small iterators at the end serve as scripts for the tests, and the
 * counters or lists they change show how far they ran. A frame is 0.01 s of clock time.
 */
using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class RoutineTests : EngineTest
{
    private readonly Owner owner;

    public RoutineTests() => owner = Create("Owner").AddComponent<Owner>();

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_null_wait_resumes_next_frame()
    {
        var steps = 0;
        owner.StartRoutine(Counting(() => steps++, null));
        Assert.Equal(1, steps);
        Host.Step();
        Assert.Equal(2, steps);
    }

    [Fact]
    public void A_scaled_wait_resumes_on_the_first_frame_where_the_elapsed_time_reaches_it()
    {
        var done = false;
        owner.StartRoutine(Then(new WaitSeconds(0.05f), () => done = true));
        // Four frames make 0.04 s, short of the wait; the fifth reaches 0.05 s.
        Host.Run(4);
        Assert.False(done);
        Host.Step();
        Assert.True(done);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_hold_and_unscaled_waits_go_on()
    {
        var scaled = false;
        var unscaled = false;
        World.Clock.TimeScale = 0f;
        owner.StartRoutine(Then(new WaitSeconds(0.1f), () => scaled = true));
        owner.StartRoutine(Then(new WaitRealSeconds(0.1f), () => unscaled = true));
        // 50 frames are 0.5 s of unscaled time, well past the 0.1 s wait, but 0 s of scaled time.
        Host.Run(50);
        Assert.False(scaled);
        Assert.True(unscaled);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_for_good_but_disabling_the_component_does_not()
    {
        var steps = 0;
        owner.StartRoutine(Counting(() => steps++, null));
        owner.Enabled = false;
        Host.Run(3);
        // One step from the start call plus three frames, all run while the component is disabled.
        Assert.Equal(4, steps);

        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        owner.Enabled = true;
        Host.Run(3);
        // Still 4 although object and component are both on again: deactivation ended the routine
        // and did not pause it.
        Assert.Equal(4, steps);
    }

    [Fact]
    public void Routines_stop_by_handle_by_method_name_or_all_at_once()
    {
        var a = 0;
        var b = 0;
        var handle = owner.StartRoutine(Counting(() => a++, null));
        owner.StartRoutine(nameof(Owner.Ticking));
        owner.StopRoutine(handle);
        // Only the routine started by name is left, so Ticks goes from 1 to 2 while a keeps the 1
        // from its start call.
        Host.Step();
        Assert.Equal(1, a);
        Assert.Equal(2, owner.Ticks);

        owner.StopRoutine(nameof(Owner.Ticking));
        owner.StartRoutine(Counting(() => b++, null));
        owner.StopAllRoutines();
        Host.Step();
        Assert.Equal(2, owner.Ticks);
        // The 1 comes from the start call itself, before StopAllRoutines ended the routine.
        Assert.Equal(1, b);
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine_and_for_a_condition()
    {
        var log = new List<string>();
        var gate = false;
        owner.StartRoutine(Outer(log, () => gate));
        Host.Run(5);
        // The inner routine finishes before "after inner" is logged, and then the closed gate
        // holds the outer one for the rest of the five frames.
        Assert.Equal(["outer", "inner", "inner done", "after inner"], log);
        gate = true;
        Host.Run(2);
        Assert.Equal(["outer", "inner", "inner done", "after inner", "gate"], log);
    }

    [Fact]
    public void A_throwing_routine_is_reported_and_ended()
    {
        owner.StartRoutine(Throwing());
        Host.Run(3);
        Assert.Single(World.Log.Entries, e => e.Level == Engine.Device.LogLevel.Error);
        Assert.Equal(0, World.Routines.Count);
    }

    /// <summary>
    /// Never ends by itself. It steps before it yields, so the count is already 1 when StartRoutine
    /// returns.
    /// </summary>
    private static IEnumerator Counting(Action step, object? wait)
    {
        while (true)
        {
            step();
            yield return wait;
        }
    }

    private static IEnumerator Then(object wait, Action after)
    {
        yield return wait;
        after();
    }

    private static IEnumerator Outer(List<string> log, Func<bool> gate)
    {
        log.Add("outer");
        // Yielding an iterator runs it as a nested routine, and this one resumes only when it is
        // done.
        yield return Inner(log);
        log.Add("after inner");
        yield return new WaitUntil(gate);
        log.Add("gate");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner done");
    }

    private static IEnumerator Throwing()
    {
        // Waits a frame first, so the exception is thrown while the world resumes the routine and
        // not inside StartRoutine.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    public sealed class Owner : Component
    {
        public int Ticks { get; private set; }

        public IEnumerator Ticking()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
