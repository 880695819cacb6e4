namespace Game.Presentation;

/// <summary>
/// The director of the main camera. Each late step it hands the camera to bow aim, to a cut-scene (no control), to
/// the lock-on camera or to the free orbit, and eases the field of view. It hides the player when the camera comes
/// to his head, runs slow motion, holds the camera behind a respawned player and darkens the camera while a path
/// camera plays. Scripted shots, the path camera and the level start stop and restart it through <see cref="isFollow"/>.
/// </summary>
public sealed class CameraFollow : Component
{
    private const int TargetFrameRate = 100;
    private const float HorseLookHeight = 0.7f;
    private const float BowView = 40f;
    private const float PlayView = 60f;
    private const float ViewDegreesPerSecond = 20f;
    private const float CullingHeight = 1.5f;
    private const float CullingDistance = 0.5f;
    private const int PlayerLayerBit = 1 << Layers.Player;
    private const float KillSlowScale = 0.85f;
    private const float KillSlowSeconds = 2f;
    private const float SlowScale = 0.3f;
    private const float SlowSeconds = 0.5f;
    private const float RespawnSeconds = 2f;
    private const float RespawnBack = 3.5f;
    private const float RespawnUp = 2.5f;
    private const float RespawnLookUp = 1.5f;

    private static readonly InstanceSlot<CameraFollow> instance = new();

    public bool isFollow;
    public bool isSlow;
    public bool isAnim;
    public bool isCulling;
    public float lookHeight;
    public float horseHeight;
    public bool isLockCam;
    public Transform? player;
    public PlayerControllers? playerControllers;
    public Camera? mCamera;
    public Transform? thisTransform;
    public CameraController? cameraController;
    public CameraLock? cameraLock;

    private Routine? respawnPose;

    /// <summary>The director that registered itself when created; nothing before that.</summary>
    public static CameraFollow? Instance => instance.Registered;

    public void IsCameraRender(bool b)
    {
        if (mCamera is null)
        {
            return;
        }
        mCamera.CullingMask = b ? -1 : 0;
        mCamera.Depth = b ? 0f : -10f;
    }

    public void IsAnim(bool b)
    {
        isAnim = b;
        if (b)
        {
            OrbitOff();
            LockOff();
        }
        else
        {
            isFollow = true;
        }
    }

    /// <summary>The camera stays where the player fell until the cut-scene mode ends.</summary>
    public void PlayerDied() => isAnim = true;

    /// <summary>Slow motion: 0.85 for 2 s of game time in a finishing move, else 0.3 for 0.5 s; false ends it now.</summary>
    public void CameraSlow(bool b)
    {
        isSlow = b;
        var clock = World.Clock;
        if (!b)
        {
            clock.TimeScale = 1f;
            return;
        }
        var killing = playerControllers is not null && playerControllers.status == Status.Kill;
        clock.TimeScale = killing ? KillSlowScale : SlowScale;
        Invoke(nameof(ResetTime), killing ? KillSlowSeconds : SlowSeconds);
    }

    public void ResetTime()
    {
        World.Clock.TimeScale = 1f;
        isSlow = false;
    }

    /// <summary>Ends any lock (the next press of the lock button asks for one again) and holds the camera behind the
    /// player for 2 s.</summary>
    public void PlayerRespawn()
    {
        if (isLockCam && cameraController is not null)
        {
            cameraController.joyCount++;
        }
        isLockCam = false;
        isFollow = false;
        isSlow = false;
        OrbitOff();
        LockOff();
        StopRoutine(respawnPose);
        respawnPose = StartRoutine(RespawnPos());
    }

    public IEnumerator RespawnPos()
    {
        var clock = World.Clock;
        var end = clock.Time + RespawnSeconds;
        while (clock.Time < end)
        {
            isFollow = false;
            if (player.Alive() && thisTransform is not null)
            {
                var at = player.Position;
                thisTransform.Position = at - (player.Forward * RespawnBack) + (Vector3.UnitY * RespawnUp);
                thisTransform.LookAt(at + (Vector3.UnitY * RespawnLookUp));
            }
            yield return null;
        }
        isFollow = true;
        respawnPose = null;
    }

