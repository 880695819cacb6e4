namespace Game.Player.States;

/// <summary>The first air stroke hangs in the air. A parry press early plunges at once, later it takes the fourth
/// stroke; a sword press takes the second.</summary>
public sealed class Attack_Air01 : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer)
    {
        p.isAttack = false;
        p.verticalSpeed = 0f;
    }

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.2f))
        {
            p.verticalSpeed = 0f;
        }
        Chase.Sword.Apply(p);
        if (p.isFinishAttack)
        {
            if (Below(t, 0.2f))
            {
                Take(p, AttackAir.Air_XXX);
            }
            if (Above(t, 0.5f))
            {
                Take(p, AttackAir.Air_XXXX);
            }
        }
        else if (p.isAttack && Above(t, 0.5f))
        {
            Take(p, AttackAir.Air_XX);
        }
    }

    private static void Take(PlayerControllers p, AttackAir next)
    {
        p.attackAir = next;
        p.isAttack = false;
        p.isFinishAttack = false;
    }
}
