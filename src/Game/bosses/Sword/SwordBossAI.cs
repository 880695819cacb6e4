namespace Game.Bosses;

/// <summary>
/// The sword boss's decisions: four bands by the horizontal distance (near, middle, far from <see cref="farDist"/>
/// to 15, pursuit beyond), the head and turn checks of an idle boss, and a timer that re-decides a long run. Level
/// scripts may place it exactly through a placement aimed at its own transform. Cut-scene mode and scripted commands
/// freeze it; the player's death makes it laugh at the last place it faced.
/// </summary>
public sealed class SwordBossAI : Component
{
    private const float TurnRayDistance = 2.5f;
    private const float RayLength = 1.5f;
    private const float PursuitBeyond = 15f;

    private static readonly BossCommandRules Rules = new(StoresSkill: true, AimsLast: true, FrozenFallsBack: false);

    public float farDist = 20f;
    public float nearDist = 3.5f;
    public Vector3 targetPos;
    public float nextTime;
    public bool isTime = true;
    public bool isAnim;
    public Transform? animTarget;
    public SwordBossControllers? bossControllers;
    public Transform? thisTransform;

    private readonly NotifyCenter.BoolHandler onAnim;
    private readonly NotifyCenter.BossAnimHandler onBossAnim;
    private readonly NotifyCenter.EventHandler onPlayerDied;
    private readonly NotifyCenter.PosRotHandle onPosRot;
    private bool hearsPlayerDeath;
    private bool listens;

    public SwordBossAI()
    {
        onAnim = IsAnim;
        onBossAnim = IsBossAnim;
        onPlayerDied = PlayerDied;
        onPosRot = IsPosRot;
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        bossControllers = GetComponent<SwordBossControllers>();
        isTime = true;
        isAnim = false;
        if (LevelManage.Instance is { } run)
        {
            run.boss = thisTransform;
        }
        NotifyCenter.IsAnim += onAnim;
        NotifyCenter.IsBossAnim += onBossAnim;
        NotifyCenter.PlayDied += onPlayerDied;
        NotifyCenter.IsPosRot += onPosRot;
        hearsPlayerDeath = listens = true;
    }

    protected override void OnDestroyed()
    {
        if (listens)
        {
            NotifyCenter.IsAnim -= onAnim;
            NotifyCenter.IsBossAnim -= onBossAnim;
            NotifyCenter.IsPosRot -= onPosRot;
            listens = false;
        }
        StopHearingPlayerDeath();
    }

    protected override void OnFrame()
    {
        if (bossControllers is not { } body)
        {
            return;
        }
        if (isAnim)
        {
            animTarget = BossCommand.Track(body, animTarget, Rules.FrozenFallsBack, ref targetPos);
            return;
        }
        targetPos = PlayerPos;
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                BossChecks.HeadCheck(Transform, body, CurrentDist());
                body.targetPos = targetPos;
                if (CurrentDist() < TurnRayDistance)
                {
                    body.bossStatus = BossChecks.BlockedBehind(Transform, RayLength) ? BossStatus.Jump : BossStatus.Turn;
                }
                if (Now > GetRandomTime(0.1f, 0.5f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Laugh:
                body.targetPos = targetPos;
                break;
            case BossStatus.Run:
                body.targetPos = targetPos;
                if (CurrentDist() <= nearDist || Now > GetRandomTime(5f, 10f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.JumpGround:
                body.targetPos = targetPos;
                BossChecks.HeadCheck(Transform, body, CurrentDist());
                break;
            case BossStatus.Attack or BossStatus.Skill or BossStatus.ParryHit or BossStatus.Hurt or BossStatus.HurtFly:
                body.targetPos = targetPos;
                isTime = true;
                break;
        }
    }

    public void IsAnim(bool b) => isAnim = b;

    /// <summary>Every boss present obeys; the body's target is written after the choice.</summary>
    public void IsBossAnim(BossStatus animStatus, BossAttack bAttack, BossSkill bSkill, Transform? target)
    {
        isAnim = true;
        if (bossControllers is { } body)
        {
            animTarget = BossCommand.Obey(body, animStatus, bAttack, bSkill, target, Rules);
        }
    }

    /// <summary>Answered once: the boss laughs, frozen, toward the place it last faced.</summary>
    public void PlayerDied()
    {
        animTarget = null;
        isAnim = true;
        bossControllers?.Force(BossStatus.Laugh);
        StopHearingPlayerDeath();
    }

    /// <summary>A placement of this boss: back to idle, then set where it is told, not moved there.</summary>
    public void IsPosRot(Transform t, Vector3 pos, Quaternion rot)
    {
        if (t != Transform || bossControllers is not { } body)
        {
            return;
        }
        body.Force(BossStatus.Idle);
        t.SetPositionAndRotation(pos, rot);
    }

    public float GetRandomTime(float min, float max) => EnemyPlanTimer.GetRandomTime(ref nextTime, ref isTime, min, max);

    public float CurrentDist() => EnemyMotion.FlatDistance(targetPos, Transform.Position);

    /// <summary>The far band lies between <see cref="farDist"/> and 15, so only a <see cref="farDist"/> of 15 or less has one.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body || body.bossStatus == BossStatus.Died)
        {
            return;
        }
        targetPos = PlayerPos;
        var d = CurrentDist();
        if (d < farDist)
        {
            if (d > nearDist)
            {
                MiddleDraw(body);
            }
            else
            {
                NearDraw(body);
            }
        }
        else if (d > PursuitBeyond)
        {
            body.bossStatus = Draw(2) == 0 ? BossStatus.Jump : BossStatus.Run;
        }
        else
        {
            FarDraw(body);
        }
        isTime = true;
    }

    private static float Now => EnemyPlanTimer.Now;

    private static Vector3 PlayerPos => LevelManage.Instance?.playerPos ?? Vector3.Zero;

    private int Draw(int count) => World.Random.Range(0, count);

    /// <summary>The status goes first, so the skill shows only from the next entry on.</summary>
    private void FarDraw(SwordBossControllers body)
    {
        if (Draw(2) != 0)
        {
            body.bossStatus = BossStatus.Run;
            return;
        }
        body.bossStatus = BossStatus.Skill;
        body.bossSkill = BossSkill.Skill_X;
        body.isParry = true;
    }

    private void MiddleDraw(SwordBossControllers body)
    {
        var draw = Draw(4);
        if (draw == 3)
        {
            body.bossStatus = BossStatus.Run;
            return;
        }
        body.bossAttack = draw switch
        {
            0 => BossAttack.Attack_XX,
            1 => BossAttack.Attack_XXX,
            _ => BossAttack.Attack_XXXXX,
        };
        body.bossStatus = BossStatus.Attack;
    }

    private void NearDraw(SwordBossControllers body)
    {
        body.bossAttack = Draw(3) switch
        {
            0 => BossAttack.Attack_X,
            1 => BossAttack.Attack_XXXX,
            _ => BossAttack.Attack_XXXXXX,
        };
        body.bossStatus = BossStatus.Attack;
        body.isParry = true;
    }

    private void StopHearingPlayerDeath()
    {
        if (hearsPlayerDeath)
        {
            NotifyCenter.PlayDied -= onPlayerDied;
            hearsPlayerDeath = false;
        }
    }
}
