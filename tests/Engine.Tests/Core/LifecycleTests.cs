/*
 * Checks the order of component steps: created and enabled on adding or activation, started once
 * before the first frame step, then frame and late steps, and finally disabled and destroyed.
 * Recorder components write their steps into a shared journal as "name.step", and the tests
 * compare the whole list, so an extra or misplaced step fails too. Time moves only when a test
 * calls the host, which makes the point at which each step runs exact. The small components at the
 * end act from inside a step, where timing matters most.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// The test framework makes a new instance for each test, so this initializer also gives each
    /// test an empty journal. Recorders without a journal of their own find the same list through
    /// Journals.Shared.
    /// </summary>
    private readonly List<string> journal = Journals.Fresh();

    [Fact]
    public void Add_component_runs_created_and_enabled_at_once_and_started_before_the_first_frame_step()
    {
        var obj = Create("A");
        obj.AddComponent<Recorder>();
        Assert.Equal(["A.created", "A.enabled"], journal);

        Host.Step();
        Assert.Equal(["A.created", "A.enabled", "A.started", "A.frame", "A.late"], journal);
    }

    [Fact]
    public void A_construction_scope_runs_every_created_and_enabled_step_after_the_building_code_returns()
    {
        var seenField = 0;
        // Without the scope, AddComponent would run the created step at once, before Value and
        // Seen are set, and seenField would stay 0. Closing the scope releases the waiting steps.
        using (World.Construct())
        {
            var a = Create("A").AddComponent<FieldReader>();
            a.Value = 7;
            a.Seen = v => seenField = v;
            Create("B").AddComponent<Recorder>();
            Assert.Empty(journal);
        }
        Assert.Equal(7, seenField);
        Assert.Equal(["B.created", "B.enabled"], journal);
    }

    [Fact]
    public void All_enables_of_a_built_scene_run_before_any_of_its_starts()
    {
        using (World.Construct())
        {
            Create("A").AddComponent<Recorder>();
            Create("B").AddComponent<Recorder>();
        }
        Host.Step();
        // Each phase runs over both objects in creation order before the next phase begins, so a
        // start can rely on the enabled steps of its neighbours.
        Assert.Equal(["A.created", "A.enabled", "B.created", "B.enabled", "A.started", "B.started", "A.frame", "B.frame", "A.late", "B.late"], journal);
    }

    [Fact]
    public void A_component_created_during_a_frame_starts_in_the_next_frame_before_its_first_step()
    {
        Create("Spawner").AddComponent<SpawnOnFrame>();
        Host.Step();
        // The child appears in the middle of the first frame, so it gets neither its start nor a
        // frame step until the second.
        Assert.Equal(["Child.created", "Child.enabled"], journal);
        Host.Step();
        Assert.Equal(["Child.created", "Child.enabled", "Child.started", "Child.frame", "Child.late"], journal);
    }

    [Fact]
    public void An_inactive_object_delays_created_until_it_is_first_activated()
    {
        var obj = Create("A");
        obj.SetActive(false);
        obj.AddComponent<Recorder>();
        Host.Step();
        Assert.Empty(journal);

        obj.SetActive(true);
        Host.Step();
        Assert.Equal(["A.created", "A.enabled", "A.started", "A.frame", "A.late"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivation_enables_them_without_a_second_start()
    {
        var parent = Create("P");
        var child = Create("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        Host.Step();
        // Clearing keeps the same list. A recorder holds on to the list it first wrote to, so a
        // fresh journal would miss its later steps.
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Host.Step();
        parent.SetActive(true);
        Host.Step();
        // The step taken while the parent was inactive adds nothing, and no second "C.started"
        // follows the reactivation.
        Assert.Equal(["C.disabled", "C.enabled", "C.frame", "C.late"], journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_frame_steps_only()
    {
        var r = Create("A").AddComponent<Recorder>();
        Host.Step();
        journal.Clear();
        r.Enabled = false;
        Host.Step();
        r.Enabled = true;
        Assert.Equal(["A.disabled", "A.enabled"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disabled_then_destroyed_for_the_whole_hierarchy()
    {
        var parent = Create("P");
        parent.AddComponent<Recorder>();
        var child = Create("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        var killer = Create("K").AddComponent<DestroyOnFrame>();
        killer.Target = parent;
        Host.Step();
        // The request only marks the target, so code later in the same frame can still use it.
        Assert.True(killer.TargetAliveAfterRequest);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(parent.Transform.IsAlive);
        Assert.Null(World.Find("C"));
        // Drops the created to late entries and leaves the teardown, which disables the whole
        // hierarchy before it destroys any of it.
        var tail = journal.SkipWhile(s => !s.EndsWith("disabled", StringComparison.Ordinal)).ToList();
        Assert.Equal(["P.disabled", "C.disabled", "P.destroyed", "C.destroyed"], tail);
    }

    [Fact]
    public void Destroy_after_a_delay_counts_scaled_time()
    {
        var obj = Create("A");
        World.Destroy(obj, 0.5f);
        // The scale is set after the request and still counts. At half speed 0.5 scaled seconds
        // take 1 real second, which is about 100 frames: alive after 99, gone after 101.
        World.Clock.TimeScale = 0.5f;
        Host.Run(99);
        Assert.True(obj.IsAlive);
        Host.Run(2);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void A_pending_delayed_destroy_does_not_keep_an_object_destroyed_meanwhile_alive()
    {
        var weak = DestroyLaterThenNow();
        Host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects that were held only until their finalizers had run.
        GC.Collect();
        Assert.False(weak.TryGetTarget(out _));
        // Runs past the 10 second delay, so the pending request comes due after its object is
        // gone.
        Host.RunSeconds(11f);
    }

    /// <summary>
    /// Keeps the local reference in a stack frame of its own. If this were inlined, the caller
    /// could still hold the object during the collection and the test would fail.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> DestroyLaterThenNow()
    {
        var obj = Create("Doomed");
        obj.AddComponent<Recorder>().Journal = [];
        World.Destroy(obj, 10f);
        World.DestroyNow(obj);
        return new WeakReference<SceneObject>(obj);
    }

    [Fact]
    public void A_throwing_step_is_reported_with_object_and_component_names_and_the_frame_goes_on()
    {
        // Bad is created first, so its exception comes before Good's frame step and would stop it
        // if it escaped.
        Create("Bad").AddComponent<Thrower>();
        Create("Good").AddComponent<Recorder>();
        Host.Step();
        Assert.Contains("Good.frame", journal);
        var error = Assert.Single(World.Log.Entries, e => e.Level == Engine.Device.LogLevel.Error);
        Assert.Contains("Bad/Thrower", error.Message, StringComparison.Ordinal);
        Assert.Contains("boom", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Disposing_the_world_destroys_every_object_and_runs_their_destroyed_steps()
    {
        Create("A").AddComponent<Recorder>();
        World.Dispose();
        Assert.Equal(["A.created", "A.enabled", "A.disabled", "A.destroyed"], journal);
    }

    private sealed class FieldReader : Component
    {
        public int Value { get; set; }

        public Action<int>? Seen { get; set; }

        /// <summary>
        /// Seen is still null when this runs without a construction scope, and then nothing is
        /// reported.
        /// </summary>
        protected override void OnCreated() => Seen?.Invoke(Value);
    }

    private sealed class SpawnOnFrame : Component
    {
        private bool spawned;

        protected override void OnFrame()
        {
            if (!spawned)
            {
                // Without the flag the second frame would spawn another child and add its steps to
                // the journal.
                spawned = true;
                new SceneObject("Child").AddComponent<Recorder>();
            }
        }
    }

    private sealed class DestroyOnFrame : Component
    {
        /// <summary>
        /// Must be set before the first frame step, because OnFrame reads its state right after the
        /// request.
        /// </summary>
        public SceneObject? Target { get; set; }

        public bool TargetAliveAfterRequest { get; private set; }

        protected override void OnFrame()
        {
            World.Destroy(Target);
            TargetAliveAfterRequest = Target!.IsAlive;
        }
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
