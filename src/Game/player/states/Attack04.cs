namespace Game.Player.States;

/// <summary>The fourth stroke keeps its lunge speed until it chains or ends.</summary>
public sealed class Attack04() : SwordBlow(new Lunge(10f, 4f, 0.3f), SpeedStep.None, Attack.Attack_XXXXX, 0.8f, stopsToChain: true);
