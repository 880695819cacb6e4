namespace Game.Player.States;

/// <summary>A throw of the ground throwing combo: the player stands; a press chains the next throw once its window
/// opens, and without one the throw ends standing.</summary>
public abstract class ThrowBlow(FlyAttack next, float chainAbove) : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.isAttack = false;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        p.moveSpeed = 0f;
        if (p.isAttack)
        {
            if (Above(t, chainAbove))
            {
                Combos.Chain(p, Combo.Fly, (int)next);
            }
            return;
        }
        if (Above(t, 0.9f))
        {
            p.status = Status.Idle;
            p.flyAttack = FlyAttack.FlyAttack_X;
        }
    }
}
