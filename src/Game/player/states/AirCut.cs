namespace Game.Player.States;

/// <summary>The air cut after a pick-up: it rises, then plunges, and drops every press of its combo on the way;
/// the landing ends it.</summary>
public abstract class AirCut(Combo combo, float riseBelow, float riseSpeed, float plungeAbove) : PlayerStateScript
{
    private const float PlungeSpeed = -20f;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, riseBelow))
        {
            p.verticalSpeed = riseSpeed;
            Combos.DropPress(p, combo);
        }
        if (Above(t, plungeAbove))
        {
            p.verticalSpeed = PlungeSpeed;
            Combos.DropPress(p, combo);
        }
    }
}
