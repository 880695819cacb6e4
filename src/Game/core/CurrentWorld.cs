namespace Game.Core;

/// <summary>The world of the calling thread, for the game's static members.</summary>
internal static class CurrentWorld
{
    public static World Get() => World.Current ?? throw new InvalidOperationException("No world is current.");
}
