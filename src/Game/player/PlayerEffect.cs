namespace Game.Player;

/// <summary>The player's pooled effects, most of them run by animation events: trails, dust and sparks, the charge
/// glow and its blast, the ground blasts, the skills, water ripples and pick-up glows, and camera shakes. It also
/// publishes the dust names of the ground kind.</summary>
public sealed partial class PlayerEffect : Component
{
    private const string PlayerTrailPool = "PlayerTrailPool";
    private const string SkillPool = "SkillPool";
    private const string SwimPool = "SwimPool";
    private const float DustSeconds = 2f;
    private const float PushDustPulse = 1.5f;
    private const float HitSeconds = 1f;
    private const float KickHitSeconds = 0.5f;
    private const float KickWaterHitSeconds = 2f;
    private const float GlowSeconds = 3f;
    private static readonly Vector3 HitShakePower = new(0.05f, 0.05f, 0f);
    private static readonly Vector3 HardHitShakePower = new(0.1f, 0.1f, 0f);
    private const float HitShakeTime = 0.2f;
    private const float HardHitShakeTime = 0.3f;

    public Transform? weaponTip;
    public ParticleSystem? swordFrie;
    public ParticleSystem? swordRain;
    public ParticleSystem? kickFire;
    public ParticleSystem? kickRain;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public string dustName = LevelObjects.DefaultDust;
    public string dustBigName = "DiedDust";
    public string? skillName;
    public Transform? trail;
    public Transform? dustEffect;
    public Transform? hitEffect;
    public Transform? flyerEffect;
    public Transform? layEffect;
    public Transform? skillEffect;
    public Transform? swimIdleEffect;
    public Transform? swimRunEffect;
    public float hitGroundHurtRadius;
    public Transform? thisTransform;
    public PlayerSound? playerSound;
    public PlayerWeapon? playerWeapon;
    public PlayerControllers? playerControllers;

    private NotifyCenter.DustHandle? onDust;
    private NotifyCenter.BoolHandler? onWater;

    private Vector3 Pos => thisTransform!.Position;

    private Vector3 Up => Vector3.UnitY;

    private Vector3 Forward => thisTransform!.Forward;

    private Quaternion Rot => thisTransform!.Rotation;

    private Status PlayerStatus => playerControllers?.status ?? Status.Idle;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        playerSound = GetComponent<PlayerSound>();
        playerWeapon = GetComponent<PlayerWeapon>();
        playerControllers = GetComponent<PlayerControllers>();
        StopFrieEffect();
        onDust = IsDustEffect;
        NotifyCenter.IsDustEffect += onDust;
        onWater = IsWater;
        NotifyCenter.IsWater += onWater;
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.IsDustEffect -= onDust;
        NotifyCenter.IsWater -= onWater;
    }

    /// <summary>Takes the dust of the ground kind and publishes it for the horse and the others.</summary>
    public void IsDustEffect(CurrentDust d)
    {
        (dustName, dustBigName) = d switch
        {
            CurrentDust.Rain => ("RainDust", "RainBigDust"),
            CurrentDust.Pool => ("PoolDust", "PoolBigDust"),
            _ => (LevelObjects.DefaultDust, "DiedDust"),
        };
        if (LevelManage.Instance is { } run)
        {
            run.dustName = dustName;
            run.diedDustName = dustBigName;
            run.currentDust = d;
        }
    }

    /// <summary>Spawns at <paramref name="at"/> as the scratch place and rotation; none for an unknown template.</summary>
    private Transform? Spawn(string pool, string template, Vector3 at, Quaternion turn, float seconds)
    {
        pos = at;
        rot = turn;
        return LevelObjects.SpawnEffect(pool, template, at, turn, seconds);
    }

    /// <summary>The wood-hit sparks of a blade that struck scenery, turned as the sword tip is.</summary>
    public void HitEffect(Vector3 hitPos)
    {
        PlayerTouch.Instance?.GamePadVibration();
        hitEffect = Spawn(LevelObjects.ParticlesPool, "Hit_Wood", hitPos, weaponTip?.Rotation ?? Quaternion.Identity, HitSeconds);
    }

    public void DustEffect() => dustEffect = Spawn(LevelObjects.ParticlesPool, dustName, Pos, Quaternion.Identity, DustSeconds);

    public void FitWallDust() =>
        dustEffect = Spawn(LevelObjects.ParticlesPool, dustName, Pos + (Up * 1.5f) + (Forward * 0.5f), Quaternion.Identity, DustSeconds);

    public void HitGroundDust() => dustEffect = Spawn(LevelObjects.ParticlesPool, dustBigName, Pos, Quaternion.Identity, DustSeconds);

    public void DiedDust() =>
        dustEffect = Spawn(LevelObjects.ParticlesPool, LevelManage.Instance?.diedDustName ?? dustBigName, Pos, Quaternion.Identity, DustSeconds);

    /// <summary>The dust of a foot or blade that struck scenery.</summary>
    public void KickDustEffect(Vector3 kickPos) =>
        dustEffect = Spawn(LevelObjects.ParticlesPool, "HitDust_Wood", kickPos, Quaternion.Identity, DustSeconds);

    /// <summary>The burst of a kick that struck; on any other ground than dry ground a splash that lasts longer.</summary>
    public void KickHitEffect(Vector3 kickPos)
    {
        var dry = LevelManage.Instance is not { } run || run.currentDust == CurrentDust.Ground;
        hitEffect = Spawn(LevelObjects.ParticlesPool, dry ? "KickHit" : "KickWaterHit", kickPos, Quaternion.Identity,
            dry ? KickHitSeconds : KickWaterHitSeconds);
    }

    /// <summary>The dust of a pushed box at <paramref name="mPos"/>, then a long pad pulse.</summary>
    public void PushDust(Vector3 mPos)
    {
        dustEffect = Spawn(LevelObjects.ParticlesPool, "PushDust", mPos, Quaternion.Identity, DustSeconds);
        PlayerTouch.Instance?.GamePadVibration(PushDustPulse);
    }

    public void GinsengEffect() => Spawn(LevelObjects.ParticlesPool, "RespawnEffect", Pos + (Up * 1.2f), Quaternion.Identity, GlowSeconds);

    public void GemEffect() => Spawn(LevelObjects.ParticlesPool, "RespawnBlue", Pos + (Up * 1.2f), Quaternion.Identity, GlowSeconds);

    public void Shake(float power) => Shake(power, HitShakeTime);

    public void Shake(float power, float time) => NotifyCenter.OnCameraShake(new Vector3(0f, power, 0f), time);

    public void HitShake() => NotifyCenter.OnCameraShake(HitShakePower, HitShakeTime);

    public void HardHitShake() => NotifyCenter.OnCameraShake(HardHitShakePower, HardHitShakeTime);

    public void AfterEffect() => NotifyCenter.OnAfterEffect(SceneObject);

    /// <summary>The delayed area hit of a ground blast, with the radius of the last full charge.</summary>
    public void RangeHurtCheck() => (playerWeapon ??= GetComponent<PlayerWeapon>())?.RangeHurtCheck(Pos, hitGroundHurtRadius);

    /// <summary>Puts out the charge glows that burn.</summary>
    public void StopFrieEffect()
    {
        Stop(swordFrie);
        Stop(swordRain);
        Stop(kickFire);
        Stop(kickRain);
    }

    private static void Stop(ParticleSystem? glow)
    {
        if (glow is { IsPlaying: true })
        {
            glow.Stop();
        }
    }
}
