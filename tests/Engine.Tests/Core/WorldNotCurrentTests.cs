/*
 * Two hosts live on one thread, and the one created last owns the current world, while the tests
 * work mainly on the objects of the first. Creation, instantiation, routines, messages and
 * activation must each make the object's own world current while they run and put the previous one
 * back afterwards. WorldProbe records World.Current inside its callbacks, so the tests can compare
 * it with the world expected. Objects may not be parented across worlds.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>Two worlds on one thread: work on the objects of the one that is not current acts in that one.</summary>
public sealed class WorldNotCurrentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Must be created after the first host, because the newest world becomes the current one; the
    /// constructor checks this before each test.
    /// </summary>
    private readonly HeadlessHost other = new();

    public WorldNotCurrentTests() => Assert.Same(other.World, World.Current);

    /// <summary>
    /// Has the same name as its type, so instance members go to the first host's world while
    /// World.Current still reads the static property.
    /// </summary>
    private World World => host.World;

    [Fact]
    public void Objects_and_components_added_to_the_other_world_take_its_ids_and_are_created_in_it()
    {
        var here = World.CreateObject("Here");
        var probe = here.AddComponent<WorldProbe>();
        var there = other.World.CreateObject("There");
        var thereProbe = there.AddComponent<WorldProbe>();

        // Both worlds give out the same numbers, so the counters belong to a world. The object
        // takes -1 and its component -2 from one descending sequence, while the transform takes
        // 1024 from another.
        Assert.Equal([-1, 1024, -2], [here.InstanceId, here.Transform.InstanceId, probe.InstanceId]);
        Assert.Equal([-1, 1024, -2], [there.InstanceId, there.Transform.InstanceId, thereProbe.InstanceId]);
        Assert.Same(World, probe.World);
        Assert.Same(World, probe.CreatedIn);
        Assert.Same(other.World, thereProbe.CreatedIn);
        Assert.Same(other.World, World.Current);
    }

    [Fact]
    public void Instantiating_in_the_other_world_builds_there_even_with_a_factory_that_uses_the_current_world()
    {
        var template = new Template("Crate", static _ =>
        {
            // No world is passed here, so the object lands in whichever is current; Instantiate
            // must therefore switch worlds around the factory call.
            var o = new SceneObject("Crate");
            o.AddComponent<WorldProbe>();
            return o;
        });
        var holder = World.CreateObject("Holder");

        var crate = World.Instantiate(template, Vector3.One, Quaternion.Identity, holder.Transform, PoseSpace.Parent);

        Assert.Same(World, crate.World);
        Assert.Same(World, crate.GetComponent<WorldProbe>()!.CreatedIn);
        // The holder took -1, so -2 shows that the crate drew its id from the same world.
        Assert.Equal(-2, crate.InstanceId);
        Assert.Same(crate, World.Find("Crate"));
        Assert.Null(other.World.Find("Crate"));
        Assert.Same(other.World, World.Current);
    }

    [Fact]
    public void Steps_routines_and_delayed_calls_run_only_in_their_own_worlds_frames()
    {
        var probe = World.CreateObject("Here").AddComponent<WorldProbe>();
        probe.StartRoutine(probe.Walk());
        probe.Invoke("Ring", 0.02f);
        // StartRoutine runs the body up to its first yield at once, so one step is counted before
        // any frame has passed.
        Assert.Equal(1, probe.WalkSteps);
        Assert.Same(World, probe.RoutineIn);
        Assert.Equal(0, other.World.Routines.Count);

        other.Run(10);
        // Ten frames of the other world leave the routine, the frame step and the delayed call
        // untouched.
        Assert.Equal((1, 0, 0), (probe.WalkSteps, probe.Frames, probe.Calls));

        host.Run(3);
        // Three frames add three steps to the first one and three frame calls. The 0.02 s delay
        // also runs out within these 0.03 s, and the call comes once.
        Assert.Equal((4, 3, 1), (probe.WalkSteps, probe.Frames, probe.Calls));
        Assert.Same(World, probe.CalledIn);
    }

    [Fact]
    public void Messages_and_activation_steps_run_with_the_objects_world_current()
    {
        var obj = World.CreateObject("Here");
        var probe = obj.AddComponent<WorldProbe>();

        obj.SendMessage("Ring");
        Assert.Same(World, probe.CalledIn);

        obj.SetActive(false);
        // OnDisabled has already run when SetActive returns, with the object's world current
        // during the call.
        Assert.Same(World, probe.DisabledIn);
        Assert.Same(other.World, World.Current);
    }

    [Fact]
    public void A_destroy_asked_of_the_current_world_takes_effect_at_the_end_of_the_objects_own_frame()
    {
        var obj = World.CreateObject("Here");

        // Destroying only marks the object. The other world's step leaves it alive although the
        // request was made there; its own world's step removes it.
        other.World.Destroy(obj);
        other.Step();
        Assert.True(obj.IsAlive);
        host.Step();
        Assert.False(obj.IsAlive);
        Assert.Null(World.Find("Here"));
    }

    [Fact]
    public void A_parent_of_another_world_is_refused_and_nothing_is_built()
    {
        var foreign = other.World.CreateObject("Foreign");
        var built = 0;
        var template = new Template("Spark", w =>
        {
            built++;
            return w.CreateObject("Spark");
        });

        // The parent is checked before the factory runs, which is why the build count stays at
        // zero.
        Assert.Throws<ArgumentException>(() => World.Instantiate(template, Vector3.Zero, Quaternion.Identity, foreign.Transform));
        // Only the link is refused here: the local object itself has been created by then, and the
        // foreign parent gains no child.
        Assert.Throws<ArgumentException>(() => World.CreateObject("Local").Transform.SetParent(foreign.Transform));
        Assert.Equal(0, built);
        Assert.Equal(0, foreign.Transform.ChildCount);
    }

    public void Dispose()
    {
        // The worlds are taken down in the reverse order of their creation.
        other.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Stores the world that was current during each callback, next to counters that show how often
    /// the callbacks ran.
    /// </summary>
    private sealed class WorldProbe : Component
    {
        public World? CreatedIn { get; private set; }

        public World? RoutineIn { get; private set; }

        public World? CalledIn { get; private set; }

        public World? DisabledIn { get; private set; }

        public int Frames { get; private set; }

        public int WalkSteps { get; private set; }

        public int Calls { get; private set; }

        protected override void OnCreated() => CreatedIn = World.Current;

        protected override void OnFrame() => Frames++;

        protected override void OnDisabled() => DisabledIn = World.Current;

        public IEnumerator Walk()
        {
            // Set on the first run of the body, before the loop, so it tells which world was
            // current when the routine was started.
            RoutineIn = World.Current;
            while (true)
            {
                WalkSteps++;
                yield return null;
            }
        }

        private void Ring()
        {
            Calls++;
            CalledIn = World.Current;
        }
    }
}
