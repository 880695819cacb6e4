namespace Game.Enemies;

/// <summary>
/// The blows of a human enemy, run by its attack animations' events: a sphere ahead of it finds the player (or the
/// horse he rides), a short ray finds a prop, and each is told of the hit. The damage grows with the difficulty.
/// </summary>
public sealed class EnenyWeaponTrigger : Component
{
    public const string AttackerTag = "Enemy";
    private const float SphereRadius = 1.5f;
    private const float PropRayHeight = 1f;

    public float weaponDist = 1f;
    public float weaponHigh = 1.2f;
    public int hurtValue = 1;
    public int oldValue = 1;
    public WeaponTyp weaponTyp = WeaponTyp.Sword;
    public PhysicsHit rayHit;
    public int playerLayer;
    public int propLayer;
    public Transform? thisTransform;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        oldValue = hurtValue;
        playerLayer = Layers.GetMask("Player", "Horse");
        propLayer = Layers.GetMask("Prop");
    }

    protected override void OnSpawned() => hurtValue = EnemyDifficulty.Damage(oldValue);

    public void Normal_Attack() => Blow(HurtMode.Normal, hurtValue);

    public void Hard_Attack() => Blow(HurtMode.Hard, 2 * hurtValue);

    /// <summary>Whatever the player is doing: his life component decides how the blow is taken.</summary>
    private void Blow(HurtMode mode, int value)
    {
        var own = Transform;
        var up = new Vector3(0f, weaponHigh, 0f);
        if (World.Physics.CheckSphere(own.Position + up + (weaponDist * own.Forward), SphereRadius, playerLayer))
        {
            var playerPos = LevelManage.Instance?.playerPos ?? Vector3.Zero;
            NotifyCenter.OnPlayerHurt(own, mode, playerPos + up, value, weaponTyp);
        }
        if (World.Physics.Raycast(own.Position + new Vector3(0f, PropRayHeight, 0f), own.Forward, out rayHit, weaponDist, propLayer))
        {
            NotifyCenter.OnPropHurt(rayHit.SceneObject.InstanceId, rayHit.Point, AttackerTag);
        }
    }
}
