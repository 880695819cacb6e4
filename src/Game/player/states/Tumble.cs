namespace Game.Player.States;

/// <summary>The forward roll.</summary>
public sealed class Tumble() : Roll(0.2f, 0.8f);
