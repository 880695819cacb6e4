namespace Game.Bosses;

/// <summary>
/// What every boss body holds for its decisions, commands and life: the state, whose change runs the family's entry
/// action, the attack and skill to play, and the point it turns toward (zero for none).
/// </summary>
public abstract class BossBody : Component, IBossBody
{
    public BossStatus _bossStatus = BossStatus.Idle;
    public BossAttack bossAttack = BossAttack.Attack_X;
    public BossSkill bossSkill = BossSkill.Skill_X;
    public Vector3 targetPos;

    public BossStatus bossStatus
    {
        get => _bossStatus;
        set
        {
            if (StatusField.Change(ref _bossStatus, value))
            {
                BossStatusManage();
            }
        }
    }

    BossAttack IBossBody.bossAttack
    {
        get => bossAttack;
        set => bossAttack = value;
    }

    BossSkill IBossBody.bossSkill
    {
        get => bossSkill;
        set => bossSkill = value;
    }

    Vector3 IBossBody.targetPos
    {
        get => targetPos;
        set => targetPos = value;
    }

    /// <summary>Runs the entry action of the current state.</summary>
    public abstract void BossStatusManage();
}
