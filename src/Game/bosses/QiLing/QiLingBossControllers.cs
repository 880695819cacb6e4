namespace Game.Bosses;

/// <summary>
/// The QiLing's body: state, entry actions and motion under a gravity that never lets up, turning toward its target
/// at the state's rate in every state. Its attacks and hurts are timed by the state-time poller rather than clip
/// events: lunges, stops, turn rates and the return to idle follow the normalized time of the playing state.
/// </summary>
public sealed class QiLingBossControllers : BossBody
{
    private const float DiedHandlerDelay = 2f;
    private const float RemoveDelay = 3f;
    private const float StopShortOf = 3f;

    private static readonly BossStateClock Attack01 = new("Attack01");
    private static readonly BossStateClock Attack02 = new("Attack02");
    private static readonly BossStateClock Attack03 = new("Attack03");
    private static readonly BossStateClock Attack04 = new("Attack04");
    private static readonly BossStateClock HurtClock = new("Hurt");

    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public int gravity = BossMotion.AirGravity;
    public float moveSpeed;
    public float rotSpeed = 5f;
    public float verticalSpeed;
    public float curDist = 5f;
    public float distSpeed = 1f;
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
        targetPos = LevelManage.Instance?.playerPos ?? Vector3.Zero;
    }

    protected override void OnFrame()
    {
        var own = Transform;
        BossMotion.Move(own, controller, moveSpeed * distSpeed, ref verticalSpeed, gravity, out mForward, out moveDirection);
        distSpeed = curDist < StopShortOf ? 0f : 1f;
        BossMotion.Face(own, targetPos, rotSpeed * World.Clock.DeltaTime);
        BossStatusUpdate();
    }

    public bool IsGround() => BossMotion.IsGround(controller);

    /// <summary>A status without a row of its own plays the idle entry, laugh included.</summary>
    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Walk: Fade("Walk", walkSpeed, 5f); break;
            case BossStatus.Run: Fade("Run", runSpeed, 5f); break;
            case BossStatus.Attack:
                if (BossStates.AttackState(bossAttack) is { } attack)
                {
                    anim?.CrossFade(attack, 0.1f);
                }
                (moveSpeed, rotSpeed) = (0f, 5f);
                break;
            case BossStatus.Hurt:
                anim?.Play("Hurt");
                (moveSpeed, rotSpeed) = (0f, 5f);
                bossSound?.HurtSound();
                break;
            case BossStatus.Died:
                anim?.Play("Died");
                (moveSpeed, rotSpeed) = (0f, 0f);
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), DiedHandlerDelay);
                break;
            default:
                Fade("Idle", 0f, 1f);
                bossSound?.LaughSound();
                break;
        }
    }

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    /// <summary>The idle state's script asks for the idle status.</summary>
    public void IdleState() => GoIdle();

    /// <summary>The reward, then the body stops where it lies and is removed a while later; once per boss.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay, controller);

    /// <summary>The poller: the windows of the attack or hurt playing now.</summary>
    public void BossStatusUpdate()
    {
        if (_bossStatus == BossStatus.Attack)
        {
            AttackWindows();
        }
        else if (_bossStatus == BossStatus.Hurt && HurtClock.TryGetTime(anim, out var t))
        {
            moveSpeed = t < 0.5f ? -3f : t > 0.5f ? 0f : moveSpeed;
            EndAfter(t, 0.95f);
        }
    }

    private void AttackWindows()
    {
        if (Attack01.TryGetTime(anim, out var t))
        {
            moveSpeed = t > 0.5f ? 0f : t > 0.2f ? 10f : moveSpeed;
            rotSpeed = t > 0.5f ? 0f : rotSpeed;
        }
        else if (Attack02.TryGetTime(anim, out t))
        {
            Window(t > 0.3f, 0f, 10f);
        }
        else if (Attack03.TryGetTime(anim, out t))
        {
            Window(t > 0.1f, 0f, 5f);
        }
        else if (Attack04.TryGetTime(anim, out t))
        {
            Window(t < 0.4f, 5f, 5f);
            moveSpeed = t > 0.4f ? 0f : moveSpeed;
        }
        else
        {
            return;
        }
        EndAfter(t, 0.9f);
    }

    private void Window(bool open, float speed, float turn)
    {
        if (open)
        {
            (moveSpeed, rotSpeed) = (speed, turn);
        }
    }

    private void EndAfter(float t, float end)
    {
        if (t > end)
        {
            GoIdle();
        }
    }

    private void GoIdle()
    {
        moveSpeed = 0f;
        bossStatus = BossStatus.Idle;
    }

    private void Fade(string state, float speed, float turn)
    {
        anim?.CrossFade(state, 0.1f);
        (moveSpeed, rotSpeed) = (speed, turn);
    }
}
