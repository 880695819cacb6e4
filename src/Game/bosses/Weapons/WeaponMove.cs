using Game.Player;

namespace Game.Bosses;

/// <summary>
/// A boss's thrown weapon: it flies straight on from where it was spawned (or at the player's chest) and hurts what
/// it touches. With a burst effect it passes through a tumbling player and bursts on the next wall or prop.
/// </summary>
public sealed class WeaponMove : Component
{
    public const string AttackerTag = "Enemy";
    private const float ChestHeight = 1.25f;
    private const float FlightSeconds = 5f;
    private const float ReturnDelay = 0.1f;
    private const float BurstSeconds = 1.5f;
    private const string PropTag = "Prop";

    public float moveSpeed = 1f;
    public int hurtValue = 2;
    public WeaponTyp weaponTyp = WeaponTyp.Axe;
    public string spawnPool = BossEffects.BossEffectPool;
    public string hitBombEffect = "";
    public string hitBombEffectPool = BossEffects.BossEffectPool;
    public bool isBombDespawn = true;
    public bool isLockPlayer;
    public bool isCanParry;
    public bool isMove;
    public Transform? thisTransform;

    protected override void OnCreated() => thisTransform = Transform;

    protected override void OnSpawned()
    {
        if (isLockPlayer && LevelManage.Instance is { } run)
        {
            Transform.LookAt(run.playerPos + new Vector3(0f, ChestHeight, 0f));
        }
        isMove = true;
        StartRoutine(nameof(IsMove));
    }

    protected override void OnDespawned()
    {
        isMove = false;
        StopRoutine(nameof(IsMove));
    }

    /// <summary>Timed routine: the flight, and the return of a weapon that struck nothing in five seconds.</summary>
    public IEnumerator IsMove()
    {
        var clock = World.Clock;
        var end = clock.Time + FlightSeconds;
        while (isMove)
        {
            Transform.Position += Transform.Forward * (moveSpeed * clock.DeltaTime);
            if (isBombDespawn && clock.Time > end)
            {
                SelfDespawn();
            }
            yield return null;
        }
    }

    /// <summary>Back to the pool after a moment, once: a later contact or timeout of this flight does nothing.</summary>
    public void SelfDespawn()
    {
        if (!isMove)
        {
            return;
        }
        isMove = false;
        World.Pools.Find(spawnPool)?.Despawn(Transform, ReturnDelay);
    }

    // The three tests all run for one contact; only the one-time return keeps a weapon from going back twice.
    protected override void OnTriggerEntered(Collider other)
    {
        var obj = other.SceneObject;
        var at = Transform.Position;
        if (obj.CompareTag(LevelObjects.PlayerTag) && !HitPlayer(at))
        {
            return;
        }
        if (obj.CompareTag(PropTag))
        {
            NotifyCenter.OnPropHurt(obj.InstanceId, at, AttackerTag);
            Strike();
        }
        if (obj.Layer == Layers.Default)
        {
            Strike();
        }
    }

    /// <summary>False when the weapon passes through a tumbling player and the contact ends here.</summary>
    private bool HitPlayer(Vector3 at)
    {
        NotifyCenter.OnPlayerHurt(Transform, isCanParry ? HurtMode.Normal : HurtMode.Trap, at, hurtValue, weaponTyp);
        if (hitBombEffect.Length > 0 && IsTumbling())
        {
            return false;
        }
        Strike();
        return true;
    }

    private static bool IsTumbling() => PlayerControllers.Instance?.status is Status.Tumble or Status.Turn
        or Status.TumbleLeft or Status.TumbleRight;

    private void Strike()
    {
        if (hitBombEffect.Length > 0)
        {
            LevelObjects.SpawnEffect(hitBombEffectPool, hitBombEffect, Transform.Position, Transform.Rotation, BurstSeconds);
        }
        if (isBombDespawn)
        {
            SelfDespawn();
        }
    }
}
