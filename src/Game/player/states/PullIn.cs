namespace Game.Player.States;

/// <summary>Sheathing the sword on a layer of its own: sword presses made while it goes back are dropped, and the
/// sword is on the back once the sheathing has played.</summary>
public sealed class PullIn : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer)
    {
        animator.SetLayerWeight(layer, 1f);
        p.isAttack = false;
    }

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.8f) && p.status == Status.Attack)
        {
            p.isAttack = false;
        }
        if (Above(t, 1f))
        {
            p.HideWeapon();
            animator.SetLayerWeight(layer, 0f);
        }
    }
}
