namespace Game.Bosses;

/// <summary>
/// The skull-gate boss's decisions. Every frame the player's height sets the mode: more than 5 above or below, the
/// boss keeps to its raised ground, facing along its spawn point, and leaps at him now and then; on the same level
/// it fights in melee by three bands. Its activation string starts the summoning: the boss leaps back while a camera
/// shot looks at it and, at the shot's end, calls the gate. It starts frozen, waiting for cut-scene mode to end.
/// </summary>
public sealed class SkullDoorBossAI : Component
{
    private const float RaisedHeight = 5f;
    private const float TurnRayDistance = 2.5f;
    private const float RayLength = 2f;
    private const float LaughWait = 1.5f;
    private const float AfterCutScene = 2f;

    private static readonly BossCommandRules Rules = new(StoresSkill: true, AimsLast: false, FrozenFallsBack: false);

    public float lookDist = 10f;
    public float attackDist = 2.5f;
    public string activetring = "Act";
    public string callString = "Call";
    public CamAnimStruct camAnim;
    public Vector3 targetPos;
    public float nextTime;
    public bool isTime = true;
    public bool isAnim;
    public Transform? animTarget;
    public SkullDoorBossControllers? bossControllers;
    public Transform? thisTransform;

    private readonly NotifyCenter.BoolHandler onAnim;
    private readonly NotifyCenter.BossAnimHandler onBossAnim;
    private readonly NotifyCenter.EventHandler onPlayerDied;
    private readonly ActiveTrapListener summons;
    private bool hearsPlayerDeath;
    private bool listens;
    private WaitSeconds? camWait;
    private WaitSeconds? camLook;

    public SkullDoorBossAI()
    {
        onAnim = IsAnim;
        onBossAnim = IsBossAnim;
        onPlayerDied = PlayerDied;
        summons = new ActiveTrapListener(() => activetring, IsActiveTrap);
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        bossControllers = GetComponent<SkullDoorBossControllers>();
        attackDist = bossControllers?.attackDist ?? attackDist;
        isAnim = true;
        NotifyCenter.IsAnim += onAnim;
        NotifyCenter.IsBossAnim += onBossAnim;
        NotifyCenter.PlayDied += onPlayerDied;
        summons.Listen();
        hearsPlayerDeath = listens = true;
    }

    protected override void OnDestroyed()
    {
        if (listens)
        {
            NotifyCenter.IsAnim -= onAnim;
            NotifyCenter.IsBossAnim -= onBossAnim;
            summons.Stop();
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
            if (animTarget.Alive())
            {
                body.currentDist = CurrentDist();
            }
            return;
        }
        if (body.bossStatus == BossStatus.Spawn)
        {
            return;
        }
        targetPos = PlayerPos;
        if (MathF.Abs(targetPos.Y - Transform.Position.Y) > RaisedHeight)
        {
            body._warGround = SkullDoorBossControllers.WarGround.IsSkullGround;
            RaisedStep(body);
        }
        else
        {
            body._warGround = SkullDoorBossControllers.WarGround.IsGround;
            MeleeStep(body);
        }
    }

    /// <summary>Cut-scene changes hold the next decision back for 2 s while the wait latch is closed.</summary>
    public void IsAnim(bool b)
    {
        isAnim = b;
        nextTime = Now + AfterCutScene;
    }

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

    public float GetRandomTime(float min, float max) => EnemyPlanTimer.GetRandomTime(ref nextTime, ref isTime, min, max);

    public float CurrentDist() => EnemyMotion.FlatDistance(targetPos, Transform.Position);

