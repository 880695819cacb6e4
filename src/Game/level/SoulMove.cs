namespace Game.Level;

/// <summary>A soul pickup: it curves up towards a point above where it dropped, homes on the player and adds life (red) or soul (blue).</summary>
public sealed class SoulMove : Component, IPickup
{
    private const float RiseTime = 1.5f;
    private const float RiseHeight = 5f;
    private const float RiseSpread = 0.5f;
    private const float RiseSpeed = 3f;
    private const float TurnRate = 1.2f;

    public SoulTyp soulTyp = SoulTyp.BlueSoul_1;
    public int playerLayer;
    public Vector3 moveDir;
    public bool isCheck;
    public Transform? thisTransform;

    private readonly NotifyCenter.EventHandler onDied;
    private Vector3 riseTarget;

    public SoulMove() => onDied = PlayDied;

    bool IPickup.IsCheck { get => isCheck; set => isCheck = value; }

    float IPickup.RiseSeconds => RiseTime;

    float IPickup.HomeHeight => 1.5f;

    Vector3 IPickup.MoveDir => moveDir;

    int IPickup.PlayerLayer => playerLayer;

    string IPickup.CollectSound => "AddSoul";

    protected override void OnCreated()
    {
        thisTransform = Transform;
        playerLayer = PickupFlight.PlayerMask;
        moveDir = new Vector3(0f, 0.5f, 1f);
    }

    protected override void OnSpawned()
    {
        isCheck = true;
        riseTarget = Transform.Position + RiseHeight * Vector3.UnitY + RiseSpread * World.Random.InsideUnitSphere();
        StartRoutine(FreeMove());
        NotifyCenter.PlayDied += onDied;
    }

    protected override void OnDespawned() => NotifyCenter.PlayDied -= onDied;

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        NotifyCenter.PlayDied -= onDied;
    }

    /// <summary>A soul on its way is lost with the player, even one that touched him a frame ago.</summary>
    public void PlayDied()
    {
        isCheck = false;
        StopAllRoutines();
        PickupFlight.Despawn(this);
        NotifyCenter.PlayDied -= onDied;
    }

    /// <summary>Adds the soul's value and goes back to its pool.</summary>
    public void CheckSoulHandler()
    {
        AddValue();
        PickupFlight.Despawn(this);
    }

    void IPickup.AddValue() => AddValue();

    /// <summary>Turns towards the rise point and steps along its forward axis taken in its own axes, so the turn counts twice.</summary>
    void IPickup.Rise(Transform t, float dt)
    {
        var look = QuaternionMath.LookRotation(riseTarget - t.Position);
        t.Rotation = QuaternionMath.Slerp(t.Rotation, look, TurnRate * dt);
        t.Translate(t.Forward * (RiseSpeed * dt), Space.Self);
    }

    private IEnumerator FreeMove() => PickupFlight.FreeMove(this, this);

    private void AddValue()
    {
        var run = LevelManage.Instance;
        if (run is null)
        {
            return;
        }
        switch (soulTyp)
        {
            case SoulTyp.RedSoul_1: AddLife(run, 1); break;
            case SoulTyp.RedSoul_10: AddLife(run, 10); break;
            case SoulTyp.BlueSoul_1: AddSoul(run, 1); break;
            case SoulTyp.BlueSoul_10: AddSoul(run, 10); break;
        }
    }

    private static void AddLife(LevelManage run, int value)
    {
        run.currentLifeValue += value;
        NotifyCenter.OnShowBar();
    }

    private static void AddSoul(LevelManage run, int value)
    {
        run.currentSoulValue += value;
        NotifyCenter.OnShowSoul();
    }
}
