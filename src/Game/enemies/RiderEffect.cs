namespace Game.Enemies;

/// <summary>
/// What the rider's animations show: the sweep and thrust trails of its blade, dust, the shake and the melt of its
/// dead body and mount. Each effect is an animation event.
/// </summary>
public sealed class RiderEffect : MountedEffect
{
    private const float PrickFollowSeconds = 0.3f;

    public Transform? weaponTip;

    private TrailFollower follow;

    protected override void OnSpawned()
    {
        follow.Stop();
        base.OnSpawned();
    }

    /// <summary>The thrust trail keeps to the blade's tip, turned as the rider is, until its time is up.</summary>
    protected override void OnFrame()
    {
        follow.Step(weaponTrail);
        base.OnFrame();
    }

    public void DiedShake() => Shake();

    /// <summary>A sweep rolled by the angle; the one trail serves both directions.</summary>
    public void WeaponTrail(float anlge)
    {
        (pos, rot) = SlashTrail.Pose(Transform, trailPos, anlge);
        weaponTrail = EffectRows.Trail240.Spawn(pos, rot);
    }

    public void PrickTrail()
    {
        if (!weaponTip.Alive())
        {
            return;
        }
        pos = weaponTip.Position;
        rot = Transform.Rotation;
        weaponTrail = EffectRows.TrailPrick.Spawn(pos, rot);
        TrailFollow(PrickFollowSeconds);
    }

    /// <summary>Keeps the last trail on the blade's tip, turned as the rider is, for that much game time.</summary>
    public void TrailFollow(float time)
    {
        if (weaponTip.Alive())
        {
            follow.Start(weaponTrail, weaponTip, Transform, time);
        }
    }
}
