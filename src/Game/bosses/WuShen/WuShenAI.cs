namespace Game.Bosses;

/// <summary>
/// The WuShen boss's decisions: the reference bands with its own draws, and where the player comes too close or the
/// line to him is blocked, a vanishing to a navigation point with an after-image. In its second form it rises into the
/// air at equal steps of its life, shoots from there and lands when the phase has run out. Cut-scene mode and scripted
/// commands freeze it, a placement puts it in place, the player's death makes it laugh.
/// </summary>
public sealed class WuShenAI : BossDecision<WuShenControllers>
{
    private const float TooClose = 2.3f;
    private const float TeleportMin = 3f;
    private const float AirTeleportScale = 1.2f;
    private const float ShootMax = 30f;
    private const int NoPhase = -100;

    /// <summary>Frozen, the boss faces only a look target that is still there.</summary>
    private static readonly BossCommandRules Rules = BossCommandRules.Standard with { FrozenFallsBack = false };

    public float farDist = 10f;
    public float nearDist = 4f;
    public float shootDist = 5f;
    public int jumpAirCount = 5;
    public int[]? airLife;
    public Vector3 navPos;
    public int randomInt;
    public float airTime;
    public WuShenLife? bossLife;
    public WuShenEffect? wuShenEffect;
    public WuShenNav? wuShenNav;
    public BossSound? bossSound;

    private readonly NotifyCenter.IntHandler onLife;

    public WuShenAI()
        : base(Rules, BossStatus.Laugh, hearsPlacement: true)
    {
        onLife = SetBossLife;
    }

    protected override void OnStarted()
    {
        Wake(frozen: false);
        bossLife = GetComponent<WuShenLife>();
        wuShenEffect = GetComponent<WuShenEffect>();
        wuShenNav = GetComponent<WuShenNav>();
        bossSound = GetComponent<BossSound>();
        NotifyCenter.SetBossLife += onLife;
        bossControllers?.curDist = CurrentDist();
        navPos = Transform.Position;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        NotifyCenter.SetBossLife -= onLife;
    }

    protected override void Decide(WuShenControllers body)
    {
        targetPos = PlayerPos;
        var d = CurrentDist();
        switch (body.bossStatus)
        {
            case BossStatus.Idle: Idle(body, d); return;
            case BossStatus.Walk: Walk(body, d); return;
            case BossStatus.Jump: InAir(body, d); return;
            case BossStatus.Run: Run(body, d); break;
            case BossStatus.JumpReady: Rising(body, d); break;
            case BossStatus.Shoot: Shooting(body, d); break;
            case BossStatus.Attack or BossStatus.Skill: InMove(body, d); break;
            case BossStatus.JumpGround or BossStatus.Parry or BossStatus.Hurt or BossStatus.HurtFly:
                body.targetPos = targetPos;
                break;
        }
        // Whatever else the boss does, the next idle and the next shot draw their waits anew.
        isTime = true;
    }

    /// <summary>Every new life spreads the phases left over it in equal integer steps; entry 0 is never reached.</summary>
    public void SetBossLife(int v)
    {
        var step = jumpAirCount == 0 ? 0 : v / jumpAirCount;
        airLife = new int[jumpAirCount + 1];
        airLife[0] = NoPhase;
        for (var k = 1; k <= jumpAirCount; k++)
        {
            airLife[k] = k * step;
        }
    }

    /// <summary>In the second form, a life at or below the next phase's threshold sends the boss up; one phase at a
    /// time.</summary>
    public void JumpAirCheck()
    {
        if (bossControllers is not { isOneWeapon: false } body || jumpAirCount < 1 || airLife is null || bossLife is null)
        {
            return;
        }
        if (bossLife.lifeValue <= airLife[jumpAirCount])
        {
            body.Force(BossStatus.JumpReady);
            jumpAirCount--;
        }
    }

    /// <summary>Sorts the distance into a band and draws from it; the next wait request draws a fresh wait.</summary>
    public void RangeCheck()
    {
        if (bossControllers is not { } body || body.bossStatus == BossStatus.Died)
        {
            return;
        }
        targetPos = PlayerPos;
        switch (BossBands.Sort(CurrentDist(), farDist, nearDist))
        {
            case BossBand.Far: FarAttack(body); break;
            case BossBand.Near: NearAttack(body); break;
            default: Pursue(body); break;
        }
        isTime = true;
    }

