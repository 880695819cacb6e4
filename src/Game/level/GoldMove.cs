namespace Game.Level;

/// <summary>A gold pickup: it spins and rises, homes on the player and adds to the score, which is the currency.</summary>
public sealed class GoldMove : Component, IPickup
{
    private const float RiseTime = 1.2f;
    private const float RiseSpeed = 2f;

    public int scoreValue = 5;
    public int playerLayer;
    public Vector3 moveDir;
    public Transform? thisTransform;
    public bool isCheck;

    private readonly NotifyCenter.EventHandler onDied;

    public GoldMove() => onDied = PlayDied;

    bool IPickup.IsCheck { get => isCheck; set => isCheck = value; }

    float IPickup.RiseSeconds => RiseTime;

    float IPickup.HomeHeight => 1.2f;

    Vector3 IPickup.MoveDir => moveDir;

    int IPickup.PlayerLayer => playerLayer;

    string IPickup.CollectSound => "AddGold";

    protected override void OnCreated()
    {
        thisTransform = Transform;
        playerLayer = PickupFlight.PlayerMask;
        moveDir = new Vector3(0f, 0.8f, 1f);
    }

    protected override void OnSpawned()
    {
        isCheck = true;
        StartRoutine(FreeMove());
        NotifyCenter.PlayDied += onDied;
    }

    protected override void OnDespawned() => NotifyCenter.PlayDied -= onDied;

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        NotifyCenter.PlayDied -= onDied;
    }

    /// <summary>Gold on its way is lost with the player, even gold that touched him a frame ago.</summary>
    public void PlayDied()
    {
        isCheck = false;
        StopAllRoutines();
        PickupFlight.Despawn(this);
        NotifyCenter.PlayDied -= onDied;
    }

    void IPickup.Rise(Transform t, float dt) => PickupFlight.SpinAndRise(t, dt, RiseSpeed, Space.Self);

    void IPickup.AddValue()
    {
        if (LevelManage.Instance is { } run)
        {
            run.score += scoreValue;
            NotifyCenter.OnShowScore();
        }
    }

    private IEnumerator FreeMove() => PickupFlight.FreeMove(this, this);
}
