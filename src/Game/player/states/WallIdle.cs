/*
 * Entering the state sets the wall status before IsWallPos is called; updates do nothing.
 */
namespace Game.Player.States;

/// <summary>Holding on to a wall.</summary>
public sealed class WallIdle : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer)
    {
        p.status = Status.Wall;
        p.IsWallPos();
    }
}
