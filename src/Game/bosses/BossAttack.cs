namespace Game.Bosses;

/// <summary>A boss's attack choice; each selects one of the states "Attack01" to "Attack06".</summary>
public enum BossAttack
{
    Attack_X = 0,
    Attack_XX = 1,
    Attack_XXX = 2,
    Attack_XXXX = 3,
    Attack_XXXXX = 4,
    Attack_XXXXXX = 5,
}
