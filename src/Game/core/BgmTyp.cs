namespace Game.Core;

/// <summary>A piece of music; each value but <see cref="StopAndResources"/> names its clip in "BGM/".</summary>
public enum BgmTyp
{
    None = 0,
    Short_Calm_1 = 1,
    Short_Calm_2 = 2,
    Short_Calm_3 = 3,
    Short_Calm_4 = 4,
    Short_Calm_5 = 5,
    Short_Calm_6 = 6,
    Short_Calm_7 = 7,
    Short_Calm_8 = 8,
    Short_Calm_9 = 9,
    Short_Gu_1 = 11,
    Short_Gu_2 = 12,
    Short_Gu_3 = 13,
    Short_Danger_1 = 21,
    Short_Danger_2 = 22,
    Short_Danger_3 = 23,
    Short_Hole_1 = 31,
    Short_Hole_2 = 32,
    Short_Hole_3 = 33,
    Long_Puzzle = 51,
    Long_Story_1 = 61,
    Long_Story_2 = 62,
    Loop_Qin_1 = 70,
    Loop_Qin_2 = 71,
    Loop_Menu = 80,
    WarEnd_1 = 81,
    End_Music = 90,

    /// <summary>Stops the music and unloads its clip.</summary>
    StopAndResources = 100,
}
