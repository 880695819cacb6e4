namespace Game.Bosses;

/// <summary>
/// A boss's blows, run by its animation events: a sphere ahead of it hurts the player (or the horse he rides), a cast
/// along its swing makes another enemy flinch without damage and hits the first prop, and a lingering blade tests its
/// tip for a second and hurts at most once.
/// </summary>
public sealed class BossWeaponTrigger : Component
{
    private const float SwingRadius = 2f;
    private const float KickRadius = 1.5f;
    private const float CastRadius = 0.5f;
    private const float BladeSeconds = 1f;
    private const int BladeDamage = 10;
    private const float EffectSeconds = 2f;

    private static readonly Vector3 SwingHeight = new(0f, 1.2f, 0f);
    private static readonly Vector3 PlayerChest = new(0f, 1.3f, 0f);
    private const float HitAhead = 1.6f;

    public Transform? weaponTip;
    public WeaponTyp weaponTyp = WeaponTyp.Sword;
    public float attackDist = 4f;
    public float upDist = 3f;
    public int hurtValue = 1;
    public float checkRadius = 0.3f;
    public float checkTime;
    public string hitEffectName = string.Empty;
    public Vector3 hitPos;
    public PhysicsHit rayHit;
    public int playerLayer;
    public int enemyLayer;
    public int propLayer;
    public Transform? thisTransform;

    protected override void OnStarted()
    {
        playerLayer = Layers.GetMask("Player", "Horse");
        enemyLayer = Layers.GetMask("Enemy");
        propLayer = Layers.GetMask("Prop");
        thisTransform = Transform;
    }

    protected override void OnFrame() => LastCheck();

    public void Normal_Attack()
    {
        Swing(SwingRadius, HurtMode.Normal, hurtValue, weaponTyp);
        Flinch(HurtMode.Normal);
        PropHit(SwingHeight);
    }

    public void Kick_Attack()
    {
        Swing(KickRadius, HurtMode.Normal, hurtValue, WeaponTyp.Kick);
        PropHit(SwingHeight);
    }

    public void Up_Attack()
    {
        var own = Transform;
        var from = own.Position + new Vector3(0f, upDist, 0f);
        BossHits.CastPlayer(own, from, CastRadius, attackDist, playerLayer, new(HurtMode.Hard, hurtValue, weaponTyp), out rayHit);
        PropHit(new Vector3(0f, upDist, 0f));
    }

    public void Hard_Attack()
    {
        Heavy(SwingRadius, weaponTyp);
        Flinch(HurtMode.Hard);
        PropHit(SwingHeight);
    }

    public void HardKick_Attack()
    {
        Heavy(KickRadius, WeaponTyp.Kick);
        PropHit(SwingHeight);
    }

    /// <summary>Arms the blade tip for a second, testing it at once and then every frame; a new blow re-arms it.</summary>
    public void Last_Attack()
    {
        checkTime = World.Clock.Time + BladeSeconds;
        LastCheck();
    }

    public void HitEffect()
    {
        if (hitEffectName.Length > 0)
        {
            LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, hitEffectName, hitPos, Transform.Rotation, EffectSeconds);
        }
    }

    /// <summary>The blade's first touch of the player ends the check.</summary>
    private void LastCheck()
    {
        if (checkTime <= 0f || weaponTip is null)
        {
            return;
        }
        if (World.Clock.Time >= checkTime)
        {
            checkTime = 0f;
            return;
        }
        if (BossHits.Overlaps(weaponTip.Position, checkRadius, playerLayer))
        {
            NotifyCenter.OnPlayerHurt(Transform, HurtMode.TrapTumble, weaponTip.Position, BladeDamage, weaponTyp);
            checkTime = 0f;
        }
    }

    private void Heavy(float radius, WeaponTyp w)
    {
        if (Reaches(radius))
        {
            hitPos = (LevelManage.Instance?.playerPos ?? Vector3.Zero) + PlayerChest;
            HitEffect();
            HurtPlayer(HurtMode.Hard, 2 * hurtValue, w);
        }
    }

    private void Swing(float radius, HurtMode h, int value, WeaponTyp w) =>
        BossHits.OverlapPlayer(Transform, Reach, radius, playerLayer, HitPoint, new(h, value, w));

    private bool Reaches(float radius) => BossHits.Overlaps(Reach, radius, playerLayer);

    private Vector3 Reach => Transform.Position + SwingHeight + (attackDist * Transform.Forward);

    /// <summary>The blow lands at a fixed point before the boss, not at the contact.</summary>
    private Vector3 HitPoint => Transform.Position + PlayerChest + (HitAhead * Transform.Forward);

    private void HurtPlayer(HurtMode h, int value, WeaponTyp w) => NotifyCenter.OnPlayerHurt(Transform, h, HitPoint, value, w);

    private void Flinch(HurtMode h)
    {
        var own = Transform;
        if (BossHits.Cast(own, own.Position + SwingHeight, CastRadius, attackDist, enemyLayer, out rayHit)
            && rayHit.SceneObject != SceneObject)
        {
            NotifyCenter.OnEnemyHurt(rayHit.Transform.InstanceId, h, rayHit.Point, 0, weaponTyp);
        }
    }

    private void PropHit(Vector3 height) =>
        BossHits.CastProp(Transform, Transform.Position + height, CastRadius, attackDist, propLayer, out rayHit);
}
