namespace Game.Bosses;

/// <summary>What the skull-gate boss's clips show: after-images, blade air, the ice arrow at the sword's tip, dust,
/// the ground strike that opens its skill series, the dust of its vanishing and the blast of its call, three swing
/// widths, a thrust trail on the tip and the melt of the dead body.</summary>
public sealed class SkullDoorBossEffect : VoicedBossEffect
{
    private const int SeriesStart = 1;
    private const float PrickSeconds = 0.2f;

    private static readonly SwingRow Swing210 = new("ETrail_210", Ahead: 0.25f, Up: 1.4f);
    private static readonly SwingRow Swing240 = new("ETrail_240", Ahead: 0.25f, Up: 1.4f);
    private static readonly SwingRow Swing360 = new("ETrail_360", Ahead: 0f, Up: 1.2f, Always: true);
    private static readonly EffectRow Prick = new(EffectRows.TrailPool, "ETrail_Prick", PrickSeconds);
    private static readonly EffectRow GetAir = new(BossEffects.BossEffectPool, "GetAir_Sword", 1.5f);
    private static readonly EffectRow BombAir = new(BossEffects.BossEffectPool, "BombAir_Sword", 1f);
    private static readonly EffectRow IceArrow = new(BossEffects.BossEffectPool, "ArrowAir_Ice", 1f);
    private static readonly EffectRow GroundDust = new(EffectRows.ParticlesPool, "HitGroundDust", 2f);
    private static readonly EffectRow HideDust = GroundDust with { Seconds = 3f };
    private static readonly EffectRow GroundBlast = new(BossEffects.BossEffectPool, "HitGroundSkill01", 3f);
    private static readonly Vector3 AirHeight = new(0f, 1.5f, 0f);
    private static readonly Vector3 HideHeight = new(0f, 4f, 0f);
    private static readonly Vector3 DiedShakePower = new(0f, -0.2f, 0.1f);
    private const float DiedShakeTime = 0.2f;
    private const float BlastAhead = 2f;

    public Transform? weaponTip;
    public string skillEffectName = string.Empty;
    public int skillCount = 2;
    public float spaceDist = 3f;
    public float spaceTime = 0.2f;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? weaponTrail;

    private TrailFollower prickFollow;
    private WaitSeconds? spaceWait;

    /// <summary>The thrust trail keeps to the tip, turned as the tip is; a frame without a trail is skipped.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        prickFollow.Step(weaponTrail);
    }

    public void AfterEffect() => BossEffects.AfterEffect(this);

    public void GetAirEffect()
    {
        GetAir.Spawn(Body.Position + AirHeight, Body.Rotation);
        bossSound?.GetAirSound();
    }

    public void BombAirEffect()
    {
        BombAir.Spawn(Body.Position + AirHeight, Body.Rotation);
        bossSound?.BombAirSound();
    }

    public void ArrowAir()
    {
        if (weaponTip.Alive())
        {
            IceArrow.Spawn(weaponTip.Position, Body.Rotation);
        }
    }

    public void DustEffect() => BossEffects.Dust(Body, EffectRows.Dust.Template);

    public void DiedDustEffect()
    {
        GroundDust.Spawn(Body.Position);
        BossEffects.Shake(DiedShakePower, DiedShakeTime);
    }

    /// <summary>The series of areas with the areas 1 and 2 spacings ahead.</summary>
    public IEnumerator SkillEffect() =>
        BossEffects.SkillSeries(Body, skillEffectName, skillCount, SeriesStart, spaceDist, BossEffects.Wait(ref spaceWait, spaceTime));

    public void Trail_Prick()
    {
        if (!weaponTip.Alive())
        {
            return;
        }
        pos = weaponTip.Position;
        rot = weaponTip.Rotation;
        weaponTrail = BossEffects.PrickTrail(Prick, weaponTip, rot, ref prickFollow, weaponTip, PrickSeconds);
    }

    public void Trail_210(float anlge) => Swing(Swing210, anlge);

    public void Trail_240(float anlge) => Swing(Swing240, anlge);

    public void Trail_360(float anlge) => Swing(Swing360, anlge);

    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat), rising: Body, lingers: true);

    /// <summary>The ground strike's blast two ahead, then the series at once.</summary>
    private void HitGroundEffect()
    {
        GroundBlast.Spawn(Body.Position + (BlastAhead * Body.Forward));
        StartRoutine(SkillEffect());
    }

    private void HideEffect() => HideDust.Spawn(Body.Position + HideHeight);

    private void CallEffect() => GroundBlast.Spawn(Body.Position);

    private void Swing(in SwingRow row, float anlge) =>
        weaponTrail = BossEffects.SwingTrail(Body, row, anlge, out pos, out rot);
}
