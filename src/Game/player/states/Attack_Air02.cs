namespace Game.Player.States;

/// <summary>The second air stroke rises a little; a press skips to the fifth stroke.</summary>
public sealed class Attack_Air02 : PlayerStateScript
{
    private const float Rise = 3f;

    protected override void Entered(PlayerControllers p, Animator animator, int layer)
    {
        p.isAttack = false;
        p.verticalSpeed = Rise;
    }

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        p.isFinishAttack = false;
        if (Below(t, 0.3f))
        {
            p.verticalSpeed = Rise;
        }
        Chase.Sword.Apply(p);
        if (p.isAttack && Above(t, 0.4f))
        {
            Combos.Chain(p, Combo.AttackAir, (int)AttackAir.Air_XXXXX);
        }
    }
}
