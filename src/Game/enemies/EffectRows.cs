namespace Game.Enemies;

/// <summary>The pooled effects of the enemies' hits, deaths and animations, by pool and template.</summary>
public static class EffectRows
{
    public const string WeaponPool = "WeaponPool";
    public const string ParticlesPool = LevelObjects.ParticlesPool;
    public const string TrailPool = "TrailPool";
    public const string SwimPool = "SwimPool";
    public const string EffectPool = LevelObjects.EffectPool;

    public static readonly EffectRow Hit = new(WeaponPool, "Hit", 1f);
    public static readonly EffectRow FlyHit = new(WeaponPool, "FlyHit", 1f);
    public static readonly EffectRow AnqiHit = new(WeaponPool, "AnqiHit", 1f);
    public static readonly EffectRow ShieldPo = new(WeaponPool, "Shield_Po", 2f);
    public static readonly EffectRow Anqi = new(WeaponPool, "Anqi2");

    public static readonly EffectRow BloodAir = new(ParticlesPool, "BloodAir", 1f);
    public static readonly EffectRow KickHit = new(ParticlesPool, "KickHit", 0.5f);
    public static readonly EffectRow BloodPrick = new(ParticlesPool, "BloodPrick", 1f);
    public static readonly EffectRow Dust = new(ParticlesPool, LevelObjects.DefaultDust, 1f);
    public static readonly EffectRow DiedDust = new(ParticlesPool, "DiedDust", 2f);
    public static readonly EffectRow DiedVenom = new(ParticlesPool, "DiedVenom", 5f);

    public static readonly EffectRow SwimDown = new(SwimPool, "Swim_Down", 3f);

    public static readonly EffectRow Trail90 = new(TrailPool, "ETrail_90", 0.2f);
    public static readonly EffectRow Trail90R = new(TrailPool, "ETrail_90R", 0.2f);
    public static readonly EffectRow TrailPrick = new(TrailPool, "ETrail_Prick", 0.3f);
    public static readonly EffectRow Trail240 = new(TrailPool, "ETrail_240", 0.2f);

    public static readonly EffectRow InGroundEffect = new(EffectPool, "InGroundEffect", 2f);
    public static readonly EffectRow InGroundSkill = new(EffectPool, "InGroundSkill");

    /// <summary>The dust of the ground kind under the player, as the run state names it, from the row's pool for the
    /// row's time.</summary>
    public static Transform? GroundDust(EffectRow row, Vector3 at) => row.Named(LevelObjects.DustName).Spawn(at);

    /// <summary>As <see cref="GroundDust"/>, the heavy dust of a body or a blow hitting the ground.</summary>
    public static Transform? GroundDiedDust(EffectRow row, Vector3 at) =>
        row.Named(LevelManage.Instance?.diedDustName ?? row.Template).Spawn(at);

    /// <summary>The spark of a blow on a guard or a shield: the dart's marker turned as the body is, the thrown
    /// weapon's deflection, or a plain spark.</summary>
    public static Transform? Spark(HurtMode mode, Vector3 at, Quaternion bodyRotation) => mode switch
    {
        HurtMode.Arrow => AnqiHit.Spawn(at, bodyRotation),
        HurtMode.Fly => FlyHit.Spawn(at),
        _ => Hit.Spawn(at),
    };
}
