/*
 * Covers how input categories are switched on and off and how handlers are added, ordered, removed
 * and isolated from each other. Tests script presses for given frames, run to a frame, and compare
 * what the handlers recorded. Switching a category acts at once, even in the middle of a delivery,
 * and handlers run before the components' frame steps. The small Listener and FrameReader classes
 * serve as a removable target and as a witness of that order.
 */
using Engine.Core;
using Engine.Device;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class CategoryAndHandlerTests : InputTest
{
    [Fact]
    public void A_disabled_category_reads_at_rest_and_delivers_nothing_while_others_go_on()
    {
        Listen("Attack", InputEventType.Pressed, InputEventType.Held, InputEventType.Released);
        Listen("Confirm", InputEventType.Pressed);
        Script.Press("Attack", 2);
        Script.Release("Attack", 8);
        Script.Press("Confirm", 6);
        RunTo(4);

        Player.SetCategoryEnabled(InputCategories.Default, false);
        // Reads at rest straight away, without waiting for the next frame.
        Assert.False(Player.IsHeld("Attack"));
        RunTo(10);

        Assert.False(Player.IsCategoryEnabled(InputCategories.Default));
        // Attack falls silent after frame 4: neither the switch nor the real release at frame 8
        // produces a Released event. Code that waits for a release must handle a disabled category
        // itself. Confirm, outside the disabled category, is still delivered at frame 6.
        Assert.Equal(
            [(2, InputEventType.Pressed), (2, InputEventType.Held), (3, InputEventType.Held), (4, InputEventType.Held), (6, InputEventType.Pressed)],
            Heard.Select(h => (h.Frame, h.Event.Type)));
        Assert.Equal("Confirm", Heard[^1].Event.Action);
    }

    [Fact]
    public void A_button_still_down_when_its_category_is_enabled_waits_for_a_new_press()
    {
        Listen("Attack", InputEventType.Pressed);
        Player.SetCategoryEnabled(InputCategories.Default, false);
        Script.Press("Attack", 2);
        RunTo(3);

        // The button has been down since frame 2. Enabling its category must not turn that into a
        // late press, so nothing is heard until it is let go and pressed again.
        Player.SetCategoryEnabled(InputCategories.Default, true);
        RunTo(6);
        Assert.False(Player.IsHeld("Attack"));
        Assert.Empty(Heard);

        Script.Release("Attack", 7);
        Script.Press("Attack", 8);
        RunTo(8);
        Assert.Equal(8, Assert.Single(Heard).Frame);
    }

    [Fact]
    public void Switching_categories_inside_a_handler_silences_the_disabled_ones_from_that_moment()
    {
        // The switch happens inside the Pressed delivery of frame 2. The Held event and the axis
        // event due in that same frame must already be dropped, which is why Heard stays empty.
        Player.AddHandler("Attack", InputEventType.Pressed, _ =>
        {
            Player.SetCategoryEnabled(InputCategories.Default, false);
            Player.SetCategoryEnabled(InputCategories.UI, true);
        });
        Listen("Attack", InputEventType.Held);
        Listen("L_Horizontal", InputEventType.AxisActive);
        Script.Press("Attack", 2);
        Script.SetAxis("L_Horizontal", 1f, 2);
        RunTo(4);

        Assert.Empty(Heard);
        Assert.True(Player.IsCategoryEnabled(InputCategories.UI));
    }

    [Fact]
    public void Handlers_run_in_the_order_added_before_any_per_frame_step_of_that_frame()
    {
        var order = new List<string>();
        // The component writes into the same list as the handlers, so the list shows their
        // relative order.
        Create("Reader").AddComponent<FrameReader>().Seen = order;
        Player.AddHandler("Attack", InputEventType.Pressed, _ => order.Add("first"));
        Player.AddHandler("Attack", InputEventType.Pressed, _ => order.Add("second"));
        Script.Press("Attack", 3);
        RunTo(3);

        // In frame 3 both handlers come before the frame step, so a component sees the effects of
        // input in the same frame.
        Assert.Equal(["frame 1", "frame 2", "first", "second", "frame 3"], order);
    }

    [Fact]
    public void A_handler_removed_or_added_during_delivery_takes_effect_from_the_next_delivery()
    {
        var calls = new List<string>();
        Action<InputEvent> late = _ => calls.Add("late");
        Action<InputEvent> victim = _ => calls.Add("victim");
        // Runs first and changes the handler list while it is being walked.
        Player.AddHandler("Parry", InputEventType.Held, _ =>
        {
            calls.Add("remover");
            Player.RemoveHandler("Parry", InputEventType.Held, victim);
            Player.AddHandler("Parry", InputEventType.Held, late);
        });
        Player.AddHandler("Parry", InputEventType.Held, victim);
        Script.Press("Parry", 2);
        Script.Release("Parry", 4);
        RunTo(3);

        // Frame 2 gives only "remover": the victim is dropped before its turn in the delivery
        // under way, while the added handler has to wait. Frame 3 gives "remover" and "late".
        Assert.Equal(["remover", "remover", "late"], calls);
    }

    [Fact]
    public void Remove_all_by_target_leaves_other_listeners_and_remove_all_clears_every_handler()
    {
        var mine = new Listener();
        var theirs = new Listener();
        Player.AddHandler("Attack", InputEventType.Pressed, mine.On);
        Player.AddHandler("Confirm", InputEventType.Pressed, mine.On);
        Player.AddHandler("Attack", InputEventType.Pressed, theirs.On);
        // Handlers are matched by the object their delegate is bound to, so both of this
        // listener's go, whatever the action.
        Player.RemoveAllHandlers(mine);
        Script.Tap("Attack", 2);
        Script.Tap("Confirm", 2);
        RunTo(3);

        Assert.Equal((0, 1), (mine.Count, theirs.Count));
        Player.RemoveAllHandlers();
        Script.Tap("Attack", 5);
        RunTo(6);
        Assert.Equal(1, theirs.Count);
        // Returns false because the handler was already cleared, which also explains why the
        // second tap left the count at 1.
        Assert.False(Player.RemoveHandler("Attack", InputEventType.Pressed, theirs.On));
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_still_hear_the_event()
    {
        // Added first, so the listener after it is reached only if the exception is caught around
        // each handler.
        Player.AddHandler("Attack", InputEventType.Pressed, _ => throw new InvalidOperationException("boom"));
        Listen("Attack", InputEventType.Pressed);
        Script.Tap("Attack", 2);
        RunTo(2);

        Assert.Single(Heard);
        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
    }

    private sealed class Listener
    {
        public int Count { get; private set; }

        public void On(InputEvent e) => Count++;
    }

    private sealed class FrameReader : Component
    {
        public List<string> Seen { get; set; } = [];

        protected override void OnFrame() => Seen.Add($"frame {World.Clock.FrameCount}");
    }
}
