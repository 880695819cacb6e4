namespace Game.Player.States;

/// <summary>The charged sword release, which comes in with a push.</summary>
public sealed class AttackLayPick() : ChargePick(Combo.Attack, new Lunge(10f, 4f, 0.2f), 0.55f, 0.65f, null, 0.8f, Status.AttackLayAirCut)
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer)
    {
        p.moveSpeed = 8f;
        base.Entered(p, animator, layer);
    }
}
