/*
 * Probes ahead of or below the player and sends what it finds to NotifyCenter as enemy or prop
 * hurt messages. Sword blows share one ray: a cut that misses tries the scenery for a clang, a
 * thrust that misses stays silent, and both finish with CheckProp. Mounted blows and the dive
 * sweep spheres instead, testing enemies first and props second. The probes write to the shared
 * field rayHit, so a hit must be reported before the next probe overwrites it. OnStarted has to
 * run before any attack, because it sets the transform, masks and physics world they use.
 */
namespace Game.Player;

/// <summary>
/// Decides at the impact frame of every blow what it touched and turns each touch into a hurt message: the player's
/// attack clips call its checks by name. One call is one burst; the receivers re-arm on their own.
/// </summary>
public sealed partial class PlayerWeapon : Component
{
    private const string LeftFootPath = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 L Thigh/Bip001 L Calf/Bip001 L Foot";
    private const string RightFootPath = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 R Thigh/Bip001 R Calf/Bip001 R Foot";
    private const string ByPlayer = "Player";
    private const string ByHorse = "Horse";
    private const string ChestTag = "ChestBox";
    private const float SwordHeight = 1.2f;
    private const float KickHeight = 1.5f;
    private const float FootReach = 0.15f;
    private const float SceneryRadius = 0.5f;

    // The area checks sort what they find by layer number.
    private const int AreaMask = (1 << Layers.Enemy) | (1 << Layers.Prop);

    // Room for a crowd, so the overlap list never grows in a fight.
    private const int Prealloc = 64;

    public Transform? attackPoint;
    public int hurtValue = 1;
    public float weaponDist = 2.3f;
    public Transform? leftFoot;
    public Transform? rightFoot;
    public int defaultLayer;
    public int enemyLayer;
    public int propLayer;
    public int monoLayer;
    /// <summary>
    /// Result of the latest ray, line or sphere cast. It is meaningful only straight after a cast
    /// that returned true.
    /// </summary>
    public PhysicsHit rayHit;
    public PlayerControllers? playerControllers;
    public PlayerRay? playerRay;
    public PlayerEffect? playerEffect;
    public PlayerSound? playerSound;
    public Transform? thisTransform;

    /// <summary>
    /// Reused by the overlap queries to avoid a new list per blow. Only the first entries, up to
    /// the count a query returns, belong to that query.
    /// </summary>
    private readonly List<Collider> overlaps = new(Prealloc);
    private readonly SceneUnloadListener unload;
    private PhysicsWorld physics = null!;

    public PlayerWeapon() => unload = new(ForgetDestroyed);

    private Vector3 Position => thisTransform!.Position;

    private Vector3 Forward => thisTransform!.Forward;

    /// <summary>
    /// Without an attack point the blow is placed at the player's own position.
    /// </summary>
    private Vector3 AttackPos => attackPoint?.Position ?? Position;

