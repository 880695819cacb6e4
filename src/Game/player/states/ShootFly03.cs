namespace Game.Player.States;

/// <summary>The last throw ends standing and drops any press.</summary>
public sealed class ShootFly03 : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        p.moveSpeed = 0f;
        if (Above(t, 0.9f))
        {
            p.status = Status.Idle;
            p.flyAttack = FlyAttack.FlyAttack_X;
            p.isAttack = false;
        }
    }
}
