/*
 * Tests calls scheduled by method name on a component and callbacks scheduled on the world's
 * timers. Each test schedules with a delay, steps frames through Host and reads counters; a frame
 * advances the clock by 0.01 s, so 10 frames cover 0.1 s. Component calls are tied to their
 * object's active state, while world timers are not.
 */
using Engine.Core;

namespace Engine.Tests.Timing;

public sealed class DelayedCallTests : EngineTest
{
    private readonly Caller caller;

    public DelayedCallTests() => caller = Create("Caller").AddComponent<Caller>();

    [Fact]
    public void Several_pending_calls_of_one_name_each_run_at_their_own_time()
    {
        caller.Invoke(nameof(Caller.OpenCheck), 0.1f);
        caller.Invoke(nameof(Caller.OpenCheck), 0.2f);
        Host.Run(10);
        // After 0.1 s only the first call is due; the second stays pending until frame 20.
        Assert.Equal(1, caller.Calls);
        Assert.True(caller.IsInvoking(nameof(Caller.OpenCheck)));
        Host.Run(10);
        Assert.Equal(2, caller.Calls);
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void Delayed_calls_use_scaled_time()
    {
        World.Clock.TimeScale = 0f;
        caller.Invoke(nameof(Caller.OpenCheck), 0.1f);
        // With the time scale at 0 the delay makes no progress, so the full 0.1 s is still left
        // when the scale returns to 1.
        Host.Run(100);
        Assert.Equal(0, caller.Calls);
        World.Clock.TimeScale = 1f;
        Host.Run(10);
        Assert.Equal(1, caller.Calls);
    }

    [Fact]
    public void Calls_survive_disabling_but_end_with_deactivation()
    {
        caller.Invoke(nameof(Caller.OpenCheck), 0.05f);
        caller.Enabled = false;
        Host.Run(5);
        Assert.Equal(1, caller.Calls);

        caller.Invoke(nameof(Caller.OpenCheck), 0.05f);
        caller.SceneObject.SetActive(false);
        // Reactivating at once does not bring the call back, so the count stays at 1 from the
        // first part.
        caller.SceneObject.SetActive(true);
        Host.Run(10);
        Assert.Equal(1, caller.Calls);
        Assert.False(caller.IsInvoking());
    }

    [Fact]
    public void Cancel_by_name_leaves_other_names_and_repeating_calls_repeat()
    {
        caller.InvokeRepeating(nameof(Caller.Tick), 0.02f, 0.03f);
        caller.Invoke(nameof(Caller.OpenCheck), 0.05f);
        caller.CancelInvoke(nameof(Caller.OpenCheck));
        Host.Run(11);
        Assert.Equal(0, caller.Calls);
        // Ticks fall at 0.02, 0.05, 0.08 and 0.11 s, which makes four in 11 frames.
        Assert.Equal(4, caller.Ticks);
        caller.CancelInvoke();
        Host.Run(10);
        Assert.Equal(4, caller.Ticks);
    }

    [Fact]
    public void An_unknown_method_name_is_reported_and_nothing_is_scheduled()
    {
        caller.Invoke("Missing", 0.1f);
        Assert.False(caller.IsInvoking());
        Assert.Contains(World.Log.Entries, e => e.Message.Contains("Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void World_timers_outlive_the_object_that_scheduled_them_and_can_be_cancelled()
    {
        // The amounts 1, 10 and 100 let one number tell which timers fired: 100 is the unscaled
        // one alone, 101 adds the scaled one, and the cancelled one would show as a 10.
        var fired = 0;
        World.Timers.After(0.05f, () => fired++);
        var cancelled = World.Timers.After(0.05f, () => fired += 10);
        World.Timers.After(0.05f, () => fired += 100, unscaled: true);
        World.Timers.Cancel(cancelled);
        World.DestroyNow(caller.SceneObject);
        World.Clock.TimeScale = 0f;
        Host.Run(10);
        Assert.Equal(100, fired);
        World.Clock.TimeScale = 1f;
        Host.Run(10);
        Assert.Equal(101, fired);
        Assert.False(World.Timers.IsPending(cancelled));
    }

    public sealed class Caller : Component
    {
        public int Calls { get; private set; }

        public int Ticks { get; private set; }

        public void OpenCheck() => Calls++;

        public void Tick() => Ticks++;
    }
}