    /// <summary>
    /// A missing controller reads as Idle, which selects the sword in the checks that pick a weapon
    /// type by status.
    /// </summary>
    private Status PlayerStatus => playerControllers?.status ?? Status.Idle;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        leftFoot = thisTransform.Find(LeftFootPath);
        rightFoot = thisTransform.Find(RightFootPath);
        // Scenery, for clangs and dust, means these two layers together.
        defaultLayer = Layers.GetMask("Default", "HandWall");
        enemyLayer = Layers.GetMask("Enemy");
        propLayer = Layers.GetMask("Prop");
        monoLayer = Layers.GetMask("Mono");
        playerControllers = GetComponent<PlayerControllers>();
        playerRay = GetComponent<PlayerRay>();
        playerEffect = GetComponent<PlayerEffect>();
        playerSound = GetComponent<PlayerSound>();
        physics = World.Physics;
        // Paired with the Stop in OnDestroyed, so that the listener does not outlive the
        // component.
        unload.Listen(World);
    }

    protected override void OnDestroyed() => unload.Stop();

    public void Normal_Attack() => SwordCut(HurtMode.Normal, 1);

    public void Left_Attack() => SwordCut(HurtMode.Left, 1);

    public void Right_Attack() => SwordCut(HurtMode.Right, 1);

    public void Hard_Attack() => SwordCut(HurtMode.Hard, 2);

    public void Pick_Attack()
    {
        if (SwordRay())
        {
            // The same clip event serves sword and foot; the current status decides which weapon
            // type is reported and whether the foot gets its own effect.
            var kicked = PlayerStatus == Status.KickLayPick;
            EnemyHurt(HurtMode.Pick, rayHit.Point, hurtValue, kicked ? WeaponTyp.Kick : WeaponTyp.Sword);
            if (kicked)
            {
                playerEffect?.KickHitEffect(FootFront(rightFoot));
            }
            playerEffect?.HardHitShake();
            Combo();
        }
        else
        {
            WeaponHitCheck();
        }
        CheckProp();
    }

    public void AirLeft_Attack() => Thrust(HurtMode.AirLeft, hurtValue);

    public void AirRight_Attack() => Thrust(HurtMode.AirRight, hurtValue);

    public void Prick_Attack() => Thrust(HurtMode.Prick, hurtValue);

    /// <summary>
    /// Lv1 doubles hurtValue and any other grade triples it, so the default of 1 gives 2 or 3.
    /// </summary>
    public void RunPrick_Attack() =>
        Thrust(HurtMode.Prick, hurtValue * (SkillManage.Instance.skill_SwordRun == Skill_SwordRun.Lv1 ? 2 : 3));

    /// <summary>A finishing blow; its argument names the kind of the move and goes out as the damage.</summary>
    public void Kill_Attack(int i)
    {
        // A miss ends the move with no clang, and the prop lock stays as it was because CheckProp
        // is not called.
        if (!SwordRay())
        {
            return;
        }
        var weapon = PlayerStatus == Status.KickLayAirCutGround ? WeaponTyp.Ham : WeaponTyp.Sword;
        EnemyHurt(HurtMode.Kill, AttackPos, i, weapon);
        HitSound(HitTyp.Kill);
        playerEffect?.HardHitShake();
        Combo();
    }

    /// <summary>A dive onto what lies below: no damage and no combo, the receiver only reacts.</summary>
    public void Flyer_Attack()
    {
        // Both sweeps start one unit up and carry a sphere of radius 0.7 down by 1.5, so they
        // reach 1.2 below the player's position.
        var origin = Raised(1f);
        if (physics.SphereCast(origin, 0.7f, -Vector3.UnitY, out rayHit, 1.5f, enemyLayer))
        {
            EnemyHurt(HurtMode.Flyer, rayHit.Point, 0, WeaponTyp.Kick);
            playerEffect?.HardHitShake();
        }
        // An independent second sweep: one dive can hit an enemy and a prop. It overwrites rayHit,
        // which is why the enemy is reported first.
        if (physics.SphereCast(origin, 0.7f, -Vector3.UnitY, out rayHit, 1.5f, propLayer))
        {
            PropHurt(rayHit.Collider, rayHit.Point, ByPlayer);
        }
    }

    public void Horse_NormalAttack() => HorseBlow(0.5f, HurtMode.Prick, 2, WeaponTyp.Sword, 0.5f);

    public void Horse_LeftAttack() => HorseBlow(0.5f, HurtMode.Left, 2, WeaponTyp.Sword, 0.5f);

    public void Horse_RightAttack() => HorseBlow(0.5f, HurtMode.Right, 2, WeaponTyp.Sword, 0.5f);

    public void Horse_HardAttack() => HorseBlow(0f, HurtMode.Hard, 3, WeaponTyp.Sword, 0.5f);

    public void Horse_KickAttack() => HorseBlow(1.5f, HurtMode.Hard, 3, WeaponTyp.Kick, 1.5f);

    /// <summary>Throws a knife from the pool, turned to the aim point.</summary>
    public void FlyShoot()
    {
        if (playerControllers is not { } pc)
        {
            return;
        }
        var aim = pc.FlyLookPos();
        // A jumping player throws from 0.8 above his position, a standing one from 1.3 up and half
        // a unit ahead.
        var from = pc.isJump ? Raised(0.8f) : Position + Forward * 0.5f + Vector3.UnitY * 1.3f;
        var knife = World.Pools.Spawn("WeaponPool", "Fly", from, thisTransform!.Rotation);
        // The knife leaves the pool with the player's rotation and is then turned to the aim
        // point; if the pool gives none, nothing is thrown.
        knife?.LookAt(aim, Vector3.UnitY);
    }

    /// <summary>
    /// Reports the hit at the attack point, whereas Thrust reports the spot where the ray met the
    /// enemy.
    /// </summary>
    private void SwordCut(HurtMode h, int times)
    {
        if (SwordRay())
        {
            EnemyHurt(h, AttackPos, hurtValue * times, WeaponTyp.Sword);
            HitSound(HitTyp.Man);
            Combo();
        }
        else
        {
            WeaponHitCheck();
        }
        // Called after hit and miss alike, so a locked prop can be struck by the same cut as an
        // enemy and the lock never carries over to the next one.
        CheckProp();
    }

    private void Thrust(HurtMode h, int value)
    {
        if (SwordRay())
        {
            EnemyHurt(h, rayHit.Point, value, WeaponTyp.Sword);
            Combo();
        }
        CheckProp();
    }

    /// <summary>
    /// The two depths are measured downwards from the player's position: 0.5 starts the sweep half
    /// a unit below it, 0 level with it. Enemy and prop are tested separately, so one blow can hit
    /// both, but only the enemy counts for the combo.
    /// </summary>
    private void HorseBlow(float lower, HurtMode h, int times, WeaponTyp w, float propLower)
    {
        if (physics.SphereCast(Lowered(lower), 0.8f, Forward, out rayHit, 2.5f, enemyLayer))
        {
            EnemyHurt(h, rayHit.Point, hurtValue * times, w);
            Combo();
        }
        if (physics.SphereCast(Lowered(propLower), 0.8f, Forward, out rayHit, 2.5f, propLayer))
        {
            PropHurt(rayHit.Collider, rayHit.Point, ByHorse);
        }
    }

    /// <summary>A blade that met no enemy clangs on the scenery ahead.</summary>
    private void WeaponHitCheck()
    {
        // The same line as SwordRay with the scenery mask. It replaces rayHit, so call it only
        // when no enemy hit is waiting to be reported.
        if (physics.Raycast(Raised(SwordHeight), Forward, out rayHit, weaponDist, defaultLayer))
        {
            playerEffect?.HitEffect(rayHit.Point);
            HitSound(HitTyp.Wood);
        }
    }

    /// <summary>A prop takes the blow only when the prop lock chose it just before, and it is the locked prop that
    /// is told; the lock is used up either way.</summary>
    private void CheckProp()
    {
        if (playerControllers is not { } pc)
        {
            return;
        }
        // The sphere only confirms that some prop is near the attack point; the id sent is the one
        // held by PlayerRay, or 0 if that component is missing.
        if (pc.isLockProp && physics.CheckSphere(AttackPos, SceneryRadius, propLayer))
        {
            PlayerTouch.Instance?.GamePadVibration();
            NotifyCenter.OnPropHurt(playerRay?.propId ?? 0, AttackPos, ByPlayer);
            playerSound?.KickObj();
        }
        pc.isLockProp = false;
    }

    private bool SwordRay() => physics.Raycast(Raised(SwordHeight), Forward, out rayHit, weaponDist, enemyLayer);

    /// <summary>
    /// Takes the target from rayHit, so it may be called only after a successful cast. Overlap
    /// finds must use the overload that names the collider.
    /// </summary>
    private void EnemyHurt(HurtMode h, Vector3 p, int v, WeaponTyp w) => EnemyHurt(rayHit.Collider, h, p, v, w);

    /// <summary>
    /// Enemies are addressed by the id of the collider's transform, props by the id of their scene
    /// object; the two must not be swapped.
    /// </summary>
    private static void EnemyHurt(Collider struck, HurtMode h, Vector3 p, int v, WeaponTyp w) =>
        NotifyCenter.OnEnemyHurt(struck.Transform.InstanceId, h, p, v, w);

    private static void PropHurt(Collider struck, Vector3 p, string by) =>
        NotifyCenter.OnPropHurt(struck.SceneObject.InstanceId, p, by);

    private static void Combo()
    {
        // Outside a running level there is no counter, and the hit is simply not counted.
        if (LevelManage.Instance is { } run)
        {
            run.hitCount += 1;
        }
    }

    private void HitSound(HitTyp typ)
    {
        if (playerSound is { } sound)
        {
            // The type is set first, so that it is in place when the sound is requested.
            sound.hitTyp = typ;
            sound.WeaponHitSound();
        }
    }

    /// <summary>Dust where a blow met the scenery, with the thud of a struck object.</summary>
    private void Dust(Vector3 at)
    {
        playerEffect?.KickDustEffect(at);
        playerSound?.KickObj();
    }

    private void Shake(bool hard)
    {
        if (hard)
        {
            playerEffect?.HardHitShake();
        }
        else
        {
            playerEffect?.HitShake();
        }
    }

    /// <summary>
    /// A foot bone that was not found falls back to the player's position, so effects still have a
    /// place to appear.
    /// </summary>
    private Vector3 FootAt(Transform? foot) => foot?.Position ?? Position;

    private Vector3 FootFront(Transform? foot) => FootAt(foot) + Forward * FootReach;

    private Vector3 Raised(float height) => Position + Vector3.UnitY * height;

    private Vector3 Lowered(float depth) => Position - Vector3.UnitY * depth;

    // The last probes' finds, when they belonged to a level that has gone.
    private void ForgetDestroyed()
    {
        if (!rayHit.Collider.Alive())
        {
            rayHit = default;
        }
        // Clearing drops the references to old colliders but keeps the list's capacity.
        overlaps.Clear();
    }
}
