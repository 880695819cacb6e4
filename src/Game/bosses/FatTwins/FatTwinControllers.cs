namespace Game.Bosses;

/// <summary>
/// The two heavy brawlers' body: the state with the attack to play, the entry action of each state, motion through
/// the character controller under its own gravity, a yaw-only turn toward its target in every state (the origin
/// included), and the death
/// that plays on both animation layers. It decides nothing; the clips steer speed, parry windows and the return to
/// idle. The families differ in how their hurts play, their skills, their turn and how long the dead body stays.
/// </summary>
public abstract class FatTwinControllers : BossBody
{
    private const float DiedHandlerDelay = 2f;
    private const int DeathLayer = 1;

    public bool isParry;

    private readonly TwinEntries entries;
    private bool diedHandled;

    protected FatTwinControllers(in TwinEntries entries) => this.entries = entries;

    /// <summary>The turn factor per second.</summary>
    protected abstract float TurnFactor { get; }

    protected override void OnStarted()
    {
        TakeParts(locksOn: false);
        DeathLayerWeight(0f);
    }

    protected override void OnFrame()
    {
        var own = Transform;
        Move(moveSpeed);
        BossMotion.Face(own, targetPos, World.Clock.DeltaTime * TurnFactor);
        GroundCheck();
    }

    private void GroundCheck()
    {
        if (!Grounded() && entries.AirClosesParry)
        {
            isParry = false;
        }
    }

    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Walk: Fade("Walk", 0.1f, walkSpeed); break;
            case BossStatus.Run: Fade("Run", 0.1f, runSpeed); break;
            case BossStatus.Attack:
                FadeChoice(AttackState(bossAttack));
                moveSpeed = 0f;
                break;
            case BossStatus.Skill: SkillEntry(); break;
            case BossStatus.ParryHit:
                Show("ParryHit", entries.ParryHitFade, 0f);
                bossSound?.ParryHitSound();
                break;
            case BossStatus.HurtHit:
                Show("HurtHit", entries.HurtHitFade, -1f);
                bossSound?.HurtSound();
                break;
            case BossStatus.HurtFly:
                Show("HurtFly", entries.HurtFlyFade, -4f);
                bossSound?.HurtHardSound();
                break;
            case BossStatus.Died: DiedEntry(); break;
            default: IdleEntry(); break;
        }
    }

    /// <summary>The skill's entry; a body without skills stands idle, and has nothing to play.</summary>
    protected virtual void SkillEntry()
    {
        IdleEntry();
        NothingToPlay();
    }

    protected void IdleEntry() => Fade("Idle", 0.1f, 0f);

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    public void GoIdle()
    {
        moveSpeed = 0f;
        bossStatus = BossStatus.Idle;
    }

    public void IsIdleStatus() => bossStatus = BossStatus.Idle;

    public void NoParry() => isParry = false;

    /// <summary>The reward at the body's feet, the controller off and the body removed later; once per boss however
    /// often the death was entered.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, entries.RemoveDelay, Vector3.Zero, controller);

    /// <summary>A hurt's state: faded in over <paramref name="fade"/>, or from its start when that is 0.</summary>
    private void Show(string state, float fade, float speed)
    {
        if (fade > 0f)
        {
            anim?.CrossFade(state, fade);
        }
        else
        {
            anim?.Play(state, 0, 0f);
        }
        moveSpeed = speed;
    }

    private void DiedEntry()
    {
        DeathLayerWeight(1f);
        anim?.Play("Died", 0, 0f);
        if (anim is { LayerCount: > DeathLayer })
        {
            anim.Play("Died", DeathLayer, 0f);
        }
        moveSpeed = 0f;
        bossSound?.DiedSound();
        Invoke(nameof(DiedHandler), DiedHandlerDelay);
    }

    /// <summary>Left out on an animator with a single layer.</summary>
    private void DeathLayerWeight(float weight)
    {
        if (anim is { LayerCount: > DeathLayer })
        {
            anim.SetLayerWeight(DeathLayer, weight);
        }
    }

    private static string? AttackState(BossAttack attack) => attack switch
    {
        BossAttack.Attack_X => "Attack01",
        BossAttack.Attack_XX => "Attack02",
        BossAttack.Attack_XXX => "Attack03",
        _ => null,
    };

    /// <summary>How a family's hurts play (a fade over that fraction, or from the start for 0), whether leaving the
    /// ground closes its parry window, and how long its dead body stays after the reward.</summary>
    public readonly record struct TwinEntries(float ParryHitFade, float HurtHitFade, float HurtFlyFade, bool AirClosesParry,
        float RemoveDelay);
}
