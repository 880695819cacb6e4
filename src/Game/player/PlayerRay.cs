/*
 * Runs one sensing pass per frame: OnFrame calls AirGroundRay, then the weapon timer, then gives
 * the current status to Dispatch, whose case picks the probes and their order. A probe casts into
 * the shared rayHit and answers by writing target, end points and status to pc, so a later hit in
 * the same frame overwrites an earlier one. Two deadlines on the world clock are shared by many
 * states: nextTime for the weapon checks, lockTime for new grabs and target choice. Nothing works
 * until OnStarted has found a PlayerControllers, which is also what lets it subscribe to the
 * announcements.
 */
namespace Game.Player;

/// <summary>
/// The player's senses: once a frame it probes the world around the player with rays, casts and overlaps on named
/// layers and turns what it finds into state changes on the player's blackboard. Which probes run depends on the
/// player's state. It also keeps the registry of living enemies and chooses the lock-on target and the prop to break.
/// </summary>
public sealed partial class PlayerRay : Component
{
    // Room for the crowd of a big fight, so that the per-frame lists do not grow mid-fight.
    private const int Prealloc = 64;

    public float lockDist = 5f;
    public EnemyRegistry enemyDic = new();
    public List<Transform> searchList = new(Prealloc);
    public Transform? soleEnemy;
    /// <summary>
    /// Copied from enemyDic.Count by SetCounts on spawn, death and clearing. Change the registry
    /// without that call and the weapon timer decides on an old number.
    /// </summary>
    public int enemyCount;
    public int listCount;
    /// <summary>
    /// How far the hang point lies below the top of a climbing wall: a top at 10 puts the player at
    /// 7.6.
    /// </summary>
    public float WallYOffset = 2.4f;
    public int propId;
    public int defaultLayer;
    public int obstLayer;
    public int enemyLayer;
    public int pushObstLayer;
    public int propLayer;
    public int monoLayer;
    public int railLayer;
    public int poleLayer;
    public int wallLayer;
    public int runWallLayer;
    public int waterLayer;
    /// <summary>
    /// Overwritten by the next cast, hit or miss, so a probe must use it before anything else
    /// casts.
    /// </summary>
    public PhysicsHit rayHit;
    public bool isShowUI = true;
    /// <summary>
    /// World time before which WeaponDrawTimer does nothing; most states push it ahead each frame
    /// through Wait.
    /// </summary>
    public float nextTime;
    /// <summary>
    /// World time up to which gated probes stay off. Pole jumps, wall run-up jumps and the attack
    /// lock share it, so a gate set in one state still holds in the next.
    /// </summary>
    public float lockTime;
    public Animator? anim;
    public PlayerControllers? playerControllers;
    public Transform? thisTransform;
    public int wallSpeed = Animator.StringToHash("WallSpeed");
    public int railSpeed = Animator.StringToHash("RailSpeed");

    private readonly List<Collider> overlaps = new(Prealloc);
    private readonly SceneUnloadListener unload;
    private PhysicsWorld physics = null!;
    /// <summary>
    /// The same object as playerControllers, without the null check at each use. It stays null when
    /// the component is absent, so code reached from outside OnFrame needs its own guard.
    /// </summary>
    private PlayerControllers pc = null!;
    private Transform body = null!;
    private bool listening;

    /// <summary>
    /// Built here because a field initializer cannot refer to the instance method ForgetDestroyed.
    /// </summary>
    public PlayerRay() => unload = new(ForgetDestroyed);

    private float Now => World.Clock.Time;

    private Vector3 Position => body.Position;

    private Vector3 Forward => body.Forward;

    protected override void OnStarted()
    {
        BuildMasks();
        enemyDic.Clear();
        searchList.Clear();
        isShowUI = true;
        anim = GetComponent<Animator>();
        playerControllers = GetComponent<PlayerControllers>();
        thisTransform = Transform;
        physics = World.Physics;
        body = thisTransform;
        if (playerControllers is null)
        {
            return;
        }
        // Must be set before Subscribe, since the handlers write to pc as soon as an announcement
        // arrives.
        pc = playerControllers;
        Subscribe();
    }

