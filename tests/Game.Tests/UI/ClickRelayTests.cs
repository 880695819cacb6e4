/*
 * Checks the relay that hands an object's pointer events to delegates, from being added and heard
 * to being removed.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class ClickRelayTests : GameTest
{
    [Fact]
    public void The_relay_is_added_once_and_passes_each_pointer_event_with_its_object_and_ignores_those_it_has_no_delegate_for()
    {
        var panel = Create("Panel").AddComponent<CanvasGroup>();
        var button = Create("Button");
        button.Transform.SetParent(panel.Transform, false);
        var relay = UITriggerEvent.Get(button);
        Assert.Same(relay, UITriggerEvent.Get(button));
        var heard = new List<string>();
        relay.onClick = go => heard.Add("click " + go.Name);
        relay.onDown = go => heard.Add("down " + go.Name);
        relay.onEnter = go => heard.Add("enter " + go.Name);
        relay.onDrag = (go, data) => heard.Add($"drag {go.Name} {data.Delta.X}");

        // A click is heard as down and then click. The exit has no delegate and leaves no entry,
        // and the last click is dropped because the parent group is no longer interactable, so
        // four entries remain.
        World.UI.Click(button);
        World.UI.Enter(button);
        World.UI.Exit(button);
        World.UI.Drag(button, new Vector2(3f, 0f));
        panel.Interactable = false;
        World.UI.Click(button);

        Assert.Equal(["down Button", "click Button", "enter Button", "drag Button 3"], heard);
    }

    [Fact]
    public void Removing_the_relay_destroys_it()
    {
        var button = Create("Button");
        var relay = UITriggerEvent.Get(button);

        UITriggerEvent.Remove(button);
        // Removing from an object that has no relay must pass quietly. The relay's end is checked
        // one frame later.
        UITriggerEvent.Remove(Create("Plain"));
        Host.Step();

        Assert.False(relay.IsAlive);
    }
}
