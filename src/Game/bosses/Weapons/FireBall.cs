namespace Game.Bosses;

/// <summary>A fire ball flying at the player's chest, dropping ever faster, that explodes where it meets something or
/// after three seconds; the explosion does the damage.</summary>
public sealed class FireBall : Component
{
    private const float ChestHeight = 1.3f;
    private const float FlightSeconds = 3f;
    private const float DropGrowth = 0.1f;
    private const float BallRadius = 0.3f;
    private const float ReturnDelay = 0.2f;

    public int speed = 20;
    public string explosionName = "Explosion01";
    public string explosionPool = Explosion.PoolName;
    public int checkLayer;
    public PhysicsHit rayHit;
    public bool isMove;
    public Transform? thisTransform;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        checkLayer = Layers.GetMask("Default", "Player", "Prop");
    }

    protected override void OnSpawned()
    {
        Transform.LookAt((LevelManage.Instance?.playerPos ?? Vector3.Zero) + new Vector3(0f, ChestHeight, 0f));
        isMove = true;
        StartRoutine(nameof(FireMove));
    }

    protected override void OnDespawned()
    {
        isMove = false;
        StopRoutine(nameof(FireMove));
    }

    /// <summary>Timed routine: the flight, then the explosion and the ball's own return.</summary>
    public IEnumerator FireMove()
    {
        var clock = World.Clock;
        var end = clock.Time + FlightSeconds;
        var fall = 0f;
        while (isMove)
        {
            var dt = clock.DeltaTime;
            fall += dt * DropGrowth;
            Transform.Position += (Transform.Forward * (speed * dt)) - new Vector3(0f, fall, 0f);
            isMove = !World.Physics.CheckSphere(Transform.Position, BallRadius, checkLayer, Triggers.Ignore) && clock.Time <= end;
            if (isMove)
            {
                yield return null;
            }
        }
        World.Pools.Spawn(explosionPool, explosionName, Transform.Position, Quaternion.Identity);
        World.Pools.Find(BossEffects.BossEffectPool)?.Despawn(Transform, ReturnDelay);
    }
}
