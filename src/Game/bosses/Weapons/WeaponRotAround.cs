namespace Game.Bosses;

/// <summary>A weapon swung in a circle around where the boss stood when it was spawned, hurting the player it sweeps
/// through every frame; the player's own hit window limits the damage. Returned at once when the player dies.</summary>
public sealed class WeaponRotAround : Component
{
    public string poolName = BossEffects.BossEffectPool;
    public Vector3 rotDir = Vector3.UnitY;
    public float rotSpeed = 5f;
    public float rotTime = 1f;
    public float checkRadius = 0.7f;
    public int checkLayer;
    public HurtMode hurtMode = HurtMode.Normal;
    public WeaponTyp weaponTyp = WeaponTyp.Sword;
    public int hurtValue = 5;
    public Transform? thisTransform;

    private bool listening;

    protected override void OnSpawned()
    {
        thisTransform = Transform;
        checkLayer = Layers.GetMask("Player");
        StartRoutine(nameof(AroundRot));
        NotifyCenter.PlayDied += PlayDied;
        listening = true;
    }

    protected override void OnDespawned()
    {
        StopRoutine(nameof(AroundRot));
        Transform.Rotation = Quaternion.Identity;
        Unsubscribe();
    }

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>Timed routine: the circle about a centre fixed at its start, for <see cref="rotTime"/> seconds.</summary>
    public IEnumerator AroundRot()
    {
        var clock = World.Clock;
        var end = clock.Time + rotTime;
        var centre = LevelManage.Instance?.boosPos ?? Vector3.Zero;
        while (clock.Time < end)
        {
            Transform.RotateAround(centre, rotDir, rotSpeed);
            HitCheck();
            yield return null;
        }
    }

    public void HitCheck()
    {
        var at = Transform.Position;
        if (World.Physics.CheckSphere(at, checkRadius, checkLayer))
        {
            NotifyCenter.OnPlayerHurt(Transform, hurtMode, at, hurtValue, weaponTyp);
        }
    }

    public void PlayDied()
    {
        StopRoutine(nameof(AroundRot));
        Unsubscribe();
        World.Pools.Find(poolName)?.Despawn(Transform);
    }

    private void Unsubscribe()
    {
        if (listening)
        {
            NotifyCenter.PlayDied -= PlayDied;
            listening = false;
        }
    }
}
