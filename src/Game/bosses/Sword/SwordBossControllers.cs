namespace Game.Bosses;

/// <summary>
/// The sword boss's body: six attacks, one skill and a high leap back. It opens with a landing, turns toward its
/// target except while jumping, and takes off into Jump when it leaves the ground without a jump of its own (a blow
/// that knocks it up keeps its hurt state). Its clips steer speed, jumps, the turn window and the return to idle.
/// </summary>
public sealed class SwordBossControllers : Component, IBossBody
{
    private const float DiedHandlerDelay = 2f;
    private const float RemoveDelay = 5f;
    private const float LeapSpeed = 20f;

    public BossStatus _bossStatus = BossStatus.Idle;
    public BossAttack bossAttack = BossAttack.Attack_X;
    public BossSkill bossSkill = BossSkill.Skill_X;
    public float walkSpeed = 1f;
    public float jumpSpeed = 10f;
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
        controller = GetComponent<CharacterController>();
        anim = GetComponent<Animator>();
        bossSound = GetComponent<BossSound>();
        thisTransform = Transform;
        gravity = BossMotion.AirGravity;
        moveSpeed = 0f;
        isParry = false;
        isTurn = false;
        isJump = true;
    }

    protected override void OnFrame()
    {
        var own = Transform;
        BossMotion.Move(own, controller, moveSpeed, ref verticalSpeed, gravity, out mForward, out moveDirection);
        if (_bossStatus is not (BossStatus.Jump or BossStatus.JumpBack))
        {
            BossMotion.Turn(own, targetPos, World.Clock.DeltaTime * BossMotion.TurnRate);
        }
        GroundCheck();
    }

    public bool IsGround() => BossMotion.IsGround(controller);

    /// <summary>Knocked into the air in a hurt or in death, the boss keeps that state until it lands.</summary>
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
        if (!isJump && _bossStatus is not (BossStatus.Jump or BossStatus.Hurt or BossStatus.HurtFly or BossStatus.Died))
        {
            bossStatus = BossStatus.Jump;
        }
    }

    /// <summary>Every mapped state stops the boss but Run; Walk and the unmapped values only store the state.</summary>
    public void BossStatusManage()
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

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    public void VerticalSpeed(float _speed) => verticalSpeed = _speed;

    public void IsJump(int i) => isJump = i == 1;

    public void IsTurn(int i) => isTurn = i == 1;

    public void GoIdle()
    {
        moveSpeed = 0f;
        bossStatus = BossStatus.Idle;
    }

    public void IsIdleStatus() => bossStatus = BossStatus.Idle;

    public void NoParry() => isParry = false;

    /// <summary>The reward, then the body lies still until it is removed.</summary>
    public void DiedHandler()
    {
        BossDeath.Handle(this, ref diedHandled, RemoveDelay);
        controller?.Enabled = false;
    }

    private void Fade(string state, float duration, float speed = 0f)
    {
        anim?.CrossFade(state, duration);
        moveSpeed = speed;
    }

    /// <summary>A skill without a state of its own keeps the animation playing.</summary>
    private void Play(string? state)
    {
        if (state is not null)
        {
            anim?.Play(state);
        }
        moveSpeed = 0f;
    }

    private static string AttackState(BossAttack attack) => attack switch
    {
        BossAttack.Attack_X => "Attack01",
        BossAttack.Attack_XX => "Attack02",
        BossAttack.Attack_XXX => "Attack03",
        BossAttack.Attack_XXXX => "Attack04",
        BossAttack.Attack_XXXXX => "Attack05",
        _ => "Attack06",
    };
}