    /// <summary>Picks the mode, first match wins: bow aim, cut-scene, lock-on, free orbit.</summary>
    public void CameraFollows()
    {
        if (IsBowAim())
        {
            OrbitOff();
            LockOff();
            MoveViewTowards(BowView);
            cameraLock?.CamLockBowShoot();
            return;
        }
        if (isAnim)
        {
            OrbitOff();
            LockOff();
            return;
        }
        if (isLockCam)
        {
            if (playerControllers is not null && playerControllers.isWater)
            {
                isLockCam = false;
                OrbitOn();
                if (cameraController is not null)
                {
                    cameraController.joyCount++;
                }
                LockOff();
                return;
            }
            OrbitOff();
            if (cameraLock is not null && !cameraLock.isLockCam)
            {
                cameraLock.isLockCam = true;
            }
        }
        else
        {
            OrbitOn();
            LockOff();
            CameraLookHight();
        }
        MoveViewTowards(PlayView);
    }

    /// <summary>Hides the player's layer while the camera is within 0.5 of his head and shows it again once away.</summary>
    public void CameraCulling()
    {
        if (mCamera is null)
        {
            return;
        }
        if (TargetDist() < CullingDistance)
        {
            mCamera.CullingMask &= ~PlayerLayerBit;
            isCulling = true;
        }
        else if (isCulling)
        {
            mCamera.CullingMask |= PlayerLayerBit;
            isCulling = false;
        }
    }

    /// <summary>The orbit's look height: lower while riding.</summary>
    public void CameraLookHight()
    {
        if (cameraController is null)
        {
            return;
        }
        var wanted = playerControllers is not null && playerControllers.isHorse ? horseHeight : lookHeight;
        if (cameraController._Offset.Y != wanted)
        {
            cameraController._Offset.Y = wanted;
        }
    }

    public float TargetDist()
    {
        var head = (LevelManage.Instance?.playerPos ?? Vector3.Zero) + (Vector3.UnitY * CullingHeight);
        return Vector3.Distance(Transform.Position, head);
    }

    protected override void OnCreated()
    {
        World.Clock.TargetFrameRate = TargetFrameRate;
        instance.Register(this);
    }

    protected override void OnStarted()
    {
        mCamera = GetComponent<Camera>();
        cameraController = GetComponent<CameraController>();
        cameraLock = GetComponent<CameraLock>();
        thisTransform = Transform;
        isFollow = true;
        isSlow = isAnim = isCulling = false;
        player = World.FindWithTag("Player")?.Transform ?? LevelManage.Instance?.player;
        if (player is not null)
        {
            playerControllers = player.SceneObject.GetComponent<PlayerControllers>();
            cameraController?.target = player;
        }
        if (cameraController is not null)
        {
            lookHeight = cameraController._Offset.Y;
            horseHeight = HorseLookHeight;
        }
        NotifyCenter.IsCameraRender += IsCameraRender;
        NotifyCenter.IsAnim += IsAnim;
        NotifyCenter.CameraSlow += CameraSlow;
        NotifyCenter.PlayerRespawn += PlayerRespawn;
        NotifyCenter.PlayDied += PlayerDied;
    }

    protected override void OnLateFrame()
    {
        if (!player.Alive())
        {
            return;
        }
        if (!isFollow)
        {
            OrbitOff();
            LockOff();
            return;
        }
        CameraFollows();
        CameraCulling();
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.IsCameraRender -= IsCameraRender;
        NotifyCenter.IsAnim -= IsAnim;
        NotifyCenter.CameraSlow -= CameraSlow;
        NotifyCenter.PlayerRespawn -= PlayerRespawn;
        NotifyCenter.PlayDied -= PlayerDied;
    }

    private bool IsBowAim() => playerControllers is not null && playerControllers.status is Status.Bow or Status.BowShoot;

    private void OrbitOn()
    {
        if (cameraController is not null && !cameraController.isController)
        {
            cameraController.isController = true;
        }
    }

    private void OrbitOff()
    {
        if (cameraController is not null && cameraController.isController)
        {
            cameraController.isController = false;
        }
    }

    private void LockOff()
    {
        if (cameraLock is not null && cameraLock.isLockCam)
        {
            cameraLock.isLockCam = false;
        }
    }

    private void MoveViewTowards(float view)
    {
        if (mCamera is not null && mCamera.FieldOfView != view)
        {
            mCamera.FieldOfView = ScalarMath.MoveTowards(mCamera.FieldOfView, view, ViewDegreesPerSecond * World.Clock.DeltaTime);
        }
    }
}
