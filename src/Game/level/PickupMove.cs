namespace Game.Level;

/// <summary>
/// The flight every pickup shares, on real time so that it goes on while the game is paused or slowed: a rise of its
/// own kind, then homing on the player's chest until a small sphere touches his layer, then, a frame later, its value
/// and back to the pool. Homing has no time limit, but ends, lost, when the game leaves the level for the menu.
/// </summary>
public abstract class PickupMove : Component
{
    private const float HomingSpeed = 20f;
    private const float PickupRadius = 0.2f;
    private const float SpinPerFrame = 15f;

    public int playerLayer;
    public Vector3 moveDir;
    public bool isCheck;
    public Transform? thisTransform;

    private readonly float riseSeconds;
    private readonly float homeHeight;
    private readonly string collectSound;
    private readonly Vector3 homingDir;
    private readonly NotifyListener<NotifyCenter.EventHandler> deaths;

    protected PickupMove(float riseSeconds, float homeHeight, string collectSound, Vector3 homingDir)
    {
        this.riseSeconds = riseSeconds;
        this.homeHeight = homeHeight;
        this.collectSound = collectSound;
        this.homingDir = homingDir;
        deaths = NotifyListener.PlayDied(PlayerDied);
    }

    protected override void OnCreated()
    {
        thisTransform = Transform;
        playerLayer = Layers.Mask(Layers.Player);
        moveDir = homingDir;
    }

    protected override void OnSpawned()
    {
        isCheck = true;
        StartRoutine(FreeMove());
        deaths.Listen();
    }

    protected override void OnDespawned() => deaths.Stop();

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        deaths.Stop();
    }

    /// <summary>One frame of the rise.</summary>
    protected abstract void Rise(Transform t, float dt);

    /// <summary>Adds the value to the run state and refreshes what shows it.</summary>
    protected abstract void AddValue();

    protected abstract void PlayerDied();

    /// <summary>Back to the pool at once without adding, even when it touched the player a frame ago.</summary>
    protected void ReturnLost()
    {
        isCheck = false;
        StopAllRoutines();
        ReturnToPool();
        deaths.Stop();
    }

    protected void ReturnToPool() => World.Pools.Despawn(Transform);

    /// <summary>The spin and rise of gold and fly pickups: so many degrees a frame, so many units a second up their own axis.</summary>
    protected static void SpinAndRise(Transform t, float dt, float riseSpeed, Space spinSpace)
    {
        t.Rotate(Vector3.UnitY, SpinPerFrame, spinSpace);
        t.Translate(Vector3.UnitY * (riseSpeed * dt), Space.Self);
    }

    private IEnumerator FreeMove()
    {
        var t = Transform;
        var start = RealTime.time;
        while (RealTime.time - start < riseSeconds)
        {
            Rise(t, RealTime.deltaTime);
            yield return null;
        }
        StartRoutine(MoveToPlayer());
    }

    private IEnumerator MoveToPlayer()
    {
        var t = Transform;
        var physics = World.Physics;
        while (isCheck)
        {
            if (LevelLaodManage.IsMenuNext())
            {
                ReturnLost();
                yield break;
            }
            t.LookAt(PlayerPos() + homeHeight * Vector3.UnitY);
            t.Translate(moveDir * (HomingSpeed * RealTime.deltaTime), Space.Self);
            var p = t.Position;
            if (physics.CheckSphere(p, PickupRadius, playerLayer))
            {
                EffectSoundManage.Instance.PlayOnce(collectSound, p);
                isCheck = false;
            }
            yield return null;
        }
        AddValue();
        ReturnToPool();
    }

    private static Vector3 PlayerPos() => LevelManage.Instance?.playerPos ?? Vector3.Zero;
}
