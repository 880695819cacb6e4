namespace Game.Bosses;

/// <summary>
/// The axe boss's body: the twin-blade body's state, motion and landing rules without jumps, with a turn rate that each
/// entry sets (fast on the move, slow in attacks, none in parts of its skills) and a poller that pushes it back through
/// its hurts and parries and dashes its skills while the player is out of reach.
/// </summary>
public sealed class AxeBossControllers : SkilledBossBody
{
    private const float DiedHandlerDelay = 3f;
    private const float RemoveDelay = 6f;
    private const float Dash = 10f;

    private static readonly BossPolledState[] Skills =
    [
        new("Skill01", 0.2f, 0f, [new(0.22f, Dash, Gated: true), new(0.55f, 0f, 0f), new(0.95f, 0f, 5f)]),
        new("Skill02", 0.3f, 0f, [new(0.3f, Dash, Gated: true), new(0.7f, 0f, 0f), new(0.95f, 0f, 5f)]),
    ];

    private static readonly BossPolledState[] ParryHits = [new("ParryHit", 0.5f, -2f, [new(0.5f, 0f)], 0.9f)];
    private static readonly BossPolledState[] Hurts = [new("Hurt", 0.8f, -5f, [new(0.8f, 0f)])];
    private static readonly BossPolledState[] HurtHits = [new("HurtHit", 0.8f, -7f, [new(0.8f, 0f)])];
    private static readonly BossPolledState[] Deaths = [new("Died", 0.45f, -5f, [new(0.45f, 0f, 0f)], BossPolledState.Never)];

    public float rotSpeed = BossMotion.TurnRate;
    public float attackDist = 3f;
    public float currentDist;
    public bool isParry;

    private bool diedHandled;

    protected override void OnStarted()
    {
        TakeParts(locksOn: true);
        gravity = BossMotion.AirGravity;
        moveSpeed = 0f;
        isParry = false;
    }

    protected override void OnFrame()
    {
        var own = Transform;
        Move(moveSpeed);
        BossMotion.Turn(own, targetPos, rotSpeed * World.Clock.DeltaTime);
        GroundCheck();
        BossStatusUpdate();
    }

    /// <summary>No state changes: it never jumps, but leaving the ground closes the parry window.</summary>
    private void GroundCheck()
    {
        if (!Grounded())
        {
            isParry = false;
        }
    }

    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Idle: Fade("Idle", 0.2f, 0f, 5f); break;
            case BossStatus.Talk: Fade("Talk", 0.2f, 0f, 0f); break;
            case BossStatus.Laugh:
                anim?.Play("Laugh");
                Entry(0f, 0f);
                break;
            case BossStatus.Walk: Fade("Walk", 0.2f, walkSpeed, 15f); break;
            case BossStatus.Run: Fade("Run", 0.2f, runSpeed, 15f); break;
            case BossStatus.Attack: Choice(BossStates.AttackState(bossAttack), 5f); break;
            case BossStatus.Skill: Choice(BossStates.SkillState(bossSkill), 10f); break;
            case BossStatus.ParryHit:
                anim?.Play("ParryHit", 0, 0f);
                Entry(-2f, 10f);
                bossSound?.ParryHitSound();
                break;
            case BossStatus.Hurt: Hurt("Hurt"); break;
            case BossStatus.HurtHit: Hurt("HurtHit"); break;
            case BossStatus.Died:
                anim?.Play("Died");
                Entry(0f, 5f);
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), DiedHandlerDelay);
                break;
        }
    }

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    public void RotSpeed(float _speed) => rotSpeed = _speed;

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

    /// <summary>The reward and the removal, once; the switched-off controller leaves the body where it fell.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay, controller);

    /// <summary>The windows of the polled states; attacks return to idle through their clips.</summary>
    private void BossStatusUpdate()
    {
        var rows = _bossStatus switch
        {
            BossStatus.Skill => Skills,
            BossStatus.ParryHit => ParryHits,
            BossStatus.Hurt => Hurts,
            BossStatus.HurtHit => HurtHits,
            BossStatus.Died => Deaths,
            _ => null,
        };
        PollStates(rows, ref rotSpeed, currentDist > attackDist);
    }

    /// <summary>The parry's end drops the guard.</summary>
    protected override void PolledStateOver(BossPolledState row)
    {
        if (_bossStatus == BossStatus.ParryHit)
        {
            isParry = false;
        }
    }

    private void Entry(float speed, float turn)
    {
        moveSpeed = speed;
        rotSpeed = turn;
    }

    private void Fade(string state, float duration, float speed, float turn)
    {
        anim?.CrossFade(state, duration);
        Entry(speed, turn);
    }

    private void Hurt(string state)
    {
        anim?.CrossFade(state, 0.05f, 0, 0f);
        Entry(0f, 5f);
        bossSound?.HurtSound();
    }

    /// <summary>An attack or skill without a state of its own keeps the animation playing.</summary>
    private void Choice(string? state, float turn)
    {
        FadeChoice(state);
        Entry(0f, turn);
    }
}
