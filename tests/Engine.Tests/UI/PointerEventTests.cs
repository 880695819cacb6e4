/*
 * Checks how simulated pointer and selection events find their receiver and what the receiver is
 * told. Tests build small object trees with Child, raise events through World.UI and look at
 * button click counts or at the text lines a Recorder has stored. An event aimed at an object
 * climbs to the nearest one that handles its kind, and canvas groups along the way up can block
 * it. Selection is separate: it is set once and then reported on each frame the host runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventTests : EngineTest
{
    [Theory]
    [InlineData("open", true)]
    [InlineData("root not interactable", false)]
    [InlineData("root lets the pointer through", false)]
    [InlineData("panel ignores the root", true)]
    [InlineData("panel ignores the root but is not interactable", false)]
    [InlineData("group on the button not interactable", false)]
    [InlineData("root group switched off", true)]
    [InlineData("button inactive", false)]
    public void A_click_reaches_the_button_only_when_every_group_above_lets_it_through(string setup, bool delivered)
    {
        // The tree is Root, Panel, Button, with a group on the first two. A setup then changes one
        // or more switches, and "open" matches no case, so it keeps the defaults.
        var root = Create("Root");
        var rootGroup = root.AddComponent<CanvasGroup>();
        var panel = Child(root, "Panel");
        var panelGroup = panel.AddComponent<CanvasGroup>();
        var buttonObj = Child(panel, "Button");
        var button = buttonObj.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        switch (setup)
        {
            case "root not interactable":
                rootGroup.Interactable = false;
                break;
            case "root lets the pointer through":
                rootGroup.BlocksPointer = false;
                break;
            case "panel ignores the root":
                rootGroup.Interactable = false;
                rootGroup.BlocksPointer = false;
                // Cuts the root group off for everything below the panel, so the root's two closed
                // switches no longer matter. The panel's own settings still count, as the next
                // case shows.
                panelGroup.IgnoreParentGroups = true;
                break;
            case "panel ignores the root but is not interactable":
                panelGroup.IgnoreParentGroups = true;
                panelGroup.Interactable = false;
                break;
            case "group on the button not interactable":
                buttonObj.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "root group switched off":
                rootGroup.Interactable = false;
                // A disabled group has no say, so its Interactable = false does not stop the
                // click.
                rootGroup.Enabled = false;
                break;
            case "button inactive":
                buttonObj.SetActive(false);
                break;
        }

        // Three views must agree: the result of Click, the listener count and AcceptsPointer.
        Assert.Equal(delivered, World.UI.Click(buttonObj));
        Assert.Equal(delivered ? 1 : 0, clicks);
        Assert.Equal(delivered, UiSystem.AcceptsPointer(buttonObj));
    }

    [Fact]
    public void An_event_goes_to_the_nearest_object_with_a_handler_of_its_kind()
    {
        var buttonObj = Create("Button");
        var button = buttonObj.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        var label = Child(buttonObj, "Label");

        // The label has no handler, so the click climbs to its parent, the button.
        World.UI.Click(label);
        Assert.Equal(1, clicks);

        var relay = label.AddComponent<Recorder>();
        // The Recorder now handles clicks on the label itself. The search ends there, so the
        // button's count stays at 1.
        World.UI.Click(label);
        Assert.Equal(1, clicks);
        Assert.Equal(["pressed Label", "released Label", "clicked Label"], relay.Events);

        // With no handler on the object or above it, the call reports false.
        Assert.False(World.UI.Enter(Create("Bare")));
    }

    [Fact]
    public void Hover_and_drag_events_carry_the_target_position_and_movement()
    {
        var control = Create("Stick");
        var recorder = control.AddComponent<Recorder>();
        var knob = Child(control, "Knob");

        World.UI.Enter(knob, new Vector2(1f, 1f));
        // The movement comes first and the starting position second: the drag starts at (1, 1),
        // moves by (3, 4) and ends at (4, 5). One call raises all three drag events.
        World.UI.Drag(knob, new Vector2(3f, 4f), new Vector2(1f, 1f));
        World.UI.Exit(knob, new Vector2(4f, 5f));

        // The Recorder sits on Stick, yet the lines name Knob: the target remains the object aimed
        // at, not the one that handles the event.
        Assert.Equal(
            ["entered Knob <1, 1>", "drag started Knob <1, 1>", "dragged Knob <4, 5> by <3, 4>", "drag ended Knob <4, 5>", "exited Knob <4, 5>"],
            recorder.Events);
    }

    [Fact]
    public void A_button_clicks_only_while_interactable_and_its_listeners_can_be_removed()
    {
        var obj = Create("Button");
        var button = obj.AddComponent<Button>();
        var log = new List<string>();
        // A named function rather than a lambda, so that Remove can be given a delegate equal to
        // the one added.
        void Second() => log.Add("second");
        button.Clicked.Add(() => log.Add("first"));
        button.Clicked.Add(Second);

        button.Interactable = false;
        World.UI.Click(obj);
        Assert.Empty(log);

        button.Interactable = true;
        World.UI.Click(obj);
        button.Clicked.Remove(Second);
        World.UI.Click(obj);
        button.Clicked.RemoveAll();
        World.UI.Click(obj);
        // The click while not interactable adds nothing, the next adds both in the order they were
        // added, the third only "first", and the one after RemoveAll nothing.
        Assert.Equal(["first", "second", "first"], log);
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_others_still_hear_the_event()
    {
        var obj = Create("Button");
        // Puts a second click handler on the button's own object, so one click reaches both. It
        // throws, and so does the button's first listener; each failure is logged and the rest
        // still run, which makes two errors and one counted click.
        obj.AddComponent<Failing>();
        var button = obj.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.Add(() => throw new InvalidOperationException("listener"));
        button.Clicked.Add(() => clicks++);

        Assert.True(World.UI.Click(obj));
        Assert.Equal(1, clicks);
        Assert.Equal(2, World.Log.ErrorCount);
    }

    [Fact]
    public void The_selected_object_hears_its_selection_and_an_update_each_frame()
    {
        var a = Create("A").AddComponent<Recorder>();
        var b = Create("B").AddComponent<Recorder>();

        World.UI.Select(a.SceneObject);
        Host.Run(3);
        World.UI.Select(b.SceneObject);
        Host.Step();

        // Three frames bring three updates. Selecting b deselects a, so the last step updates b
        // alone.
        Assert.Equal(["selected", "updated", "updated", "updated", "deselected"], a.Events);
        Assert.Equal(["selected", "updated"], b.Events);
        Assert.Same(b.SceneObject, World.UI.Selected);
    }

    /// <summary>
    /// Parents the new object, since both group checks and the search for a handler follow the
    /// parent chain.
    /// </summary>
    private SceneObject Child(SceneObject parent, string name)
    {
        var child = Create(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    /// <summary>
    /// Writes each event down as text in order of arrival, so a test can compare the whole sequence
    /// at once. It handles several kinds of event, so adding it to an object stops those from
    /// climbing further.
    /// </summary>
    private sealed class Recorder : PointerListener
    {
        public List<string> Events { get; } = [];

        public override void OnPressed(PointerInfo pointer) => Events.Add($"pressed {pointer.Target.Name}");

        public override void OnReleased(PointerInfo pointer) => Events.Add($"released {pointer.Target.Name}");

        public override void OnClicked(PointerInfo pointer) => Events.Add($"clicked {pointer.Target.Name}");

        public override void OnHoverEntered(PointerInfo pointer) => Events.Add($"entered {pointer.Target.Name} {pointer.Position}");

        public override void OnHoverExited(PointerInfo pointer) => Events.Add($"exited {pointer.Target.Name} {pointer.Position}");

        public override void OnDragStarted(PointerInfo pointer) => Events.Add($"drag started {pointer.Target.Name} {pointer.Position}");

        public override void OnDragged(PointerInfo pointer) => Events.Add($"dragged {pointer.Target.Name} {pointer.Position} by {pointer.Delta}");

        public override void OnDragEnded(PointerInfo pointer) => Events.Add($"drag ended {pointer.Target.Name} {pointer.Position}");

        public override void OnSelected() => Events.Add("selected");

        public override void OnDeselected() => Events.Add("deselected");

        public override void OnSelectionUpdated() => Events.Add("updated");
    }

    /// <summary>
    /// Handles clicks only, and always by throwing.
    /// </summary>
    private sealed class Failing : Component, IClickHandler
    {
        public void OnClicked(PointerInfo pointer) => throw new InvalidOperationException("handler");
    }
}
