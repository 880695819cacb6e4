/*
 * Splashes one unit above the position of the player's collider on entry and then switches itself
 * off through LevelObjects; other colliders return early, so they neither splash nor use up the
 * trigger.
 */
namespace Game.Level;

/// <summary>Splashes once where the player enters it, then ends.</summary>
public sealed class WaterHitEffectTrigger : Component
{
    public const string PoolName = LevelObjects.ParticlesPool;
    public const string EffectName = "WaterHitEffect";
    private const float EffectSeconds = 2f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!LevelObjects.IsPlayer(other))
        {
            return;
        }
        LevelObjects.SpawnEffect(PoolName, EffectName, other.Transform.Position + Vector3.UnitY, Quaternion.Identity, EffectSeconds);
        LevelObjects.SwitchOffWithCollider(this);
    }
}
