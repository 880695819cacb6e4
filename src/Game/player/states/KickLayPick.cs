namespace Game.Player.States;

/// <summary>The charged kick release, which moves on while it launches.</summary>
public sealed class KickLayPick() : ChargePick(Combo.Kick, new Lunge(10f, 2.5f, 0.2f), 0.6f, 0.7f, 3f, 0.75f, Status.KickLayAirCut);
