namespace Game.Level;

/// <summary>A marker on effect objects; nothing reads it.</summary>
public sealed class ParticleActive : Component
{
}
