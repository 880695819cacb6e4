namespace Game.Player.States;

/// <summary>A kick of the ground kick combo; running out it starts both ground combos over.</summary>
public abstract class KickBlow(Lunge lunge, SpeedStep stop, Kick? next, float chainAbove, bool stopsToChain = false)
    : ChainedBlow(Combo.Kick, lunge, stop, next is { } n ? (int)n : -1, chainAbove, null, stopsToChain)
{
    protected override void ResetCombos(PlayerControllers p)
    {
        p.attack = Attack.Attack_X;
        p.kick = Kick.Kick_X;
    }
}
