namespace Game.Player.States;

/// <summary>The roll attack: a press goes on with the third stroke of the sword combo. The status changes before
/// the step, and the press stays for the entry action that plays it.</summary>
public sealed class TumbleAttack() : SwordBlow(new Lunge(15f, 7f, 0.4f), new SpeedStep(0.5f, 0f), Attack.Attack_XXX, ChainAbove)
{
    private const float ChainAbove = 0.63f;

    protected override bool WaitsForChain(PlayerControllers p, float t)
    {
        if (!p.isAttack)
        {
            return false;
        }
        if (t > ChainAbove)
        {
            p.status = Status.Attack;
            p.attack = Attack.Attack_XXX;
        }
        return true;
    }

    // Ends without stopping: the stand's entry action does.
    protected override void End(PlayerControllers p)
    {
        p.attack = Attack.Attack_X;
        p.status = Status.Idle;
    }
}
