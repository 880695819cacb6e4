namespace Game.Level;

/// <summary>
/// A pooled fire ball that flies forward while it drops and ends in a blast from its blast pool when it touches
/// something or after five seconds. The drop grows per frame, not per second, so it falls faster at higher frame
/// rates. Balls in the air vanish without a blast when the player comes back at a checkpoint.
/// </summary>
public sealed class TrapFireBall : Component
{
    private const float FlightSeconds = 5f;
    private const float Gravity = 0.1f;
    private const float CheckRadius = 0.3f;
    private const float ReturnSeconds = 0.2f;
    private const float SpeedMin = 0.5f;
    private const float SpeedMax = 3f;

    public string explosionName = "Explosion01";
    public string explosionPool = Explosion.PoolName;
    public float speed = 0.5f;
    public float verticalSpeed;
    public float moveSpeed = 5f;
    public int checkLayer;
    public bool isMove;
    public float autoRecycleTime;
    public Transform? thisTransform;

    private readonly NotifyListener<NotifyCenter.EventHandler> respawns;

    public TrapFireBall() => respawns = NotifyListener.PlayerRespawn(PlayerRespawn);

    protected override void OnCreated()
    {
        thisTransform = Transform;
        checkLayer = Layers.GetMask("Default", "Player", "Enemy", "Prop");
    }

    protected override void OnSpawned()
    {
        verticalSpeed = 0f;
        moveSpeed = speed + World.Random.Range(SpeedMin, SpeedMax);
        isMove = true;
        autoRecycleTime = World.Clock.Time + FlightSeconds;
        StartRoutine(Move());
        respawns.Listen();
    }

    protected override void OnDespawned() => respawns.Stop();

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        respawns.Stop();
    }

    private IEnumerator Move()
    {
        var clock = World.Clock;
        var t = Transform;
        while (isMove)
        {
            var dt = clock.DeltaTime;
            verticalSpeed += Gravity * dt;
            t.Position += (t.Forward * (moveSpeed * dt)) - new Vector3(0f, verticalSpeed, 0f);
            if (World.Physics.CheckSphere(t.Position, CheckRadius, checkLayer) || clock.Time > autoRecycleTime)
            {
                isMove = false;
            }
            yield return null;
        }
        World.Pools.Spawn(explosionPool, explosionName, t.Position, Quaternion.Identity);
        World.Pools.Find(LevelObjects.TrapPool)?.Despawn(t, ReturnSeconds);
    }

    private void PlayerRespawn()
    {
        if (!isMove)
        {
            return;
        }
        StopAllRoutines();
        isMove = false;
        World.Pools.Find(LevelObjects.TrapPool)?.Despawn(Transform);
    }
}
