namespace Game.Player.States;

/// <summary>Hanging on at the end of a run along a wall, until a jump or the drop.</summary>
public sealed class WallRunStay : WallRunScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        JumpAfter(p, t, 0.2f, Status.WallRunJump);
        DropAtEnd(p, t, Status.WallRunDrop);
    }
}
