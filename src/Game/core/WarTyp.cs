namespace Game.Core;

/// <summary>A piece of battle music; each value but <see cref="StopAndResources"/> names its clip in "BGM/", which it
/// shares with the music (<see cref="Short_Calm_1"/> plays the same clip as <see cref="BgmTyp.Short_Calm_1"/>).</summary>
public enum WarTyp
{
    None = 0,
    War_1 = 1,
    War_2 = 2,
    War_3 = 3,
    War_4 = 4,
    War_5 = 5,
    War_Boss_1 = 31,
    War_Boss_2 = 32,
    Short_Calm_1 = 51,
    Short_Calm_2 = 52,
    Short_Gu_1 = 61,
    Short_Gu_2 = 62,
    Short_Gu_3 = 63,

    /// <summary>Stops the battle music and unloads its clip.</summary>
    StopAndResources = 100,
}
