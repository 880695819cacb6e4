namespace Game.Player;

/// <summary>What the last sword hit struck; the hit sound is chosen by it.</summary>
public enum HitTyp
{
    None = 0,
    Man = 1,
    Kill = 2,
    Ground = 3,
    Wood = 4,
    Iron = 5,
    Rock = 6,
    Water = 7,
}
