namespace Game.Player.States;

/// <summary>The first sword stroke, with a recovery step when the combo stops here.</summary>
public sealed class Attack01() : SwordBlow(new Lunge(10f, 5f, 0.3f), new SpeedStep(0.4f, 0f), Attack.Attack_XX, 0.5f, new SpeedStep(0.6f, 3f));
