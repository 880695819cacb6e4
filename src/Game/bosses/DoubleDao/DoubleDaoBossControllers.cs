namespace Game.Bosses;

/// <summary>
/// The twin-blade boss's body: its state with the attack and skill to play, the entry action of each state, motion
/// through its character controller under its own gravity, the yaw-only turn toward its target, and the landing and
/// take-off checks. It decides nothing; its clips steer speed, jumps, parry windows and the return to idle.
/// </summary>
public sealed class DoubleDaoBossControllers : JumpingBossBody
{
    private const float DiedHandlerDelay = 3f;
    private const float RemoveDelay = 6f;

    private bool diedHandled;

    protected override void OnStarted()
    {
        TakeParts(locksOn: true);
        gravity = BossMotion.AirGravity;
        moveSpeed = 0f;
        isJump = true;
    }

    protected override bool TurnsIn(BossStatus status) => status is not (BossStatus.Jump or BossStatus.Died);

    protected override bool KeepsStateInAir(BossStatus status) => status is BossStatus.Jump or BossStatus.Died;

    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Idle:
                Fade("Idle", 0.2f, 0f);
                isTurn = false;
                break;
            case BossStatus.Laugh:
                anim?.Play("Laugh");
                moveSpeed = 0f;
                isTurn = false;
                break;
            case BossStatus.Walk: Fade("Walk", 0.2f, walkSpeed); break;
            case BossStatus.Run: Fade("Run", 0.2f, runSpeed); break;
            case BossStatus.Turn: Fade("Turn", 0.1f, 0f); break;
            case BossStatus.Jump: Fade("Jump", 0.1f, 0f); break;
            case BossStatus.JumpGround:
                Fade("JumpGround", 0.1f, 0f);
                isJump = false;
                isParry = true;
                break;
            case BossStatus.JumpHead:
                anim?.Play("JumpHead");
                moveSpeed = 0f;
                break;
            case BossStatus.Attack: Choice(BossStates.AttackState(bossAttack)); break;
            case BossStatus.Skill: Choice(BossStates.SkillState(bossSkill)); break;
            case BossStatus.ParryHit:
                anim?.Play("ParryHit", 0, 0f);
                moveSpeed = 0f;
                bossSound?.ParryHitSound();
                break;
            case BossStatus.Hurt:
                anim?.CrossFade("Hurt", 0.1f, 0, 0f);
                moveSpeed = 0f;
                bossSound?.HurtSound();
                break;
            case BossStatus.HurtFly:
                anim?.CrossFade("HurtHard", 0.1f, 0, 0f);
                moveSpeed = 0f;
                bossSound?.HurtHardSound();
                break;
            case BossStatus.Died:
                anim?.Play("Died");
                moveSpeed = 0f;
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), DiedHandlerDelay);
                break;
        }
    }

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

    /// <summary>The reward and the removal, once per boss however often the death was entered.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay);

    /// <summary>An attack or skill without a state of its own keeps the animation playing.</summary>
    private void Choice(string? state)
    {
        FadeChoice(state);
        moveSpeed = 0f;
        isTurn = false;
    }
}
