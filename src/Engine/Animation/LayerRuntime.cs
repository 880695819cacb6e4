namespace Engine.Animation;

/// <summary>The playback of one layer of one animator: the current state, and during a cross-fade the source state
/// fading out. The current state is the fade's target from the moment the fade starts.</summary>
internal sealed class LayerRuntime
{
    /// <summary>How many rounds of exits and entries one update settles when scripts keep requesting new states.</summary>
    private const int MaxSettleRounds = 8;

    // Sums of frame times land a hair short of a fade's length or an exit time; they still count as reached.
    private const float Slack = 1e-5f;

    private readonly List<StateSlot> pendingExits = new(4);
    private readonly float[] lengths;
    private StateSlot current;
    private StateSlot source;

    // The slots as the last advance left them, so their events fire even if a script replaced them since.
    private StateSlot steppedCurrent;
    private StateSlot steppedSource;
    private float fadeDuration;
    private float fadeElapsed;

    // Changes whenever the layer switches state, so the script pass can tell that a script moved it on.
    private int generation;

    /// <param name="lengths">Each state's length under the animator's override set, by state index; kept up to date by the animator.</param>
    public LayerRuntime(ControllerLayer layer, float[] lengths)
    {
        Layer = layer;
        this.lengths = lengths;
        Weight = layer.DefaultWeight;
        current = new StateSlot(layer.DefaultState, 0f);
    }

    public ControllerLayer Layer { get; }

    public float Weight { get; set; }

    public bool IsFading { get; private set; }

    public ref readonly StateSlot Current => ref current;

    public ref readonly StateSlot Source => ref source;

    public float FadeProgress => IsFading ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 0f;

    /// <summary>Switches at once. Without a time (NaN), the state already current goes on.</summary>
    public bool Play(ControllerState state, float normalizedTime)
    {
        if (float.IsNaN(normalizedTime))
        {
            if (current.State == state)
            {
                return false;
            }
            normalizedTime = 0f;
        }
        EndFade();
        Drop(current);
        current = new StateSlot(state, Math.Max(0f, normalizedTime));
        generation++;
        return true;
    }

    /// <summary>Fades from the current state to the target over some seconds. Without an offset (NaN), a fade to the
    /// state already current does nothing; with one, the state restarts there while its old play fades out.</summary>
    public bool CrossFade(ControllerState state, float seconds, float normalizedOffset)
    {
        if (float.IsNaN(normalizedOffset))
        {
            if (current.State == state)
            {
                return false;
            }
            normalizedOffset = 0f;
        }
        if (!(seconds > 0f) || current.State is null)
        {
            return Play(state, normalizedOffset);
        }
        EndFade();
        source = current;
        current = new StateSlot(state, Math.Max(0f, normalizedOffset));
        fadeDuration = seconds;
        fadeElapsed = 0f;
        IsFading = true;
        generation++;
        return true;
    }

    /// <summary>Moves the clocks on by a frame's animation time, ends a finished fade and takes a transition if one is due.</summary>
    public void Advance(ParameterValues parameters, float deltaTime)
    {
        Step(ref current, deltaTime);
        steppedCurrent = current;
        steppedSource = default;
        if (IsFading)
        {
            Step(ref source, deltaTime);
            steppedSource = source;
            fadeElapsed += Math.Abs(deltaTime);
            if (fadeElapsed + Slack >= fadeDuration)
            {
                EndFade();
            }
        }
        if (!IsFading && current.State is not null)
        {
            TakeTransition(parameters);
        }
    }

    /// <summary>Runs exiting, entering and updating steps of the scripts. A state entered here gets its first update next time.</summary>
    public void RunScripts(Animator animator)
    {
        RunExits(animator);
        RunEnter(animator);
        var before = generation;
        if (IsFading && source.Phase == SlotPhase.Active)
        {
            var fading = source;
            Call(animator, fading, ScriptStep.Update);
        }
        if (before == generation && current.Phase == SlotPhase.Active)
        {
            var playing = current;
            Call(animator, playing, ScriptStep.Update);
        }
        for (var round = 0; round < MaxSettleRounds && (pendingExits.Count > 0 || IsEnterDue); round++)
        {
            RunExits(animator);
            RunEnter(animator);
        }
    }

    /// <summary>Fires the events that the source and the current state passed in the last advance, including those of
    /// a state that a finished fade or a script has since let go.</summary>
    public void FireEvents(Animator animator)
    {
        var fading = steppedSource;
        var playing = steppedCurrent;
        steppedSource = default;
        steppedCurrent = default;
        Fire(animator, fading);
        Fire(animator, playing);
    }

    public StateInfo InfoOf(in StateSlot slot) =>
        slot.State is null ? default : new StateInfo(slot.State, slot.Time, lengths[slot.State.Index], slot.State.Speed);

