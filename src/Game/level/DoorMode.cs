namespace Game.Level;

/// <summary>Which ways a door moves, and how often.</summary>
public enum DoorMode
{
    OnlyOpenDoor = 0,
    OnlyCloseDoor = 1,
    OpenAutoClose = 2,
    BothLoop = 3,
}
