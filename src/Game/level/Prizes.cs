namespace Game.Level;

/// <summary>The drop table of one object: it answers the object's "OnPrize" message by asking the spawner for its drop.</summary>
public sealed class Prizes : Component
{
    public PrizeTyp prizeTyp = PrizeTyp.Random;
    public int prizeCount = 5;
    public Vector3 posOffset = new(0f, 0.5f, 0f);

    /// <summary>The sender's point is not used: the drop falls at this object.</summary>
    public void OnPrize(Vector3 pos)
    {
        var spawner = PrizeSpawnManage.Instance;
        if (spawner.Alive())
        {
            spawner.SpawnPrize(prizeTyp, prizeCount, Transform.Position + posOffset);
        }
    }
}
