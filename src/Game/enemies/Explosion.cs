namespace Game.Enemies;

/// <summary>
/// A pooled blast: it shakes the camera as it bursts and, for a short time, hurts every player, enemy and breakable
/// prop inside its sphere each frame. It names no source; the receivers' re-arm delays decide which hits count.
/// </summary>
public sealed class Explosion : Component
{
    public const string PoolName = "ExplosionPool";
    public const string PropTag = "Bomb";

    private const int PlayerLayer = 8;
    private const int EnemyLayer = 9;
    private const int PropLayer = 15;
    private const float CenterHeight = 1f;
    private const float RecycleSeconds = 3f;

    public bool isEnemyHurt = true;
    public float checkRange = 1.8f;
    public float checkTime = 0.5f;
    public HurtMode hurtMode = HurtMode.TrapTumble;
    public int hurtValue = 20;
    public Vector3 shakePower = new(0f, 1f, 0f);
    public float shakeTime = 0.5f;
    public bool isAutoRecycle;
    public int checkLayer;
    public Transform? thisTransform;

    private readonly List<Collider> inside = new(16);

    protected override void OnCreated()
    {
        thisTransform = Transform;
        checkLayer = Layers.GetMask("Player", "Enemy", "Prop");
    }

    protected override void OnSpawned()
    {
        NotifyCenter.OnCameraShake(shakePower, shakeTime);
        StartRoutine(nameof(SkillCheck));
    }

    protected override void OnDestroyed() => StopAllRoutines();

    /// <summary>Timed routine: the hurting time, starting in the frame of the burst, then the optional return.</summary>
    public IEnumerator SkillCheck()
    {
        var clock = World.Clock;
        var end = clock.Time + checkTime;
        while (clock.Time < end)
        {
            HurtInside();
            yield return null;
        }
        if (isAutoRecycle)
        {
            World.Pools.Find(PoolName)?.Despawn(Transform, RecycleSeconds);
        }
    }

    private void HurtInside()
    {
        var center = Transform.Position + new Vector3(0f, CenterHeight, 0f);
        World.Physics.OverlapSphere(center, checkRange, inside, checkLayer);
        for (var i = 0; i < inside.Count; i++)
        {
            var c = inside[i];
            var at = c.ClosestPointOnBounds(center);
            switch (c.SceneObject.Layer)
            {
                case PlayerLayer:
                    NotifyCenter.OnPlayerHurt(Transform, hurtMode, at, hurtValue, WeaponTyp.Ham);
                    break;
                case EnemyLayer when isEnemyHurt:
                    NotifyCenter.OnEnemyHurt(c.Transform.InstanceId, hurtMode, at, hurtValue, WeaponTyp.Ham);
                    break;
                case PropLayer:
                    NotifyCenter.OnPropHurt(c.SceneObject.InstanceId, at, PropTag);
                    break;
            }
        }
        inside.Clear();
    }
}
