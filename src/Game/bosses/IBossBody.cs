namespace Game.Bosses;

/// <summary>What a boss's decisions, scripted commands and life reach in its body, whatever the family.</summary>
public interface IBossBody
{
    /// <summary>The state; a change runs the new state's entry action.</summary>
    BossStatus bossStatus { get; set; }

    BossAttack bossAttack { get; set; }

    BossSkill bossSkill { get; set; }

    /// <summary>The point the body turns toward; zero means no target.</summary>
    Vector3 targetPos { get; set; }

    /// <summary>Runs the entry action of the current state.</summary>
    void BossStatusManage();
}
