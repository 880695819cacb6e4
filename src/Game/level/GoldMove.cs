namespace Game.Level;

/// <summary>A gold pickup: it spins and rises, homes on the player and adds to the score, which is the currency.</summary>
public sealed class GoldMove : PickupMove
{
    private const float RiseSpeed = 2f;

    public int scoreValue = 5;

    public GoldMove()
        : base(riseSeconds: 1.2f, homeHeight: 1.2f, collectSound: "AddGold", homingDir: new Vector3(0f, 0.8f, 1f))
    {
    }

    /// <summary>Gold on its way is lost with the player, even gold that touched him a frame ago.</summary>
    public void PlayDied() => ReturnLost();

    protected override void PlayerDied() => PlayDied();

    protected override void Rise(Transform t, float dt) => SpinAndRise(t, dt, RiseSpeed, Space.Self);

    protected override void AddValue()
    {
        if (LevelManage.Instance is { } run)
        {
            run.score += scoreValue;
            NotifyCenter.OnShowScore();
        }
    }
}
