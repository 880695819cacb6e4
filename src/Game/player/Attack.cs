namespace Game.Player;

/// <summary>The next ground sword blow of the combo; with status Skill it picks the scripted skill.</summary>
public enum Attack
{
    Attack_X = 0,
    Attack_XX = 1,
    Attack_XXX = 2,
    Attack_XXXX = 3,
    Attack_XXXXX = 4,
}
