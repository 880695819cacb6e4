namespace Game.Bosses;

/// <summary>
/// The skull-gate boss's body. It fights on two levels: in raised-ground mode it idles high on its platform and
/// leaps, landing on the player; in melee mode it runs, strikes and turns. It summons by leaping back, vanishing,
/// reappearing at its spawn point and calling. Its state-time poller, not clip events, moves it through each state
/// and back to idle.
/// </summary>
public sealed class SkullDoorBossControllers : SkilledBossBody
{
    public const string SpawnPointName = "BossSpawnPoint";
    public const string CenterPointName = "BossCenterPoint";
    private const float DiedHandlerDelay = 1f;
    private const float RemoveDelay = 6f;
    private const float RaisedJump = 0.65f;
    private const float LandingRadius = 0.7f;
    private const float LandingRay = 3.5f;
    private const float AttackSpeed = 8f;

    public WarGround _warGround = WarGround.IsSkullGround;
    public float jumpSpeed = 10f;
    public float attackDist = 3.5f;
    public float currentDist;
    public bool isParry;
    public bool isTurn;
    public bool isJump;
    public Transform? collPoint;
    public Transform? centerPoint;
    public int headLayer;
    public int defaultLayer;
    public SkinnedMeshRenderer? skinnedMesh;

    private bool diedHandled;

    /// <summary>On which level the boss fights.</summary>
    public enum WarGround
    {
        /// <summary>The player is more than 5 above or below: the boss keeps to its raised ground and leaps.</summary>
        IsSkullGround = 0,

        /// <summary>The same level: melee.</summary>
        IsGround = 1,
    }

    /// <summary>The boss rises from its gate before it fights.</summary>
    public SkullDoorBossControllers() => _bossStatus = BossStatus.Spawn;

    protected override void OnStarted()
    {
        TakeParts(locksOn: true);
        skinnedMesh = GetComponentInChildren<SkinnedMeshRenderer>();
        var top = Transform.Root;
        collPoint = top.Find(SpawnPointName);
        centerPoint = top.Find(CenterPointName);
        headLayer = (1 << Layers.Player) | (1 << Layers.Enemy);
        defaultLayer = 1 << Layers.Default;
    }

    protected override void OnFrame()
    {
        var own = Transform;
        Move(moveSpeed);
        if (_bossStatus != BossStatus.JumpGround)
        {
            BossMotion.Turn(own, targetPos, World.Clock.DeltaTime * BossMotion.TurnRate);
        }
        GroundCheck();
        SkullDoorPoller.BossStatusUpdate(this);
    }

    /// <summary>There is no take-off check: only its own jumps leave the ground. A landing on someone slides off onto
    /// the ground below; a landing still in raised-ground mode puts the boss on the player.</summary>
    private void GroundCheck()
    {
        if (!IsGround())
        {
            gravity = BossMotion.AirGravity;
            isParry = false;
            return;
        }
        if (!isJump)
        {
            gravity = 0;
            return;
        }
        gravity = BossMotion.AirGravity;
        var own = Transform;
        if (World.Physics.CheckSphere(own.Position, LandingRadius, headLayer)
            && World.Physics.Raycast(own.Position, -Vector3.UnitY, out var hit, LandingRay, defaultLayer))
        {
            own.Position = hit.Point;
        }
        if (_warGround == WarGround.IsSkullGround && LevelManage.Instance is { } run)
        {
            own.Position = run.playerPos;
        }
        bossStatus = BossStatus.JumpGround;
    }

    public override void BossStatusManage()
    {
        moveSpeed = 0f;
        switch (_bossStatus)
        {
            case BossStatus.Idle: anim?.CrossFade(_warGround == WarGround.IsGround ? "Idle" : "IdleHigh", 0.2f); break;
            case BossStatus.Spawn:
                anim?.CrossFade("Spawn", 0.2f);
                bossSound?.BombAirSound();
                break;
            case BossStatus.Laugh:
                anim?.Play("Laugh");
                bossSound?.LaughSound();
                break;
            case BossStatus.Wait: anim?.CrossFade("Wait", 0.2f); break;
            case BossStatus.Walk:
                moveSpeed = walkSpeed;
                anim?.CrossFade("Walk", 0.1f);
                break;
            case BossStatus.Run:
                moveSpeed = runSpeed;
                anim?.CrossFade("Run", 0.1f);
                break;
            case BossStatus.Turn: anim?.CrossFade("Turn", 0.2f); break;
            case BossStatus.Jump:
                moveSpeed = runSpeed;
                verticalSpeed = _warGround == WarGround.IsGround ? jumpSpeed : jumpSpeed * RaisedJump;
                isJump = true;
                anim?.CrossFade("Jump", 0.1f);
                break;
            case BossStatus.JumpGround:
                anim?.Play("JumpGround");
                isJump = false;
                break;
            case BossStatus.JumpBack: anim?.CrossFade("JumpBack", 0.1f); break;
            case BossStatus.JumpHead: anim?.Play("JumpHead"); break;
            case BossStatus.JumpReady: anim?.CrossFade("JumpReady", 0.1f); break;
            case BossStatus.Attack: Play(BossStates.AttackState(bossAttack)); break;
            case BossStatus.Skill: SkillFade(); break;
            default: Summoning(); break;
        }
    }

    public void MoveSpeed(float _speed) => moveSpeed = _speed;

    /// <summary>The answer to the idle states' script.</summary>
    public void IdleState() => GoIdle();

    public void GoIdle()
    {
        moveSpeed = 0f;
        bossStatus = BossStatus.Idle;
    }

    public void NoParry() => isParry = false;

    public void AttackMoveSpeed() => moveSpeed = AttackSpeed;

    /// <summary>The reward, then the body lies still until it is removed.</summary>
    public void DiedHandler() => BossDeath.Handle(this, ref diedHandled, RemoveDelay, controller);

    /// <summary>Placed where it is told, not moved there.</summary>
    internal void PlaceAt(Transform? point)
    {
        if (point.Alive())
        {
            Transform.Position = point.Position;
        }
    }

    /// <summary>The summoning's states, the hurts, the death and the removal.</summary>
    private void Summoning()
    {
        switch (_bossStatus)
        {
            case BossStatus.Call:
                Show(true);
                anim?.CrossFade("Call", 0.1f);
                break;
            case BossStatus.CallReady:
                bossSound?.BombAirSound();
                Show(true);
                anim?.CrossFade("CallReady", 0.1f);
                bossSound?.LaughSound();
                break;
            case BossStatus.CallHide:
                Show(false);
                if (_warGround == WarGround.IsGround)
                {
                    PlaceAt(collPoint);
                }
                anim?.Play("CallHide");
                break;
            case BossStatus.ParryHit:
                anim?.CrossFade("ParryHit", 0.05f);
                bossSound?.ParryHitSound();
                break;
            case BossStatus.Hurt:
                anim?.CrossFade("Hurt", 0.05f);
                bossSound?.HurtSound();
                break;
            case BossStatus.Died:
                anim?.Play("Died");
                bossSound?.DiedSound();
                Invoke(nameof(DiedHandler), DiedHandlerDelay);
                break;
            case BossStatus.Destroy:
                World.Destroy(SceneObject);
                break;
        }
    }

    private void SkillFade()
    {
        var state = BossStates.SkillState(bossSkill);
        if (PlaysChoice(state))
        {
            anim?.CrossFade(state, 0.1f, 0, 0f);
        }
    }

    private void Show(bool shown) => skinnedMesh?.Enabled = shown;
}
