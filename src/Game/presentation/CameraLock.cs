namespace Game.Presentation;

/// <summary>
/// The lock-on camera: on a lock request it picks a target (the boss when near, else an enemy ahead of the player,
/// else one around him), marks it and keeps the camera behind the player looking at it until the lock ends. It also
/// places the camera for the mounted crossbow, which the director asks for in bow status.
/// </summary>
public sealed class CameraLock : CameraRigPart
{
    private const float BossRange = 30f;
    private const float ThinRadius = 0.2f;
    private const float ThickRadius = 2f;
    private const float ForwardReach = 100f;
    private const float LaneRadius = 1f;
    private const float LaneLength = 30f;
    private const float AroundRadius = 15f;
    private const float MarkerHeight = 1f;
    private const float UnlockMarkerHeight = 1.2f;
    private const float MarkerSeconds = 2f;
    private const float MarkerReturnDelay = 0.1f;
    private const float UnlockMarkerSeconds = 1f;
    private const float TargetSmoothTime = 0.1f;
    private const float AloneSmoothTime = 0.5f;
    private const float BowBack = 1f;
    private const float BowHeight = 2f;
    private const float BowPitchLift = 0.05f;
    private const float BowLookHeight = 1.8f;
    private const string LockMarker = "CamLockEffect";
    private const string UnlockMarker = "CamUnLockEffect";

    public bool _isLockCam;
    public float camHeight;
    public float lookHeight;
    public float lookDist;
    public float rotateSpeed = 10f;
    public float smoothTime = 0.1f;
    public Vector3 velocity;
    public Transform? player;
    public PlayerControllers? playerControllers;
    public Vector3 targetPos;
    public Vector3 mPos;
    public Vector3 currentPos;
    public float currentHeight;
    public int enemyLayer;
    public Transform? curEnemy;
    public bool isBoss;
    public int bossID;
    public Transform? lockEffect;
    public CameraController? cameraController;

    private readonly List<Collider> found = new(16);
    private readonly SceneUnloadListener unload;

    public CameraLock() => unload = new(ForgetDestroyed);

    /// <summary>The lock; setting it also shows it on the heads-up display's lock button.</summary>
    public bool isLockCam
    {
        get => _isLockCam;
        set
        {
            ShowLockButton(value);
            _isLockCam = value;
        }
    }

    private static Vector3 PlayerPos => LevelManage.Instance?.playerPos ?? Vector3.Zero;

    /// <summary>Shows the lock on the heads-up display's lock button, when there is a display.</summary>
    public static void ShowLockButton(bool locked)
    {
        if (Hud.Instance is { } hud && hud.Alive())
        {
            hud.LookToggleIsOn(locked);
        }
    }

    public void IsCameraLock(bool b)
    {
        isLockCam = b;
        if (b)
        {
            CameraFollow.Instance?.isLockCam = true;
            CheckEnemy();
            return;
        }
        CameraFollow.Instance?.isLockCam = false;
        UnLockEffect();
        curEnemy = null;
        isBoss = false;
    }

    public void IsBossSpawn(int id, Transform t) => bossID = id;

    /// <summary>Any death ends a lock on a common enemy or on nothing; only the boss's own death ends a lock on the boss.</summary>
    public void EnemyDied(int id)
    {
        if (isBoss && id == bossID)
        {
            isBoss = false;
            if (isLockCam)
            {
                EndLock();
            }
        }
        if (isLockCam && !isBoss)
        {
            EndLock();
        }
    }

    /// <summary>Chooses the target: the boss within 30 m, else what a thin then a thick cast straight ahead meets, else
    /// the first enemy in a lane ahead, else the first within 15 m. A lock on nothing stays on behind the player.</summary>
    public void CheckEnemy()
    {
        curEnemy = null;
        isBoss = false;
        if (player is null)
        {
            return;
        }
        if (!IsBoss(BossRange) && !ForwardRayEnemy(ThinRadius, ForwardReach) && !ForwardRayEnemy(ThickRadius, ForwardReach))
        {
            curEnemy = NearbyEnemy();
        }
        if (curEnemy is null)
        {
            LockEffect(PlayerPos + (Vector3.UnitY * MarkerHeight));
            return;
        }
        if (curEnemy.InstanceId == bossID)
        {
            isBoss = true;
        }
        LockEffect(curEnemy.Position + (Vector3.UnitY * MarkerHeight));
    }

    public bool IsBoss(float _dist)
    {
        var run = LevelManage.Instance;
        if (run is null || !run.boss.Alive() || VectorMath.HorizontalDistance(run.playerPos, run.boosPos) >= _dist)
        {
            return false;
        }
        curEnemy = run.boss;
        isBoss = true;
        return true;
    }

    public bool ForwardRayEnemy(float _radius, float _dist)
    {
        if (player is null)
        {
            return false;
        }
        var origin = PlayerPos + (Vector3.UnitY * 1.5f);
        if (!World.Physics.SphereCast(origin, _radius, player.Forward, out var hit, _dist, enemyLayer))
        {
            return false;
        }
        curEnemy = hit.Transform;
        return true;
    }

    /// <summary>The marker's return is due at once, so a follow cut short (camera off, scene change) cannot strand it.</summary>
    public void LockEffect(Vector3 position)
    {
        lockEffect = LevelObjects.SpawnEffect(LevelObjects.EffectPool, LockMarker, position, Quaternion.Identity, MarkerSeconds + MarkerReturnDelay);
        if (lockEffect is not null)
        {
            StartRoutine(EffectFollow(lockEffect));
        }
    }

