namespace Game.Player.States;

/// <summary>The turn on a rail, back to standing on it.</summary>
public sealed class RailTurn : PlayerStateScript
{
    private static readonly int RailIdle = Animator.StringToHash("RailIdle");

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 1f))
        {
            p.status = Status.Rail;
            animator.Play(RailIdle);
        }
    }
}
