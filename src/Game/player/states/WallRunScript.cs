namespace Game.Player.States;

/// <summary>The steps shared by the wall-run states: arming the landing check early, and the jump window, which takes
/// a press made before it opened as soon as it does.</summary>
public abstract class WallRunScript : PlayerStateScript
{
    protected static void ArmLanding(PlayerControllers p, float t)
    {
        if (Within(t, 0.2f, 0.4f))
        {
            p.isJump = true;
        }
    }

    protected static void JumpAfter(PlayerControllers p, float t, float above, Status jump)
    {
        if (p.isWallRunJump && Above(t, above))
        {
            p.Reenter(jump);
            p.isWallRunJump = false;
        }
    }

    /// <summary>A stay state that has played once without a jump lets the player drop.</summary>
    protected static void DropAtEnd(PlayerControllers p, float t, Status drop)
    {
        if (Above(t, 1f))
        {
            p.status = drop;
            p.isWallRunJump = false;
            p.StatusManage();
        }
    }
}
