/*
 * Drives the level's triggers with a moving player body or with named true and false strings
 * raised on NotifyCenter, then checks what they raise and which objects they leave active. The
 * inherited Raised list records each string with its time, including the ones a test raises
 * itself. A finished trigger shows as a scene object that is no longer active. Waits are checked
 * just before and just after they are due, or against a recorded start time.
 */
using Game.Level;

namespace Game.Tests.Level;

public sealed class ActivationTriggerTests : LevelTest
{
    /// <summary>
    /// Volumes stand at the origin, so this point lies within them, while Outside is ten units
    /// clear along Z.
    /// </summary>
    private static readonly Vector3 Inside = Vector3.Zero;
    private static readonly Vector3 Outside = new(0f, 0f, 10f);

    [Fact]
    public void A_both_ways_trap_crossed_three_times_raises_true_and_false_at_each_crossing()
    {
        // activeMode is not set here, and the trap answers on the way in as well as on the way
        // out. It is not used up by this: three rounds give six strings and its object stays
        // active.
        var trap = TriggerBox<TrapActiveTrigger>(Vector3.Zero);
        trap.activeString = "Bridge";
        trap.waitTime = 5f;
        var body = PlayerBody();
        Host.Step();

        for (var i = 0; i < 3; i++)
        {
            MoveTo(body, Inside);
            MoveTo(body, Outside);
        }

        Assert.Equal([(true, "Bridge"), (false, "Bridge"), (true, "Bridge"), (false, "Bridge"), (true, "Bridge"), (false, "Bridge")], Strings());
        Assert.True(trap.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_trap_string_is_raised_as_it_is()
    {
        var trap = TriggerBox<TrapActiveTrigger>(Vector3.Zero);
        trap.activeMode = TrapActiveTrigger.ActiveMode.OnlyActive;
        var body = PlayerBody();
        Host.Step();

        MoveTo(body, Inside);

        Assert.Equal([(true, string.Empty)], Strings());
        Assert.False(trap.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_delayed_closing_trap_raises_false_after_its_wait_with_its_volume_off_from_the_contact()
    {
        var trap = TriggerBox<TrapActiveTrigger>(Vector3.Zero);
        trap.activeMode = TrapActiveTrigger.ActiveMode.OnlyClose;
        trap.activeString = "Fall";
        trap.waitTime = 2f;
        var body = PlayerBody();
        Host.Step();

        var box = trap.GetComponent<BoxCollider>()!;
        // The body is placed directly, not through MoveTo, so that the run stops as soon as the
        // volume goes off and the clock then gives the moment of contact.
        body.Transform.Position = Inside;
        Assert.True(Host.RunUntil(() => !box.Enabled, 5));
        var touched = World.Clock.Time;
        Assert.False(trap.isCheck);
        // Leaving and coming back during the wait must not raise a second string or restart the 2
        // s, which count from the first contact.
        MoveTo(body, Outside);
        MoveTo(body, Inside);
        Assert.True(Host.RunUntil(() => Raised.Count > 0, 300));

        Assert.Equal([(false, "Fall")], Strings());
        Assert.Equal(2f, Raised[0].Scaled - touched, 0.011f);
        Assert.False(trap.SceneObject.ActiveSelf);
        Assert.False(trap.Enabled);
    }

    [Fact]
    public void A_delayed_trap_deactivated_while_it_waits_never_raises()
    {
        var trap = TriggerBox<TrapActiveTrigger>(Vector3.Zero);
        trap.activeMode = TrapActiveTrigger.ActiveMode.OnlyClose;
        trap.waitTime = 2f;
        var body = PlayerBody();
        Host.Step();
        MoveTo(body, Inside);

        // Switching the object off drops the pending wait for good; neither switching it on nor a
        // new contact revives it. The 3 s run outlasts the 2 s wait, so a surviving one would
        // show.
        trap.SceneObject.SetActive(false);
        trap.SceneObject.SetActive(true);
        MoveTo(body, Outside);
        MoveTo(body, Inside);
        Host.RunSeconds(3f);

        Assert.Empty(Raised);
    }

    [Fact]
    public void A_sequence_closed_before_it_is_started_never_plays()
    {
        var sequence = TriggerBox<SequenceActiveTrigger>(Vector3.Zero);
        sequence.triggerMode = OnString("Cave");
        sequence.sendNotify.Add(Entry(0.1f, "Played"));
        Host.Step();

        // The order matters: the closing string ends the sequence, so the starting string after it
        // has nothing left to start.
        NotifyCenter.OnActiveTrap(false, "Cave");
        NotifyCenter.OnActiveTrap(true, "Cave");
        Host.RunSeconds(1f);

        // Raised also holds the two Cave strings from above, so the check looks for the entry's
        // text instead of an empty list.
        Assert.DoesNotContain(Raised, r => r.Text == "Played");
        Assert.False(sequence.SceneObject.ActiveSelf);
        Assert.False(sequence.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_sequence_started_by_its_string_plays_again_beside_it_on_contact_and_then_ends()
    {
        var sequence = TriggerBox<SequenceActiveTrigger>(Vector3.Zero);
        sequence.triggerMode = OnString("Cave");
        sequence.sendNotify.AddRange([Entry(0.5f, "One"), Entry(1f, "Two")]);
        var body = PlayerBody();
        Host.Step();

        NotifyCenter.OnActiveTrap(true, "Cave");
        Host.RunSeconds(0.2f);
        // The contact starts a second run about 0.2 s behind the first, so its Two is still due
        // when the first run ends. The string raised next starts no third run, which would add
        // another One.
        MoveTo(body, Inside);
        NotifyCenter.OnActiveTrap(true, "Cave");
        Host.RunSeconds(1f);

        // The first run ends the object, and with it the second run.
        Assert.Equal(["Cave", "Cave", "One", "One", "Two"], Raised.Select(r => r.Text));
        Assert.False(sequence.SceneObject.ActiveSelf);
        Assert.False(sequence.Enabled);
    }

    [Fact]
    public void An_object_switch_on_its_string_fires_on_false_as_well_after_its_wait()
    {
        var shown = Create("Shown");
        var hidden = Create("Hidden");
        ActiveObjectTrigger trigger;
        // The fields are filled before the scope closes, so the switch has them when it is
        // enabled. No frame is needed before the checks below: the object to show is already
        // hidden and the box is off.
        using (World.Construct())
        {
            var obj = Create("Switch");
            obj.AddComponent<BoxCollider>().IsTrigger = true;
            trigger = obj.AddComponent<ActiveObjectTrigger>();
            trigger._triggerMode = OnString("Lights");
            trigger._waitTime = 1f;
            trigger._activeObject.Add(shown);
            trigger._closeObject.Add(hidden);
        }
        Assert.False(shown.ActiveSelf);
        Assert.False(trigger.GetComponent<BoxCollider>()!.Enabled);

        // False only sets the switch off; it does not reverse it, so the one object is still shown
        // and the other closed. Checks at 0.9 s and 1.1 s bracket the 1 s wait.
        NotifyCenter.OnActiveTrap(false, "Lights");
        Host.RunSeconds(0.9f);
        Assert.False(shown.ActiveSelf);
        Host.RunSeconds(0.2f);

        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.False(trigger.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(LevelLoadType.Load, true)]
    [InlineData(LevelLoadType.Add, false)]
    public void An_object_switch_fires_by_itself_only_in_a_level_loaded_behind_a_screen(LevelLoadType entered, bool fires)
    {
        // The load type is in place before the switch is built, since it decides whether the
        // switch fires without contact or string. With Add the object stays hidden and the box
        // stays on.
        Create("LevelManage").AddComponent<LevelManage>().levelLoadType = entered;
        var shown = Create("Shown");
        ActiveObjectTrigger trigger;
        using (World.Construct())
        {
            var obj = Create("Switch");
            obj.AddComponent<BoxCollider>().IsTrigger = true;
            trigger = obj.AddComponent<ActiveObjectTrigger>();
            trigger.isLoadAutoActive = true;
            trigger._activeObject.Add(shown);
        }
        Host.Run(3);

        Assert.Equal(fires, shown.ActiveSelf);
        Assert.Equal(!fires, trigger.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_time_scale_list_runs_on_real_time_and_returns_to_1_a_second_after_its_last_step()
    {
        var trigger = Create("Slow").AddComponent<TimeScaleTrigger>();
        trigger.activeString = "Slow";
        // Each wait counts from the start of the run, not from the step before: scale 0 at 0.2 s,
        // 0.3 at 0.5 s, then 1 at 0.5 + 1 = 1.5 s. Added up, the waits would end at 1.7 s. Scaled
        // time stands still at scale 0, so only real time can reach the second step.
        trigger.timeScales.AddRange([new TimeScaleStruct { _waitTime = 0.2f, _timeScale = 0f }, new TimeScaleStruct { _waitTime = 0.5f, _timeScale = 0.3f }]);
        Host.Step();
        var start = World.Clock.UnscaledTime;

        NotifyCenter.OnActiveTrap(false, "Slow");
        NotifyCenter.OnActiveTrap(true, "Slow");
        RunReal(0.3f);
        Assert.Equal(0f, World.Clock.TimeScale);
        RunReal(0.25f);
        Assert.Equal(0.3f, World.Clock.TimeScale);
        Assert.True(Host.RunUntil(() => World.Clock.TimeScale == 1f, 200));

        Assert.Equal(1.5f, World.Clock.UnscaledTime - start, 0.011f);
        Assert.False(trigger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_time_scale_trigger_with_no_steps_waits_a_second_of_real_time_and_sets_the_scale_to_1()
    {
        var trigger = Create("Slow").AddComponent<TimeScaleTrigger>();
        trigger.activeString = "Slow";
        Host.Step();
        // Starting from 0 makes the return to 1 visible, and a wait on scaled time would never
        // end.
        World.Clock.TimeScale = 0f;

        NotifyCenter.OnActiveTrap(true, "Slow");
        RunReal(0.95f);
        Assert.Equal(0f, World.Clock.TimeScale);
        RunReal(0.1f);

        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.False(trigger.SceneObject.ActiveSelf);
    }
}
