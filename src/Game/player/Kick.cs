namespace Game.Player;

/// <summary>The next ground kick of the combo.</summary>
public enum Kick
{
    Kick_X = 0,
    Kick_XX = 1,
    Kick_XXX = 2,
    Kick_XXXX = 3,
    Kick_XXXXX = 4,
}
