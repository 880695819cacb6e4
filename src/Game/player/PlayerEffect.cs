namespace Game.Player;

/// <summary>The player's pooled effects, most of them run by animation events.</summary>
public sealed class PlayerEffect : Component
{
    private const string ParticlesPool = "ParticlesPool";
    private const float PushDustSeconds = 2f;
    private const float PushDustPulse = 1.5f;

    // The blow feedback the hit checks and the hurt handling call.
    private const float HitSeconds = 1f;
    private const float KickDustSeconds = 2f;
    private const float KickHitSeconds = 0.5f;
    private const float KickWaterHitSeconds = 2f;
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
    public Transform? dustEffect;
    public Transform? hitEffect;

    /// <summary>The wood-hit sparks of a blade that struck scenery, turned as the sword tip is.</summary>
    public void HitEffect(Vector3 hitPos)
    {
        PlayerTouch.Instance?.GamePadVibration();
        pos = hitPos;
        rot = weaponTip?.Rotation ?? Quaternion.Identity;
        hitEffect = World.Pools.Spawn(ParticlesPool, "Hit_Wood", pos, rot);
        World.Pools.Despawn(hitEffect, HitSeconds);
    }

    /// <summary>The dust of a foot or blade that struck scenery.</summary>
    public void KickDustEffect(Vector3 kickPos)
    {
        pos = kickPos;
        dustEffect = World.Pools.Spawn(ParticlesPool, "HitDust_Wood", pos, Quaternion.Identity);
        World.Pools.Despawn(dustEffect, KickDustSeconds);
    }

    /// <summary>The burst of a kick that struck; on wet ground a splash that lasts longer.</summary>
    public void KickHitEffect(Vector3 kickPos)
    {
        pos = kickPos;
        var dry = LevelManage.Instance is not { } run || run.currentDust == CurrentDust.Ground;
        hitEffect = World.Pools.Spawn(ParticlesPool, dry ? "KickHit" : "KickWaterHit", pos, Quaternion.Identity);
        World.Pools.Despawn(hitEffect, dry ? KickHitSeconds : KickWaterHitSeconds);
    }

    public void HitShake() => NotifyCenter.OnCameraShake(HitShakePower, HitShakeTime);

    public void HardHitShake() => NotifyCenter.OnCameraShake(HardHitShakePower, HardHitShakeTime);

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

    /// <summary>The dust of a pushed box at <paramref name="mPos"/>, then a long pad pulse.</summary>
    public void PushDust(Vector3 mPos)
    {
        var dust = World.Pools.Spawn(ParticlesPool, "PushDust", mPos, Quaternion.Identity);
        World.Pools.Despawn(dust, PushDustSeconds);
        PlayerTouch.Instance?.GamePadVibration(PushDustPulse);
    }
}