    /// <summary>Nothing while the boss is thrown off its head or dead.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body || body.bossStatus is BossStatus.JumpHead or BossStatus.Died)
        {
            return;
        }
        var d = CurrentDist();
        if (d >= lookDist)
        {
            PursuitDraw(body);
        }
        else if (d > attackDist)
        {
            FarDraw(body);
        }
        else
        {
            NearDraw(body);
        }
        isTime = true;
    }

    /// <summary>The camera flies to the boss after the shot's wait; at the end of its look the gate is called. The gate
    /// ends cut-scene mode.</summary>
    public IEnumerator CallCamAnim()
    {
        yield return camWait ??= new WaitSeconds(camAnim.waitTime);
        CameraAnim.StartCamAnim(Transform, camAnim);
        yield return camLook ??= new WaitSeconds(camAnim.lookTime);
        NotifyCenter.OnActiveTrap(true, callString);
    }

    private static float Now => EnemyPlanTimer.Now;

    private static Vector3 PlayerPos => LevelManage.Instance?.playerPos ?? Vector3.Zero;

    private int Draw(int count) => World.Random.Range(0, count);

    /// <summary>The summoning. A dead boss does not summon: a life threshold may raise the string after its death.</summary>
    private void IsActiveTrap(bool b)
    {
        if (!b || bossControllers is not { } body || body.bossStatus == BossStatus.Died)
        {
            return;
        }
        body.Force(BossStatus.JumpBack);
        StartRoutine(CallCamAnim());
    }

    /// <summary>High on its ground the boss faces along its spawn point and, after its wait, leaps two times in three.
    /// The draw does not re-arm the wait, so a drawn idle is drawn again the next frame.</summary>
    private void RaisedStep(SkullDoorBossControllers body)
    {
        switch (body.bossStatus)
        {
            case BossStatus.Jump:
                Follow(body);
                break;
            case BossStatus.Idle:
                if (body.collPoint.Alive())
                {
                    body.targetPos = body.collPoint.Position + body.collPoint.Forward;
                }
                if (Now > GetRandomTime(1f, 3f) && Draw(3) != 0)
                {
                    body.bossStatus = BossStatus.JumpReady;
                }
                break;
        }
    }

    private void MeleeStep(SkullDoorBossControllers body)
    {
        switch (body.bossStatus)
        {
            case BossStatus.Idle:
                Follow(body);
                if (body.currentDist < TurnRayDistance)
                {
                    TurnRay(body);
                }
                if (Now > GetRandomTime(0.1f, 0.5f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Laugh:
                Follow(body);
                if (Now > GetRandomTime(LaughWait, LaughWait))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Run:
                Follow(body);
                if (body.currentDist <= attackDist || Now > GetRandomTime(5f, 10f))
                {
                    RangeCheck();
                }
                break;
            case BossStatus.Jump or BossStatus.JumpGround or BossStatus.Attack or BossStatus.Skill or BossStatus.ParryHit
                or BossStatus.Hurt:
                Follow(body);
                isTime = true;
                break;
        }
    }

    private void Follow(SkullDoorBossControllers body)
    {
        body.targetPos = targetPos;
        body.currentDist = CurrentDist();
    }

    /// <summary>Nothing behind: it turns; a wall behind: it strikes with its fourth attack or leaps off it.</summary>
    private void TurnRay(SkullDoorBossControllers body)
    {
        if (!BossChecks.BlockedBehind(Transform, RayLength))
        {
            body.bossStatus = BossStatus.Turn;
        }
        else if (Draw(2) == 0)
        {
            body.bossStatus = BossStatus.Attack;
            body.bossAttack = BossAttack.Attack_XXXX;
        }
        else
        {
            body.bossStatus = BossStatus.JumpHead;
        }
    }

    /// <summary>The status goes first: the entry plays the attack or skill drawn before.</summary>
    private void PursuitDraw(SkullDoorBossControllers body)
    {
        switch (Draw(3))
        {
            case 0: Skill(body, BossSkill.Skill_X); break;
            case 1: body.bossStatus = BossStatus.JumpReady; break;
            default: body.bossStatus = BossStatus.Run; break;
        }
    }

    private void FarDraw(SkullDoorBossControllers body)
    {
        switch (Draw(5))
        {
            case 0: Skill(body, BossSkill.Skill_X); break;
            case 1: Skill(body, BossSkill.Skill_XX); break;
            case 2: Attack(body, BossAttack.Attack_X); break;
            case 3: Attack(body, BossAttack.Attack_XX); break;
            default: body.bossStatus = BossStatus.Run; break;
        }
    }

    private void NearDraw(SkullDoorBossControllers body)
    {
        body.bossStatus = BossStatus.Attack;
        body.isParry = true;
        body.bossAttack = (BossAttack)Draw(4);
    }

    private static void Skill(SkullDoorBossControllers body, BossSkill skill)
    {
        body.bossStatus = BossStatus.Skill;
        body.bossSkill = skill;
    }

    private static void Attack(SkullDoorBossControllers body, BossAttack attack)
    {
        body.bossStatus = BossStatus.Attack;
        body.bossAttack = attack;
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