    protected override void OnDestroyed()
    {
        // Without a subscription pc may be null, and ClearRegistry below would fail on it.
        if (!listening)
        {
            return;
        }
        Unsubscribe();
        ClearRegistry();
    }

    protected override void OnFrame()
    {
        if (playerControllers is null || SensesOff(pc.status))
        {
            return;
        }
        AirGroundRay();
        WeaponDrawTimer();
        // The status is read again here, so one set by AirGroundRay already decides this frame's
        // probes.
        Dispatch(pc.status);
    }

    private void BuildMasks()
    {
        defaultLayer = Layers.GetMask("Default");
        obstLayer = Layers.GetMask("Default", "AirWall", "Enemy", "Prop");
        enemyLayer = Layers.GetMask("Enemy");
        // The obstLayer set plus EnemyWall.
        pushObstLayer = Layers.GetMask("Default", "AirWall", "Enemy", "EnemyWall", "Prop");
        propLayer = Layers.GetMask("Prop");
        monoLayer = Layers.GetMask("Mono");
        railLayer = Layers.GetMask("Rail");
        poleLayer = Layers.GetMask("Pole");
        wallLayer = Layers.GetMask("Wall");
        runWallLayer = Layers.GetMask("RunWall");
        waterLayer = Layers.GetMask("Water");
    }

    private void Subscribe()
    {
        NotifyCenter.IsAnim += IsAnim;
        NotifyCenter.PlayerRespawn += PlayerRespawn;
        NotifyCenter.IsBossSpawn += IsBossSpawn;
        NotifyCenter.IsEnemySpawn += IsEnemySpawn;
        NotifyCenter.EnemyAgreeKill += EnemyAgreeKill;
        NotifyCenter.EnemyDied += EnemyDied;
        NotifyCenter.IsWater += IsWater;
        unload.Listen(World);
        listening = true;
    }

    /// <summary>
    /// Has to mirror Subscribe line for line: a handler left behind would keep this component
    /// reachable and still be called after its destruction.
    /// </summary>
    private void Unsubscribe()
    {
        NotifyCenter.IsAnim -= IsAnim;
        NotifyCenter.PlayerRespawn -= PlayerRespawn;
        NotifyCenter.IsBossSpawn -= IsBossSpawn;
        NotifyCenter.IsEnemySpawn -= IsEnemySpawn;
        NotifyCenter.EnemyAgreeKill -= EnemyAgreeKill;
        NotifyCenter.EnemyDied -= EnemyDied;
        NotifyCenter.IsWater -= IsWater;
        unload.Stop();
        listening = false;
    }

    // The dead body is left alone, except while it still falls (DiedAir): the landing probe must put it down.
    private static bool SensesOff(Status s) =>
        s is Status.DiedWater or Status.DiedFall or Status.DiedAirGround or Status.DiedAirWater or Status.Died;

    /// <summary>
    /// Draws the weapon while enemies are registered and nothing forbids it. The deadline moves on
    /// by 2 s first, so the attempt repeats at that pace instead of every frame.
    /// </summary>
    private void WeaponDrawTimer()
    {
        if (!pc.isAnim && enemyCount > 0 && !pc.isWeapon && !pc.isWater && Now > nextTime)
        {
            nextTime = Now + 2f;
            IsWeaponOut();
        }
    }

