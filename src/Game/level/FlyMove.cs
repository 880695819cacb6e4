namespace Game.Level;

/// <summary>A throwing-knife or fire-bomb pickup: it spins and rises, homes on the player and adds to his knives or bombs.</summary>
public sealed class FlyMove : PickupMove
{
    private const float RiseSpeed = 2.5f;

    public int countValue = 5;
    public bool isBomb;

    public FlyMove()
        : base(riseSeconds: 1.2f, homeHeight: 1.2f, collectSound: "AddSoul", homingDir: new Vector3(0f, 0.8f, 1f))
    {
    }

    /// <summary>Only a pickup still on its way is lost; one that touched the player adds in the next frame all the same.</summary>
    public void IsPlayerDied()
    {
        if (!isCheck)
        {
            return;
        }
        StopAllRoutines();
        ReturnToPool();
        isCheck = false;
    }

    protected override void PlayerDied() => IsPlayerDied();

    protected override void Rise(Transform t, float dt) => SpinAndRise(t, dt, RiseSpeed, Space.World);

    protected override void AddValue()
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
}
