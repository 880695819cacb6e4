namespace Game.Bosses;

/// <summary>
/// What every boss family's body holds in the same way: its state, stored through the setter that runs the entry
/// action of a new state, the attack and skill the entries play, the point it turns toward, its forward and vertical
/// speeds and its parry window. The family's body gives the entry actions and moves itself.
/// </summary>
public abstract class BossBody : Component, IBossBody
{
    public BossStatus _bossStatus = BossStatus.Idle;
    public BossAttack bossAttack = BossAttack.Attack_X;
    public BossSkill bossSkill = BossSkill.Skill_X;
    public float moveSpeed;
    public float verticalSpeed;
    public bool isParry;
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
