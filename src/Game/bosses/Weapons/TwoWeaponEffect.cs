namespace Game.Bosses;

/// <summary>Short blade trails of a boss with a weapon in each hand, spawned by its animation events.</summary>
public sealed class TwoWeaponEffect : Component
{
    public static readonly EffectRow WeaponTrail = new(BossEffects.WeaponTrailPool, "E_Trail01", 0.3f);
    private static readonly Vector3 TrailHeight = new(0f, 1.5f, 0f);

    public Transform? weaponLeft;
    public Transform? weaponRight;
    public Transform? weaponTrail_L;
    public Transform? weaponTrail_R;

    public void LeftWeaponTrail() => weaponTrail_L = Spawn(weaponLeft);

    public void RightWeaponTrail() => weaponTrail_R = Spawn(weaponRight);

    private Transform? Spawn(Transform? weapon) =>
        WeaponTrail.Spawn(Transform.Position + TrailHeight, weapon.Alive() ? weapon.Rotation : Quaternion.Identity);
}
