namespace Game.Enemies;

/// <summary>
/// What the rider's animations show: the sweep and thrust trails of its blade, dust, the shake and the melt of its
/// dead body and mount. Each effect is an animation event.
/// </summary>
public sealed class RiderEffect : Component
{
    private const float PrickFollowSeconds = 0.3f;
    private static readonly Vector3 DiedShakePower = new(0.1f, 0.3f, 0f);
    private const float DiedShakeTime = 0.5f;
    private static readonly Quaternion Upright = QuaternionMath.Euler(-90f, 0f, 0f);
    private static readonly EffectRow Dust = EffectRows.Dust with { Seconds = 2f };

    public Vector2 trailPos = new(-0.5f, 1.8f);
    public Transform? weaponTip;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? weaponTrail;
    public Transform? dustEffect;
    public readonly SkinnedMeshRenderer?[] skinnedMesh = new SkinnedMeshRenderer?[2];
    public readonly Material?[] mMat = new Material?[2];
    public Transform? thisTransform;

    private BodyMelt melt;

    private TrailFollower follow;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        RiderMeshes.Find(Transform, skinnedMesh, mMat);
        RiderMeshes.Whole(skinnedMesh, mMat);
    }

    protected override void OnSpawned()
    {
        follow.Stop();
        melt.Stop();
        RiderMeshes.Whole(skinnedMesh, mMat);
    }

    /// <summary>The thrust trail keeps to the blade's tip, turned as the rider is, until its time is up.</summary>
    protected override void OnFrame()
    {
        follow.Step(weaponTrail);
        melt.Step();
    }

    public void DustEffect() =>
        dustEffect = Dust.Named(LevelManage.Instance?.dustName ?? Dust.Template).Spawn(Transform.Position);

    public void DiedDustEffect() =>
        dustEffect = EffectRows.DiedDust.Named(LevelManage.Instance?.diedDustName ?? EffectRows.DiedDust.Template)
            .Spawn(Transform.Position);

    public void DiedShake() => NotifyCenter.OnCameraShake(DiedShakePower, DiedShakeTime);

    public void DiedMelt()
    {
        dustEffect = EffectRows.DiedVenom.Spawn(Transform.Position, Upright);
        RiderMeshes.Melt(ref melt, skinnedMesh, mMat);
    }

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
