namespace Engine.Animation;

/// <summary>Behaviour attached to a controller state. One instance serves every animator that uses the controller,
/// so it keeps no per-animator data. Steps run in the animation phase of the frame: entering once when the state
/// starts, updating on each later animator update while the state is active (also while it fades out as the source
/// of a cross-fade), exiting once when it stops being active.</summary>
public abstract class StateScript
{
    public virtual void OnStateEntered(Animator animator, StateInfo state, int layerIndex)
    {
    }

    public virtual void OnStateUpdated(Animator animator, StateInfo state, int layerIndex)
    {
    }

    public virtual void OnStateExited(Animator animator, StateInfo state, int layerIndex)
    {
    }
}
