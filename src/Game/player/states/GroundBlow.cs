namespace Game.Player.States;

/// <summary>
/// A blow on foot: a lunge, then timed speeds. While the combo's press is pending the blow waits for its chain
/// window and then plays the next step; without a press it runs its recovery and ends the move.
/// </summary>
public abstract class GroundBlow : PlayerStateScript
{
    private readonly Lunge lunge;
    private readonly SpeedStep stop;
    private readonly SpeedStep later;
    private readonly SpeedStep recovery;
    private readonly float endAbove;

    protected GroundBlow(Lunge lunge, SpeedStep stop, SpeedStep later, SpeedStep recovery, float endAbove)
    {
        this.lunge = lunge;
        this.stop = stop;
        this.later = later;
        this.recovery = recovery;
        this.endAbove = endAbove;
    }

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        lunge.Apply(p, t);
        stop.Apply(p, t);
        Later(p, t);
        if (WaitsForChain(p, t))
        {
            return;
        }
        recovery.Apply(p, t);
        if (t > endAbove)
        {
            End(p);
        }
    }

    protected virtual void Later(PlayerControllers p, float t) => later.Apply(p, t);

    /// <summary>True while a press is pending: the blow then chains once its window opens and does not end.</summary>
    protected virtual bool WaitsForChain(PlayerControllers p, float t) => false;

    protected virtual void End(PlayerControllers p)
    {
        p.moveSpeed = 0f;
        ResetCombos(p);
        p.status = Status.Idle;
    }

    protected virtual void ResetCombos(PlayerControllers p)
    {
    }
}
