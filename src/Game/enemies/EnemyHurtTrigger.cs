namespace Game.Enemies;

/// <summary>A weapon or hazard carried by an enemy: whatever player or prop enters its volume is hit, with a fixed
/// damage.</summary>
public sealed class EnemyHurtTrigger : Component
{
    public WeaponTyp weaponTyp = WeaponTyp.Sword;
    public HurtMode hurtMode = HurtMode.Normal;
    public int hurtValue = 1;

    protected override void OnTriggerEntered(Collider other)
    {
        var layer = other.Layer;
        if (layer != Layers.Player && layer != Layers.Prop)
        {
            return;
        }
        var at = other.ClosestPointOnBounds(Transform.Position);
        if (layer == Layers.Player)
        {
            NotifyCenter.OnPlayerHurt(Transform, hurtMode, at, hurtValue, weaponTyp);
        }
        else
        {
            NotifyCenter.OnPropHurt(other.SceneObject.InstanceId, at, EnenyWeaponTrigger.AttackerTag);
        }
    }
}
