namespace Game.Bosses;

/// <summary>What the heavy brawler's clips show: its travelling ground blast, which also strikes the player, enemies
/// and props, the wind it gathers, dust by the ground kind, step and death shakes and the melt of the dead body.
/// Animation events call these by name.</summary>
public sealed class FatBoxerEffect : VoicedBossEffect
{
    private const int MaxBlasts = 4;
    private const float StepWait = 0.1f;
    private const float TestRadius = 1f;
    private const float TestLength = 1f;

    private static readonly EffectRow BoxerWater = new(BossEffects.BossEffectPool, "Boxer_Water", 1f);
    private static readonly EffectRow BoxerAir = new(BossEffects.BossEffectPool, "Boxer_Air", 1f);
    private static readonly EffectRow HitWave = new(EffectRows.ParticlesPool, "HitWave", 1f);
    private static readonly EffectRow GetAir = new(EffectRows.ParticlesPool, "GetAir", 0.8f);
    private static readonly Vector3 GetAirHeight = new(0f, 2.2f, 0f);
    private static readonly Vector3 HitHeight = new(0f, 1.3f, 0f);
    private static readonly Vector3 BlastPower = new(0f, 0.1f, 0f);
    private static readonly Vector3 StepPower = new(0f, 0.05f, 0f);
    private static readonly Vector3 DiedPower = new(0f, 0.2f, 0f);
    private static readonly BossHits.Blow Knock = new(HurtMode.Hard, 0, WeaponTyp.Ham);

    public int playerLayer;
    public int enemyLayer;
    public int propLayer;
    public int hurtValue;

    private readonly BoxerBlast[] blasts = new BoxerBlast[MaxBlasts];
    private int nextBlast;

    protected override void OnStarted()
    {
        base.OnStarted();
        playerLayer = 1 << Layers.Player;
        enemyLayer = 1 << Layers.Enemy;
        propLayer = 1 << Layers.Prop;
        hurtValue = DifficultyManage.Instance.difficultyMode switch
        {
            DifficultyMode.Hard => 10,
            DifficultyMode.Easy => 2,
            _ => 5,
        };
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var now = World.Clock.Time;
        for (var i = 0; i < blasts.Length; i++)
        {
            ref var blast = ref blasts[i];
            if (blast.Active && now >= blast.Due)
            {
                BlastAttackCheck(blast.Probe);
                Rise(ref blast);
            }
        }
    }

    public void BlastEffect()
    {
        bossSound?.WeaponSound(0);
        Blast();
    }

    /// <summary>The blast: a shake, then three blasts 0.1 s apart along the facing latched now, the first within the
    /// call; each is tested 0.1 s after it rose. A blast started while all are running replaces the oldest.</summary>
    public void Blast()
    {
        BossEffects.Shake(BlastPower, 0.5f);
        ref var blast = ref blasts[nextBlast];
        nextBlast = (nextBlast + 1) % blasts.Length;
        blast.Start(Body);
        Rise(ref blast);
    }

    public void GetAirEffect()
    {
        bossSound?.GetAirSound();
        GetAir.Spawn(Body.Position + GetAirHeight, Body.Rotation);
    }

    public void StepShakeCam() => BossEffects.Shake(StepPower, 0.05f);

    public void DiedShake()
    {
        bossSound?.DiedGroundSound();
        BossEffects.Shake(DiedPower, 0.5f);
    }

    public void DustEffect() => BossEffects.GroundDust(Body);

    public void DiedDustEffect() => BossEffects.GroundDiedDust(Body);

    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat), rising: Body, lingers: true);

    /// <summary>Water splashes on every ground but plain ground, where the air bursts.</summary>
    private void Rise(ref BoxerBlast blast)
    {
        if (!blast.Rise(World.Clock.Time, StepWait, out var at))
        {
            return;
        }
        var onGround = (LevelManage.Instance?.currentDust ?? CurrentDust.Ground) == CurrentDust.Ground;
        (onGround ? BoxerAir : BoxerWater).Spawn(at, Body.Rotation);
        HitWave.Spawn(at, Body.Rotation);
    }

    /// <summary>The player within reach, the first enemy and the first prop on a short cast along the facing, each
    /// with a shake; enemies are knocked away without losing life.</summary>
    private void BlastAttackCheck(Vector3 mPos)
    {
        var body = Body;
        var blow = new BossHits.Blow(HurtMode.Hard, hurtValue, WeaponTyp.Ham);
        var player = (LevelManage.Instance?.playerPos ?? Vector3.Zero) + HitHeight;
        if (BossHits.OverlapPlayer(body, mPos, TestRadius, playerLayer, player, blow))
        {
            BossEffects.Shake(BlastPower, 0.2f);
        }
        if (BossHits.CastEnemy(body, mPos, TestRadius, TestLength, enemyLayer, Knock, out _))
        {
            BossEffects.Shake(BlastPower, 0.2f);
        }
        if (BossHits.CastProp(body, mPos, TestRadius, TestLength, propLayer, out _))
        {
            BossEffects.Shake(BlastPower, 0.2f);
        }
    }
}
