namespace Game.Level;

/// <summary>Marks an object that the player can use as locked until the level script releases it.</summary>
public sealed class Lock : Component
{
}
