namespace Game.Enemies;

/// <summary>The eagle's claw: at the strike of an attack clip, a small sphere at the claw finds the player. Its damage
/// is the same at every difficulty.</summary>
public sealed class EagleWeaponTrigger : Component
{
    private const float Ahead = 0.5f;

    public float weaponDist = 0.5f;
    public int hurtValue = 1;
    public int playerLayer;
    public Transform? thisTransform;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        playerLayer = Layers.GetMask("Player");
    }

    public void Normal_Attack()
    {
        var own = Transform;
        if (World.Physics.CheckSphere(own.Position, weaponDist, playerLayer))
        {
            NotifyCenter.OnPlayerHurt(own, HurtMode.Normal, own.Position + (Ahead * own.Forward), hurtValue, WeaponTyp.Arrow);
        }
    }
}
