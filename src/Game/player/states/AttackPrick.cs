namespace Game.Player.States;

/// <summary>The sword dash, which steps back at its end.</summary>
public sealed class AttackPrick() : Dash(new SpeedStep(0.5f, 0f), new SpeedStep(0.6f, -2f), 0.9f);
