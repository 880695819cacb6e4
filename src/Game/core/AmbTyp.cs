namespace Game.Core;

/// <summary>An ambience; each value but <see cref="StopAndResources"/> names its clip in "AMB/".</summary>
public enum AmbTyp
{
    None = 0,
    Rain_Light = 1,
    Rain_Middle = 2,
    Rain_Heavy = 3,
    Rain_House = 4,
    Day_Air = 5,
    Day_Chirp = 6,
    Day_Wind = 7,
    Day_Bamboo = 8,
    Night_Air = 15,
    Night_House = 16,
    Fire_Air = 20,
    Fire_Heavy = 21,
    Fire_House = 22,
    Hole_Air = 30,
    Hole_Lava = 31,
    Hole_Night = 32,
    Hole_Water = 33,
    Hole_Fire = 34,
    House_Air = 51,

    /// <summary>Stops the ambience and unloads its clip.</summary>
    StopAndResources = 100,
}
