namespace Game.Enemies;

/// <summary>An arrow on the arc: it passes through the player, whose life returns it when the hit counts, stops in
/// an enemy or a prop, and sticks in the ground for two seconds.</summary>
public sealed class ArrowShoot : ArrowFlight
{
    private const float PlayerRadius = 0.3f;
    private const float Ahead = 0.5f;
    private const float DustAhead = 0.3f;
    private const float StuckSeconds = 2f;

    public PhysicsHit rayHit;
    public int checkLayer;
    public int playerLayer;
    public int enemyLayer;
    public int propLayer;
    public float trailTime = 0.1f;
    public TrailRenderer? trail;
    public ArrowSound? arrowSound;
    public Mesh? mMesh;
    public Material? mMat;
    public Transform? thisTransform;

    protected override float TimeOutReturn => StuckSeconds;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        ProjectileHits.TakeLook(this, out trail, out mMesh, out mMat);
        if (trail is not null)
        {
            trailTime = trail.Time;
        }
        arrowSound = GetComponent<ArrowSound>();
        checkLayer = Layers.GetMask("Default");
        playerLayer = Layers.GetMask("Player");
        enemyLayer = Layers.GetMask("Enemy");
        propLayer = Layers.GetMask("Prop");
    }

    protected override void Launched()
    {
        trail?.Time = trailTime;
        arrowSound?.ShootSound();
    }

    protected override void TimedOut()
    {
        trail?.Time = ProjectileHits.SpentTrail;
        base.TimedOut();
    }

    /// <summary>The four tests of a frame, every one of them run whatever the earlier ones found.</summary>
    public override void RayHitTrigger()
    {
        var own = Transform;
        var ahead = own.Position + (own.Forward * Ahead);
        ProjectileHits.Player(own, PlayerRadius, playerLayer, ahead, mMesh, mMat);
        if (ProjectileHits.Enemy(own, enemyLayer, ahead, mMesh, mMat, out rayHit))
        {
            Stop(0.2f);
        }
        if (ProjectileHits.Prop(own, propLayer, ahead, out rayHit))
        {
            Stop(0.2f);
        }
        if (ProjectileHits.Ground(own, checkLayer))
        {
            arrowSound?.HitGroundSound();
            DustEffect();
            Stop(StuckSeconds);
        }
    }

    public void DustEffect() => ProjectileHits.Dust(Transform.Position + (Transform.Forward * DustAhead));

    private void Stop(float returnAfter)
    {
        ProjectileHits.Return(Transform, returnAfter);
        isMove = false;
    }
}
