namespace Game.Player.States;

/// <summary>
/// Base of the player's animator state scripts, the clock of his timed moves. A script keeps no state: it reads the
/// state's normalized time T and acts on the registered <see cref="PlayerControllers"/>. Every threshold is strict
/// (at T equal to a threshold nothing happens); the steps of one update run in order against the same T, and a step
/// whose condition holds runs again on every later update, also while the state fades out. So a press that comes
/// during the cross-fade of a chained blow is taken by the outgoing blow: its chain step sets the blow already set
/// and drops the press, and a quick tap there is lost (a held button sets the press again every frame).
/// </summary>
public abstract class PlayerStateScript : StateScript
{
    public sealed override void OnStateEntered(Animator animator, StateInfo state, int layerIndex)
    {
        if (PlayerControllers.Instance is { IsAlive: true } p)
        {
            Entered(p, animator, layerIndex);
        }
    }

    public sealed override void OnStateUpdated(Animator animator, StateInfo state, int layerIndex)
    {
        if (PlayerControllers.Instance is { IsAlive: true } p)
        {
            Updated(p, state.NormalizedTime, animator, layerIndex);
        }
    }

    protected virtual void Entered(PlayerControllers p, Animator animator, int layer)
    {
    }

    protected virtual void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
    }

    protected static bool Above(float t, float threshold) => t > threshold;

    protected static bool Below(float t, float threshold) => t < threshold;

    /// <summary>Strictly between the two thresholds.</summary>
    protected static bool Within(float t, float from, float to) => t > from && t < to;

    /// <summary>The move is over: the player stops and stands.</summary>
    protected static void StopToIdle(PlayerControllers p)
    {
        p.moveSpeed = 0f;
        p.status = Status.Idle;
    }
}
