namespace Game.Bosses;

/// <summary>What a boss's decisions, scripted commands and life reach in its body, whatever the family.</summary>
public interface IBossBody
{
    /// <summary>The state; a change runs the new state's entry action. Nothing but the level script, where
    /// <see cref="MayEnter"/> lets it, takes a dead body out of its death.</summary>
    BossStatus bossStatus { get; set; }

    /// <summary>The boss is dead: its decisions and landings, the player's death and hits leave its state alone, and
    /// so do the level script's commands and placements unless the family leaves what follows its death to the
    /// script.</summary>
    bool IsDead { get; }

    /// <summary>Whether the body may take the state: a living one any, a dead one only another of its deaths or, asked
    /// <paramref name="byScript"/>, whatever the level script asks of a family that leaves its death to the
    /// script.</summary>
    bool MayEnter(BossStatus status, bool byScript = false);

    /// <summary>The state as the setter gives it, asked by the level script when <paramref name="byScript"/>.</summary>
    void SetStatus(BossStatus status, bool byScript);

    BossAttack bossAttack { get; set; }

    /// <summary>The point the body turns toward; zero means no target.</summary>
    Vector3 targetPos { get; set; }

    /// <summary>Runs the entry action of the current state.</summary>
    void BossStatusManage();
}
