namespace Game.Enemies;

/// <summary>The melee attack a human enemy plays on entering its attack state.</summary>
public enum EnemyAttack
{
    Attack_X = 0,
    Attack_XX = 1,
    Attack_XXX = 2,
    Attack_XXXX = 3,
    Attack_Parry = 4,
}
