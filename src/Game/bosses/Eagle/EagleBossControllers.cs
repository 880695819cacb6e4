namespace Game.Bosses;

/// <summary>
/// The elite eagle's body. It flies: there is no ground check, and its height comes from the gravity each state sets
/// (negative lifts it) and from the decisions' ceiling check. It moves along the direction of its state (the walks to
/// the side and back), turns toward its target in every state at the state's own rate, and returns to idle by the
/// state time of its attacks, parry and hurt.
/// </summary>
public sealed class EagleBossControllers : SkilledBossBody
{
    private const float DiedHandlerDelay = 3f;
    private const float RemoveDelay = 8f;

    private static readonly BossPolledState[] Attacks =
    [
        new("Attack01", 0f, 0f, [new(0.4f, 0f), new(0.6f, 0f, 0f)]),
        new("Attack02", 0f, 0f, [new(0.3f, 15f), new(0.4f, 15f, 0f)]),
        new("Attack03", 0f, 0f, [new(0.1f, 1f), new(0.4f, 1f, 0f)]),
        new("Attack04", 0f, 0f, [new(0.1f, 8f)], 0.9f),
    ];

    private static readonly BossPolledState[] Parries = [new("Parry", 0.8f, -3f, [new(0.8f, 0f)])];
    private static readonly BossPolledState[] Hurts = [new("Hurt", 0.8f, -5f, [new(0.8f, 0f)])];

    public float rotSpeed = 5f;
    public bool isParry;

    private bool diedHandled;

    /// <summary>It starts without gravity, until a state sets one.</summary>
    public EagleBossControllers()
    {
        walkSpeed = 3f;
        gravity = 0;
    }

    protected override void OnStarted()
    {
        TakeParts(locksOn: true);
    }

    protected override void OnFrame()
    {
        var own = Transform;
        moveDirection = EnemyMotion.Step(own, Walk(_bossStatus), moveSpeed, ref verticalSpeed, gravity, controller, out mForward);
        if (LevelManage.Instance is { } run)
        {
            run.boosPos = own.Position;
        }
        BossMotion.Face(own, targetPos, rotSpeed * World.Clock.DeltaTime);
        BossStatusUpdate();
    }

    /// <summary>Ends the attacks, the parry and the hurt by their state time, moving them as they play; the parry's
    /// end also closes the guard.</summary>
    public void BossStatusUpdate()
    {
        var rows = _bossStatus switch
        {
            BossStatus.Attack => Attacks,
            BossStatus.Parry => Parries,
            BossStatus.Hurt => Hurts,
            _ => null,
        };
        PollStates(rows, ref rotSpeed);
    }

    protected override void PolledStateOver(BossPolledState row)
    {
        if (_bossStatus == BossStatus.Parry)
        {
            isParry = false;
        }
    }

    /// <summary>Every state without an entry of its own plays the idle one.</summary>
    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Run: Fly("Run", runSpeed, 5f, 1); break;
            case BossStatus.Attack:
                FadeChoice(BossStates.AttackState(bossAttack));
                Lift(runSpeed, 5f, BossMotion.AirGravity);
                break;
            case BossStatus.ForwardWalk: Fly("Walk", walkSpeed, 0.5f, -2); break;
            case BossStatus.BackWalk or BossStatus.LeftWalk or BossStatus.RightWalk: Fly("Walk", walkSpeed, 1.5f, -2); break;
            case BossStatus.Parry:
                anim?.Play("Parry", 0, 0f);
                moveSpeed = 0f;
                rotSpeed = 5f;
                bossSound?.ParryHitSound();
                break;
            case BossStatus.Hurt:
                anim?.CrossFade("Hurt", 0.05f, 0, 0f);
                moveSpeed = 0f;
                rotSpeed = 3f;
                bossSound?.HurtSound();
                break;
            case BossStatus.Died:
                anim?.Play("Died");
                moveSpeed = 0f;
                rotSpeed = 0f;
                gravity = BossMotion.AirGravity;
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), DiedHandlerDelay);
                break;
            default:
                Fly("Idle", 0f, 1.5f, -1);
                HasNoSkill();
                break;
        }
    }

    /// <summary>The answer to the idle state's script.</summary>
    public void IdleState() => bossStatus = BossStatus.Idle;

    /// <summary>The reward, then the body stops moving and is removed a while later.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay, controller);

    private void Fly(string state, float speed, float turnRate, int lift)
    {
        anim?.CrossFade(state, 0.1f);
        Lift(speed, turnRate, lift);
    }

    private void Lift(float speed, float turnRate, int lift)
    {
        moveSpeed = speed;
        verticalSpeed = 0f;
        rotSpeed = turnRate;
        gravity = lift;
    }

    /// <summary>The walks move to the side or back; every other state along the facing.</summary>
    private static EnemyStatus Walk(BossStatus status) => status switch
    {
        BossStatus.RightWalk => EnemyStatus.RightWalk,
        BossStatus.LeftWalk => EnemyStatus.LeftWalk,
        BossStatus.BackWalk => EnemyStatus.BackWalk,
        _ => EnemyStatus.Walk,
    };
}
