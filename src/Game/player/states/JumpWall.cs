namespace Game.Player.States;

/// <summary>The jump to a wall: drawn towards it, then holding on.</summary>
public sealed class JumpWall : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.status = Status.JumpWall;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.8f))
        {
            p.LerpTargetPos();
        }
        if (Above(t, 0.8f))
        {
            p.IsWallPos();
        }
    }
}
