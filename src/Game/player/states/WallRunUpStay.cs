namespace Game.Player.States;

/// <summary>Hanging on at the top of a run up a wall, until a jump or the drop.</summary>
public sealed class WallRunUpStay : WallRunScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        JumpAfter(p, t, 0.2f, Status.WallRunUpJump);
        DropAtEnd(p, t, Status.WallRunUpDrop);
    }
}
