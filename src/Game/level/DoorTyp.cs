namespace Game.Level;

/// <summary>How the player opens a door by hand; picks the opening move.</summary>
public enum DoorTyp
{
    None = 0,
    Push = 1,
    Back = 2,
    Kick = 3,
    LMove = 4,
    RMove = 5,
    OnlyPush = 6,
    OnlyKick = 7,
}
