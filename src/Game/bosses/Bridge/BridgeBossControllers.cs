namespace Game.Bosses;

/// <summary>
/// The bridge boss's body. Its four attacks come as a chain: the poller moves each attack by its state time and, once
/// the attack has played through, returns to idle with the next attack of the chain stored, so an interrupted attack
/// comes again. It can be lifted and juggled: a lifted body keeps level with the player, and the air states land into
/// their ground states. It stands still while the player's finishing move runs.
/// </summary>
public sealed class BridgeBossControllers : SkilledBossBody
{
    private const float TurnRate = 15f;
    private const int GroundGravity = 5;
    private const float RemoveDelay = 5f;
    private const float ChainEnd = 1f;

    // The chain's attacks, each with the attack that follows it.
    private static readonly BossPolledState[] Attacks =
    [
        new("Attack01", 0.8f, 5f, [new(0.8f, 0f), new(0.9f, 3.5f)], ChainEnd),
        new("Attack02", 0.75f, 5f, [new(0.75f, -5f), new(0.9f, 0f)], ChainEnd),
        new("Attack03", 0.9f, 5f, [], ChainEnd),
        new("Attack04", 0.8f, 3.5f, [new(0.8f, 0f)], ChainEnd),
    ];

    private static readonly BossAttack[] NextAttack =
        [BossAttack.Attack_XX, BossAttack.Attack_XXX, BossAttack.Attack_XXXX, BossAttack.Attack_X];

    public bool isParry;
    public bool isJump;
    public BridgeBossLife? bossLife;

    private bool diedHandled;

    /// <summary>The fall where it stands, the flight and its landing, and the finishing blow.</summary>
    protected override bool IsDeath(BossStatus status) =>
        status is BossStatus.Died or BossStatus.DiedFly or BossStatus.DiedAirGround or BossStatus.DiedKill;

    private bool HasLife => (bossLife?.lifeValue ?? BossLife<BridgeBossControllers>.DefaultLife) >= 1;

    /// <summary>The lifted and flying states are not turned.</summary>
    private bool Turns => _bossStatus is not (BossStatus.Jump or BossStatus.HurtFly or BossStatus.HurtAirGround
        or BossStatus.DiedFly or BossStatus.DiedAirGround);

    protected override void OnStarted()
    {
        TakeParts(locksOn: true);
        bossLife = GetComponent<BridgeBossLife>();
        gravity = BossMotion.AirGravity;
        moveSpeed = 0f;
        isJump = true;
    }

    protected override void OnFrame()
    {
        var own = Transform;
        Move(moveSpeed);
        if (Turns)
        {
            BossMotion.Turn(own, targetPos, World.Clock.DeltaTime * TurnRate);
        }
        GroundCheck();
        BossStatusUpdate();
    }

    /// <summary>On the ground the body is still pressed down; a landing ends the air state it came in (a death in
    /// the air lands into its own ground death, any other death stays, and a body out of life does not land into
    /// the jump's landing).</summary>
    private void GroundCheck()
    {
        if (!IsGround())
        {
            gravity = BossMotion.AirGravity;
            isParry = false;
            return;
        }
        gravity = GroundGravity;
        if (!isJump)
        {
            return;
        }
        switch (_bossStatus)
        {
            case BossStatus.HurtPick or BossStatus.HurtFly:
                bossStatus = BossStatus.HurtAirGround;
                break;
            case BossStatus.DiedFly:
                bossStatus = BossStatus.DiedAirGround;
                break;
            case not BossStatus.JumpGround when HasLife:
                bossStatus = BossStatus.JumpGround;
                break;
        }
    }

