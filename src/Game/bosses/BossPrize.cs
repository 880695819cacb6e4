namespace Game.Bosses;

/// <summary>Drops the boss's reward where the boss last stood when its string is raised, with either flag; once.</summary>
public sealed class BossPrize : Component
{
    public string activeString = "BossPrize";
    public PrizeTyp prizeTyp = PrizeTyp.Random;
    public int prizeCount = 5;
    public Vector3 posOffset = new(0f, 0.5f, 0f);

    private readonly ActiveTrapListener listener;

    public BossPrize() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        var spawner = PrizeSpawnManage.Instance;
        if (spawner.Alive())
        {
            var at = LevelManage.Instance?.boosPos ?? Vector3.Zero;
            spawner.SpawnPrize(prizeTyp, prizeCount, at + posOffset);
        }
    }
}
