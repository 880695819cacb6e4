/*
 * Checks object identity, lookup, instantiation, cloning and messages sent by method name. Each
 * test builds a small hierarchy in the inherited world and asks for it back, mostly comparing by
 * reference so that an equal but different object fails. The private components at the end are
 * targets: Linker holds references for cloning, while the receivers count the messages that reach
 * them.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class ObjectTests : EngineTest
{
    [Fact]
    public void Transforms_take_ids_in_steps_of_1024_and_every_other_object_counts_down_from_minus_one()
    {
        // The order of creation fixes the numbers: each object is numbered before its later
        // components, and the two counters run independently. The exact values also need both
        // counters to begin afresh for the test.
        var a = Create("A");
        var c = a.AddComponent<Recorder>();
        var b = Create("B");
        Assert.Equal(-1, a.InstanceId);
        Assert.Equal(1024, a.Transform.InstanceId);
        Assert.Equal(-2, c.InstanceId);
        Assert.Equal(-3, b.InstanceId);
        Assert.Equal(2048, b.Transform.InstanceId);
    }

    [Fact]
    public void Finds_see_only_active_live_objects_and_components()
    {
        var a = Create("Hero");
        a.Tag = "Player";
        var r = a.AddComponent<Recorder>();
        Assert.Same(a, World.Find("Hero"));
        Assert.Same(a, World.FindWithTag("Player"));
        Assert.Same(r, World.FindFirst<Recorder>());

        a.SetActive(false);
        Assert.Null(World.Find("Hero"));
        Assert.Null(World.FindFirst<Recorder>());
        // The inactive object still exists and keeps its component; it is only hidden from the
        // default search.
        Assert.Same(r, World.FindFirst<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Component_lookups_in_children_go_depth_first_self_first_and_skip_inactive_unless_asked()
    {
        var root = Create("Root");
        var first = Create("First");
        var deep = Create("Deep");
        var second = Create("Second");
        // The order of the SetParent calls sets the order of the children, so the walk is Root,
        // First, Deep, Second. Going level by level would reach Second before Deep.
        first.Transform.SetParent(root.Transform);
        deep.Transform.SetParent(first.Transform);
        second.Transform.SetParent(root.Transform);
        var deepR = deep.AddComponent<Recorder>();
        second.AddComponent<Recorder>();

        Assert.Same(deepR, root.GetComponentInChildren<Recorder>());
        first.SetActive(false);
        // An inactive object hides its whole branch, so Deep is skipped although only First was
        // switched off.
        Assert.Same(second.GetComponent<Recorder>(), root.GetComponentInChildren<Recorder>());
        Assert.Same(deepR, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The upward search begins at the object itself and finds the component even though the
        // branch is inactive at this point.
        Assert.Same(deepR, deep.GetComponentInParent<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void Instantiating_a_template_places_it_and_runs_created_after_the_factory()
    {
        var built = 0;
        var template = new Template("Crate", w =>
        {
            var o = w.CreateObject("Crate");
            // The journal is assigned after AddComponent, so the entries land in it only if the
            // created step waits for the factory to return.
            o.AddComponent<Recorder>().Journal = [];
            built++;
            return o;
        });
        var parent = Create("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // With no space argument the position is taken in world space: the result stays at (1, 2,
        // 3) although the parent stands at (10, 0, 0).
        var obj = World.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        Assert.Equal(1, built);
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.Position);
        Assert.Same(parent.Transform, obj.Transform.Parent);
        Assert.Equal(["Crate.created", "Crate.enabled"], obj.GetComponent<Recorder>()!.Journal);
    }

    [Fact]
    public void Cloning_a_live_object_copies_fields_and_redirects_references_into_the_copy()
    {
        var original = Create("Door");
        var hinge = Create("Hinge");
        hinge.Transform.SetParent(original.Transform);
        var outside = Create("Outside");
        var linker = original.AddComponent<Linker>();
        linker.Speed = 3.5f;
        linker.Inner = hinge.Transform;
        linker.Outer = outside.Transform;
        linker.Items = [hinge.Transform];

        var copy = World.Instantiate(original, Vector3.Zero, Quaternion.Identity);
        var copied = copy.GetComponent<Linker>()!;
        Assert.Equal(3.5f, copied.Speed);
        // Inner pointed into the cloned hierarchy, so it must point at the copy's own hinge;
        // otherwise moving the copy's door part would move the original's.
        Assert.Same(copy.Transform.GetChild(0), copied.Inner);
        // Outer lies outside what was cloned, so both components go on sharing it.
        Assert.Same(outside.Transform, copied.Outer);
        // The list itself is new and its element is redirected as well, so changing one list
        // leaves the other alone.
        Assert.NotSame(linker.Items, copied.Items);
        Assert.Same(copy.Transform.GetChild(0), copied.Items[0]);
    }

    [Fact]
    public void Messages_reach_every_component_with_the_method_whatever_its_visibility_and_missing_ones_are_ignored()
    {
        var obj = Create("Chest");
        var a = obj.AddComponent<Receiver>();
        var b = obj.AddComponent<OtherReceiver>();
        obj.AddComponent<Recorder>();

        // The argument reaches the private OnPrize(Vector3), while the parameterless OnPrize of
        // the other component is called as well and the argument is dropped.
        obj.SendMessage("OnPrize", new Vector3(1, 2, 3));
        obj.SendMessage("Ping");
        obj.SendMessage("Nobody");
        Assert.Equal(new Vector3(1, 2, 3), a.Last);
        Assert.Equal(1, b.Calls);
        Assert.Equal(1, b.Pings);
        Assert.Empty(World.Log.Entries);

        // A message without a receiver is silent by default; with requireReceiver the log names
        // the missing method.
        obj.SendMessage("Nobody", requireReceiver: true);
        Assert.Contains(World.Log.Entries, e => e.Message.Contains("Nobody", StringComparison.Ordinal));
    }

    [Fact]
    public void A_message_to_an_iterator_method_starts_a_routine()
    {
        var obj = Create("A");
        var r = obj.AddComponent<Receiver>();
        obj.SendMessage("Later");
        // Calling an iterator method runs none of its body, so a count of 1 shows that the send
        // started a routine and ran it up to the first yield. The next frame resumes it.
        Assert.Equal(1, r.LaterSteps);
        Host.Step();
        Assert.Equal(2, r.LaterSteps);
    }

    /// <summary>
    /// Starts with an empty list, so the test can replace Items without a null check, and the
    /// copied list is a separate instance.
    /// </summary>
    private sealed class Linker : Component
    {
        public float Speed;
        public Transform? Inner;
        public Transform? Outer;
        public List<Transform> Items = [];
    }

    private sealed class Receiver : Component
    {
        public Vector3 Last { get; private set; }

        public int LaterSteps { get; private set; }

        private void OnPrize(Vector3 p) => Last = p;

        private IEnumerator<object?> Later()
        {
            LaterSteps++;
            yield return null;
            LaterSteps++;
        }
    }

    private sealed class OtherReceiver : Component
    {
        public int Calls { get; private set; }

        public int Pings { get; private set; }

        public void OnPrize() => Calls++;

        internal void Ping() => Pings++;
    }
}
