namespace Game.Enemies;

/// <summary>The body of a wolf or a mounted enemy as its life and its decisions see it: a state with its entry action.</summary>
public interface IBeastBody
{
    EnemyStatus enemyStatus { get; set; }

    void EnemyStatusManage();
}
