namespace Game.Player.States;

/// <summary>Running up a wall; played once, the player hangs on at the top.</summary>
public sealed class WallRunUp : WallRunScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        p.moveSpeed = 5f;
        ArmLanding(p, t);
        JumpAfter(p, t, 0.4f, Status.WallRunUpJump);
        if (Above(t, 1f))
        {
            p.Reenter(Status.WallRunUpStay);
        }
    }
}
