namespace Game.Core;

/// <summary>The kind of ground under the player, for dust effects and step sounds.</summary>
public enum CurrentDust
{
    Ground = 0,
    Rain = 1,
    Pool = 2,
    Water = 3,
    None = 4,
}
