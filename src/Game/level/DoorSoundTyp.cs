namespace Game.Level;

/// <summary>The material a door sounds of; <see cref="RockDoor"/> moves in silence, as <see cref="None"/> does.</summary>
public enum DoorSoundTyp
{
    None = 0,
    WoodDoor = 1,
    IronDoor = 2,
    JapanDoor = 3,
    GridDoor = 4,
    CityDoor = 5,
    RockDoor = 6,
}
