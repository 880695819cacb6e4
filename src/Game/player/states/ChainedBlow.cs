namespace Game.Player.States;

/// <summary>A ground blow of a combo: its entry drops the press that started it, and a later press chains the next
/// step once T is above the window (the player stopping first for the heavy blows). A last blow has no next step
/// (a negative one) and always runs out.</summary>
public abstract class ChainedBlow : GroundBlow
{
    private readonly Combo combo;
    private readonly int next;
    private readonly float chainAbove;
    private readonly bool stopsToChain;

    protected ChainedBlow(Combo combo, Lunge lunge, SpeedStep stop, int next, float chainAbove, SpeedStep? recovery = null, bool stopsToChain = false)
        : base(lunge, stop, SpeedStep.None, recovery ?? SpeedStep.None, 0.95f)
    {
        this.combo = combo;
        this.next = next;
        this.chainAbove = chainAbove;
        this.stopsToChain = stopsToChain;
    }

    protected override void Entered(PlayerControllers p, Animator animator, int layer) => Combos.DropPress(p, combo);

    protected override bool WaitsForChain(PlayerControllers p, float t)
    {
        if (next < 0 || !Combos.IsPressed(p, combo))
        {
            return false;
        }
        if (t > chainAbove)
        {
            if (stopsToChain)
            {
                p.moveSpeed = 0f;
            }
            Combos.Chain(p, combo, next);
        }
        return true;
    }
}
