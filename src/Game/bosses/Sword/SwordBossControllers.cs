namespace Game.Bosses;

/// <summary>
/// The sword boss's body: six attacks, one skill and a high leap back. It opens with a landing, turns toward its
/// target except while jumping, and takes off into Jump when it leaves the ground without a jump of its own (a blow
/// that knocks it up keeps its hurt state). Its clips steer speed, jumps, the turn window and the return to idle.
/// </summary>
public sealed class SwordBossControllers : JumpingBossBody
{
    private const float DiedHandlerDelay = 2f;
    private const float RemoveDelay = 5f;
    private const float LeapSpeed = 20f;

    public float jumpSpeed = 10f;

    private bool diedHandled;

    protected override void OnStarted()
    {
        TakeParts(locksOn: false);
        gravity = BossMotion.AirGravity;
        moveSpeed = 0f;
        isParry = false;
        isTurn = false;
        isJump = true;
    }

    protected override bool TurnsIn(BossStatus status) => status is not (BossStatus.Jump or BossStatus.JumpBack);

    /// <summary>Knocked into the air in a hurt or in death, the boss keeps that state until it lands.</summary>
    protected override bool KeepsStateInAir(BossStatus status) =>
        status is BossStatus.Jump or BossStatus.Hurt or BossStatus.HurtFly or BossStatus.Died;

    /// <summary>Every mapped state stops the boss but Run; Walk and the unmapped values only store the state.</summary>
    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Idle:
                isTurn = false;
                Fade("Idle", 0.1f);
                break;
            case BossStatus.Talk: Fade("Talk", 0.1f); break;
            case BossStatus.Laugh: Play("Laugh"); break;
            case BossStatus.Run: Fade("Run", 0.1f, runSpeed); break;
            case BossStatus.Turn: Fade("Turn", 0.1f); break;
            case BossStatus.Jump: Fade("Jump", 0.1f); break;
            case BossStatus.JumpHead: Play("JumpHead"); break;
            case BossStatus.JumpBack:
                verticalSpeed = LeapSpeed;
                Fade("JumpBack", 0.1f);
                isJump = true;
                break;
            case BossStatus.JumpGround:
                isJump = false;
                Fade("JumpGround", 0.1f);
                break;
            case BossStatus.Attack:
                isTurn = false;
                Play(AttackState(bossAttack));
                break;
            case BossStatus.Skill:
                isTurn = false;
                Play(bossSkill is BossSkill.Skill_X or BossSkill.Skill_XX ? "Skill01" : null);
                break;
            case BossStatus.ParryHit:
                Fade("ParryHit", 0.05f);
                bossSound?.ParryHitSound();
                break;
            case BossStatus.Hurt:
                Fade("Hurt", 0.05f);
                bossSound?.HurtSound();
                break;
            case BossStatus.HurtFly:
                Fade("HurtHard", 0.05f);
                bossSound?.HurtHardSound();
                break;
            case BossStatus.Died:
                Play("Died");
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), DiedHandlerDelay);
                break;
            case BossStatus.Destroy:
                World.Destroy(SceneObject);
                break;
        }
    }

    public void GoIdle()
    {
        moveSpeed = 0f;
        bossStatus = BossStatus.Idle;
    }

    public void IsIdleStatus() => bossStatus = BossStatus.Idle;

    /// <summary>The reward, then the body lies still until it is removed.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay, controller);


    /// <summary>Past the shared four, the fifth attack has its own state and every other value plays the sixth.</summary>
    private static string AttackState(BossAttack attack) =>
        BossStates.AttackState(attack) ?? (attack == BossAttack.Attack_XXXXX ? "Attack05" : "Attack06");
}
