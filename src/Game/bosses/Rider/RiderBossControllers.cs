namespace Game.Bosses;

/// <summary>
/// The rider boss's body: four charges and a knock-back, all timed by a poller of its states; no skills, jumps, parry
/// or ground check. Its gravity never changes, so its falling speed grows and the controller holds it on the floor.
/// A state it has no entry for plays idle; frozen, it turns slowly toward its look target, the origin included.
/// </summary>
public sealed class RiderBossControllers : BossBody
{
    private const float DiedHandlerDelay = 3f;
    private const float RemoveDelay = 8f;
    private const float FrozenTurn = 1f;
    private const float ChargeSpeed = 8f;

    // The charges run at the body's own speeds as they are while it charges.
    private static readonly BossPolledState[] Charges =
    [
        new("Attack01", 0.3f, 0f, [new(0.4f, PolledSpeed.Run), new(0.6f, 0f)]),
        new("Attack02", 0.2f, 0f, [new(0.2f, ChargeSpeed), new(0.4f, 0f)]),
        new("Attack03", 0.4f, 0f, [new(0.4f, PolledSpeed.Walk), new(0.9f, 0f)]),
        new("Attack04", 0.9f, PolledSpeed.Walk, []),
    ];

    private static readonly BossPolledState[] Hurts = [new("Hurt", 0.8f, -3f, [new(0.8f, 0f)])];

    public float rotSpeed = BossMotion.TurnRate;
    public bool isAnim;

    private bool diedHandled;

    protected override void OnStarted()
    {
        TakeParts(locksOn: true);
        moveSpeed = 0f;
    }

    protected override void OnFrame()
    {
        var own = Transform;
        Move(moveSpeed);
        if (isAnim)
        {
            rotSpeed = FrozenTurn;
        }
        BossMotion.Face(own, targetPos, rotSpeed * World.Clock.DeltaTime);
        BossStatusUpdate();
    }

    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Talk: Fade("Talk", 0.1f, 0f, 2f); break;
            case BossStatus.Laugh: Fade("Laugh", 0.2f, 0f, 2f); break;
            case BossStatus.Walk: Fade("Walk", 0.2f, walkSpeed, 5f); break;
            case BossStatus.Run: Fade("Run", 0.2f, runSpeed, 5f); break;
            case BossStatus.Attack:
                FadeChoice(BossStates.AttackState(bossAttack));
                rotSpeed = 5f;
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
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), DiedHandlerDelay);
                break;
            default:
                Fade("Idle", 0.1f, 0f, 2f);
                HasNoSkill();
                break;
        }
    }

    public void GoIdle()
    {
        moveSpeed = 0f;
        this.Force(BossStatus.Idle);
    }

    /// <summary>The reward and the removal, once; the switched-off controller leaves the body where it fell.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay, controller);

    private void BossStatusUpdate()
    {
        var rows = _bossStatus switch
        {
            BossStatus.Attack => Charges,
            BossStatus.Hurt => Hurts,
            _ => null,
        };
        PollStates(rows, ref rotSpeed);
    }

    /// <summary>Each polled state fades back to idle before the idle entry fades there again.</summary>
    protected override void PolledStateOver(BossPolledState row) => anim?.CrossFade("Idle", 0.1f);

    private void Fade(string state, float duration, float speed, float turn)
    {
        Fade(state, duration, speed);
        rotSpeed = turn;
    }
}
