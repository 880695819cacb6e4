namespace Game.Player.States;

/// <summary>A dash blow out of the sprint: it starts with a push and drops a sword press, and never chains.</summary>
public abstract class Dash(SpeedStep stop, SpeedStep later, float endAbove)
    : GroundBlow(new Lunge(15f, 8f, 0.2f), stop, later, SpeedStep.None, endAbove)
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer)
    {
        p.moveSpeed = 8f;
        p.isAttack = false;
    }
}
