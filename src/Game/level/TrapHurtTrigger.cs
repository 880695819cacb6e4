namespace Game.Level;

/// <summary>
/// A volume that hurts what is inside it, when it comes in and at every physics step it stays: the player and enemies
/// as <see cref="hurtObject"/> allows, breakable props always. The hit lands where the victim's bounds come closest to
/// the trap; the receivers' re-arm delays set how often a standing victim loses life.
/// </summary>
public sealed class TrapHurtTrigger : Component
{
    private const string PropTag = "Prop";

    public HurtObject hurtObject = HurtObject.All;
    public HurtMode hurtMode = HurtMode.Trap;
    public WeaponTyp weaponTyp = WeaponTyp.Axe;
    public int hurtValue = 20;

    public enum HurtObject
    {
        All = 0,
        OnlyPlayer = 1,
        OnlyEnemy = 2,
    }

    protected override void OnTriggerEntered(Collider other) => Hurt(other);

    protected override void OnTriggerStayed(Collider other) => Hurt(other);

    private void Hurt(Collider other)
    {
        var victim = other.SceneObject;
        var at = other.ClosestPointOnBounds(Transform.Position);
        if (hurtObject != HurtObject.OnlyEnemy && victim.CompareTag(LevelObjects.PlayerTag))
        {
            NotifyCenter.OnPlayerHurt(Transform, hurtMode, at, hurtValue, weaponTyp);
        }
        else if (hurtObject != HurtObject.OnlyPlayer && victim.CompareTag(LevelObjects.EnemyTag))
        {
            NotifyCenter.OnEnemyHurt(other.Transform.InstanceId, hurtMode, at, hurtValue, weaponTyp);
        }
        else if (victim.CompareTag(PropTag))
        {
            NotifyCenter.OnPropHurt(victim.InstanceId, at, LevelObjects.EnemyTag);
        }
    }
}
