namespace Game.Level;

/// <summary>
/// A pooled rolling ball or rock: it hurts the player and enemies at every contact and, once it first touches the
/// ground, bursts <see cref="LifeTime"/> later wherever it has rolled to, and goes back to "TrapPool".
/// </summary>
public sealed class TrapBall : Component
{
    private const float BaseScale = 3.2f;
    private const float HitRise = 0.1f;
    private const float BurstSeconds = 2f;
    private const float ReturnSeconds = 0.1f;

    public int hurtValue = 20;
    public string hitGround = string.Empty;
    public string hitExplosion = string.Empty;
    public float LifeTime = 1f;
    public float ScaleMin = 0.5f;
    public float ScaleMax = 1.5f;
    public bool isHit = true;
    public Collider? thisCollider;
    public Transform? thisTransform;

    // The pool hands the ball out before its first frame, so it takes its parts as it is made.
    protected override void OnCreated()
    {
        thisTransform = Transform;
        thisCollider = GetComponent<Collider>();
    }

    protected override void OnStarted() => isHit = true;

    protected override void OnSpawned()
    {
        isHit = true;
        if (thisCollider is not null)
        {
            thisCollider.Enabled = true;
        }
        Transform.LocalScale = new Vector3(BaseScale * World.Random.Range(ScaleMin, ScaleMax));
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        isHit = false;
    }

    protected override void OnCollisionEntered(Collision collision)
    {
        var other = collision.Other;
        var at = collision.Point + new Vector3(0f, HitRise, 0f);
        switch (other.SceneObject.Layer)
        {
            case Layers.Player:
                NotifyCenter.OnPlayerHurt(Transform, HurtMode.Trap, at, hurtValue, WeaponTyp.Ham);
                break;
            case Layers.Enemy:
                NotifyCenter.OnEnemyHurt(other.Transform.InstanceId, HurtMode.Trap, at, hurtValue, WeaponTyp.Ham);
                break;
            case Layers.Default when isHit:
                isHit = false;
                StartRoutine(HitExplosion());
                break;
        }
    }

    private IEnumerator HitExplosion()
    {
        yield return new WaitSeconds(LifeTime);
        var t = Transform;
        LevelObjects.SpawnEffect(LevelObjects.TrapPool, hitExplosion, t.Position, t.Rotation, BurstSeconds);
        World.Pools.Find(LevelObjects.TrapPool)?.Despawn(t, ReturnSeconds);
        if (thisCollider is not null)
        {
            thisCollider.Enabled = false;
        }
    }
}
