/*
 * Entering the state sets the pole status before IsPolePos is called; updates do nothing.
 */
namespace Game.Player.States;

/// <summary>Holding on to a pole.</summary>
public sealed class PoleIdle : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer)
    {
        p.status = Status.Pole;
        p.IsPolePos();
    }
}
