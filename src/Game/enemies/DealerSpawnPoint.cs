namespace Game.Enemies;

/// <summary>
/// Creates the merchant from his template once its activation string arrives, whatever the flag: it hands him its
/// line sets and places his camera and player points before he starts, then shuts down.
/// </summary>
public sealed class DealerSpawnPoint : Component
{
    public const string CameraPointName = "CameraPoint";
    public const string PlayerPointName = "PlayerPoint";

    public string activeString = "Dealer";
    public Template? dealer;
    public DealerDialog[] firstDialog = [];
    public DealerDialog[] againDialog = [];
    public DealerDialog[] endDialog = [];
    public Vector3 camPos;
    public Vector3 playerPos;

    private readonly ActiveTrapListener listener;

    public DealerSpawnPoint() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        DealerSpawn();
        listener.Stop();
    }

    public void DealerSpawn()
    {
        if (dealer is not null)
        {
            var merchant = World.Instantiate(dealer, Transform.Position, Transform.Rotation, Transform.Parent);
            merchant.GetComponent<DealerTalk>()?.SetDealerDialog(firstDialog, againDialog, endDialog);
            Place(merchant.Transform, CameraPointName, camPos);
            Place(merchant.Transform, PlayerPointName, playerPos);
        }
        LevelObjects.SwitchOff(this);
    }

    /// <summary>The zero vector leaves the point where the template has it.</summary>
    private static void Place(Transform merchant, string child, Vector3 position)
    {
        if (position != Vector3.Zero && merchant.Find(child) is { } point)
        {
            point.Position = position;
        }
    }
}
