namespace Game.Level;

/// <summary>Splashes once where the player enters it, then ends.</summary>
public sealed class WaterHitEffectTrigger : Component
{
    public const string PoolName = "ParticlesPool";
    public const string EffectName = "WaterHitEffect";
    private const float EffectSeconds = 2f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!LevelObjects.IsPlayer(other))
        {
            return;
        }
        var pools = World.Pools;
        var splash = pools.Spawn(PoolName, EffectName, other.Transform.Position + Vector3.UnitY, Quaternion.Identity);
        if (splash is not null)
        {
            pools.Despawn(splash, EffectSeconds);
        }
        LevelObjects.SetCollider(this, false);
        LevelObjects.SwitchOff(this);
    }
}
