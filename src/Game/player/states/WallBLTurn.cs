namespace Game.Player.States;

/// <summary>A turn round a corner of the wall, back to holding on.</summary>
public sealed class WallBLTurn : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.9f))
        {
            p.moveSpeed = 2f;
        }
        if (Above(t, 0.95f))
        {
            p.status = Status.Wall;
        }
    }
}
