namespace Game.Player.States;

/// <summary>The pending press and the step property of each combo.</summary>
public static class Combos
{
    public static bool IsPressed(PlayerControllers p, Combo combo) => combo switch
    {
        Combo.Kick or Combo.KickAir => p.isKickAttack,
        _ => p.isAttack,
    };

    public static void DropPress(PlayerControllers p, Combo combo)
    {
        switch (combo)
        {
            case Combo.Kick:
            case Combo.KickAir:
                p.isKickAttack = false;
                break;
            default:
                p.isAttack = false;
                break;
        }
    }

    /// <summary>Sets the combo's step; a change runs the current status's entry action, which plays that step.</summary>
    public static void SetStep(PlayerControllers p, Combo combo, int step)
    {
        switch (combo)
        {
            case Combo.Attack: p.attack = (Attack)step; break;
            case Combo.Kick: p.kick = (Kick)step; break;
            case Combo.AttackAir: p.attackAir = (AttackAir)step; break;
            case Combo.KickAir: p.kickAir = (KickAir)step; break;
            default: p.flyAttack = (FlyAttack)step; break;
        }
    }

    /// <summary>A chain step: the next step first, so that its entry action still sees the press, then the press goes.</summary>
    public static void Chain(PlayerControllers p, Combo combo, int next)
    {
        SetStep(p, combo, next);
        DropPress(p, combo);
    }
}
