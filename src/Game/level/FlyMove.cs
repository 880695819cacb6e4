namespace Game.Level;

/// <summary>A throwing-knife or fire-bomb pickup: it spins and rises, homes on the player and adds to his knives or bombs.</summary>
public sealed class FlyMove : Component, IPickup
{
    private const float RiseTime = 1.2f;
    private const float RiseSpeed = 2.5f;

    public int countValue = 5;
    public bool isBomb;
    public int playerLayer;
    public Vector3 moveDir;
    public Transform? thisTransform;
    public bool isCheck;

    private readonly NotifyCenter.EventHandler onDied;

    public FlyMove() => onDied = IsPlayerDied;

    bool IPickup.IsCheck { get => isCheck; set => isCheck = value; }

    float IPickup.RiseSeconds => RiseTime;

    float IPickup.HomeHeight => 1.2f;

    Vector3 IPickup.MoveDir => moveDir;

    int IPickup.PlayerLayer => playerLayer;

    string IPickup.CollectSound => "AddSoul";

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

    /// <summary>Only a pickup still on its way is lost; one that touched the player adds in the next frame all the same.</summary>
    public void IsPlayerDied()
    {
        if (!isCheck)
        {
            return;
        }
        StopAllRoutines();
        PickupFlight.Despawn(this);
        isCheck = false;
    }

    void IPickup.Rise(Transform t, float dt) => PickupFlight.SpinAndRise(t, dt, RiseSpeed, Space.World);

    void IPickup.AddValue()
    {
        var run = LevelManage.Instance;
        if (run is null)
        {
            return;
        }
        var hud = Hud.Instance;
        if (isBomb)
        {
            run.flyBombCount += countValue;
            if (hud.Alive())
            {
                hud.ShowFlyBombCount();
            }
            return;
        }
        run.flyCount += countValue;
        if (hud.Alive())
        {
            hud.ShowFlyCount();
        }
    }

    private IEnumerator FreeMove() => PickupFlight.FreeMove(this, this);
}
