namespace Game.Bosses;

/// <summary>What the BoSiNu's clips show: dust, shakes, its flung weapon and fire blast, the skill series behind an
/// opening burst, its swing trails, a blow that breaks the prop ahead, and the melt of the dead body.</summary>
public sealed class BoSiNuBossEffect : BossMeltEffect
{
    private const int SeriesStart = 2;
    private const float BurstAhead = 2f;
    private const float WeaponUp = 1.2f;
    private const float PropRadius = 0.5f;
    private const float PropReach = 1f;

    private static readonly SwingRow Swing240 = new("BTrail_240", Ahead: 0f, Up: 1.45f, Always: true);
    private static readonly SwingRow Swing360 = new("BTrail_360", Ahead: 0f, Up: 1.2f);
    private static readonly EffectRow WeaponSkillRow = new(BossEffects.BossEffectPool, "BoSiNuWeaponSkill", 2f);
    private static readonly EffectRow WeaponAirRow = new(BossEffects.BossEffectPool, "WeaponAir_Fire", 3f);
    private static readonly EffectRow BurstRow = new(BossEffects.BossEffectPool, "ArrowAir_1", 0.8f);
    private static readonly Vector3 StepShake = new(0f, 0.05f, 0f);
    private static readonly Vector3 FallShake = new(0f, 0.2f, 0f);
    private static readonly Vector2 AirPlace = new(0f, 1.25f);
    private static readonly Vector3 PropHeight = new(0f, 1f, 0f);

    public string skillEffectName = string.Empty;
    public int skillCount = 2;
    public float spaceDist = 3f;
    public float spaceTime = 0.2f;
    public Transform? weaponTrail;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public int propLayer;

    private WaitSeconds? spaceWait;

    protected override void OnStarted()
    {
        base.OnStarted();
        propLayer = Layers.GetMask("Prop");
    }

    public void Dust() => BossEffects.Dust(Body, EffectRows.Dust.Template);

    public void DiedDust() => BossEffects.Dust(Body, EffectRows.DiedDust.Template);

    /// <summary>The blow reaches a prop a metre ahead; neither the player nor enemies are tested here.</summary>
    public void HitProp() => BossHits.CastProp(Body, Body.Position + PropHeight, PropRadius, PropReach, propLayer, out _);

    public void Shake() => BossEffects.Shake(StepShake, 0.05f);

    public void DiedShake() => BossEffects.Shake(FallShake, 0.5f);

    /// <summary>The burst ahead and the first area come together, the next area a spacing's wait later.</summary>
    public IEnumerator SkillEffect()
    {
        var body = Body;
        pos = body.Position + (body.Forward * BurstAhead);
        BurstRow.Spawn(pos, QuaternionMath.YawOnly(body.Rotation));
        return BossEffects.SkillSeries(body, skillEffectName, skillCount, SeriesStart, spaceDist, BossEffects.Wait(ref spaceWait, spaceTime));
    }

    public void WeaponSkill(float dist)
    {
        var body = Body;
        pos = body.Position + (body.Forward * dist) + new Vector3(0f, WeaponUp, 0f);
        WeaponSkillRow.Spawn(pos, body.Rotation);
    }

    public void WeaponAir(float anlge)
    {
        var (at, rolled) = SlashTrail.Pose(Body, AirPlace, anlge);
        WeaponAirRow.Spawn(at, rolled);
    }

    public void Trail_240(float anlge) => Swing(Swing240, anlge);

    public void Trail_360(float anlge) => Swing(Swing360, anlge);

    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat), rising: Body, lingers: true);

    private void Swing(in SwingRow row, float anlge) =>
        weaponTrail = BossEffects.SwingTrail(Body, row, anlge, out pos, out rot);
}
