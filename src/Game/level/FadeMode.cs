namespace Game.Level;

/// <summary>Which screen fade a fade trigger runs.</summary>
public enum FadeMode
{
    FadeIn = 0,
    FadeOut = 1,
    FadeLoop = 2,
}
