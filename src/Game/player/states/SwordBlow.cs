namespace Game.Player.States;

/// <summary>A stroke of the ground sword combo; running out it starts the combo over.</summary>
public abstract class SwordBlow(Lunge lunge, SpeedStep stop, Attack? next, float chainAbove, SpeedStep? recovery = null, bool stopsToChain = false)
    : ChainedBlow(Combo.Attack, lunge, stop, next is { } n ? (int)n : -1, chainAbove, recovery, stopsToChain)
{
    protected override void ResetCombos(PlayerControllers p) => p.attack = Attack.Attack_X;
}
