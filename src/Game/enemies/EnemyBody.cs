namespace Game.Enemies;

/// <summary>The body of an enemy: a character body with the enemy's sounds.</summary>
public abstract class EnemyBody : CharacterBody
{
    public EnemySound? enemySound;

    protected override void FindParts()
    {
        base.FindParts();
        enemySound ??= GetComponent<EnemySound>();
    }
}
