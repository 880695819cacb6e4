namespace Game.Bosses;

/// <summary>
/// The WuShen boss's blows, run by its animation events: a sphere ahead of its chest and a higher one, each tested on
/// its own, so one blow can raise two hurts; the player takes the first and shrugs off the second while he re-arms,
/// and the higher sphere counts when the lower one misses.
/// </summary>
public sealed class WuShenWeapon : Component
{
    private const float HighRadius = 2f;

    private static readonly Vector3 LowHeight = new(0f, 1.2f, 0f);
    private static readonly Vector3 HighHeight = new(0f, 2f, 0f);
    private static readonly Vector3 LowHit = new(0f, 1.3f, 0f);
    private static readonly Vector3 HighHit = new(0f, 1f, 0f);

    public WeaponTyp weaponTyp = WeaponTyp.Sword;
    public float weaponDist = 2f;
    public float checkRadius = 2f;
    public int hurtValue = 2;
    public Vector3 hitPos;
    public int playerLayer;
    public Transform? thisTransform;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        playerLayer = Layers.GetMask("Player");
    }

    public void NormalAttack() => Blow(HurtMode.Normal, hurtValue);

    public void HardAttack() => Blow(HurtMode.Hard, 2 * hurtValue);

    private void Blow(HurtMode lowMode, int lowValue)
    {
        Reach(LowHeight, checkRadius, LowHit, new BossHits.Blow(lowMode, lowValue, weaponTyp));
        Reach(HighHeight, HighRadius, HighHit, new BossHits.Blow(HurtMode.Hard, hurtValue, weaponTyp));
    }

    /// <summary>A sphere ahead of the boss at that height; the hurt lands on the player, above his feet.</summary>
    private void Reach(Vector3 height, float radius, Vector3 above, in BossHits.Blow blow)
    {
        var own = Transform;
        var point = (LevelManage.Instance?.playerPos ?? Vector3.Zero) + above;
        if (BossHits.OverlapPlayer(own, own.Position + height + (own.Forward * weaponDist), radius, playerLayer, point, blow))
        {
            hitPos = point;
        }
    }
}
