namespace Game.Bosses;

/// <summary>
/// The skull-gate boss's decisions. Every frame the player's height sets the mode: more than 5 above or below, the
/// boss keeps to its raised ground, facing along its spawn point, and leaps at him now and then; on the same level
/// it fights in melee by three bands. Its activation string starts the summoning: the boss leaps back while a camera
/// shot looks at it and, at the shot's end, calls the gate. It starts frozen, waiting for cut-scene mode to end.
/// </summary>
public sealed class SkullDoorBossAI : BossDecision<SkullDoorBossControllers>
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

    private readonly ActiveTrapListener summons;
    private WaitSeconds? camWait;
    private WaitSeconds? camLook;

    public SkullDoorBossAI()
        : base(Rules, BossStatus.Laugh, forgetsTargetAtPlayerDeath: true, AfterCutScene)
    {
        summons = new ActiveTrapListener(() => activetring, IsActiveTrap);
    }

    protected override void OnStarted()
    {
        Wake(frozen: true);
        attackDist = bossControllers?.attackDist ?? attackDist;
        summons.Listen();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        summons.Stop();
    }

    /// <summary>Frozen, it measures the look target it faces.</summary>
    protected override void Frozen(SkullDoorBossControllers body)
    {
        if (animTarget.Alive())
        {
            body.currentDist = CurrentDist();
        }
    }

    protected override void Decide(SkullDoorBossControllers body)
    {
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

    /// <summary>Nothing while the boss is thrown off its head or dead.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body || body.bossStatus is BossStatus.JumpHead or BossStatus.Died)
        {
            return;
        }
        switch (BossBands.Sort(CurrentDist(), lookDist, attackDist))
        {
            case BossBand.Far: FarDraw(body); break;
            case BossBand.Near: NearDraw(body); break;
            default: PursuitDraw(body); break;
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

    /// <summary>The summoning. A dead boss does not summon: a life threshold may raise the string after its death.</summary>
    private void IsActiveTrap(bool b)
    {
        if (!b || bossControllers is not { } body || body.IsDead)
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
            LateAttack(body, BossAttack.Attack_XXXX);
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
            case 0: LateSkill(body, BossSkill.Skill_X); break;
            case 1: body.bossStatus = BossStatus.JumpReady; break;
            default: body.bossStatus = BossStatus.Run; break;
        }
    }

    private void FarDraw(SkullDoorBossControllers body)
    {
        switch (Draw(5))
        {
            case 0: LateSkill(body, BossSkill.Skill_X); break;
            case 1: LateSkill(body, BossSkill.Skill_XX); break;
            case 2: LateAttack(body, BossAttack.Attack_X); break;
            case 3: LateAttack(body, BossAttack.Attack_XX); break;
            default: body.bossStatus = BossStatus.Run; break;
        }
    }

    private void NearDraw(SkullDoorBossControllers body)
    {
        body.bossStatus = BossStatus.Attack;
        body.isParry = true;
        body.bossAttack = (BossAttack)Draw(4);
    }
}
