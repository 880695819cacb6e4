namespace Game.Player.States;

/// <summary>The last kick: no chain.</summary>
public sealed class Kick05() : KickBlow(new Lunge(8f, 5f, 0.2f), new SpeedStep(0.5f, 0f), null, 0f);