    /// <summary>
    /// The status comes in by value, so a probe that changes pc.status does not switch the case:
    /// the remaining probes of the old state still run and may overwrite the change. Order within a
    /// case therefore matters; FallTo stands last so that lost ground wins over what was found
    /// before it.
    /// </summary>
    private void Dispatch(Status status)
    {
        switch (status)
        {
            case Status.Idle:
                MonoRay(); RemoveLockEnemy(); IsWeaponIn(); FallTo(Status.AirDrop);
                break;
            case Status.Walk or Status.Run:
                MonoRay(); WallRunRay(); RemoveLockEnemy(); IsWeaponIn(); FallTo(Status.AirDrop);
                break;
            case Status.Glide:
                RemoveLockEnemy(); Wait(1f); GlideHitRay(); FallTo(Status.AirDrop);
                break;
            case Status.Jump:
                JumpProbes(); JumpOutOfWater(); SetJumpWhenGrounded(); RemoveLockEnemy(); Wait(2f);
                break;
            case Status.JumpTurn:
                JumpProbes(); RemoveLockEnemy(); Wait(2f); SetJumpWhenGrounded();
                break;
            case Status.Tumble or Status.TumbleLeft or Status.TumbleRight:
                RemoveLockEnemy(); Wait(2f); FallTo(Status.AirDrop);
                break;
            case Status.Turn:
                RemoveLockEnemy(); Wait(2f); FallTo(Status.WallTurn);
                break;
            case Status.Parry or Status.ParryHit or Status.ParryHitBack:
                ParryProbes();
                break;
            case Status.Rail:
                RailProbes();
                break;
            case Status.RailLeftTurn or Status.RailRightTurn:
                // No RailTurnRay during the turn, so the rail just bound stays the target until
                // the turn is over.
                RailPosRay();
                break;
            case Status.RailJump:
                // RailJumpRay goes first because it knows the rail just left by pc.target, which
                // the wall and pole probes after it may replace.
                RailJumpRay(); WallRunRay(); WallAllRay(); PoleRay(); RemoveLockEnemy();
                break;
            case Status.Pole or Status.JumpPole:
                // Renewed each frame on the pole, so the 0.3 s count from the last one: left at
                // 10.0, PoleJumpProbes looks for a pole only after 10.3.
                RemoveLockEnemy(); Gate(0.3f);
                break;
            case Status.PoleJump:
                PoleJumpProbes();
                break;
            case Status.Wall:
                WallProbes();
                break;
            case Status.WallJump:
                WallJumpWallRay();
                break;
            case Status.WallDown:
                WallDownRay(); RemoveLockEnemy();
                break;
            case Status.Flyer or Status.JumpGround:
                RemoveLockEnemy(); Wait(2f);
                break;
            case Status.JumpBack or Status.WallTurn:
                RemoveLockEnemy(); Wait(2f); SetJumpWhenGrounded();
                break;
            case Status.Attack or Status.Kick or Status.AttackLayPick or Status.KickLayPick or Status.HurtAir:
                AttackLock(); Wait(2f);
                break;
            case Status.AttackLayAirCut or Status.KickLayAirCut:
                AirDownGroundCheck(); Wait(3f);
                break;
            case Status.Kill or Status.Skill or Status.AirKickHeadJump:
                Wait(3f);
                break;
            case Status.AttackPrickLayin:
                Wait(20f);
                break;
            case Status.AttackPrick or Status.KickPrick:
                AirAttackLock(); LockProp(); Wait(3f);
                break;
            case Status.WallRun:
                WallAllRay(); RailRay(); RemoveLockEnemy(); IsWeaponIn(); WallRunCheckRay();
                break;
            case Status.WallRunJump:
                WallRunRay(); WallAllRay(); RailRay(); Gate(0.2f);
                break;
            case Status.WallRunUp or Status.WallRunUpStay:
                WallAllRay(); WallRunUpCheckRay(); RemoveLockEnemy(); IsWeaponIn(); Gate(0.2f);
                break;
            case Status.WallRunUpJumpTurn:
                RemoveLockEnemy(); Wait(3f); WallRunRay(); Gate(0.2f); SetJumpWhenGrounded();
                break;
            case Status.WallRunUpJump:
                WallRunUpJumpProbes();
                break;
            case Status.Swim:
                KeepSurface(); RemoveLockEnemy();
                break;
            case Status.BowShoot:
                MonoRay(); RemoveLockEnemy();
                break;
            case Status.PushBox:
                BoxObstRay(); RemoveLockEnemy();
                break;
            case Status.ShootFly or Status.AirShoot:
                LockEnemy(); ShootLockEnemy(); Wait(2f);
                break;
            case Status.AirAttack or Status.AirAttackGround or Status.AirKick or Status.AirKickGround:
                AirAttackLock(); LockProp(); AirDownGroundCheck(); Wait(3f);
                break;
            case Status.SpeedRun:
                SpeedRunHitRay(); WallRunRay(); RemoveLockEnemy(); FallTo(Status.AirDrop);
                break;
            case Status.SpeedRunStop:
                RemoveLockEnemy(); FallTo(Status.AirDrop);
                break;
            case Status.HurtForward:
                Wait(3f); FallTo(Status.WallTurn);
                break;
            case Status.HurtBack:
                Wait(3f); FallTo(Status.AirDrop);
                break;
            default:
                // A status without a case of its own lands here: no probes, the weapon checks held
                // off for 3 s and the prop lock dropped.
                Wait(3f); pc.isLockProp = false;
                break;
        }
    }

