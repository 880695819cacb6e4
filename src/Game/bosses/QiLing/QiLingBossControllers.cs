namespace Game.Bosses;

/// <summary>
/// The QiLing's body: state, entry actions and motion under a gravity that never lets up, turning toward its target
/// at the state's rate in every state. Its attacks and hurts are timed by the state-time poller rather than clip
/// events: lunges, stops, turn rates and the return to idle follow the normalized time of the playing state.
/// </summary>
public sealed class QiLingBossControllers : SkilledBossBody
{
    private const float DiedHandlerDelay = 2f;
    private const float RemoveDelay = 3f;
    private const float StopShortOf = 3f;

    private const float AttackEnd = 0.9f;

    // The lunge runs at 10 until half the clip, then stands unturning; the hammer blows stop and turn at their own rates.
    private static readonly BossPolledState[] Attacks =
    [
        new("Attack01", 0f, 0f, [new(0.2f, 10f), new(0.5f, 0f, 0f)], AttackEnd),
        new("Attack02", 0f, 0f, [new(0.3f, 0f, 10f)], AttackEnd),
        new("Attack03", 0f, 0f, [new(0.1f, 0f, 5f)], AttackEnd),
        new("Attack04", 0.4f, 5f, [new(0.4f, 0f)], AttackEnd),
    ];

    private static readonly BossPolledState[] Hurts = [new("Hurt", 0.5f, -3f, [new(0.5f, 0f)])];

    public float rotSpeed = 5f;
    public float curDist = 5f;
    public float distSpeed = 1f;

    private bool diedHandled;

    protected override void OnStarted()
    {
        TakeParts(locksOn: false);
        targetPos = LevelManage.Instance?.playerPos ?? Vector3.Zero;
    }

    protected override void OnFrame()
    {
        var own = Transform;
        Move(moveSpeed * distSpeed);
        distSpeed = curDist < StopShortOf ? 0f : 1f;
        BossMotion.Face(own, targetPos, rotSpeed * World.Clock.DeltaTime);
        BossStatusUpdate();
    }

    /// <summary>A status without a row of its own plays the idle entry, laugh included.</summary>
    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Walk: FadeTurning("Walk", walkSpeed, 5f); break;
            case BossStatus.Run: FadeTurning("Run", runSpeed, 5f); break;
            case BossStatus.Attack:
                FadeChoice(BossStates.AttackState(bossAttack));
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
                FadeTurning("Idle", 0f, 1f);
                bossSound?.LaughSound();
                HasNoSkill();
                break;
        }
    }

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    /// <summary>The idle state's script asks for the idle status.</summary>
    public void IdleState() => StandIdle();

    /// <summary>The reward, then the body stops where it lies and is removed a while later; once per boss.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay, controller);

    /// <summary>The poller: the windows of the attack or hurt playing now, and the idle once it is over.</summary>
    public void BossStatusUpdate()
    {
        var rows = _bossStatus switch
        {
            BossStatus.Attack => Attacks,
            BossStatus.Hurt => Hurts,
            _ => null,
        };
        PollStates(rows, ref rotSpeed);
    }

    private void FadeTurning(string state, float speed, float turn)
    {
        Fade(state, 0.1f, speed);
        rotSpeed = turn;
    }
}