    /// <summary>Keeps a lock marker over the target (over the player without one) for 2 s.</summary>
    public IEnumerator EffectFollow(Transform marker)
    {
        var clock = World.Clock;
        var end = clock.Time + MarkerSeconds;
        while (clock.Time < end)
        {
            marker.Position = MarkedPosition() + (Vector3.UnitY * MarkerHeight);
            yield return null;
        }
    }

    public void UnLockEffect()
    {
        var position = MarkedPosition() + (Vector3.UnitY * UnlockMarkerHeight);
        LevelObjects.SpawnEffect(LevelObjects.EffectPool, UnlockMarker, position, Quaternion.Identity, UnlockMarkerSeconds);
    }

    /// <summary>Keeps the camera behind the player looking at the target, or at the player without one.</summary>
    public void CamLockTarget()
    {
        var playerPos = PlayerPos;
        var camera = View;
        Vector3 look;
        if (isBoss)
        {
            mPos = playerPos - (camera.Forward * lookDist);
            look = LevelManage.Instance?.boosPos ?? playerPos;
            smoothTime = TargetSmoothTime;
        }
        else if (curEnemy.Alive())
        {
            mPos = playerPos - (camera.Forward * lookDist);
            look = curEnemy.Position;
            smoothTime = TargetSmoothTime;
        }
        else
        {
            mPos = playerPos - (player!.Forward * lookDist);
            look = playerPos;
            smoothTime = AloneSmoothTime;
        }
        targetPos = look + (Vector3.UnitY * lookHeight);
        currentHeight = playerPos.Y + camHeight;
        currentPos = new Vector3(mPos.X, currentHeight, mPos.Z);
        FollowAndLook(camera, currentPos, targetPos, smoothTime);
        cameraController?.UpdateCollisions();
    }

    /// <summary>The mounted-crossbow camera: behind and above the player, raised with the crossbow's pitch, looking
    /// at his head; left alone without a live player.</summary>
    public void CamLockBowShoot()
    {
        if (!player.Alive())
        {
            return;
        }
        var playerPos = PlayerPos;
        var behind = player.TransformPoint(new Vector3(0f, 0f, -BowBack));
        var bow = playerControllers?.target;
        var pitch = bow is null ? 0f : CheckAngles.CheckAngle(bow.LocalEulerAngles.X);
        mPos = new Vector3(behind.X, playerPos.Y + BowHeight + (BowPitchLift * pitch), behind.Z);
        currentPos = mPos;
        targetPos = playerPos + (Vector3.UnitY * BowLookHeight);
        smoothTime = TargetSmoothTime;
        FollowAndLook(View, currentPos, targetPos, smoothTime);
    }

    protected override void OnStarted()
    {
        cameraController = GetComponent<CameraController>();
        thisTransform = Transform;
        player = World.FindWithTag("Player")?.Transform ?? LevelManage.Instance?.player;
        playerControllers = player?.SceneObject.GetComponent<PlayerControllers>();
        enemyLayer = Layers.GetMask("Enemy");
        isLockCam = false;
        isBoss = false;
        curEnemy = null;
        NotifyCenter.IsCameraLock += IsCameraLock;
        NotifyCenter.IsBossSpawn += IsBossSpawn;
        NotifyCenter.EnemyDied += EnemyDied;
        unload.Listen(World);
    }

    protected override void OnLateFrame()
    {
        if (isLockCam && player.Alive())
        {
            CamLockTarget();
        }
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.IsCameraLock -= IsCameraLock;
        NotifyCenter.IsBossSpawn -= IsBossSpawn;
        NotifyCenter.EnemyDied -= EnemyDied;
        unload.Stop();
    }

    // The locked enemy and the last probe's finds, when they belonged to a level that has gone.
    private void ForgetDestroyed()
    {
        curEnemy = SceneUnloadListener.Live(curEnemy);
        found.Clear();
    }

    /// <summary>A lock the camera ends itself: no unlock marker and no event, and the next press of the lock button
    /// asks for a lock again.</summary>
    private void EndLock()
    {
        CameraFollow.Instance?.isLockCam = false;
        if (cameraController is not null)
        {
            cameraController.joyCount++;
        }
        isLockCam = false;
        curEnemy = null;
    }

    /// <summary>The first enemy in a lane 30 m ahead, else the first within 15 m; none when neither has one.</summary>
    private Transform? NearbyEnemy()
    {
        var centre = PlayerPos + (Vector3.UnitY * 1f);
        var physics = World.Physics;
        if (physics.OverlapCapsule(centre, centre + (player!.Forward * LaneLength), LaneRadius, found, enemyLayer) == 0)
        {
            physics.OverlapSphere(centre, AroundRadius, found, enemyLayer);
        }
        return found.Count > 0 ? found[0].Transform : null;
    }

    private Vector3 MarkedPosition() => curEnemy.Alive() ? curEnemy.Position : PlayerPos;

    private void FollowAndLook(Transform camera, Vector3 goal, Vector3 lookAt, float time)
    {
        var frameTime = World.Clock.DeltaTime;
        var position = VectorMath.SmoothDamp(camera.Position, goal, ref velocity, time, frameTime);
        var facing = QuaternionMath.LookRotation(lookAt - position);
        camera.SetPositionAndRotation(position, QuaternionMath.Slerp(camera.Rotation, facing, rotateSpeed * frameTime));
    }
}