    /// <summary>Vanishes to a navigation point the player can be seen from, when it lies far enough.</summary>
    public void NavPath()
    {
        if (wuShenNav is { } nav)
        {
            TeleportTo(nav.GetNavPos(), TeleportMin);
        }
    }

    /// <summary>In the air: to a point far from the boss, when it lies farther than the shooting distance allows.</summary>
    public void AirPath()
    {
        if (wuShenNav is { } nav)
        {
            TeleportTo(nav.GetAirPos(), shootDist * AirTeleportScale);
        }
    }

    private void Idle(WuShenControllers body, float d)
    {
        JumpAirCheck();
        body.targetPos = targetPos;
        if (d < TooClose)
        {
            NavPath();
        }
        if (Now > GetRandomTime(0.1f, 0.3f))
        {
            RangeCheck();
        }
    }

    /// <summary>The walk timer is drawn on the walk's first frame and stands until a decision.</summary>
    private void Walk(WuShenControllers body, float d)
    {
        Follow(body, d);
        if (IsObst())
        {
            NavPath();
            return;
        }
        if (d < nearDist)
        {
            RangeCheck();
        }
        if (Now > GetRandomTime(5f, 10f))
        {
            RangeCheck();
        }
    }

    private void Run(WuShenControllers body, float d)
    {
        Follow(body, d);
        if (IsObst())
        {
            NavPath();
        }
        else if (d < nearDist)
        {
            RangeCheck();
        }
    }

    /// <summary>Hovering: a shot a short while after each return here, the landing once the phase has run out.</summary>
    private void InAir(WuShenControllers body, float d)
    {
        body.targetPos = targetPos;
        if (d < shootDist)
        {
            AirPath();
        }
        if (Now > airTime)
        {
            body.bossStatus = BossStatus.JumpGround;
        }
        else if (Now > GetRandomTime(0.5f, 1f))
        {
            body.bossStatus = BossStatus.Shoot;
        }
    }

    /// <summary>The phase's end is drawn anew every frame of the rise, so it lasts 10 to 20 s from the rise's end.</summary>
    private void Rising(WuShenControllers body, float d)
    {
        body.targetPos = targetPos;
        if (d < shootDist)
        {
            AirPath();
        }
        airTime = Now + World.Random.Range(10f, 20f);
    }

    private void Shooting(WuShenControllers body, float d)
    {
        body.targetPos = targetPos;
        if (d < shootDist || d > ShootMax)
        {
            AirPath();
        }
        if (IsObst())
        {
            AirPath();
        }
    }

    private void InMove(WuShenControllers body, float d)
    {
        Follow(body, d);
        if (IsObst())
        {
            NavPath();
        }
    }

    private void Follow(WuShenControllers body, float d)
    {
        body.targetPos = targetPos;
        body.curDist = d;
    }

    private bool IsObst() => wuShenNav?.IsObst() ?? false;

    private void TeleportTo(Vector3 point, float minDist)
    {
        navPos = point;
        if (Vector3.Distance(Transform.Position, navPos) <= minDist)
        {
            return;
        }
        wuShenEffect?.AfterEffect();
        bossSound?.SpeedMoveSound();
        Transform.Position = navPos;
    }

    private void Pursue(WuShenControllers body)
    {
        var draw = randomInt = Draw(6);
        switch (draw)
        {
            case < 3: Skill(body, (BossSkill)draw); break;
            case 3: body.bossStatus = BossStatus.Run; break;
            case 4: body.bossStatus = BossStatus.Walk; break;
            default: body.bossStatus = BossStatus.Laugh; break;
        }
    }

    private void FarAttack(WuShenControllers body)
    {
        var draw = randomInt = Draw(4);
        if (draw < 3)
        {
            Skill(body, (BossSkill)draw);
        }
        else
        {
            body.bossStatus = BossStatus.Run;
        }
    }

    /// <summary>The attack is stored after the state changed, so the entry plays the previous near draw.</summary>
    private void NearAttack(WuShenControllers body)
    {
        var draw = randomInt = Draw(5);
        body.bossStatus = BossStatus.Attack;
        body.isParry = true;
        body.bossAttack = (BossAttack)draw;
    }
}
