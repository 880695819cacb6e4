namespace Game.Player.States;

/// <summary>Opening a chest: drawn to it and still, then standing.</summary>
public sealed class OpenBox : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        p.LerpTargetPos();
        if (Below(t, 0.5f))
        {
            p.moveSpeed = 0f;
        }
        if (Above(t, 0.95f))
        {
            p.status = Status.Idle;
        }
    }
}
