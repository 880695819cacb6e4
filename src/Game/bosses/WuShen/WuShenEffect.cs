namespace Game.Bosses;

/// <summary>What the WuShen boss's clips show: steps' dust, after-images, the blade air it shoots and swings, the
/// ground waves and its blade trail. Animation events call these by name; the decisions call <see cref="AfterEffect"/>
/// before every vanishing.</summary>
public sealed class WuShenEffect : Component
{
    public const string Pool = "WuShenEffectPool";
    private const int Waves = 4;
    private const float WaveSpacing = 1.5f;
    private const int FirstWave = 2;

    // The shots and the leaping blade air return themselves.
    private static readonly EffectRow Shot = new(Pool, "ShootAir");
    private static readonly EffectRow JumpBlade = new(Pool, "JumpWeaponAir");
    private static readonly EffectRow Blade = new(Pool, "WeaponAir", 2f);
    private static readonly EffectRow GroundBurst = new(Pool, "GroundAir", 2f);
    private static readonly EffectRow Wave = new(Pool, "GroundEffect", 2.5f);
    private static readonly WaitSeconds WaveWait = new(0.2f);
    private static readonly EffectRow HitGround = new(Pool, "HitGroundSkill", 5f);
    private static readonly Vector3 HitGroundShake = new(0f, 0.1f, 0f);
    private const float HitGroundShakeTime = 0.3f;

    public Transform? weaponTip;
    public WeaponTrail? weaponTrail;
    public Transform? thisTransform;
    public float t = 0.033f;
    public float tempT;

    private Transform Body => thisTransform ??= Transform;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        BladeTrails.Clear(weaponTrail);
    }

    protected override void OnLateFrame()
    {
        if (weaponTrail is not null)
        {
            BladeTrails.Drive(weaponTrail, null, ref t, ref tempT);
        }
    }

    public void DustEffect() => BossEffects.Dust(Body, EffectRows.Dust.Template);

    public void DiedDust() => BossEffects.Dust(Body, EffectRows.DiedDust.Template);

    public void AfterEffect() => BossEffects.AfterEffect(this);

    public void ShootAir() => Shot.Spawn(weaponTip?.Position ?? Body.Position, Body.Rotation);

    public void JumpWeaponAir(float angle) =>
        Rolled(JumpBlade.Spawn(Body.Position + new Vector3(0f, 4f, 0f), Body.Rotation), angle);

    public void WeaponAir(float angle) => Rolled(Blade.Spawn(Body.Position + new Vector3(0f, 1.3f, 0f), Body.Rotation), angle);

    public void GroundAir()
    {
        var body = Body;
        GroundBurst.Spawn(body.Position + body.Forward, QuaternionMath.Euler(0f, body.EulerAngles.Y, 0f));
        StartRoutine(GroundEffect());
    }

    /// <summary>Timed routine: four waves running out ahead of the body as it faces at each, the first at once.</summary>
    public IEnumerator GroundEffect() => BossEffects.SkillSeries(Body, Wave, Waves, FirstWave, WaveSpacing, WaveWait);

    public void HitGroundEffect01()
    {
        var body = Body;
        HitGround.Spawn(body.Position + (body.Forward * 1.2f));
        BossEffects.Shake(HitGroundShake, HitGroundShakeTime);
    }

    public void WeaponTrail(int n) => BladeTrails.Switch(weaponTrail, n);

    public void StopTrail() => weaponTrail?.ClearTrail();

    /// <summary>The blade air's roll sits on its first child; an instance without one keeps its own.</summary>
    private void Rolled(Transform? air, float angle)
    {
        if (air is not { ChildCount: > 0 })
        {
            return;
        }
        var euler = Body.EulerAngles;
        air.GetChild(0).Rotation = QuaternionMath.Euler(euler.X, euler.Y, angle);
    }
}
