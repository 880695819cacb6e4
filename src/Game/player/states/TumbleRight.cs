namespace Game.Player.States;

/// <summary>The side roll, shorter than the forward one.</summary>
public sealed class TumbleRight() : Roll(0.1f, 0.7f);
