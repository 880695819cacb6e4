namespace Game.Enemies;

/// <summary>A thrown dart: it turns once to the player's chest, flies straight and stops in an enemy, a prop or the
/// ground, or after three seconds; it passes through the player, whose life returns it when the hit counts.</summary>
public sealed class AnqiShoot : Component
{
    private const float ChestHeight = 1.3f;
    private const float FlightSeconds = 3f;
    private const float PlayerRadius = 0.2f;

    public int speed = 20;
    public bool isEnemy = true;
    public int checkLayer;
    public int playerLayer;
    public int enemyLayer;
    public int propLayer;
    public PhysicsHit rayHit;
    public bool isMove;
    public float trailTime = 0.1f;
    public TrailRenderer? trail;
    public ArrowSound? arrowSound;
    public Mesh? mMesh;
    public Material? mMat;
    public Transform? thisTransform;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        ProjectileHits.TakeLook(this, out trail, out mMesh, out mMat);
        if (trail is not null)
        {
            trailTime = trail.Time;
        }
        arrowSound = GetComponent<ArrowSound>();
        checkLayer = Layers.GetMask("Default", "HandWall");
        playerLayer = Layers.GetMask("Player");
        enemyLayer = Layers.GetMask("Enemy");
        propLayer = Layers.GetMask("Prop");
    }

    protected override void OnSpawned()
    {
        var target = (LevelManage.Instance?.playerPos ?? Vector3.Zero) + new Vector3(0f, ChestHeight, 0f);
        Transform.LookAt(target);
        isMove = true;
        trail?.Time = trailTime;
        arrowSound?.ShootSound();
        StartRoutine(nameof(FlyMove));
    }

    protected override void OnDespawned()
    {
        isMove = false;
        trail?.Clear();
        StopRoutine(nameof(FlyMove));
    }

    /// <summary>Timed routine: straight along the heading at its speed until something stops it or time runs out.</summary>
    public IEnumerator FlyMove()
    {
        var clock = World.Clock;
        var end = clock.Time + FlightSeconds;
        while (isMove)
        {
            Transform.Position += Transform.Forward * (speed * clock.DeltaTime);
            RayHitTrigger();
            if (clock.Time > end)
            {
                isMove = false;
                trail?.Time = ProjectileHits.SpentTrail;
                ProjectileHits.Return(Transform, 1f);
            }
            yield return null;
        }
    }

    /// <summary>The four tests of a frame, every one of them run whatever the earlier ones found.</summary>
    public void RayHitTrigger()
    {
        var own = Transform;
        var at = own.Position;
        ProjectileHits.Player(own, PlayerRadius, playerLayer, at, mMesh, mMat);
        if (isEnemy && ProjectileHits.Enemy(own, enemyLayer, at, mMesh, mMat, out rayHit))
        {
            Stop(0.2f);
        }
        if (ProjectileHits.Prop(own, propLayer, at, out rayHit))
        {
            Stop(0.2f);
        }
        if (ProjectileHits.Ground(own, checkLayer))
        {
            arrowSound?.HitGroundSound();
            DustEffect();
            Stop(1f);
        }
    }

    public void DustEffect() => ProjectileHits.Dust(Transform.Position);

    private void Stop(float returnAfter)
    {
        ProjectileHits.Return(Transform, returnAfter);
        isMove = false;
    }
}
