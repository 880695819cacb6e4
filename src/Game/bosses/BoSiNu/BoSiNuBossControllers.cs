namespace Game.Bosses;

/// <summary>
/// The BoSiNu's body: its state with the attack and skill to play and each state's entry, motion along the state's own
/// direction (side and back steps included) under its own gravity, and a turn toward its target at the state's rate.
/// Its clips set speeds and turn rates, open the parry window and return it to idle; a dying boss slides back.
/// </summary>
public sealed class BoSiNuBossControllers : SkilledBossBody
{
    private const float DiedHandlerDelay = 2f;
    private const float RemoveDelay = 6f;
    private const float DiedSlide = -5f;

    public float rotSpeed = 5f;
    public bool isParry;

    private bool diedHandled;

    public BoSiNuBossControllers()
    {
        walkSpeed = 2f;
    }

    protected override void OnStarted()
    {
        TakeParts(locksOn: false);
    }

    protected override void OnFrame()
    {
        var own = Transform;
        BossMotion.MoveAlong(own, Along(_bossStatus), controller, moveSpeed, ref verticalSpeed, gravity, out mForward, out moveDirection);
        BossMotion.Turn(own, targetPos, rotSpeed * World.Clock.DeltaTime);
        Grounded();
    }

    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Idle: Fade("Idle", 0.1f, 0f, 0f); break;
            case BossStatus.Laugh: Play("Laugh", 0f, 0f); break;
            case BossStatus.Talk: Fade("Talk", 0.25f, 0f, 0f); break;
            case BossStatus.Walk: Fade("Walk", 0.1f, walkSpeed, 5f); break;
            case BossStatus.Run: Fade("Run", 0.1f, runSpeed, 10f); break;
            case BossStatus.Attack: Fade(AttackState(bossAttack), 0.1f, 0f, 5f); break;
            case BossStatus.Skill: Fade(BossStates.SkillState(bossSkill), 0.1f, 0f, 5f); break;
            case BossStatus.BackWalk: Fade("BackWalk", 0.2f, walkSpeed * 0.7f, 5f); break;
            case BossStatus.LeftWalk: Fade("LeftWalk", 0.2f, walkSpeed * 0.5f, 5f); break;
            case BossStatus.RightWalk: Fade("RightWalk", 0.2f, walkSpeed * 0.5f, 5f); break;
            case BossStatus.ParryHit:
                anim?.Play("ParryHit", 0, 0f);
                (moveSpeed, rotSpeed) = (0f, 5f);
                bossSound?.ParryHitSound();
                break;
            case BossStatus.Hurt:
                Fade("Hurt", 0.05f, 0f, 1f);
                bossSound?.HurtSound();
                break;
            case BossStatus.HurtFly:
                Play("HurtHard", 0f, 5f);
                bossSound?.HurtHardSound();
                break;
            case BossStatus.Died:
                Play("Died", DiedSlide, 5f);
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), DiedHandlerDelay);
                break;
            case BossStatus.Destroy: DestroySelf(); break;
        }
    }

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    public void RotSpeed(float v) => rotSpeed = v;

    public void GoIdle()
    {
        moveSpeed = 0f;
        bossStatus = BossStatus.Idle;
    }

    public void IsIdleStatus() => bossStatus = BossStatus.Idle;

    /// <summary>Opens the parry window: this family's clips guard where others' drop their guard.</summary>
    public void NoParry() => isParry = true;

    /// <summary>The reward and the removal, once per boss however often the death was entered.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay);

    public void DestroySelf() => World.Destroy(SceneObject);

    /// <summary>The body's own direction of travel in each state.</summary>
    private static Vector3 Along(BossStatus status) => status switch
    {
        BossStatus.RightWalk => Vector3.UnitX,
        BossStatus.LeftWalk => -Vector3.UnitX,
        BossStatus.BackWalk => -Vector3.UnitZ,
        _ => Vector3.UnitZ,
    };

    /// <summary>A state without a clip keeps the animation playing.</summary>
    private void Fade(string? state, float duration, float speed, float turn)
    {
        if (PlaysChoice(state))
        {
            anim?.CrossFade(state, duration);
        }
        (moveSpeed, rotSpeed) = (speed, turn);
    }

    private void Play(string state, float speed, float turn)
    {
        anim?.Play(state);
        (moveSpeed, rotSpeed) = (speed, turn);
    }

    private static string? AttackState(BossAttack attack) => BossStates.AttackState(attack) ?? attack switch
    {
        BossAttack.Attack_XXXXX => "Attack05",
        BossAttack.Attack_XXXXXX => "Attack06",
        _ => null,
    };
}
