namespace Game.Core;

/// <summary>The kind of a hit on the hurt protocol.</summary>
public enum HurtMode
{
    Normal = 0,
    Left = 1,
    Right = 2,
    Hard = 3,
    Pick = 4,
    Air = 5,
    AirLeft = 6,
    AirRight = 7,
    Prick = 8,
    Fly = 9,
    Flyer = 10,
    Kill = 11,
    Arrow = 12,
    Trap = 13,
    Fall = 14,
    TrapTumble = 15,
    Water = 16,
}
