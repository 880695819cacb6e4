namespace Game.Bosses;

/// <summary>What a boss's decisions, scripted commands and life reach in its body, whatever the family.</summary>
public interface IBossBody
{
    /// <summary>The state; a change runs the new state's entry action. Nothing takes a dead body out of its death.</summary>
    BossStatus bossStatus { get; set; }

    /// <summary>The boss is dead: landings, commands, placements, the player's death and hits leave its state alone.</summary>
    bool IsDead { get; }

    /// <summary>Whether the body may take the state: a living one any, a dead one only another of its deaths.</summary>
    bool MayEnter(BossStatus status);

    BossAttack bossAttack { get; set; }

    /// <summary>The point the body turns toward; zero means no target.</summary>
    Vector3 targetPos { get; set; }

    /// <summary>Runs the entry action of the current state.</summary>
    void BossStatusManage();
}
