namespace Game.Player.States;

/// <summary>The plunge.</summary>
public sealed class Attack_Air03() : AirStrike(0.3f, -8f, float.PositiveInfinity, 0f);
