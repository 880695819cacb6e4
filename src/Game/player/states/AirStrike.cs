namespace Game.Player.States;

/// <summary>A last air stroke: it takes no press, holds its height for a while and then falls until the landing.</summary>
public abstract class AirStrike(float holdBelow, float holdSpeed, float fallAbove, float fallSpeed) : PlayerStateScript
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        p.isFinishAttack = false;
        p.isAttack = false;
        Chase.Sword.Apply(p);
        if (Below(t, holdBelow))
        {
            p.verticalSpeed = holdSpeed;
        }
        if (Above(t, fallAbove))
        {
            p.verticalSpeed = fallSpeed;
        }
    }
}
