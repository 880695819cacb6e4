/*
 * Checks that a message sent upwards by name reaches the sending object and its ancestors. The
 * constructor builds a chain of three, trigger under frame under lift, and each test puts
 * receivers on it and sends from the bottom. Receivers count what they hear, and the world's log
 * shows whether a missing receiver was reported.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class UpwardMessageTests : EngineTest
{
    private readonly SceneObject lift;
    private readonly SceneObject frame;
    private readonly SceneObject trigger;

    public UpwardMessageTests()
    {
        lift = Create("Lift");
        frame = Create("Frame");
        trigger = Create("Trigger");
        // The middle object gets no receiver in these tests, so a message has to pass through it
        // to reach the lift.
        frame.Transform.SetParent(lift.Transform);
        trigger.Transform.SetParent(frame.Transform);
    }

    [Fact]
    public void Without_an_argument_the_message_reaches_the_object_and_every_parent_but_not_one_parameter_methods()
    {
        var top = lift.AddComponent<LiftReceiver>();
        var own = trigger.AddComponent<LiftReceiver>();
        var sender = trigger.AddComponent<Sender>();

        // Sent once from a component and once from its object; both routes reach both receivers,
        // which gives two resets each.
        sender.SendMessageUpwards("Reset");
        trigger.SendMessageUpwards("Reset");
        // IsPlayer needs one parameter, so a message without an argument skips it and logs
        // nothing.
        trigger.SendMessageUpwards("IsPlayer");
        sender.SendMessageUpwards("Nobody");

        Assert.Equal((2, 2), (top.Resets, own.Resets));
        Assert.Empty(top.Seen);
        Assert.Empty(World.Log.Entries);
    }

    [Fact]
    public void A_bool_argument_is_sent_as_the_argument_from_a_component_and_missing_receivers_are_reported_when_asked()
    {
        var top = lift.AddComponent<LiftReceiver>();
        var sender = trigger.AddComponent<Sender>();

        // The bool must arrive as the message's argument and not be taken for the requireReceiver
        // flag; Seen proves it by holding both values in order.
        sender.SendMessageUpwards("IsPlayer", true);
        sender.SendMessageUpwards("IsPlayer", false);
        Assert.Equal([true, false], top.Seen);
        Assert.Empty(World.Log.Entries);

        // A message that finds no method is silent unless a receiver is required, and then the log
        // entry names it.
        sender.SendMessageUpwards("Nobody", 1, requireReceiver: true);
        Assert.Contains(World.Log.Entries, e => e.Message.Contains("Nobody", StringComparison.Ordinal));
    }

    private sealed class Sender : Component;

    private sealed class LiftReceiver : Component
    {
        public List<bool> Seen { get; } = [];

        public int Resets { get; private set; }

        /// <summary>
        /// Private on purpose for the test's sake: the message finds the method by name whatever
        /// its access.
        /// </summary>
        private void IsPlayer(bool inside) => Seen.Add(inside);

        private void Reset() => Resets++;
    }
}
