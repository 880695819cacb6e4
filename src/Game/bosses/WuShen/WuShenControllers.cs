namespace Game.Bosses;

/// <summary>
/// The WuShen boss's body: one weapon in its first form, two burning ones in its second, the form choosing which
/// animation state each entry plays. It stops its forward movement close to the player, turns at its own rate, and
/// takes no jump or landing decisions itself: its clips and its decisions steer the air phases.
/// </summary>
public sealed class WuShenControllers : SkilledBossBody
{
    private const float StopWithin = 2.5f;
    private const float PushBack = -5f;
    private const float HurtDist = 10f;
    private const int TurnScale = 10;

    public int rotSpeed = 1;
    public float curDist = 5f;
    public float distSpeed = 1f;
    public bool isOneWeapon;
    public bool isParry;
    public SkinnedMeshRenderer? weapon;
    public SkinnedMeshRenderer? weapon_L;
    public SkinnedMeshRenderer? weapon_R;
    public ParticleSystem? weapon_L_Fire;
    public ParticleSystem? weapon_R_Fire;

    protected override void OnStarted()
    {
        TakeParts(locksOn: true);
        gravity = BossMotion.AirGravity;
        moveSpeed = 0f;
        ShowForm();
    }

    protected override void OnFrame()
    {
        var own = Transform;
        Move(moveSpeed * distSpeed);
        distSpeed = curDist < StopWithin ? 0f : 1f;
        if (_bossStatus is not (BossStatus.Jump or BossStatus.Died))
        {
            BossMotion.Turn(own, targetPos, World.Clock.DeltaTime * rotSpeed * TurnScale);
        }
        gravity = IsGround() ? 0 : BossMotion.AirGravity;
    }

    public override void BossStatusManage()
    {
        switch (_bossStatus)
        {
            case BossStatus.Idle: Fade(Form("OIdle", "Idle"), 0.2f, 0f); break;
            case BossStatus.Laugh: Play(Form("OLaugh", "Laugh")); break;
            case BossStatus.Talk: Play("OTalk"); break;
            case BossStatus.Walk: Fade(Form("OWalk", "Walk"), 0.2f, walkSpeed); break;
            case BossStatus.Run: Fade(Form("ORun", "Run"), 0.1f, runSpeed); break;
            case BossStatus.Jump: Fade("Jump", 0.1f, 0f); break;
            case BossStatus.JumpGround:
                Fade("JumpGround", 0.1f, 0f);
                isParry = true;
                break;
            case BossStatus.JumpReady: Fade("JumpReady", 0.1f, 0f); break;
            case BossStatus.Shoot: Play("Shoot"); break;
            case BossStatus.Attack: Play(AttackState()); break;
            case BossStatus.Skill: Play(SkillState()); break;
            case BossStatus.Call: Play("Call"); break;
            case BossStatus.Parry:
                Play(Form("OParry", "Parry"));
                bossSound?.ParryHitSound();
                break;
            case BossStatus.Hurt:
                PushedBack();
                bossSound?.HurtSound();
                break;
            case BossStatus.HurtFly:
                PushedBack();
                bossSound?.HurtHardSound();
                break;
            case BossStatus.Died:
                Play(Form("ODied", "Died"));
                bossSound?.DiedSound();
                break;
        }
    }

    /// <summary>Only the second form dies: the first lies in its death until the level raises it again.</summary>
    protected override bool IsDeath(BossStatus status) => status == BossStatus.Died && !isOneWeapon;

    /// <summary>The body stays in the scene after its final death, and the level script decides what it does then.</summary>
    protected override bool ScriptFollowsDeath => true;

    public void MoveSpeed(float _speed) => moveSpeed = distSpeed * _speed;

    public void VerticalSpeed(float _speed) => verticalSpeed = _speed;

    public void GoJump() => Back(BossStatus.Jump);

    public void GoIdle() => Back(BossStatus.Idle);

    public void IsIdleStatus()
    {
        bossStatus = BossStatus.Idle;
        moveSpeed = 0f;
    }

    public void RotSpeed(int v) => rotSpeed = v;

    /// <summary>The second form: the single weapon gives way to the two burning ones.</summary>
    public void IsChangeWeapon()
    {
        isOneWeapon = false;
        ShowForm();
    }

    /// <summary>Opens the guard: in this family only a hit from behind closes it.</summary>
    public void NoParry() => isParry = true;

    private void Back(BossStatus status)
    {
        moveSpeed = 0f;
        rotSpeed = 1;
        this.Force(status);
    }

    private void ShowForm()
    {
        weapon?.Enabled = isOneWeapon;
        weapon_L?.Enabled = !isOneWeapon;
        weapon_R?.Enabled = !isOneWeapon;
        if (isOneWeapon)
        {
            weapon_L_Fire?.Stop();
            weapon_R_Fire?.Stop();
        }
        else
        {
            weapon_L_Fire?.Play();
            weapon_R_Fire?.Play();
        }
    }

    /// <summary>The hurt plays from where the boss stood and moves it back, also within reach of the player.</summary>
    private void PushedBack()
    {
        Play(Form("OHurt", "Hurt"));
        moveSpeed = PushBack;
        curDist = HurtDist;
    }

    private string Form(string first, string second) => isOneWeapon ? first : second;

    private string? AttackState() => bossAttack switch
    {
        BossAttack.Attack_X => Form("OAttack01", "Attack01"),
        BossAttack.Attack_XX => Form("OAttack02", "Attack02"),
        BossAttack.Attack_XXX => Form("OAttack03", "Attack03"),
        BossAttack.Attack_XXXX => Form("OAttack04", "Attack04"),
        BossAttack.Attack_XXXXX => Form("OAttack05", "Attack05"),
        _ => null,
    };

    private string? SkillState() => bossSkill switch
    {
        BossSkill.Skill_X => Form("OSkill01", "Skill01"),
        BossSkill.Skill_XX => Form("OSkill02", "Skill02"),
        BossSkill.Skill_XXX => Form("OSkill02", "Skill03"),
        _ => null,
    };
}
