namespace Game.Enemies;

/// <summary>The body of a mounted enemy as its life sees it: a state with its entry action.</summary>
public interface IMountedBody
{
    EnemyStatus enemyStatus { get; set; }

    void EnemyStatusManage();
}
