namespace Game.Player;

/// <summary>
/// The player's state machine and blackboard, on the player's object in "Main". Input and sensing decide on a state
/// and write it here; every state property runs the entry action of the current status when its value changes.
/// </summary>
public sealed partial class PlayerControllers : Component
{
    private static readonly InstanceSlot<PlayerControllers> instance = new();

    private readonly int mMoveSpeed;
    private readonly int mSwimSpeed;
    private readonly int wallSpeed;
    private readonly int railSpeed;
    private readonly int poleSpeed;
    private readonly int mIsParry;
    private readonly int mIsWeapon;
    private readonly SceneUnloadListener unload;

    private Status _status = Status.Idle;
    private Attack _attack = Attack.Attack_X;
    private Kick _kick = Kick.Kick_X;
    private FlyAttack _flyAttack = FlyAttack.FlyAttack_X;
    private RiderAttack _riderAttack = RiderAttack.HorseAttack_X;
    private KickAir _kickAir = KickAir.KickAir_X;
    private AttackAir _attackAir = AttackAir.Air_X;
    private Kill _kill = Kill.Kill_kick;
    private SkillStatus _skillStatus = SkillStatus.None;

    public MonoStatus monoStatus = MonoStatus.None;
    public DoorTyp doorType = DoorTyp.None;
    public SceneObject? weapon;
    public SkinnedMeshRenderer? weaponRender;
    public SceneObject? hilt;
    public Renderer? hiltRender;
    public bool isWeapon;
    public int gravity = 20;
    public float verticalSpeed;
    public float moveSpeed;
    public float jumpSpeed = 8f;
    public float walkSpeed = 1f;
    public float runSpeed = 5f;
    public float swimSpeed = 3f;
    public float tumbleSpeed = 7f;
    public bool isAnim;
    public bool isJump;
    public bool isWater;
    public bool isGlide;
    public bool isHorse;
    public bool isDeal;
    public bool isAttack;
    public bool isKickAttack;
    public bool isHorseAttack;
    public bool isFinishAttack;
    public bool isWallRunJump;
    public bool isParry;
    public bool isParryHit;
    public int count;
    public Vector3 maxPos;
    public Vector3 minPos;
    public Transform? stair;
    public string wallName = string.Empty;
    public bool isWallJump;
    public bool canRailJump;
    public bool isLockEnemy;
    public Transform? enemy;
    public Vector3 enemyPos;
    public int enemyKillId;
    public bool isLockProp;
    public Vector3 propPos;
    public bool isLockTarget;
    public Transform? target;
    public Vector3 targetPos;
    public Quaternion targetRot = Quaternion.Identity;
    public int targetId;
    public Vector3 targetDirection;
    public float currentDist;
    public Transform? horse;
    public Transform? horsePoint;
    public float joy_X;
    public float joy_Y;
    public float joySpeed;
    public Vector3 mForward;
    public Vector3 mRight;
    public Vector3 moveDirection = Vector3.UnitZ;
    public float currentDir;
    public Vector3 movement;
    public Animator? anim;
    public Transform? cameraTransform;
    public Transform? thisTransform;
    public CharacterController? controller;
    public PlayerEffect? playerEffect;
    public PlayerSound? playerSound;
    public float nextTime;

    public PlayerControllers()
    {
        mMoveSpeed = Animator.StringToHash("MoveSpeed");
        mSwimSpeed = Animator.StringToHash("SwimSpeed");
        wallSpeed = Animator.StringToHash("WallSpeed");
        railSpeed = Animator.StringToHash("RailSpeed");
        poleSpeed = Animator.StringToHash("PoleSpeed");
        mIsParry = Animator.StringToHash("IsParry");
        mIsWeapon = Animator.StringToHash("IsWeapon");
        unload = new(ForgetDestroyed);
    }

    /// <summary>The component that registered itself when created; nothing before that.</summary>
    public static PlayerControllers? Instance => instance.Registered;

    public Status status
    {
        get => _status;
        set => Change(ref _status, value);
    }

    public Attack attack
    {
        get => _attack;
        set => Change(ref _attack, value);
    }

    public Kick kick
    {
        get => _kick;
        set => Change(ref _kick, value);
    }

    public FlyAttack flyAttack
    {
        get => _flyAttack;
        set => Change(ref _flyAttack, value);
    }

    public RiderAttack riderAttack
    {
        get => _riderAttack;
        set => Change(ref _riderAttack, value);
    }

    public KickAir kickAir
    {
        get => _kickAir;
        set => Change(ref _kickAir, value);
    }

    public AttackAir attackAir
    {
        get => _attackAir;
        set => Change(ref _attackAir, value);
    }

    public Kill kill
    {
        get => _kill;
        set => Change(ref _kill, value);
    }

    public SkillStatus skillStatus
    {
        get => _skillStatus;
        set => Change(ref _skillStatus, value);
    }

    /// <summary>Sets the status through its setter, then runs its entry action once more: twice in a row when the
    /// status changed, once when it did not. For the callers whose move must start over in any case.</summary>
    public void Reenter(Status s)
    {
        status = s;
        StatusManage();
    }

    /// <summary>Writes the blow without running the entry action, for a scripted command that runs it itself.</summary>
    public void WriteAttack(Attack value) => _attack = value;

    /// <summary>The one setter of the state properties: a changed value is stored, then the current status is entered again.</summary>
    private void Change<T>(ref T field, T value) where T : struct, Enum
    {
        if (StatusField.Change(ref field, value))
        {
            StatusManage();
        }
    }

    protected override void OnCreated()
    {
        instance.Register(this);
        cameraTransform = World.Rendering.MainCamera?.Transform;
    }

    protected override void OnStarted()
    {
        controller = GetComponent<CharacterController>();
        thisTransform = Transform;
        anim = GetComponent<Animator>();
        playerEffect = GetComponent<PlayerEffect>();
        playerSound = GetComponent<PlayerSound>();
        cameraTransform = World.Rendering.MainCamera?.Transform ?? cameraTransform;
        moveDirection = Vector3.UnitZ;
        moveSpeed = 0f;
        status = Status.Idle;
        weaponRender = weapon?.GetComponent<SkinnedMeshRenderer>();
        weaponRender?.Enabled = false;
        hiltRender = hilt?.GetComponent<Renderer>();
        hiltRender?.Enabled = true;
        isWeapon = isWallRunJump = isParry = isParryHit = false;
        count = 0;
        isHorse = isDeal = isAnim = isJump = isWater = isGlide = false;
        LevelManage.Instance?.player = Transform;
        unload.Listen(World);
    }

    protected override void OnDestroyed() => unload.Stop();

    // What the player was bound to, locked on or riding belongs to a level and goes with it.
    private void ForgetDestroyed()
    {
        stair = SceneUnloadListener.Live(stair);
        enemy = SceneUnloadListener.Live(enemy);
        target = SceneUnloadListener.Live(target);
        horse = SceneUnloadListener.Live(horse);
        horsePoint = SceneUnloadListener.Live(horsePoint);
    }

    protected override void OnFrame()
    {
        Gravity();
        Moveing();
        Rotateing();
        StatusUpdate();
    }
}
