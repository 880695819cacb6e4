namespace Game.Enemies;

/// <summary>An arrow with a fire-bomb head on the arc: it passes through enemies and bursts into a blast on the
/// player, a prop or the ground; the blast does all the hurting.</summary>
public sealed class ArrowBombShoot : ArrowFlight
{
    public const string BlastTemplate = "Explosion_Arrow";
    private const float BlastAhead = 0.3f;

    public int checkLayer;
    public ArrowSound? arrowSound;
    public Transform? thisTransform;

    protected override float TimeOutReturn => 1f;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        arrowSound = GetComponent<ArrowSound>();
        checkLayer = Layers.GetMask("Player", "Prop", "Default");
    }

    protected override void Launched() => arrowSound?.ShootSound();

    public override void RayHitTrigger()
    {
        if (ProjectileHits.Ground(Transform, checkLayer))
        {
            ExplosionEffect();
        }
    }

    public void ExplosionEffect()
    {
        World.Pools.Spawn(Explosion.PoolName, BlastTemplate, Transform.Position + (Transform.Forward * BlastAhead), Quaternion.Identity);
        ProjectileHits.Return(Transform, 0.2f);
        isMove = false;
    }
}
