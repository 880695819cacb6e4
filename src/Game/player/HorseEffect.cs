namespace Game.Player;

/// <summary>The horse's dust, run by animation events of its clips.</summary>
public sealed class HorseEffect : Component
{
    private const float DustSeconds = 1f;
    private const float BigDustSeconds = 2f;

    public Transform? dustEffect;
    public Transform? thisTransform;

    protected override void OnStarted() => thisTransform = Transform;

    /// <summary>The level's dust at the hooves.</summary>
    public void Dust() => Spawn(LevelObjects.DustName, DustSeconds);

    /// <summary>The level's heavy dust, for a rear-up's landing.</summary>
    public void BigDust()
    {
        if (LevelManage.Instance is { } run)
        {
            Spawn(run.diedDustName, BigDustSeconds);
        }
    }

    private void Spawn(string template, float seconds)
    {
        var at = thisTransform ?? Transform;
        dustEffect = LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, template, at.Position, Quaternion.Identity, seconds);
    }
}
