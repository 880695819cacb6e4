namespace Game.Player.States;

/// <summary>A chained air kick: its entry drops the press that started it; it chases, holds its height while
/// early, and a later press chains the next kick.</summary>
public abstract class AirKickBlow(float chaseSpeed, float holdBelow, float holdSpeed, KickAir next, float chainAbove) : PlayerStateScript
{
    private readonly Chase chase = new(2f, 1.2f, chaseSpeed);

    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.isKickAttack = false;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        chase.Apply(p);
        if (Below(t, holdBelow))
        {
            p.verticalSpeed = holdSpeed;
        }
        if (p.isKickAttack && Above(t, chainAbove))
        {
            Combos.Chain(p, Combo.KickAir, (int)next);
        }
    }
}
