namespace Game.Bosses;

/// <summary>What the hammer fighter's clips show: dust by the ground kind, step and death shakes, the hammer's ground
/// hit and its skill series, swing trails and the melt of the dead body. Animation events call these by name.</summary>
public sealed class FatHamEffect : VoicedBossEffect
{
    private const int SeriesFrom = 1;
    private const float HitGroundAhead = 2.7f;
    private const float HitGroundSeconds = 2.5f;

    private static readonly SwingRow Swing60 = new("ETrail_60", Ahead: 0.5f, Up: 1.5f);
    private static readonly SwingRow Swing90 = new("ETrail_90", Ahead: 0.5f, Up: 1.5f);
    private static readonly SwingRow Swing180 = new("ETrail_180", Ahead: 0.5f, Up: 1.7f);
    private static readonly SwingRow Swing210 = new("ETrail_210", Ahead: 0.5f, Up: 1.5f);
    private static readonly SwingRow Swing360 = new("ETrail_360", Ahead: 0f, Up: 1.5f, Always: true);
    private static readonly Vector3 StepPower = new(0f, 0.05f, 0f);
    private static readonly Vector3 DiedPower = new(0f, 0.2f, 0f);

    public string skillEffectName = string.Empty;
    public int skillCount = 2;
    public float spaceDist = 3f;
    public float spaceTime = 0.2f;
    public Transform? dustEffect;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? weaponTrail;

    private WaitSeconds? spaceWait;

    public void DustEffect() => dustEffect = BossEffects.GroundDust(Body);

    public void DiedDust() => dustEffect = BossEffects.GroundDiedDust(Body);

    public void StepShake() => BossEffects.Shake(StepPower, 0.1f);

    public void DiedShake()
    {
        bossSound?.DiedGroundSound();
        BossEffects.Shake(DiedPower, 0.5f);
    }

    /// <summary>One area where the hammer lands, no series.</summary>
    public void HitGroundEffect() => new EffectRow(BossEffects.BossEffectPool, skillEffectName, HitGroundSeconds)
        .Spawn(Body.Position + (Body.Forward * HitGroundAhead));

    /// <summary>Timed routine: the areas land one and two spacings ahead with the defaults.</summary>
    public IEnumerator SkillEffect() =>
        BossEffects.SkillSeries(Body, skillEffectName, skillCount, SeriesFrom, spaceDist, BossEffects.Wait(ref spaceWait, spaceTime));

    public void Trail_60(float anlge) => Swing(Swing60, anlge);

    public void Trail_90(float anlge) => Swing(Swing90, anlge);

    public void Trail_180(float anlge) => Swing(Swing180, anlge);

    public void Trail_210(float anlge) => Swing(Swing210, anlge);

    public void Trail_360(float anlge) => Swing(Swing360, anlge);

    /// <summary>The venom is kept with the dust.</summary>
    public void DiedMelt() => dustEffect = BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat), rising: Body, lingers: true) ?? dustEffect;

    private void Swing(in SwingRow row, float anlge) =>
        weaponTrail = BossEffects.SwingTrail(Body, row, anlge, out pos, out rot);
}
