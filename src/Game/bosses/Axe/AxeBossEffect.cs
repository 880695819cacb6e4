namespace Game.Bosses;

/// <summary>What the axe boss's clips show: steps' dust with the step sound the clip chooses, the death fall, the skill
/// series, swing trails at the axe head turned as the head is, and the melt of the dead body.</summary>
public sealed class AxeBossEffect : VoicedBossEffect
{
    private const int SeriesStart = 2;

    private static readonly SwingRow Swing210 = new("BTrail_210", Ahead: 0f, Up: 0f);
    private static readonly SwingRow Swing240 = new("BTrail_240", Ahead: 0f, Up: 0f);
    private static readonly SwingRow Swing360 = new("BTrail_360", Ahead: 0f, Up: 0f);
    private static readonly Vector3 StepShake = new(0f, 0.05f, 0f);
    private static readonly Vector3 FallShake = new(0f, 0.2f, 0f);

    public Transform? tip;
    public string skillEffectName = string.Empty;
    public int skillCount = 2;
    public float spaceDist = 3f;
    public float spaceTime = 0.2f;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? weaponTrail;

    private WaitSeconds? spaceWait;

    public void DustEffect(int n)
    {
        BossEffects.Dust(Body, EffectRows.Dust.Template);
        bossSound?.StepSound(n);
        BossEffects.Shake(StepShake, 0.05f);
    }

    public void DiedDustEffect()
    {
        BossEffects.Dust(Body, EffectRows.DiedDust.Template);
        bossSound?.StepSound(0);
        BossEffects.Shake(FallShake, 0.5f);
    }

    public IEnumerator SkillEffect() =>
        BossEffects.SkillSeries(Body, skillEffectName, skillCount, SeriesStart, spaceDist, BossEffects.Wait(ref spaceWait, spaceTime));

    public void Trail_210(float anlge) => Swing(Swing210, anlge);

    public void Trail_240(float anlge) => Swing(Swing240, anlge);

    public void Trail_360(float anlge) => Swing(Swing360, anlge);

    /// <summary>Venom rises from the dissolving body; a body without a skinned mesh does not melt.</summary>
    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat), rising: Body, lingers: true);

    /// <summary>At the axe head, rolled on the head's own pitch and yaw.</summary>
    private void Swing(in SwingRow row, float anlge) =>
        weaponTrail = BossEffects.SwingTrail(tip ?? Body, row, anlge, out pos, out rot);
}
