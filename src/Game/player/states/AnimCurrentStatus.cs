namespace Game.Player.States;

/// <summary>Gives the player the status set on the state as soon as the animator enters it.</summary>
public sealed class AnimCurrentStatus : PlayerStateScript
{
    public Status currentStatus = Status.Idle;

    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.status = currentStatus;
}