    /// <summary>A lifted body keeps level with the player; an attack moves by its state time and, played through,
    /// hands the chain on.</summary>
    public void BossStatusUpdate()
    {
        if (_bossStatus == BossStatus.HurtPick)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, LevelManage.Instance?.playerPos.Y ?? p.Y, p.Z);
            return;
        }
        if (_bossStatus == BossStatus.Attack)
        {
            var unturned = 0f;
            PollStates(Attacks, ref unturned);
        }
    }

    /// <summary>An attack played through hands the chain on.</summary>
    protected override void PolledStateOver(BossPolledState row) => bossAttack = NextAttack[Array.IndexOf(Attacks, row)];

    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Idle: Fade("Idle", 0.1f); break;
            case BossStatus.IdleStand: Fade("IdleStand", 0.1f); break;
            case BossStatus.Laugh:
                Fade("Laugh", 0.2f);
                bossSound?.LaughSound();
                break;
            case BossStatus.Talk: Play("Talk"); break;
            case BossStatus.Walk: Fade("Walk", 0.25f, walkSpeed); break;
            case BossStatus.Run: Fade("Run", 0.2f, runSpeed); break;
            case BossStatus.Turn: Fade("Turn", 0.1f); break;
            case BossStatus.Jump: Leap("Jump"); break;
            case BossStatus.JumpBack: Leap("JumpBack"); break;
            case BossStatus.JumpHead:
                Play("JumpHead");
                bossSound?.JumpSound(1);
                break;
            case BossStatus.JumpGround:
                Fade("JumpGround", 0.1f);
                isJump = false;
                bossSound?.JumpGroundSound();
                break;
            case BossStatus.Attack: Choice(BossStates.AttackState(bossAttack)); break;
            case BossStatus.Skill: Choice(SkillState(bossSkill)); break;
            default: HurtOrDeath(); break;
        }
    }

    private void HurtOrDeath()
    {
        switch (_bossStatus)
        {
            case BossStatus.ParryHit:
                moveSpeed = 0f;
                anim?.Play("ParryHit", 0, 0f);
                bossSound?.ParryHitSound();
                break;
            // An air blow on the ground plays the ground hurt, whose clip ends it; in the air the landing ends it.
            case BossStatus.HurtHit or BossStatus.HurtLeft or BossStatus.HurtRight:
            case BossStatus.HurtAirHit when !isJump:
                moveSpeed = 0f;
                anim?.CrossFade(StateName(_bossStatus), 0.1f, 0, 0f);
                bossSound?.HurtSound();
                break;
            case BossStatus.HurtFly:
                Fade("HurtFly", 0.1f);
                bossSound?.HurtSound();
                break;
            case BossStatus.HurtPick:
                // Thrown up and slightly back.
                Fade("HurtPick", 0.1f, -0.5f);
                verticalSpeed = 9.5f;
                bossSound?.HurtSound();
                isJump = true;
                break;
            case BossStatus.HurtAirGround:
                Fade("HurtAirGround", 0.1f);
                isJump = false;
                break;
            case BossStatus.WaitKill: moveSpeed = 0f; break;
            default: Death(); break;
        }
    }

    private void Death()
    {
        switch (_bossStatus)
        {
            case BossStatus.DiedFly:
                Play("DiedFly");
                bossSound?.DiedSound();
                break;
            case BossStatus.DiedAirGround:
                isJump = false;
                Play("DiedAirGround");
                Invoke(nameof(DiedHandler), 3f);
                break;
            case BossStatus.DiedKill:
                Play("DiedKill");
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), 3f);
                break;
            case BossStatus.Died:
                Play("Died");
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), 2f);
                break;
        }
    }

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    public void VerticalSpeed(float _speed) => verticalSpeed = _speed;

    public void IsJump(int i) => isJump = i == 1;

    public void GoIdle()
    {
        moveSpeed = 0f;
        this.Force(BossStatus.Idle);
    }

    public void IsIdleStatus()
    {
        bossStatus = BossStatus.Idle;
        moveSpeed = 0f;
    }

    public void NoParry() => isParry = false;

    /// <summary>The reward and the removal, once; the controller stays on.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay);

    private void Leap(string state)
    {
        Fade(state, 0.1f);
        bossSound?.JumpSound(1);
    }

    private void Choice(string? state)
    {
        FadeChoice(state);
        moveSpeed = 0f;
    }

    private static string StateName(BossStatus status) => status switch
    {
        BossStatus.HurtLeft => "HurtLeft",
        BossStatus.HurtRight => "HurtRight",
        _ => "HurtHit",
    };

    /// <summary>This family has a third skill.</summary>
    private static string? SkillState(BossSkill skill) =>
        skill == BossSkill.Skill_XXX ? "Skill03" : BossStates.SkillState(skill);
}
