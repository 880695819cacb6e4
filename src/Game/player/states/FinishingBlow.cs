namespace Game.Player.States;

/// <summary>A finishing move: the same lunge locked on or not, and the sword combo starts over at its end.</summary>
public abstract class FinishingBlow(float lunge, float stopAbove)
    : GroundBlow(new Lunge(lunge, lunge, 0.2f), new SpeedStep(stopAbove, 0f), SpeedStep.None, SpeedStep.None, 0.95f)
{
    protected override void ResetCombos(PlayerControllers p) => p.attack = Attack.Attack_X;
}