    /// <summary>
    /// When several probes hit in one frame the later one takes pc.target, so a rail beats a
    /// climbing wall and a wall beats a pole.
    /// </summary>
    private void JumpProbes()
    {
        PoleRay();
        WallRunRay();
        WallRay();
        RailRay();
    }

    private void JumpOutOfWater()
    {
        // A climbing wall caught by JumpProbes just before has cleared isWater, so this does not
        // overwrite that grab.
        if (pc.isWater && IsWaterJumpObst())
        {
            pc.gravity = 20;
            pc.status = Status.JumpWater;
        }
    }

    private void ParryProbes()
    {
        LockEnemy();
        Wait(2f);
        // Unlike FallTo, this asks IsRayGround alone; pc.IsGround() cannot keep the parry going.
        if (!IsRayGround())
        {
            pc.status = Status.WallTurn;
        }
        pc.isLockProp = false;
    }

    // The choice of the attack states repeats at most every 0.5 s.
    private void AttackLock()
    {
        if (Now > lockTime)
        {
            Gate(0.5f);
            LockEnemy();
            LockProp();
        }
    }

    /// <summary>Postpones the weapon draw and sheathe checks.</summary>
    private void Wait(float seconds) => nextTime = Now + seconds;

    /// <summary>
    /// Sets the deadline rather than extending it: Gate(0.2f) at 10.0 gives 10.2 even if 10.5 stood
    /// there.
    /// </summary>
    private void Gate(float seconds) => lockTime = Now + seconds;

    /// <summary>
    /// Both ground tests must fail before the state changes, so either one is enough to keep the
    /// player standing.
    /// </summary>
    private void FallTo(Status s)
    {
        if (!pc.IsGround() && !IsRayGround())
        {
            pc.status = s;
        }
    }

    /// <summary>
    /// Only raises the flag; landing never clears it here.
    /// </summary>
    private void SetJumpWhenGrounded()
    {
        if (pc.IsGround() && !pc.isJump)
        {
            pc.isJump = true;
        }
    }

    private Vector3 Raised(float h) => Position + (Vector3.UnitY * h);

    /// <summary>A ray whose result stays in <see cref="rayHit"/>.</summary>
    private bool Ray(Vector3 origin, Vector3 direction, float length, int mask) =>
        physics.Raycast(origin, direction, out rayHit, length, mask);

    /// <summary>
    /// Without an animator this reads 0, which lets RailProbes look for a turn but keeps WallProbes
    /// from doing so, as that needs 2 or -2.
    /// </summary>
    private int AnimInt(int hash) => anim?.GetInt(hash) ?? 0;
}
