namespace Game.Player.States;

/// <summary>Drawing the sword on a layer of its own: the sword is in the hand once the draw has played.</summary>
public sealed class PullOut : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer) => animator.SetLayerWeight(layer, 1f);

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Above(t, 1f))
        {
            p.ShowWeapon();
            animator.SetLayerWeight(layer, 0f);
        }
    }
}
