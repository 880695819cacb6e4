namespace Game.Bosses;

/// <summary>
/// The elite eagle's body. It flies: there is no ground check, and its height comes from the gravity each state sets
/// (negative lifts it) and from the decisions' ceiling check. It moves along the direction of its state (the walks to
/// the side and back), turns toward its target in every state at the state's own rate, and returns to idle by the
/// state time of its attacks, parry and hurt.
/// </summary>
public sealed class EagleBossControllers : BossBody
{
    private const float DiedHandlerDelay = 3f;
    private const float RemoveDelay = 8f;
    private const float End = 0.95f;

    private static readonly BossStateClock Attack01 = new("Attack01");
    private static readonly BossStateClock Attack02 = new("Attack02");
    private static readonly BossStateClock Attack03 = new("Attack03");
    private static readonly BossStateClock Attack04 = new("Attack04");
    private static readonly BossStateClock ParryState = new("Parry");
    private static readonly BossStateClock HurtState = new("Hurt");

    public float walkSpeed = 3f;
    public float runSpeed = 5f;
    public int gravity;
    public float rotSpeed = 5f;
    public Vector3 mForward;
    public Vector3 moveDirection;
    public Animator? anim;
    public CharacterController? controller;
    public BossSound? bossSound;
    public Transform? thisTransform;

    private bool diedHandled;

    protected override void OnStarted()
    {
        controller = GetComponent<CharacterController>();
        anim = GetComponent<Animator>();
        bossSound = GetComponent<BossSound>();
        thisTransform = Transform;
        if (LevelManage.Instance is { } run)
        {
            run.boss = thisTransform;
        }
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

    /// <summary>Ends the attacks, the parry and the hurt by their state time, moving them as they play.</summary>
    public void BossStatusUpdate()
    {
        float t;
        switch (_bossStatus)
        {
            case BossStatus.Attack when Attack01.TryGetTime(anim, out t): Strike(t, 0.4f, 0f, 0.6f); break;
            case BossStatus.Attack when Attack02.TryGetTime(anim, out t): Strike(t, 0.3f, 15f, 0.4f); break;
            case BossStatus.Attack when Attack03.TryGetTime(anim, out t): Strike(t, 0.1f, 1f, 0.4f); break;
            case BossStatus.Attack when Attack04.TryGetTime(anim, out t):
                if (t > 0.1f)
                {
                    moveSpeed = 8f;
                }
                if (t > 0.9f)
                {
                    bossStatus = BossStatus.Idle;
                }
                break;
            case BossStatus.Parry when ParryState.TryGetTime(anim, out t): Recoil(t, -3f, unguards: true); break;
            case BossStatus.Hurt when HurtState.TryGetTime(anim, out t): Recoil(t, -5f, unguards: false); break;
        }
    }

    private void Strike(float t, float speedFrom, float speed, float lockFrom)
    {
        if (t > speedFrom)
        {
            moveSpeed = speed;
        }
        if (t > lockFrom)
        {
            rotSpeed = 0f;
        }
        if (t > End)
        {
            bossStatus = BossStatus.Idle;
        }
    }

    /// <summary>Pushed back until 0.8 of the state, then still.</summary>
    private void Recoil(float t, float back, bool unguards)
    {
        if (t < 0.8f)
        {
            moveSpeed = back;
        }
        if (t > 0.8f)
        {
            moveSpeed = 0f;
        }
        if (t > End)
        {
            moveSpeed = 0f;
            if (unguards)
            {
                isParry = false;
            }
            bossStatus = BossStatus.Idle;
        }
    }

    /// <summary>Every state without an entry of its own plays the idle one.</summary>
    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Run: Fly("Run", runSpeed, 5f, 1); break;
            case BossStatus.Attack:
                if (AttackState(bossAttack) is { } state)
                {
                    anim?.CrossFade(state, 0.1f);
                }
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
            default: Fly("Idle", 0f, 1.5f, -1); break;
        }
    }

    /// <summary>The answer to the idle state's script.</summary>
    public void IdleState() => bossStatus = BossStatus.Idle;

    /// <summary>The reward, then the body stops moving and is removed a while later.</summary>
    public void DiedHandler()
    {
        BossDeath.Handle(this, ref diedHandled, RemoveDelay);
        controller?.Enabled = false;
    }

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
