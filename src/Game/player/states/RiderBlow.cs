namespace Game.Player.States;

/// <summary>
/// A stroke of the mounted combo: presses made too early are lost, a press after that chains the next stroke once
/// its window opens, and a stroke that runs out leaves the rider in the gait of his horse.
/// </summary>
public abstract class RiderBlow(float discardBelow, RiderAttack next, float chainAbove) : PlayerStateScript
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.isHorseAttack = false;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, discardBelow))
        {
            p.isHorseAttack = false;
        }
        if (p.isHorseAttack)
        {
            if (Above(t, chainAbove))
            {
                p.riderAttack = next;
                p.Reenter(Status.HorseAttack);
                p.isHorseAttack = false;
            }
            return;
        }
        if (Above(t, 1f))
        {
            p.isHorseAttack = false;
            p.riderAttack = RiderAttack.HorseAttack_X;
            p.status = RidingStatus();
        }
    }

    private static Status RidingStatus()
    {
        var horse = HorseControllers.Instance;
        return !horse.Alive() ? Status.HorseIdle : horse.horseStatus switch
        {
            HorseStatus.Run => Status.HorseRun,
            HorseStatus.Walk => Status.HorseWalk,
            _ => Status.HorseIdle,
        };
    }
}
