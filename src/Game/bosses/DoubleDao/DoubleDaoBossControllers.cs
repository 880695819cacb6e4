namespace Game.Bosses;

/// <summary>
/// The twin-blade boss's body: its state with the attack and skill to play, the entry action of each state, motion
/// through its character controller under its own gravity, the yaw-only turn toward its target, and the landing and
/// take-off checks. It decides nothing; its clips steer speed, jumps, parry windows and the return to idle.
/// </summary>
public sealed class DoubleDaoBossControllers : Component, IBossBody
{
    private const float DiedHandlerDelay = 3f;
    private const float RemoveDelay = 6f;

    public BossStatus _bossStatus = BossStatus.Idle;
    public BossAttack bossAttack = BossAttack.Attack_X;
    public BossSkill bossSkill = BossSkill.Skill_X;
    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public int gravity = BossMotion.AirGravity;
    public float moveSpeed;
    public float verticalSpeed;
    public bool isParry;
    public bool isTurn;
    public bool isJump;
    public Vector3 targetPos;
    public Vector3 mForward;
    public Vector3 moveDirection;
    public Animator? anim;
    public CharacterController? controller;
    public BossSound? bossSound;
    public Transform? thisTransform;

    private bool diedHandled;

    public BossStatus bossStatus
    {
        get => _bossStatus;
        set
        {
            if (StatusField.Change(ref _bossStatus, value))
            {
                BossStatusManage();
            }
        }
    }

    BossAttack IBossBody.bossAttack
    {
        get => bossAttack;
        set => bossAttack = value;
    }

    BossSkill IBossBody.bossSkill
    {
        get => bossSkill;
        set => bossSkill = value;
    }

    Vector3 IBossBody.targetPos
    {
        get => targetPos;
        set => targetPos = value;
    }

    protected override void OnStarted()
    {
        BossMotion.TakeParts(this, out controller, out anim, out bossSound);
        thisTransform = Transform;
        gravity = BossMotion.AirGravity;
        moveSpeed = 0f;
        isJump = true;
    }

    protected override void OnFrame()
    {
        var own = Transform;
        BossMotion.Move(own, controller, moveSpeed, ref verticalSpeed, gravity, out mForward, out moveDirection);
        if (_bossStatus is not (BossStatus.Jump or BossStatus.Died))
        {
            BossMotion.Turn(own, targetPos, World.Clock.DeltaTime * BossMotion.TurnRate);
        }
        GroundCheck();
    }

    public bool IsGround() => BossMotion.IsGround(controller);

    /// <summary>The landing keeps its speed pressing the body down; leaving the ground closes the parry window.</summary>
    private void GroundCheck()
    {
        if (IsGround())
        {
            gravity = 0;
            if (isJump && _bossStatus != BossStatus.JumpGround)
            {
                bossStatus = BossStatus.JumpGround;
            }
            return;
        }
        gravity = BossMotion.AirGravity;
        isParry = false;
        if (!isJump && _bossStatus is not (BossStatus.Jump or BossStatus.Died))
        {
            bossStatus = BossStatus.Jump;
        }
    }

    public void BossStatusManage()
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

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    public void VerticalSpeed(float _speed) => verticalSpeed = _speed;

    public void IsJump(int i) => isJump = i == 1;

    public void IsTurn(int i) => isTurn = i == 1;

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

    /// <summary>The reward and the removal, once per boss however often the death was entered.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay);

    private void Fade(string state, float duration, float speed)
    {
        anim?.CrossFade(state, duration);
        moveSpeed = speed;
    }

    /// <summary>An attack or skill without a state of its own keeps the animation playing.</summary>
    private void Choice(string? state)
    {
        if (state is not null)
        {
            anim?.CrossFade(state, 0.1f);
        }
        moveSpeed = 0f;
        isTurn = false;
    }
}
