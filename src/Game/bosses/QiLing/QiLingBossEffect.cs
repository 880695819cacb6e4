namespace Game.Bosses;

/// <summary>What the QiLing's clips show: its heavy steps, the swing trail of its hammer, the hammer's own blow on the
/// player, the thrown fire ball, the burning skill's five ground blows, the hammer's impact on the ground and the melt
/// of the dead body.</summary>
public sealed class QiLingBossEffect : VoicedBossEffect
{
    private const int SkillBlows = 5;
    private const float HammerRadius = 1.5f;
    private const float GroundRay = 5f;
    private const int HammerDamage = 5;

    private static readonly WaitSeconds SkillBlowWait = new(0.3f);
    private static readonly SwingRow Swing210 = new("BTrail_180R", Ahead: 0.4f, Up: 2.2f, Always: true);
    private static readonly EffectRow StepDust = new(BossEffects.BossEffectPool, "QiLingHitGroundDust", 2f);
    private static readonly EffectRow GroundHit = new(BossEffects.BossEffectPool, "QiLingHitGround", 3f);
    private static readonly EffectRow SkillArea = new(BossEffects.BossEffectPool, "HitGroundSkill01", 2.5f);
    private static readonly EffectRow Ball = new(BossEffects.BossEffectPool, "FireBall", float.PositiveInfinity);
    private static readonly BossHits.Blow Hammer = new(HurtMode.Hard, HammerDamage, WeaponTyp.Ham);
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 StepShake = new(0f, 0.05f, 0f);
    private static readonly Vector3 FallShake = new(0f, 0.3f, 0f);
    private static readonly int GroundMask = 1 << Layers.Default;

    public ParticleSystem? skillFire;
    public int playerLayer;

    protected override void OnStarted()
    {
        base.OnStarted();
        skillFire?.Stop();
        playerLayer = Layers.GetMask("Player");
    }

    public void DustEffect(int n)
    {
        StepDust.Spawn(Body.Position);
        bossSound?.StepSound(n);
        BossEffects.Shake(StepShake, 0.2f);
    }

    public void DiedDust()
    {
        StepDust.Spawn(Body.Position);
        bossSound?.DiedGroundSound();
        BossEffects.Shake(FallShake, 0.6f);
    }

    public void Trail_210(float anlge) => BossEffects.SwingTrail(Body, Swing210, anlge, out _, out _);

    /// <summary>The hammer hurts the player anywhere in the sphere before the body, at his chest rather than a contact.</summary>
    public void Hard_Attack()
    {
        var body = Body;
        var centre = body.Position + (Up * 1.2f) + (body.Forward * 1.5f);
        var chest = (LevelManage.Instance?.playerPos ?? Vector3.Zero) + (Up * 1.2f);
        BossHits.OverlapPlayer(body, centre, HammerRadius, playerLayer, chest, Hammer);
    }

    /// <summary>The ball aims, flies and returns to its pool by itself.</summary>
    public void FireBall()
    {
        bossSound?.SkillSound();
        var body = Body;
        Ball.Spawn(body.Position + (Up * 1.5f) + (body.Forward * 0.1f));
    }

    /// <summary>Timed routine: n ≥ 1 lights the fire and strikes the ground far ahead five times, 0.3 s apart; n ≤ 0 only
    /// puts the fire out, leaving any running blows to land.</summary>
    public IEnumerator SkillEffect(int n)
    {
        if (n <= 0)
        {
            skillFire?.Stop();
            yield break;
        }
        skillFire?.Play();
        bossSound?.SkillSound();
        for (var i = 0; i < SkillBlows; i++)
        {
            yield return SkillBlowWait;
            var body = Body;
            SkillArea.Spawn(body.Position + (Up * 0.3f) + (body.Forward * 6f));
            Hard_Attack();
        }
    }

    /// <summary>The impact shows where the hammer meets the ground, along the body's own down.</summary>
    public void HitGroundEffect()
    {
        var body = Body;
        var from = body.Position + (body.Forward * 1.5f) + Up;
        if (World.Physics.Raycast(from, body.TransformDirection(-Up), out var hit, GroundRay, GroundMask))
        {
            GroundHit.Spawn(hit.Point);
        }
    }

    public void DiedMelt() => BodyMelt.Dissolve(ref melt, MeltParts.One(skinnedMesh, mMat), rising: Body, lingers: true);
}
