namespace Game.Player.States;

/// <summary>The last mounted stroke: a press starts the combo over at the first stroke.</summary>
public sealed class HorseAttack04() : RiderBlow(0.6f, RiderAttack.HorseAttack_X, 0.8f);
