namespace Game.Level;

/// <summary>
/// The crossbow's bolt: it flies a metre a frame for two seconds with the camera riding behind it, hurts the enemy or
/// prop it meets and stops in the ground. The camera's way back outlives the bolt's return to its pool, so it runs
/// on the world's timers, once per flight.
/// </summary>
public sealed class BowArrowShoot : Component
{
    public const string DustTemplate = "Dust";
    public const string Attacker = "Bow";

    private const float FlightSeconds = 2f;
    private const float RayLength = 1f;
    private const int Damage = 100;
    private const float HitReturn = 0.2f;
    private const float GroundReturn = 1f;
    private const float CameraBackAfterHit = 0.5f;
    private const float AnimEndAfterBack = 0.2f;
    private const float BackSpeed = 20f;
    private const float DustSeconds = 1.5f;
    private const float ShakeSeconds = 0.3f;
    private const float CameraView = 45f;
    private const float CameraUp = 0.16f;
    private const float CameraBehind = 1.5f;
    private const float LookSpeed = 15f;
    private static readonly Vector3 ShakePower = new(0f, 0.2f, 0f);

    public float moveSpeed = 1f;
    public float moveTime;
    public bool isMove;
    public PhysicsHit rayHit;
    public int enemyLayer;
    public int propLayer;
    public int checkLayer;
    public Transform? thisTransform;
    public ArrowSound? arrowSound;

    private readonly Action endCameraAnim;
    private readonly Action endAnim;
    private World? world;
    private bool returned;
    private bool cameraBack;

    public BowArrowShoot()
    {
        endCameraAnim = EndCameraAnim;
        endAnim = EndAnim;
    }

    /// <summary>The camera glides back to the player; cut-scene mode ends a moment later.</summary>
    public void EndCameraAnim()
    {
        CameraAnim.Instance?.BackFollowPlayer(BackSpeed);
        world?.Timers.After(AnimEndAfterBack, endAnim);
    }

    public void EndAnim() => NotifyCenter.OnAnim(false);

    /// <summary>Timed routine: the flight, one step and its hit checks per frame.</summary>
    public IEnumerator ShootMove()
    {
        var clock = World.Clock;
        moveTime = clock.Time + FlightSeconds;
        while (isMove)
        {
            var own = Own;
            // A fixed step per frame, whatever the frame time: the flight is a shot of the camera as much as a hit.
            own.Position += own.Forward * moveSpeed;
            HitChecks(own);
            if (isMove && clock.Time > moveTime)
            {
                CameraBack(0f);
                isMove = false;
                Return(HitReturn);
            }
            yield return null;
        }
    }

    protected override void OnCreated()
    {
        thisTransform = Transform;
        arrowSound = GetComponent<ArrowSound>();
        enemyLayer = Layers.GetMask("Enemy");
        propLayer = Layers.GetMask("Prop");
        checkLayer = Layers.GetMask("Default");
        world = World;
    }

    protected override void OnSpawned()
    {
        returned = false;
        cameraBack = false;
        isMove = true;
        StartRoutine(nameof(ShootMove));
        arrowSound?.ShootSound();
        NotifyCenter.OnAnim(true);
        var own = Own;
        CameraAnim.Instance?.FollowTarget(own, CameraView, (Vector3.UnitY * CameraUp) - (own.Forward * CameraBehind),
            Vector3.Zero, LookSpeed, true);
    }

    protected override void OnDespawned() => isMove = false;

    private Transform Own => thisTransform ?? Transform;

    /// <summary>Enemy, prop and ground, every one checked whatever the earlier ones found.</summary>
    private void HitChecks(Transform own)
    {
        var physics = World.Physics;
        if (physics.Raycast(own.Position, own.Forward, out rayHit, RayLength, enemyLayer, Triggers.Ignore))
        {
            NotifyCenter.OnEnemyHurt(rayHit.Transform.InstanceId, HurtMode.Trap, rayHit.Point, Damage, WeaponTyp.Sword);
            Struck(HitReturn);
        }
        if (physics.Raycast(own.Position, own.Forward, out rayHit, RayLength, propLayer, Triggers.Ignore))
        {
            NotifyCenter.OnPropHurt(rayHit.SceneObject.InstanceId, rayHit.Point, Attacker);
            Struck(HitReturn);
        }
        if (physics.Raycast(own.Position, own.Forward, out rayHit, RayLength, checkLayer, Triggers.Ignore))
        {
            arrowSound?.HitGroundSound();
            NotifyCenter.OnCameraShake(ShakePower, ShakeSeconds);
            LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, DustTemplate, rayHit.Point, Quaternion.Identity, DustSeconds);
            Struck(GroundReturn);
        }
    }

    private void Struck(float returnAfter)
    {
        Return(returnAfter);
        isMove = false;
        CameraBack(CameraBackAfterHit);
    }

    /// <summary>The first return asked for in a flight is the one that stands.</summary>
    private void Return(float delay)
    {
        if (returned)
        {
            return;
        }
        returned = true;
        World.Pools.Despawn(Own, delay);
    }

    private void CameraBack(float delay)
    {
        if (cameraBack)
        {
            return;
        }
        cameraBack = true;
        if (delay > 0f)
        {
            World.Timers.After(delay, endCameraAnim);
            return;
        }
        EndCameraAnim();
    }
}
