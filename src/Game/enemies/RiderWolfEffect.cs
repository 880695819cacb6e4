namespace Game.Enemies;

/// <summary>
/// What the wolf rider's animations show: three widths of sweep trail, each mirrored for a negative angle, dust, and
/// the shake and melt of its dead body and mount. Each effect is an animation event.
/// </summary>
public sealed class RiderWolfEffect : Component
{
    private const float TrailSeconds = 0.4f;
    private static readonly Vector3 DiedShakePower = new(0.1f, 0.3f, 0f);
    private const float DiedShakeTime = 0.5f;
    private static readonly Quaternion Upright = QuaternionMath.Euler(-90f, 0f, 0f);
    private static readonly EffectRow Dust = EffectRows.Dust with { Seconds = 2f };

    public static readonly EffectRow Trail180 = new(EffectRows.TrailPool, "BTrail_180", TrailSeconds);
    public static readonly EffectRow Trail180R = new(EffectRows.TrailPool, "BTrail_180R", TrailSeconds);
    public static readonly EffectRow Trail210 = new(EffectRows.TrailPool, "BTrail_210", TrailSeconds);
    public static readonly EffectRow Trail210R = new(EffectRows.TrailPool, "BTrail_210R", TrailSeconds);
    public static readonly EffectRow Trail240 = new(EffectRows.TrailPool, "BTrail_240", TrailSeconds);
    public static readonly EffectRow Trail240R = new(EffectRows.TrailPool, "BTrail_240R", TrailSeconds);

    public Vector2 trailPos = new(-0.5f, 1.8f);
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
    public Transform? weaponTrail;
    public Transform? dustEffect;
    public readonly SkinnedMeshRenderer?[] skinnedMesh = new SkinnedMeshRenderer?[2];
    public readonly Material?[] mMat = new Material?[2];
    public Transform? thisTransform;

    private BodyMelt melt;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        RiderMeshes.Find(Transform, skinnedMesh, mMat);
        RiderMeshes.Whole(skinnedMesh, mMat);
    }

    protected override void OnSpawned()
    {
        melt.Stop();
        RiderMeshes.Whole(skinnedMesh, mMat);
    }

    protected override void OnFrame() => melt.Step();

    public void DustEffect() =>
        dustEffect = Dust.Named(LevelManage.Instance?.dustName ?? Dust.Template).Spawn(Transform.Position);

    public void DiedDustEffect()
    {
        NotifyCenter.OnCameraShake(DiedShakePower, DiedShakeTime);
        dustEffect = EffectRows.DiedDust.Named(LevelManage.Instance?.diedDustName ?? EffectRows.DiedDust.Template)
            .Spawn(Transform.Position);
    }

    public void DiedMelt()
    {
        dustEffect = EffectRows.DiedVenom.Spawn(Transform.Position, Upright);
        RiderMeshes.Melt(ref melt, skinnedMesh, mMat);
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
