namespace Game.Player.States;

/// <summary>The rider's sword pose on a layer of its own: a mounted blow lets it go once it has played.</summary>
public sealed class HorseWeapon : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 1f) && p.status == Status.HorseAttack)
        {
            animator.SetLayerWeight(layer, 0f);
        }
    }
}
