/*
 * Sets isJump between T 0.2 and 0.4; past 0.4 a pending press starts WallRunJump.
 */
namespace Game.Player.States;

/// <summary>Running along a wall.</summary>
public sealed class WallRun : WallRunScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        ArmLanding(p, t);
        JumpAfter(p, t, 0.4f, Status.WallRunJump);
    }
}