    private bool IsEnterDue => current.State is not null && current.Phase == SlotPhase.Pending;

    private void Step(ref StateSlot slot, float deltaTime)
    {
        if (slot.State is null)
        {
            return;
        }
        if (slot.Phase == SlotPhase.Entered)
        {
            slot.Phase = SlotPhase.Active;
        }
        slot.PreviousTime = slot.Time;
        slot.Time = Math.Max(0f, slot.Time + (deltaTime * slot.State.Speed / lengths[slot.State.Index]));
    }

    private void EndFade()
    {
        if (!IsFading)
        {
            return;
        }
        IsFading = false;
        Drop(source);
        source = default;
    }

    private void Drop(in StateSlot slot)
    {
        if (slot.HasEntered)
        {
            pendingExits.Add(slot);
        }
    }

    private void TakeTransition(ParameterValues parameters)
    {
        var t = FindAnyStateTransition(current.State!.Machine, parameters) ?? FindStateTransition(parameters);
        if (t is null)
        {
            return;
        }
        parameters.Consume(t.Resolved);
        var seconds = t.FixedDuration ? t.Duration : t.Duration * lengths[t.Destination.Index];
        CrossFade(t.Destination, seconds, t.Offset);
    }

    /// <summary>Any-state transitions, outermost machine first: they usually stand for interruptions.</summary>
    private StateTransition? FindAnyStateTransition(StateMachine? machine, ParameterValues parameters)
    {
        if (machine is null)
        {
            return null;
        }
        var outer = FindAnyStateTransition(machine.Parent, parameters);
        if (outer is not null)
        {
            return outer;
        }
        foreach (var t in machine.AnyTransitionArray)
        {
            if ((t.CanTransitionToSelf || t.Destination != current.State) && IsDue(t, parameters))
            {
                return t;
            }
        }
        return null;
    }

    private StateTransition? FindStateTransition(ParameterValues parameters)
    {
        foreach (var t in current.State!.TransitionArray)
        {
            if (IsDue(t, parameters))
            {
                return t;
            }
        }
        return null;
    }

    private bool IsDue(StateTransition t, ParameterValues parameters)
    {
        if (!t.HasExitTime && t.Resolved.Length == 0)
        {
            return false;
        }
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime))
        {
            return false;
        }
        foreach (var c in t.Resolved)
        {
            if (!parameters.Test(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>On a looping state an exit time below 1 comes round once a cycle; otherwise it holds from then on.</summary>
    private bool ExitTimeReached(float exitTime)
    {
        if (current.State!.Loop && exitTime < 1f)
        {
            return MathF.Floor(current.Time + Slack - exitTime) > MathF.Floor(current.PreviousTime + Slack - exitTime);
        }
        return current.Time + Slack >= exitTime;
    }

    private void RunExits(Animator animator)
    {
        for (var i = 0; i < pendingExits.Count; i++)
        {
            Call(animator, pendingExits[i], ScriptStep.Exit);
        }
        pendingExits.Clear();
    }

    private void RunEnter(Animator animator)
    {
        if (!IsEnterDue)
        {
            return;
        }
        current.Phase = SlotPhase.Entered;
        var entered = current;
        Call(animator, entered, ScriptStep.Enter);
    }

    private void Call(Animator animator, in StateSlot slot, ScriptStep step)
    {
        var scripts = slot.State!.ScriptArray;
        if (scripts.Length == 0)
        {
            return;
        }
        var info = InfoOf(slot);
        var index = Layer.Index;
        foreach (var script in scripts)
        {
            try
            {
                switch (step)
                {
                    case ScriptStep.Enter: script.OnStateEntered(animator, info, index); break;
                    case ScriptStep.Update: script.OnStateUpdated(animator, info, index); break;
                    default: script.OnStateExited(animator, info, index); break;
                }
            }
            catch (Exception e)
            {
                animator.World.ReportException(animator, NameOf(step), e);
            }
        }
    }

    private static void Fire(Animator animator, in StateSlot slot)
    {
        if (slot.State is null || slot.State.EventArray.Length == 0)
        {
            return;
        }
        var mode = slot.State.Loop ? CrossingMode.Loop : CrossingMode.Single;
        EventCrossing.Fire(animator.SceneObject, slot.State.EventArray, slot.PreviousTime, slot.Time, 1f, mode);
    }

    private enum ScriptStep : byte
    {
        Enter,
        Update,
        Exit,
    }

    private static string NameOf(ScriptStep step) => step switch
    {
        ScriptStep.Enter => nameof(StateScript.OnStateEntered),
        ScriptStep.Update => nameof(StateScript.OnStateUpdated),
        _ => nameof(StateScript.OnStateExited),
    };
}
