namespace Game.Enemies;

/// <summary>
/// What the wolf rider's animations show: three widths of sweep trail, each mirrored for a negative angle, dust, and
/// the shake and melt of its dead body and mount. Each effect is an animation event.
/// </summary>
public sealed class RiderWolfEffect : MountedEffect
{
    private const float TrailSeconds = 0.4f;

    public static readonly EffectRow Trail180 = new(EffectRows.TrailPool, "BTrail_180", TrailSeconds);
    public static readonly EffectRow Trail180R = new(EffectRows.TrailPool, "BTrail_180R", TrailSeconds);
    public static readonly EffectRow Trail210 = new(EffectRows.TrailPool, "BTrail_210", TrailSeconds);
    public static readonly EffectRow Trail210R = new(EffectRows.TrailPool, "BTrail_210R", TrailSeconds);
    public static readonly EffectRow Trail240 = new(EffectRows.TrailPool, "BTrail_240", TrailSeconds);
    public static readonly EffectRow Trail240R = new(EffectRows.TrailPool, "BTrail_240R", TrailSeconds);

    /// <summary>The dead body shakes the camera as its dust rises.</summary>
    public override void DiedDustEffect()
    {
        Shake();
        base.DiedDustEffect();
    }

    public void Trail_180(float anlge) => Trail(anlge, Trail180, Trail180R);

    public void Trail_210(float anlge) => Trail(anlge, Trail210, Trail210R);

    public void Trail_240(float anlge) => Trail(anlge, Trail240, Trail240R);

    private void Trail(float anlge, EffectRow right, EffectRow mirrored)
    {
        (pos, rot) = SlashTrail.Pose(Transform, trailPos, anlge);
        weaponTrail = (anlge >= 0f ? right : mirrored).Spawn(pos, rot);
    }
}
