namespace Game.Player.States;

/// <summary>Ends the move of its state in the status set on the state.</summary>
public sealed class AnimEndStatus : PlayerStateScript
{
    public Status endStatus = Status.Idle;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 0.95f))
        {
            p.status = endStatus;
        }
    }
}
