namespace Game.Bosses;

/// <summary>What the elite eagle's clips show and strike: a normal strike that reaches the player four units ahead
/// and a hard one that reaches as far as its attack distance (both also break props), air blasts and thrown weapons
/// from its weapon's tip, its swing and thrust trails, the death fall and the melt of both its meshes.</summary>
public sealed class EagleBossEffect : Component
{
    private const float NormalReach = 4f;
    private const float PropRadius = 0.5f;

    private static readonly SwingRow Swing = new("ETrail_240", Ahead: 0.3f, Up: 2.4f, Always: true, Seconds: 0.2f);
    private static readonly EffectRow Prick = EffectRows.TrailPrick with { Seconds = 1f };
    private static readonly EffectRow DiedDustRow = EffectRows.DiedDust with { Seconds = 3f };
    private static readonly EffectRow HitGroundRow = new(BossEffects.BossEffectPool, "HitGroundSkill02", 3f);
    private static readonly EffectRow BombAir = new(BossEffects.BossEffectPool, "BombAir_Sword", 1f);
    private static readonly EffectRow ArrowAirRow = new(BossEffects.BossEffectPool, "ArrowAir_Fire");
    private static readonly EffectRow AnqiRow = new(EffectRows.WeaponPool, "Anqi _Ice");
    private static readonly Vector3 DiedShake = new(0f, 0.2f, 0f);
    private static readonly Vector3 GroundShake = new(0f, 0.1f, 0f);

    public Transform? weaponTip;
    public float attackDist = 4f;
    public int hurtValue = 2;
    public Transform? weaponTrail;
    public PhysicsHit rayHit;
    public int playerLayer;
    public int propLayer;
    public SkinnedMeshRenderer?[] skinnedMesh = new SkinnedMeshRenderer?[2];
    public Material?[] mMat = new Material?[2];
    public BossSound? bossSound;
    public Transform? thisTransform;

    private TrailFollower follower;
    private BodyMelt melt;

    private Transform Body => thisTransform ??= Transform;

    private Transform Tip => weaponTip ?? Body;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        bossSound = GetComponent<BossSound>();
        playerLayer = Layers.GetMask("Player", "Horse");
        propLayer = Layers.Mask(Layers.Prop);
        RiderMeshes.Find(Transform, skinnedMesh, mMat);
        RiderMeshes.Whole(skinnedMesh, mMat);
    }

    protected override void OnFrame()
    {
        follower.Step(weaponTrail);
        melt.Step();
    }

    public void DiedDust()
    {
        DiedDustRow.Spawn(Body.Position);
        BossEffects.Shake(DiedShake, 0.3f);
    }

    public void HitGround()
    {
        HitGroundRow.Spawn(Body.Position);
        BossEffects.Shake(GroundShake, 0.1f);
    }

    public void ShootEffect()
    {
        BombAir.Spawn(Tip.Position, Body.Rotation);
        bossSound?.BombAirSound();
    }

    public void ArrowAir() => ArrowAirRow.Spawn(Tip.Position, Body.Rotation);

    public void Anqi() => AnqiRow.Spawn(Tip.Position, Body.Rotation);

    public void WeaponTrail(float anlge) => weaponTrail = BossEffects.SwingTrail(Body, Swing, anlge, out _, out _);

    /// <summary>A thrust's trail that keeps to the weapon's tip, turned with it, for 0.2 s.</summary>
    public void Trail_Prick() =>
        weaponTrail = BossEffects.PrickTrail(Prick, Tip, Tip.Rotation, ref follower, Tip, 0.2f);

    /// <summary>The player four units ahead, whatever the attack distance; props as far as the attack distance.</summary>
    public void Normal_Attack()
    {
        var body = Body;
        var from = body.Position + Vector3.UnitY;
        BossHits.CastPlayer(body, from, 1f, NormalReach, playerLayer, new(HurtMode.Normal, hurtValue, WeaponTyp.Sword), out rayHit);
        BossHits.CastProp(body, from, PropRadius, attackDist, propLayer, out rayHit);
    }

    /// <summary>Twice the damage, as far as the attack distance.</summary>
    public void Hard_Attack()
    {
        var body = Body;
        var p = body.Position;
        BossHits.CastPlayer(body, p + new Vector3(0f, 0.8f, 0f), 0.8f, attackDist, playerLayer,
            new(HurtMode.Hard, hurtValue * 2, WeaponTyp.Sword), out rayHit);
        BossHits.CastProp(body, p + new Vector3(0f, 1.2f, 0f), PropRadius, attackDist, propLayer, out rayHit);
    }

    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.Many(skinnedMesh, mMat, Body), rising: Body, lingers: true);
}
